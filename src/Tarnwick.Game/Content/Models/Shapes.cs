using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>Unit-sized primitives (one metre across, centred) that models scale into place, built once and shared.</summary>
public static class Shapes
{
    /// <summary>A sphere of diameter 1, eight sides and six rings: the rounded low-poly look.</summary>
    public static readonly Mesh Ball = MeshBuilder.Sphere(0.5f, Color.White, 8, 6, "Ball");

    /// <summary>A coarse sphere of diameter 1 for small details (eyes, paws, flowers).</summary>
    public static readonly Mesh Bead = MeshBuilder.Sphere(0.5f, Color.White, 6, 4, "Bead");

    /// <summary>A cube of side 1.</summary>
    public static readonly Mesh Cube = MeshBuilder.Box(Vector3.One, Color.White, "Cube");

    /// <summary>A cube of side 1 with softened edges.</summary>
    public static readonly Mesh SoftCube = MeshBuilder.RoundedBox(Vector3.One, 0.18f, Color.White, 1, "SoftCube");

    /// <summary>An upright cylinder of diameter 1 and height 1 with eight sides.</summary>
    public static readonly Mesh Tube = MeshBuilder.Cylinder(0.5f, 1f, Color.White, 8, "Tube");

    /// <summary>An upright six-sided cylinder of diameter 1 and height 1 (trunks, posts).</summary>
    public static readonly Mesh Post = MeshBuilder.Cylinder(0.5f, 1f, Color.White, 6, "Post");

    /// <summary>An upright cylinder of diameter 1 and height 1 with twelve sides (wheels, coins, bowls).</summary>
    public static readonly Mesh Drum = MeshBuilder.Cylinder(0.5f, 1f, Color.White, 12, "Drum");

    /// <summary>An upright cone of base diameter 1 and height 1 with eight sides.</summary>
    public static readonly Mesh Cone = MeshBuilder.Cone(0.5f, 1f, Color.White, 8, "Cone");

    /// <summary>A four-sided upright pyramid of base 1 and height 1 (ears, roofs, spines).</summary>
    public static readonly Mesh Spike = MeshBuilder.Cone(0.5f, 1f, Color.White, 4, "Spike");

    /// <summary>A four-sided pyramid of base 1 and height 1 whose faces look along ±X and ±Z (ears, spines).</summary>
    public static readonly Mesh Pyramid = MakePyramid();

    /// <summary>A cut cone, bottom diameter 1, top diameter 0.6, height 1 (pots, lamp shades, legs).</summary>
    public static readonly Mesh Taper = MeshBuilder.Frustum(0.5f, 0.3f, 1f, Color.White, 8, "Taper");

    /// <summary>A gabled prism one metre each way: ridge along X at the top, for roofs and tents.</summary>
    public static readonly Mesh Gable = MakeGable();

    /// <summary>Placement of a unit primitive: scaled to a size, turned by Euler degrees, moved to a position.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 size, Vector3 eulerDegrees = default) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    static Mesh MakePyramid()
    {
        var w = new MeshWriter();
        w.AddMesh(Spike, Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateScale(MathF.Sqrt(2f), 1f, MathF.Sqrt(2f)), Color.White);
        return w.ToMesh("Pyramid");
    }

    static Mesh MakeGable()
    {
        var w = new MeshWriter();
        var c = Color.White;
        Vector3 a = new(-0.5f, -0.5f, 0.5f), b = new(0.5f, -0.5f, 0.5f), d = new(-0.5f, -0.5f, -0.5f), e = new(0.5f, -0.5f, -0.5f);
        Vector3 ra = new(-0.5f, 0.5f, 0f), rb = new(0.5f, 0.5f, 0f);
        w.AddFlatQuad(a, b, rb, ra, c);   // slope facing +Z
        w.AddFlatQuad(e, d, ra, rb, c);   // slope facing -Z
        w.AddFlatTriangle(d, a, ra, c);   // gable end -X
        w.AddFlatTriangle(b, e, rb, c);   // gable end +X
        w.AddFlatQuad(d, e, b, a, c);     // underside
        return w.ToMesh("Gable");
    }
}
