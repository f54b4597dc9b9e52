/*
 * Checks that MeshSimplifier.Simplify lowers the triangle count without spoiling how a mesh looks.
 * Make builds the named shapes, and Shapes pairs them with cell counts, where a smaller count
 * gives a coarser result. The tests compare the coarse mesh with its source in bounds, covered
 * outline, winding, colours and texture coordinates. Outline does the picture comparison by
 * rasterizing a mesh along one axis with the help of Edge. Meshes that would save too little come
 * back as the same object, which some tests require and others rule out.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Rendering;

public class MeshSimplifierTests
{
    static readonly Color Red = new(0.9f, 0.2f, 0.2f);
    static readonly Color Brown = new(0.5f, 0.3f, 0.1f);

    /// <summary>Two round posts and a round rail between them: thin parts far apart, as in a fence.</summary>
    static Mesh Fence() => MeshBuilder.Merge(new[]
    {
        (MeshBuilder.Cylinder(0.05f, 1f, Brown, 8), Matrix4x4.CreateTranslation(-1f, 0.5f, 0f), Color.White),
        (MeshBuilder.Cylinder(0.05f, 1f, Brown, 8), Matrix4x4.CreateTranslation(1f, 0.5f, 0f), Color.White),
        (MeshBuilder.Cylinder(0.03f, 2f, Brown, 8), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.8f, 0f), Color.White),
    }, "Fence");

    /// <summary>A round sign: a flat disc on a thin post, two colours.</summary>
    static Mesh Sign() => MeshBuilder.Merge(new[]
    {
        (MeshBuilder.Cylinder(0.4f, 0.03f, Red, 24), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 1.5f, 0f), Color.White),
        (MeshBuilder.Cylinder(0.04f, 1.2f, Brown, 8), Matrix4x4.CreateTranslation(0f, 0.6f, -0.05f), Color.White),
    }, "Sign");

    public static TheoryData<string, int> Shapes => new()
    {
        { "sphere", 2 }, { "sphere", 4 }, { "capsule", 3 }, { "rounded box", 2 }, { "fence", 4 }, { "sign", 4 },
    };

    /// <summary>
    /// Names without an arm of their own fall through to the sign, so a misspelt shape would test
    /// the sign instead of failing.
    /// </summary>
    static Mesh Make(string shape) => shape switch
    {
        "sphere" => MeshBuilder.Sphere(1f, Red, 16, 12),
        "capsule" => MeshBuilder.Capsule(0.3f, 2f, Red, 12, 8),
        "rounded box" => MeshBuilder.RoundedBox(new Vector3(0.5f, 0.45f, 0.9f), 0.15f, Red, 1),
        "fence" => Fence(),
        _ => Sign(),
    };

    /// <summary>Two white balls pressed into each other, each coloured only by its texture coordinate (a palette texel),
    /// as the skinnable animals and people are built.</summary>
    static Mesh PaletteBalls()
    {
        // The sphere is rebuilt as a new mesh so that its vertices can share one texture
        // coordinate; normals, colours and indices are copied over as they were.
        Mesh Ball(Vector3 at, float u)
        {
            var ball = MeshBuilder.Sphere(0.5f, Color.White, 12, 8);
            var uvs = new Vector2[ball.VertexCount];
            Array.Fill(uvs, new Vector2(u, 0.5f));
            var moved = new Vector3[ball.VertexCount];
            for (int i = 0; i < moved.Length; i++)
                moved[i] = ball.Positions[i] + at;
            return new Mesh("Ball", moved, ball.Normals.ToArray(), ball.Colors.ToArray(), uvs, ball.Indices.ToArray());
        }
        var a = Ball(Vector3.Zero, 0.0625f);
        // Centres 0.6 apart with radii of 0.5 overlap by 0.4, so vertices of both balls lie close
        // enough together to tempt the simplifier into joining them.
        var b = Ball(new Vector3(0.6f, 0f, 0f), 0.8125f);
        return MeshBuilder.Merge(new[] { (a, Matrix4x4.Identity, Color.White), (b, Matrix4x4.Identity, Color.White) }, "PaletteBalls");
    }

    // A triangle whose corners point at different palette texels would paint every colour between them across it.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Simplify_NeverJoinsVerticesOfDifferentTexels(int cells)
    {
        var mesh = PaletteBalls();
        var coarse = MeshSimplifier.Simplify(mesh, cells);
        Assert.True(coarse.TriangleCount < mesh.TriangleCount);
        var uv = coarse.Uvs;
        var ix = coarse.Indices;
        for (int t = 0; t < ix.Length; t += 3)
        {
            // Comparing two corners with the first is enough to show that the three agree.
            Assert.Equal(uv[ix[t]], uv[ix[t + 1]]);
            Assert.Equal(uv[ix[t]], uv[ix[t + 2]]);
        }
    }

    [Fact]
    public void Simplify_Sphere_SavesMostTriangles()
    {
        var sphere = Make("sphere");
        Assert.True(MeshSimplifier.Simplify(sphere, 4).TriangleCount < sphere.TriangleCount * 0.5f);
        Assert.True(MeshSimplifier.Simplify(sphere, 2).TriangleCount < sphere.TriangleCount * 0.2f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Simplify_KeepsBoundsAndOutlineAlongEachAxis(string shape, int cells)
    {
        var mesh = Make(shape);
        var coarse = MeshSimplifier.Simplify(mesh, cells);
        var size = mesh.Bounds.Size;
        var coarseSize = coarse.Bounds.Size;
        for (int axis = 0; axis < 3; axis++)
        {
            // The small constant leaves room for rounding on top of the 20 percent.
            Assert.True(MathF.Abs(size[axis] - coarseSize[axis]) <= 0.2f * size[axis] + 1e-4f, shape + ": size along axis " + axis);
            // Both meshes are drawn into the box of the full mesh, so their pixel counts share one
            // scale; using each mesh's own box would hide shrinking.
            float before = Outline(mesh, mesh, axis), after = Outline(coarse, mesh, axis);
            Assert.True(MathF.Abs(after - before) <= 0.2f * before, shape + ": outline along axis " + axis + " " + before + " -> " + after);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Simplify_LeavesNoDegenerateRepeatedOrTurnedTriangles(string shape, int cells)
    {
        var mesh = Make(shape);
        var coarse = MeshSimplifier.Simplify(mesh, cells);
        var p = coarse.Positions;
        var ix = coarse.Indices;
        var seen = new HashSet<(int, int, int)>();
        for (int t = 0; t < ix.Length; t += 3)
        {
            int a = ix[t], b = ix[t + 1], c = ix[t + 2];
            Assert.True(a != b && b != c && a != c, shape + ": two corners in one vertex");
            // Distinct indices can still hold equal or collinear positions, so the area is checked
            // as well.
            Assert.True(Vector3.Cross(p[b] - p[a], p[c] - p[a]).Length() > 1e-7f, shape + ": no area");
            // Rotates the smallest index to the front and keeps the winding, so (5, 2, 7) and (7,
            // 5, 2) both become (2, 7, 5). The same corners wound the other way give a different
            // key, so two triangles back to back do not count as a repeat.
            var rotated = a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
            Assert.True(seen.Add(rotated), shape + ": the same triangle twice");
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Simplify_ConvexShapes_StillFaceOutward(int cells)
    {
        foreach (var mesh in new[] { Make("sphere"), Make("capsule") })
        {
            var coarse = MeshSimplifier.Simplify(mesh, cells);
            // If the source came back unchanged, the loop below would only be checking
            // MeshBuilder.
            Assert.NotSame(mesh, coarse);
            var p = coarse.Positions;
            var ix = coarse.Indices;
            var center = mesh.Bounds.Center;
            for (int t = 0; t < ix.Length; t += 3)
            {
                var face = Vector3.Cross(p[ix[t + 1]] - p[ix[t]], p[ix[t + 2]] - p[ix[t]]);
                // The direction from the middle of the box to the triangle's centroid points
                // outwards because both shapes are convex.
                var outward = (p[ix[t]] + p[ix[t + 1]] + p[ix[t + 2]]) / 3f - center;
                Assert.True(Vector3.Dot(face, outward) > 0f, mesh.Name + ": triangle " + t / 3 + " faces inward");
            }
        }
    }

    [Fact]
    public void Simplify_MeshThatWouldSaveLittle_IsKeptAsItIs()
    {
        var box = MeshBuilder.Box(new Vector3(1f, 2f, 3f), Red);
        Assert.Same(box, MeshSimplifier.Simplify(box, 2));
        var legs = MeshBuilder.Cylinder(0.07f, 0.3f, Red, 5);
        // A mesh that is kept reports a zero cell size, so callers can tell that no clustering
        // took place.
        Assert.Same(legs, MeshSimplifier.Simplify(legs, 2, out var cell));
        Assert.Equal(Vector3.Zero, cell);
    }

    [Fact]
    public void Simplify_SameMesh_GivesTheSameResult()
    {
        // The sign is built afresh for each call, so the arrays must match by value and not
        // because a mesh is shared.
        var first = MeshSimplifier.Simplify(Make("sign"), 4);
        var second = MeshSimplifier.Simplify(Make("sign"), 4);
        Assert.Equal(first.Positions, second.Positions);
        Assert.Equal(first.Indices, second.Indices);
        Assert.Equal(first.Colors, second.Colors);
        Assert.Equal(first.Uvs, second.Uvs);
    }

    [Fact]
    public void Simplify_KeepsColourBordersAndAveragesWithin()
    {
        var sign = Make("sign");
        var coarse = MeshSimplifier.Simplify(sign, 4);
        Assert.NotSame(sign, coarse);
        // Red face and brown post never blend into one vertex.
        Assert.All(coarse.Colors, c => Assert.True(c == Red || c == Brown, c.ToString()));
        // The mean of several unit normals is shorter than 1 when they differ, so the result has
        // to be normalized again.
        Assert.All(coarse.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    /// <summary>Pixels of a 64 x 64 grid over the reference mesh's box that the mesh covers seen along an axis.</summary>
    static float Outline(Mesh mesh, Mesh reference, int axis)
    {
        const int N = 64;
        // Picks the two axes that span the picture: looking along axis 1 gives u = 2 and v = 0.
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        var min = reference.Bounds.Min;
        var size = reference.Bounds.Size;
        var covered = new bool[N * N];
        var p = mesh.Positions;
        var ix = mesh.Indices;
        for (int t = 0; t < ix.Length; t += 3)
        {
            // Maps the reference box onto 0 to 64 in both directions. The reference needs some
            // extent along u and v, or this divides by zero.
            Vector2 Flat(int i) => new((p[ix[i]][u] - min[u]) / size[u] * N, (p[ix[i]][v] - min[v]) / size[v] * N);
            Vector2 a = Flat(t), b = Flat(t + 1), c = Flat(t + 2);
            float area = Edge(a, b, c);
            // Triangles seen edge-on cover nothing, and their area could not serve as the divisor
            // below.
            if (MathF.Abs(area) < 1e-9f)
                continue;
            // The pixel range is clamped because a coarse vertex may lie outside the reference
            // box.
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)))), x1 = Math.Min(N - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)))), y1 = Math.Min(N - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    var q = new Vector2(x + 0.5f, y + 0.5f);
                    // Dividing by the signed area makes the weights positive inside the triangle
                    // for either winding, so faces turned away from the viewer count too.
                    float w0 = Edge(b, c, q) / area, w1 = Edge(c, a, q) / area, w2 = Edge(a, b, q) / area;
                    if (w0 >= 0f && w1 >= 0f && w2 >= 0f)
                        covered[y * N + x] = true;
                }
            }
        }
        // Overlapping triangles set the same flag, so a pixel counts once however many cover it.
        return covered.Count(c => c);
    }

    /// <summary>
    /// Twice the signed area of a, b, c: the points (0,0), (1,0), (0,1) give 1, and swapping two of
    /// them gives -1.
    /// </summary>
    static float Edge(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
