using System.Text;
using Tarnwick.Engine;

namespace Tarnwick.Desktop.Scripting;

/// <summary>Writes a session as a script: the seed, each frame's time step, and every change of an action's value.</summary>
/// <remarks>
/// Replaying the file headless feeds the same steps and the same values on the same frames, so the game ends in the
/// same state. Changes are written as down, up and axis lines at the frame's unscaled time.
/// </remarks>
public sealed class SessionRecorder : IFrameSystem
{
    readonly World world;
    readonly IActionStates actions;
    readonly List<float> steps = new(4096);
    readonly StringBuilder events = new();
    readonly Dictionary<string, (bool Button, float Axis)> last = new(StringComparer.Ordinal);
    readonly string path;

    public SessionRecorder(World world, IActionStates actions, string path)
    {
        this.world = world;
        this.actions = actions;
        this.path = path;
    }

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount => steps.Count;

    /// <summary>Notes the step the next frame runs with (called by the loop just before the frame).</summary>
    public void AddStep(float unscaledDelta) => steps.Add(unscaledDelta);

    /// <summary>Runs after input was read: writes the actions whose value changed this frame.</summary>
    public void RunStage(FrameStage stage)
    {
        double now = world.Time.UnscaledTime;
        var names = actions.ActionNames;
        for (int i = 0; i < names.Count; i++)
        {
            string name = names[i];
            bool button = actions.GetButton(name);
            float axis = actions.GetAxis(name);
            last.TryGetValue(name, out var before);
            if (button != before.Button)
                events.Append(InputScript.Format(now)).Append(button ? " down " : " up ").Append(name).Append('\n');
            if (axis != before.Axis)
                events.Append(InputScript.Format(now)).Append(" axis ").Append(name).Append(' ').Append(InputScript.Format(axis)).Append('\n');
            if (button != before.Button || axis != before.Axis)
                last[name] = (button, axis);
        }
    }

    /// <summary>Notes that the session ended by quitting at this frame's time.</summary>
    public void AddQuit() => events.Append(InputScript.Format(world.Time.UnscaledTime)).Append(" quit\n");

    /// <summary>Writes the file; false (and a log line) when it cannot be written.</summary>
    public bool Save()
    {
        var sb = new StringBuilder();
        sb.Append("# Tarnwick session: replay with --headless --script ").Append(Path.GetFileName(path)).Append('\n');
        sb.Append("seed ").Append(world.Random.Seed).Append('\n');
        InputScript.AppendSteps(sb, steps);
        sb.Append(events);
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
                Directory.CreateDirectory(dir);
            File.WriteAllText(path, sb.ToString());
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
