using System.Globalization;
using System.Text;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Input;

/// <summary>Scripted input by action name, one command a line: "&lt;seconds&gt; press|hold|axis|down|up|console|type|quit ..."; '#' starts a comment.</summary>
/// <remarks>
/// Forms: "1.5 press Jump", "2 hold MoveVertical 0.75", "3 axis LookHorizontal -0.5 1" (without the duration the
/// value stays until the action's next line), "4 down Attack", "4.5 up Attack", "5 type Мурка", "10 quit". Seconds count unscaled time
/// from the start of the run. A recorded session also has "seed &lt;n&gt;" and "step &lt;seconds&gt; [count]" lines:
/// the world's seed and each frame's time step, so a replay runs the same frames. A line that cannot be read is
/// logged with its number, kept in <see cref="Errors"/> and skipped.
/// A "type" line types the rest of the line after the one space that follows the word, exactly as it stands: spaces
/// and '#' in it are typed too (a type line has no comment), so any name a player could type can be scripted.
/// </remarks>
public sealed class InputScript
{
    public List<InputScriptCommand> Commands { get; } = new();

    /// <summary>The world seed the script was recorded with, when it says.</summary>
    public int? Seed { get; set; }

    /// <summary>Each frame's time step in order, when the script was recorded; empty otherwise.</summary>
    public List<float> Steps { get; } = new();

    /// <summary>True when the script has a quit line, so a run that plays it ends.</summary>
    public bool HasQuit => Commands.Exists(c => c.Kind == InputScriptCommandKind.Quit);

    /// <summary>The lines that were skipped, in file order.</summary>
    public List<InputScriptError> Errors { get; } = new();

