using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>A sphere, centred at <see cref="center"/> in local space; the radius grows with the object's largest scale.</summary>
public class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(center);

    public override Bounds WorldBounds
    {
        get
        {
            float r = WorldRadius;
            var c = WorldCenter;
            return new Bounds(c - new Vector3(r), c + new Vector3(r));
        }
    }

    internal override ShapeData ComputeShape()
    {
        var c = WorldCenter;
        return ShapeData.Round(c, c, WorldRadius);
    }
}
