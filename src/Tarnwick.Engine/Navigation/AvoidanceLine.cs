using System.Numerics;

namespace Tarnwick.Engine.Navigation;

/// <summary>A half-plane of allowed velocities: everything on the left of the line through Point along Direction.</summary>
internal struct AvoidanceLine
{
    public Vector2 Point;

    /// <summary>Unit length.</summary>
    public Vector2 Direction;

    public AvoidanceLine(Vector2 point, Vector2 direction)
    {
        Point = point;
        Direction = direction;
    }

    /// <summary>How far a velocity lies outside the half-plane (positive outside, zero or less inside).</summary>
    public readonly float Violation(Vector2 velocity) => Cross(Direction, Point - velocity);

    /// <summary>The 2D cross product (the z of the 3D one).</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