    /// <summary>Reads a script; commands are kept in time order (lines with equal times in file order).</summary>
    public static InputScript Parse(string text, Log log)
    {
        var script = new InputScript();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            if (TryParseType(line, script))
                continue;
            int hash = line.IndexOf('#');
            if (hash >= 0)
                line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            string? reason = script.ParseLine(words);
            if (reason == null)
                continue;
            var error = new InputScriptError(n + 1, reason);
            script.Errors.Add(error);
            log.Error("Input script line " + (n + 1) + " was skipped (" + reason + "): \"" + line.Trim() + "\".");
        }
        // A stable sort: commands at one time keep their file order.
        var ordered = script.Commands.OrderBy(c => c.Time).ToList();
        script.Commands.Clear();
        script.Commands.AddRange(ordered);
        return script;
    }

    /// <summary>Reads one line's words; null when it was read, otherwise why not.</summary>
    string? ParseLine(string[] w)
    {
        if (w[0] == "seed")
        {
            if (w.Length != 2 || !int.TryParse(w[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                return "expected \"seed <whole number>\"";
            Seed = seed;
            return null;
        }
        if (w[0] == "step")
        {
            if (w.Length is < 2 or > 3 || !TryNumber(w[1], out double dt) || dt < 0)
                return "expected \"step <seconds> [count]\" with a time step of at least 0";
            int count = 1;
            if (w.Length == 3 && (!int.TryParse(w[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out count) || count < 1))
                return "the step count must be a whole number of at least 1";
            for (int i = 0; i < count; i++)
                Steps.Add((float)dt);
            return null;
        }
        if (!TryNumber(w[0], out double time) || time < 0)
            return "a line starts with a time of at least 0 seconds";
        if (w.Length < 2)
            return "expected a command after the time (press, hold, axis, down, up, pad, console, type, quit)";
        switch (w[1])
        {
            case "press" when w.Length == 3:
                Commands.Add(new InputScriptCommand(time, InputScriptCommandKind.Press, w[2], 1f, 0f));
                return null;
            case "down" when w.Length == 3:
                Commands.Add(new InputScriptCommand(time, InputScriptCommandKind.Down, w[2], 1f, float.PositiveInfinity));
                return null;
            case "up" when w.Length == 3:
                Commands.Add(new InputScriptCommand(time, InputScriptCommandKind.Up, w[2], 0f, 0f));
                return null;
            case "hold" when w.Length == 4 && TryNumber(w[3], out double holdFor) && holdFor >= 0:
                Commands.Add(new InputScriptCommand(time, InputScriptCommandKind.Hold, w[2], 1f, (float)holdFor));
                return null;
            case "axis" when w.Length is 4 or 5 && TryNumber(w[3], out double value):
            {
                double axisFor = double.PositiveInfinity;
                if (w.Length == 5 && (!TryNumber(w[4], out axisFor) || axisFor < 0))
                    return "the duration must be a number of at least 0";
                Commands.Add(new InputScriptCommand(time, InputScriptCommandKind.Axis, w[2], (float)value, (float)axisFor));
                return null;
            }
            case "pad" when w.Length == 3 && Array.IndexOf(Enum.GetNames<GamepadButton>(), w[2]) >= 0:
                Commands.Add(new InputScriptCommand(time, InputScriptCommandKind.Pad, w[2], 1f, 0f));
                return null;
            case "pad":
                return "expected \"<seconds> pad <button>\" with a controller button (" + string.Join(", ", Enum.GetNames<GamepadButton>()) + ")";
            case "console" when w.Length >= 3:
                Commands.Add(new InputScriptCommand(time, InputScriptCommandKind.Console, string.Join(' ', w, 2, w.Length - 2), 0f, 0f));
                return null;
            case "console":
                return "expected \"<seconds> console <command>\"";
            case "type":
                return "expected \"<seconds> type <text>\"";
            case "quit" when w.Length == 2:
                Commands.Add(new InputScriptCommand(time, InputScriptCommandKind.Quit, "", 0f, 0f));
                return null;
            case "press" or "down" or "up":
                return "expected \"<seconds> " + w[1] + " <action>\"";
            case "hold":
                return "expected \"<seconds> hold <action> <duration>\"";
            case "axis":
                return "expected \"<seconds> axis <action> <value> [duration]\"";
            case "quit":
                return "expected \"<seconds> quit\"";
            default:
                return "unknown command \"" + w[1] + "\" (expected press, hold, axis, down, up, pad, console, type or quit)";
        }
    }

    /// <summary>Reads "&lt;seconds&gt; type &lt;text&gt;" with the text taken as it stands; false for any other line.</summary>
    static bool TryParseType(string line, InputScript script)
    {
        if (line.EndsWith('\r'))
            line = line[..^1];
        int i = 0;
        while (i < line.Length && char.IsWhiteSpace(line[i]))
            i++;
        int timeStart = i;
        while (i < line.Length && !char.IsWhiteSpace(line[i]))
            i++;
        if (i == timeStart || !TryNumber(line[timeStart..i], out double time) || time < 0)
            return false;
        while (i < line.Length && char.IsWhiteSpace(line[i]))
            i++;
        const string word = "type ";
        if (string.CompareOrdinal(line, i, word, 0, word.Length) != 0 || line.Length == i + word.Length)
            return false;
        script.Commands.Add(new InputScriptCommand(time, InputScriptCommandKind.Type, line[(i + word.Length)..], 0f, 0f));
        return true;
    }

    static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>Writes a number so that reading it back gives exactly the same value.</summary>
    public static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Writes a number so that reading it back gives exactly the same value.</summary>
    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Appends "step" lines for frame steps, equal neighbours folded into one line with a count.</summary>
    public static void AppendSteps(StringBuilder text, IReadOnlyList<float> steps)
    {
        for (int i = 0; i < steps.Count;)
        {
            int run = 1;
            while (i + run < steps.Count && steps[i + run] == steps[i])
                run++;
            text.Append("step ").Append(Format(steps[i]));
            if (run > 1)
                text.Append(' ').Append(run.ToString(CultureInfo.InvariantCulture));
            text.Append('\n');
            i += run;
        }
    }

    /// <summary>The script as text in the format it is read from: seed, steps, then the commands.</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        if (Seed is int seed)
            text.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        AppendSteps(text, Steps);
        foreach (var command in Commands)
            text.Append(command.ToString()).Append('\n');
        return text.ToString();
    }
}
