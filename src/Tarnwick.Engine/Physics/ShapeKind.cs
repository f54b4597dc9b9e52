namespace Tarnwick.Engine.Physics;

/// <summary>The three primitive shapes the solver knows.</summary>
internal enum ShapeKind : byte
{
    Sphere,
    Capsule,
    Box,
}
