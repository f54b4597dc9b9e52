using Tarnwick.Engine.Scenes;

namespace Tarnwick.Desktop.Diagnostics;

/// <summary>Counts presses of the "Action" button and integrates the "MoveHorizontal" axis, so replays can be compared.</summary>
public sealed class ActionCounter : SceneComponent
{
    [NotCopied] public int presses;
    [NotCopied] public float travelled;
    [NotCopied] public float randomSum;

    protected override void OnUpdate()
    {
        var input = RequiredWorld.Input;
        if (input.GetButtonDown("Action"))
        {
            presses++;
            randomSum += Random.Value;
        }
        travelled += input.GetAxis("MoveHorizontal") * Time.DeltaTime;
    }
}
