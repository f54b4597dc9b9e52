using Tarnwick.Desktop.Scripting;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Desktop.Diagnostics;

/// <summary>Counts presses of the "Action" button and integrates the "Horizontal" axis, so replays can be compared.</summary>
public sealed class ActionCounter : SceneComponent
{
    [NotCopied] public int presses;
    [NotCopied] public float travelled;
    [NotCopied] public float randomSum;

    public IActionStates? actions;
    bool wasDown;

    protected override void OnUpdate()
    {
        if (actions == null)
            return;
        bool down = actions.GetButton("Action");
        if (down && !wasDown)
        {
            presses++;
            randomSum += Random.Value;
        }
        wasDown = down;
        travelled += actions.GetAxis("Horizontal") * Time.DeltaTime;
    }
}
