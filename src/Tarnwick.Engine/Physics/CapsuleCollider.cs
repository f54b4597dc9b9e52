using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>A capsule along one local axis (0 X, 1 Y, 2 Z): <see cref="height"/> end to end, including the round caps.</summary>
public class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    /// <summary>World positions of the two centres of the end spheres, and the world radius.</summary>
    public (Vector3 A, Vector3 B, float Radius) WorldSegment
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            var axis = direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
            float axisScale = direction switch { 0 => s.X, 2 => s.Z, _ => s.Y };
            float radialScale = direction switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
            float r = radius * radialScale;
            float half = MathF.Max(0f, height * axisScale * 0.5f - r);
            var c = Transform.TransformPoint(center);
            var worldAxis = Vector3.Normalize(Transform.TransformDirection(axis));
            return (c - worldAxis * half, c + worldAxis * half, r);
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var (a, b, r) = WorldSegment;
            var rv = new Vector3(r);
            return new Bounds(Vector3.Min(a, b) - rv, Vector3.Max(a, b) + rv);
        }
    }

    internal override ShapeData ComputeShape()
    {
        var (a, b, r) = WorldSegment;
        return ShapeData.Round(a, b, r);
    }
}
