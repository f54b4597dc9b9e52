using System.Globalization;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Input;

/// <summary>Scripted input by action name, one command a line: "&lt;seconds&gt; press|hold|axis|quit ..."; '#' starts a comment.</summary>
/// <remarks>
/// Forms: "1.5 press Jump", "2 hold MoveVertical 0.75", "3 axis LookHorizontal -0.5 1", "10 quit". Seconds count
/// unscaled time from the start of the run. A line that cannot be read is logged with its number and skipped.
/// </remarks>
public sealed class InputScript
{
    public List<InputScriptCommand> Commands { get; } = new();

    /// <summary>Reads a script; commands are kept in time order (lines with equal times in file order).</summary>
    public static InputScript Parse(string text, Log log)
    {
        var script = new InputScript();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0)
                line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            if (TryParse(words, out var command))
                script.Commands.Add(command);
            else
                log.Error("Input script line " + (n + 1) + " was skipped: \"" + line.Trim() + "\".");
        }
        // A stable sort: commands at one time keep their file order.
        var ordered = script.Commands.OrderBy(c => c.Time).ToList();
        script.Commands.Clear();
        script.Commands.AddRange(ordered);
        return script;
    }

    static bool TryParse(string[] w, out InputScriptCommand command)
    {
        command = default;
        if (!TryNumber(w[0], out double time) || time < 0 || w.Length < 2)
            return false;
        switch (w[1])
        {
            case "press" when w.Length == 3:
                command = new InputScriptCommand(time, InputScriptCommandKind.Press, w[2], 1f, 0f);
                return true;
            case "hold" when w.Length == 4 && TryNumber(w[3], out double holdFor) && holdFor >= 0:
                command = new InputScriptCommand(time, InputScriptCommandKind.Hold, w[2], 1f, (float)holdFor);
                return true;
            case "axis" when w.Length == 5 && TryNumber(w[3], out double value) && TryNumber(w[4], out double axisFor) && axisFor >= 0:
                command = new InputScriptCommand(time, InputScriptCommandKind.Axis, w[2], (float)value, (float)axisFor);
                return true;
            case "quit" when w.Length == 2:
                command = new InputScriptCommand(time, InputScriptCommandKind.Quit, "", 0f, 0f);
                return true;
            default:
                return false;
        }
    }

    static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
