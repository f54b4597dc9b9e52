using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Locomotion;

/// <summary>A one-off animation the animal plays standing still (eating, for one), found by set and index.</summary>
[CopiedByValue]
public sealed class LocomotionAction
{
    public string name = "";
    public int set;
    public int index;

    /// <summary>Seconds the action lasts; the animal does not move meanwhile.</summary>
    public float duration = 1f;
}
