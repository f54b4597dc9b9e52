/*
 * Turns script text into timed entries, frame steps and a seed, and turns them back into text.
 * Parse strips comments and hands the words of each line to ParseLine, which fills the script or
 * throws with the line number. The entries are then sorted by time, an order ScriptPlayer relies
 * on because it walks them with a single index. ToText and EntryText write the forms ParseLine
 * reads, so a change on one side needs the matching change on the other. Numbers use the invariant
 * culture both ways.
 */
using System.Globalization;
using System.Text;

namespace Tarnwick.Desktop.Scripting;

/// <summary>Scripted input: timed action lines, and for recorded sessions the seed and every frame's time step.</summary>
/// <remarks>
/// Lines: <c>&lt;seconds&gt; press &lt;action&gt;</c>, <c>&lt;seconds&gt; hold &lt;action&gt; &lt;duration&gt;</c>,
/// <c>&lt;seconds&gt; axis &lt;action&gt; &lt;value&gt; [duration]</c>, <c>&lt;seconds&gt; down|up &lt;action&gt;</c>,
/// <c>&lt;seconds&gt; quit</c>; recorded sessions add <c>seed &lt;n&gt;</c> and <c>step &lt;seconds&gt; [count]</c>.
/// <c>#</c> starts a comment. Seconds count real (unscaled) time from the first frame.
/// </remarks>
public sealed class InputScript
{
    public List<ScriptEntry> Entries { get; } = new();

    /// <summary>Each frame's time step in order, when the script was recorded; empty otherwise.</summary>
    public List<float> Steps { get; } = new();

    public int? Seed { get; set; }

    /// <summary>Reads a script file; throws <see cref="ScriptParseException"/> with the line number of a bad line.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path));

    public static InputScript Parse(string text)
    {
        var script = new InputScript();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            int lineNumber = n + 1;
            string line = lines[n];
            // The cut is at the first # wherever it stands, so an action name cannot contain one.
            int hash = line.IndexOf('#');
            if (hash >= 0)
                line = line[..hash];
            // A null separator splits on any white space, which also drops the carriage return
            // left by Windows line ends.
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
                continue;
            script.ParseLine(parts, lineNumber);
        }
        // List.Sort is not stable, so the line number breaks ties: entries with the same time keep
        // their order in the text, which decides whether a button ends up held after an "up" and a
        // "down" together.
        script.Entries.Sort((a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Line.CompareTo(b.Line));
        return script;
    }

