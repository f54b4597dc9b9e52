using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Locomotion;

/// <summary>A mode the animal enters for a while on top of its state, such as an attack; it cannot be entered again during its cool-down.</summary>
[CopiedByValue]
public sealed class LocomotionMode
{
    public string name = "";
    public int id;

    /// <summary>Seconds of game time from one entry until the mode may be entered again.</summary>
    public float coolDown = 1f;

    /// <summary>Seconds the mode stays active after entry.</summary>
    public float duration = 0.5f;

    public bool enabled = true;

    /// <summary>Raised each time the mode is entered.</summary>
    public event Action<LocomotionMode>? Entered;

    internal double lastEntered = double.NegativeInfinity;

    internal void RaiseEntered() => Entered?.Invoke(this);
}
