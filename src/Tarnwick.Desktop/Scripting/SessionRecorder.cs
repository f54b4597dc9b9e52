using System.Text;
using Tarnwick.Engine;
using Tarnwick.Engine.Input;

namespace Tarnwick.Desktop.Scripting;

/// <summary>Writes a session as an input script: the seed, each frame's time step, and every change of an action's value.</summary>
/// <remarks>
/// Runs in the input stage after the input service, so it sees the values the game reads this frame. Replaying the
/// file headless feeds the same steps and forces the same values on the same frames, so the game ends in the same
/// state. A button going to 1 is written as "down", any action going back to 0 as "up", other values as "axis"; text
/// typed in a frame is written as one "type" line (line breaks, which a line cannot hold, are left out).
/// </remarks>
public sealed class SessionRecorder : IFrameSystem
{
    readonly World world;
    readonly List<float> steps = new(4096);
    readonly StringBuilder events = new();
    readonly float[] last;
    readonly string path;

    public SessionRecorder(World world, string path)
    {
        this.world = world;
        this.path = path;
        last = new float[world.Input.ActionCount];
    }

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount => steps.Count;

    /// <summary>Notes the step the next frame runs with (called by the loop just before the frame).</summary>
    public void AddStep(float unscaledDelta) => steps.Add(unscaledDelta);

    /// <summary>Notes a developer console line run this frame, so a replay runs it on the same frame.</summary>
    public void AddConsole(string line)
    {
        var command = new InputScriptCommand(world.Time.UnscaledTime, InputScriptCommandKind.Console, line.Trim(), 0f, 0f);
        events.Append(command.ToString()).Append('\n');
    }

    /// <summary>Writes the actions whose value changed this frame.</summary>
    public void RunStage(FrameStage stage)
    {
        var input = world.Input;
        for (int i = 0; i < last.Length; i++)
        {
            float value = input.GetActionValue(i);
            if (value == last[i])
                continue;
            last[i] = value;
            var kind = value == 0f ? InputScriptCommandKind.Up
                : value == 1f && input.GetActionKind(i) == InputActionKind.Button ? InputScriptCommandKind.Down
                : InputScriptCommandKind.Axis;
            var command = new InputScriptCommand(world.Time.UnscaledTime, kind, input.GetActionName(i), value, float.PositiveInfinity);
            events.Append(command.ToString()).Append('\n');
        }
        string typed = input.TypedText;
        if (typed.Length > 0)
            AddTyped(typed);
    }

    void AddTyped(string typed)
    {
        if (typed.Contains('\n') || typed.Contains('\r'))
            typed = typed.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
        if (typed.Length == 0)
            return;
        var command = new InputScriptCommand(world.Time.UnscaledTime, InputScriptCommandKind.Type, typed, 0f, 0f);
        events.Append(command.ToString()).Append('\n');
    }

    /// <summary>Writes the file; false (and a log line) when it cannot be written.</summary>
    public bool Save()
    {
        var text = new StringBuilder();
        text.Append("# Tarnwick session: replay with --headless --script ").Append(Path.GetFileName(path)).Append('\n');
        text.Append("seed ").Append(world.Options.Seed).Append('\n');
        InputScript.AppendSteps(text, steps);
        text.Append(events);
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
                Directory.CreateDirectory(dir);
            File.WriteAllText(path, text.ToString());
            world.Log.Info("Session recorded to " + path + " (" + steps.Count + " frames).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error("Could not write the session record " + path + ": " + e.Message);
            return false;
        }
    }
}