    void ParseLine(string[] p, int line)
    {
        if (p[0] == "seed")
        {
            Expect(p, 2, 2, line, "seed <whole number>");
            Seed = int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
                ? seed : throw new ScriptParseException(line, "the seed \"" + p[1] + "\" is not a whole number");
            return;
        }
        if (p[0] == "step")
        {
            Expect(p, 2, 3, line, "step <seconds> [count]");
            float dt = (float)Number(p[1], line, "time step");
            if (dt < 0f)
                throw new ScriptParseException(line, "a time step cannot be negative");
            int count = 1;
            // Without a third word the count stays 1 and p[2] is not touched. The line "step 0.5
            // 3" adds 0.5 to Steps three times, one item per frame.
            if (p.Length == 3 && (!int.TryParse(p[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out count) || count < 1))
                throw new ScriptParseException(line, "the step count \"" + p[2] + "\" is not a whole number of at least 1");
            for (int i = 0; i < count; i++)
                Steps.Add(dt);
            return;
        }
        double time = Number(p[0], line, "time");
        if (time < 0)
            throw new ScriptParseException(line, "the time cannot be negative");
        if (p.Length < 2)
            throw new ScriptParseException(line, "expected a command after the time (press, hold, axis, down, up, quit)");
        switch (p[1])
        {
            case "quit":
                Expect(p, 2, 2, line, "<seconds> quit");
                Entries.Add(new ScriptEntry(time, ScriptEntryKind.Quit, "", 0f, -1, line));
                break;
            case "press":
            case "down":
            case "up":
                Expect(p, 3, 3, line, "<seconds> " + p[1] + " <action>");
                var kind = p[1] == "press" ? ScriptEntryKind.Press : p[1] == "down" ? ScriptEntryKind.Down : ScriptEntryKind.Up;
                Entries.Add(new ScriptEntry(time, kind, p[2], 1f, -1, line));
                break;
            case "hold":
            {
                Expect(p, 4, 4, line, "<seconds> hold <action> <duration>");
                double d = Number(p[3], line, "duration");
                if (d < 0)
                    throw new ScriptParseException(line, "the duration cannot be negative");
                Entries.Add(new ScriptEntry(time, ScriptEntryKind.Hold, p[2], 1f, d, line));
                break;
            }
            case "axis":
            {
                Expect(p, 4, 5, line, "<seconds> axis <action> <value> [duration]");
                double v = Number(p[3], line, "axis value");
                if (v < -1 || v > 1)
                    throw new ScriptParseException(line, "an axis value must be between -1 and 1");
                // -1 marks a missing duration, for which ScriptPlayer sets no end time. A written
                // negative is refused below, so the two cannot be confused; a written 0 still
                // counts as a duration.
                double d = p.Length == 5 ? Number(p[4], line, "duration") : -1;
                if (p.Length == 5 && d < 0)
                    throw new ScriptParseException(line, "the duration cannot be negative");
                Entries.Add(new ScriptEntry(time, ScriptEntryKind.Axis, p[2], (float)v, d, line));
                break;
            }
            default:
                throw new ScriptParseException(line, "unknown command \"" + p[1] + "\" (expected press, hold, axis, down, up or quit)");
        }
    }

    /// <summary>
    /// The limits count every word, the first included, so "2 hold fire 0.5" has 4.
    /// </summary>
    static void Expect(string[] p, int min, int max, int line, string form)
    {
        if (p.Length < min || p.Length > max)
            throw new ScriptParseException(line, "expected \"" + form + "\"");
    }

    static double Number(string s, int line, string what)
    {
        // The finite check stops more than infinities: NaN parses as a number and would slip
        // through the callers' range tests, since comparisons with it are false.
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v))
            throw new ScriptParseException(line, "the " + what + " \"" + s + "\" is not a number");
        return v;
    }

    /// <summary>Writes a number so that reading it back gives exactly the same value.</summary>
    public static string Format(double v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// A separate overload for float, because widening to double first would add digits: 0.1f would
    /// come out as 0.10000000149011612.
    /// </summary>
    public static string Format(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The script as text in the same format it is read from.</summary>
    public string ToText()
    {
        var sb = new StringBuilder();
        if (Seed is int seed)
            sb.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        AppendSteps(sb, Steps);
        foreach (var e in Entries)
            sb.Append(EntryText(e)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Joins equal neighbours into one counted line: 0.5, 0.5, 0.25 gives "step 0.5 2" and "step
    /// 0.25". Equal steps further apart stay separate, since the order is the frame order.
    /// SessionRecorder saves its steps through here too.
    /// </summary>
    internal static void AppendSteps(StringBuilder sb, List<float> steps)
    {
        for (int i = 0; i < steps.Count;)
        {
            int run = 1;
            while (i + run < steps.Count && steps[i + run] == steps[i])
                run++;
            sb.Append("step ").Append(Format(steps[i]));
            if (run > 1)
                sb.Append(' ').Append(run.ToString(CultureInfo.InvariantCulture));
            sb.Append('\n');
            i += run;
        }
    }

    /// <summary>
    /// Axis is the fallback arm, so a new kind without its own arm would be written as an axis
    /// line. Its duration is left out when negative, which ParseLine reads back as -1.
    /// </summary>
    public static string EntryText(in ScriptEntry e) => e.Kind switch
    {
        ScriptEntryKind.Quit => Format(e.Time) + " quit",
        ScriptEntryKind.Press => Format(e.Time) + " press " + e.Action,
        ScriptEntryKind.Down => Format(e.Time) + " down " + e.Action,
        ScriptEntryKind.Up => Format(e.Time) + " up " + e.Action,
        ScriptEntryKind.Hold => Format(e.Time) + " hold " + e.Action + " " + Format(e.Duration),
        _ => Format(e.Time) + " axis " + e.Action + " " + Format(e.Value) + (e.Duration >= 0 ? " " + Format(e.Duration) : ""),
    };
}
