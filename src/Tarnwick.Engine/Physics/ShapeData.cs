using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>A collider's shape in world space, cached until its transform moves.</summary>
/// <remarks>
/// Spheres and capsules are "round" shapes: a segment from <see cref="A"/> to <see cref="B"/> (equal for a sphere) swept
/// by <see cref="Radius"/>. Boxes are oriented: a centre, three unit axes and half extents along them.
/// </remarks>
internal struct ShapeData
{
    public ShapeKind Kind;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public Bounds Bounds;

    public readonly bool IsRound => Kind != ShapeKind.Box;

    public static ShapeData Round(Vector3 a, Vector3 b, float radius)
    {
        var rv = new Vector3(radius);
        return new ShapeData
        {
            Kind = a == b ? ShapeKind.Sphere : ShapeKind.Capsule,
            A = a,
            B = b,
            Radius = radius,
            Center = (a + b) * 0.5f,
            Bounds = new Bounds(Vector3.Min(a, b) - rv, Vector3.Max(a, b) + rv),
        };
    }

    public static ShapeData Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        half = Vector3.Abs(half);
        var e = new Vector3(
            MathF.Abs(x.X) * half.X + MathF.Abs(y.X) * half.Y + MathF.Abs(z.X) * half.Z,
            MathF.Abs(x.Y) * half.X + MathF.Abs(y.Y) * half.Y + MathF.Abs(z.Y) * half.Z,
            MathF.Abs(x.Z) * half.X + MathF.Abs(y.Z) * half.Y + MathF.Abs(z.Z) * half.Z);
        return new ShapeData
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = x,
            AxisY = y,
            AxisZ = z,
            Half = half,
            Bounds = new Bounds(center - e, center + e),
        };
    }

    /// <summary>A point in the box's own frame (centre at the origin, axes along X, Y, Z).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxLocal(Vector3 l) => Center + AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;

    public readonly Vector3 BoxAxis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly bool IsFinite =>
        Kind == ShapeKind.Box
            ? float.IsFinite(Center.X + Center.Y + Center.Z + Half.X + Half.Y + Half.Z)
            : float.IsFinite(A.X + A.Y + A.Z + B.X + B.Y + B.Z + Radius);
}
