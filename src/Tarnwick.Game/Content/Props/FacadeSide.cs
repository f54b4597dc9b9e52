using System.Numerics;
using Tarnwick.Engine.Mathematics;

namespace Tarnwick.Content.Props;

/// <summary>One outside wall of a box-shaped building centred on its origin: where the face is and which way it looks.</summary>
/// <remarks>
/// Facade parts are unit meshes facing -Z turned by <see cref="Yaw"/>, so one set of meshes dresses all four sides.
/// <see cref="At"/> measures across the wall along the turned +X axis, up from the ground and out from the face.
/// </remarks>
public readonly struct FacadeSide
{
    FacadeSide(float yaw, float offset, float width)
    {
        Yaw = yaw;
        Offset = offset;
        Width = width;
        var turn = Rotations.FromEuler(0f, yaw, 0f);
        Outward = Vector3.Transform(-Vector3.UnitZ, turn);
        Across = Vector3.Transform(Vector3.UnitX, turn);
    }

    /// <summary>Degrees about Y that turn a part facing -Z to face out of this wall.</summary>
    public float Yaw { get; }

    /// <summary>How far the face stands from the building's centre.</summary>
    public float Offset { get; }

    /// <summary>The wall's length along the ground.</summary>
    public float Width { get; }

    public Vector3 Outward { get; }

    public Vector3 Across { get; }

    /// <summary>The turn to give a part on this wall, as Euler degrees.</summary>
    public Vector3 Turn => new(0f, Yaw, 0f);

    /// <summary>The -Z wall of a building of this size.</summary>
    public static FacadeSide Front(Vector3 size) => new(0f, size.Z * 0.5f, size.X);

    /// <summary>The +Z wall.</summary>
    public static FacadeSide Back(Vector3 size) => new(180f, size.Z * 0.5f, size.X);

    /// <summary>The -X wall.</summary>
    public static FacadeSide Left(Vector3 size) => new(90f, size.X * 0.5f, size.Z);

    /// <summary>The +X wall.</summary>
    public static FacadeSide Right(Vector3 size) => new(-90f, size.X * 0.5f, size.Z);

    /// <summary>A point across the wall from its middle, up from the ground and out from the face.</summary>
    public Vector3 At(float across, float up, float outward) => Outward * (Offset + outward) + Across * across + new Vector3(0f, up, 0f);
}
