using Tarnwick.Engine;

namespace Tarnwick.Desktop.Scripting;

/// <summary>Plays an input script into the action values at the start of every frame, and quits when it says so.</summary>
/// <remarks>
/// An entry takes effect in the first frame whose unscaled time (the world clock after the frame began) has reached it.
/// A press holds its button for exactly that one frame; a hold until its end time; an axis until its end or the next value.
/// </remarks>
public sealed class ScriptPlayer : IFrameSystem
{
    readonly World world;
    readonly InputScript script;
    readonly IActionStates actions;
    readonly List<(string Action, double Until, bool IsAxis)> timed = new();
    readonly List<string> pressedLastFrame = new();
    int next;

    public ScriptPlayer(World world, InputScript script, IActionStates actions)
    {
        this.world = world;
        this.script = script;
        this.actions = actions;
    }

    /// <summary>True once every entry has been applied.</summary>
    public bool Finished => next >= script.Entries.Count && timed.Count == 0;

    public void RunStage(FrameStage stage)
    {
        double now = world.Time.UnscaledTime;
        // One-frame presses from the frame before are released first, so a press lasts one frame.
        for (int i = 0; i < pressedLastFrame.Count; i++)
            actions.SetButton(pressedLastFrame[i], false);
        pressedLastFrame.Clear();
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            var (action, until, isAxis) = timed[i];
            if (now + 1e-9 < until)
                continue;
            if (isAxis)
                actions.SetAxis(action, 0f);
            else
                actions.SetButton(action, false);
            timed.RemoveAt(i);
        }
        while (next < script.Entries.Count && script.Entries[next].Time <= now + 1e-9)
        {
            var e = script.Entries[next++];
            switch (e.Kind)
            {
                case ScriptEntryKind.Quit:
                    world.RequestQuit();
                    break;
                case ScriptEntryKind.Press:
                    actions.SetButton(e.Action, true);
                    pressedLastFrame.Add(e.Action);
                    break;
                case ScriptEntryKind.Down:
                    actions.SetButton(e.Action, true);
                    break;
                case ScriptEntryKind.Up:
                    actions.SetButton(e.Action, false);
                    break;
                case ScriptEntryKind.Hold:
                    actions.SetButton(e.Action, true);
                    timed.Add((e.Action, e.Time + e.Duration, false));
                    break;
                case ScriptEntryKind.Axis:
                    RemoveTimed(e.Action, isAxis: true);
                    actions.SetAxis(e.Action, e.Value);
                    if (e.Duration >= 0)
                        timed.Add((e.Action, e.Time + e.Duration, true));
                    break;
            }
        }
    }

    void RemoveTimed(string action, bool isAxis)
    {
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            if (timed[i].IsAxis == isAxis && timed[i].Action == action)
                timed.RemoveAt(i);
        }
    }
}
