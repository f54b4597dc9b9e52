namespace Tarnwick.Engine.Tweens;

/// <summary>What a tween drives.</summary>
internal enum TweenProperty : byte
{
    /// <summary>Nothing: a delayed call or a pause.</summary>
    None,
    Float,
    Vector2,
    Vector3,
    Vector4,
    /// <summary>Only the fourth component (alpha) of a colour.</summary>
    Alpha,
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    Sequence,
}
