using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>Unit-sized primitives (one metre across, centred) that models scale into place, built once and shared.</summary>
public static class Shapes
{
    /// <summary>A sphere of diameter 1, eight sides and six rings: the rounded low-poly look.</summary>
    public static readonly Mesh Ball = OpenShapes.Sphere(8, 6);

    /// <summary>A coarse sphere of diameter 1 for small details (eyes, paws, flowers).</summary>
    public static readonly Mesh Bead = OpenShapes.Sphere(6, 4);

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

    /// <summary>Half of an eight-sided cylinder lying along X: flat underside at y = 0, arched top at y = 1, z from -0.5 to 0.5 (chest lids, arches).</summary>
    public static readonly Mesh Vault = MakeVault(8);

    /// <summary>Placement of a unit primitive: scaled to a size, turned by Euler degrees, moved to a position.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 size, Vector3 eulerDegrees = default) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    /// <summary>A box of a size whose edges are cut off at 45 degrees by a bevel in metres, so the faces stay flat to the bevel.</summary>
    /// <remarks>
    /// Unlike a scaled <see cref="SoftCube"/>, whose rounding grows with the size, the bevel stays the same on every
    /// edge: long car bodies keep flat sides that glass and trim can sit on.
    /// </remarks>
    public static Mesh Chamfered(Vector3 size, float bevel)
    {
        var h = size * 0.5f;
        float r = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        var i = h - new Vector3(r);
        var w = new MeshWriter();
        var c = Color.White;
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int s = -1; s <= 1; s += 2)
            {
                // The flat face.
                OutwardQuad(w, c,
                    Point(axis, s * h[axis], u, -i[u], v, -i[v]), Point(axis, s * h[axis], u, i[u], v, -i[v]),
                    Point(axis, s * h[axis], u, i[u], v, i[v]), Point(axis, s * h[axis], u, -i[u], v, i[v]));
                // The bevel between this face and the next axis' faces, running along the third axis.
                for (int t = -1; t <= 1; t += 2)
                {
                    OutwardQuad(w, c,
                        Point(axis, s * h[axis], u, t * i[u], v, -i[v]), Point(axis, s * i[axis], u, t * h[u], v, -i[v]),
                        Point(axis, s * i[axis], u, t * h[u], v, i[v]), Point(axis, s * h[axis], u, t * i[u], v, i[v]));
                }
            }
        }
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var a = new Vector3(sx * h.X, sy * i.Y, sz * i.Z);
                    var b = new Vector3(sx * i.X, sy * h.Y, sz * i.Z);
                    var d = new Vector3(sx * i.X, sy * i.Y, sz * h.Z);
                    if (Vector3.Dot(Vector3.Cross(b - a, d - a), a + b + d) < 0f)
                        (b, d) = (d, b);
                    w.AddFlatTriangle(a, b, d, c);
                }
        return w.ToMesh("Chamfered");
    }

    static Vector3 Point(int a, float av, int b, float bv, int c, float cv)
    {
        var p = Vector3.Zero;
        p[a] = av;
        p[b] = bv;
        p[c] = cv;
        return p;
    }

    /// <summary>Adds a convex shape's face with its corners ordered so it faces away from the shape's centre.</summary>
    static void OutwardQuad(MeshWriter w, Color c, Vector3 a, Vector3 b, Vector3 d, Vector3 e, Vector3 centre = default)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, e - a), a + b + d + e - 4f * centre) < 0f)
            w.AddFlatQuad(a, e, d, b, c);
        else
            w.AddFlatQuad(a, b, d, e, c);
    }

    static Mesh MakeVault(int sides)
    {
        var w = new MeshWriter();
        var c = Color.White;
        Vector3 Arc(int i, float x)
        {
            float a = MathF.PI * i / sides;
            return new Vector3(x, MathF.Sin(a), -0.5f * MathF.Cos(a));
        }
        for (int i = 0; i < sides; i++)
        {
            OutwardQuad(w, c, Arc(i, -0.5f), Arc(i, 0.5f), Arc(i + 1, 0.5f), Arc(i + 1, -0.5f), new Vector3(0f, 0f, 0f));
            w.AddFlatTriangle(new(0.5f, 0f, 0f), Arc(i, 0.5f), Arc(i + 1, 0.5f), c);
            w.AddFlatTriangle(new(-0.5f, 0f, 0f), Arc(i + 1, -0.5f), Arc(i, -0.5f), c);
        }
        w.AddFlatQuad(new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f), c);
        return w.ToMesh("Vault");
    }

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
