namespace Tarnwick.Engine.Input;

/// <summary>Mouse movement and wheel as axis sources: pixels moved or wheel steps this frame.</summary>
public enum PointerAxis
{
    MoveX,
    /// <summary>Positive when the mouse moves up the screen.</summary>
    MoveY,
    WheelX,
    /// <summary>Positive when the wheel turns away from the player.</summary>
    WheelY,
}
