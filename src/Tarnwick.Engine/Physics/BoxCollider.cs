using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>A box, centred at <see cref="center"/> in the object's local space, turned and scaled with the object.</summary>
public class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    public override Bounds WorldBounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var half = size * 0.5f;
            var c = Vector3.Transform(center, m);
            // Half extents of the turned box along the world axes.
            var e = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
            return new Bounds(c - e, c + e);
        }
    }

    internal override ShapeData ComputeShape()
    {
        var t = Transform;
        return ShapeData.Box(t.TransformPoint(center), t.Rotation, size * 0.5f * t.LossyScale);
    }
}
