/*
 * Checks the basic meshes that OpenShapes builds, with and without the faces that are meant to
 * stay hidden. Shapes pairs a label with the expected triangle count, Build turns the label into a
 * mesh, and the theory then walks the triangles to test their size, their winding and the unit
 * box. A label therefore has to appear in both places, since Build throws on one it does not know.
 */
using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Tests.Content.Models;

public class OpenShapesTests
{
    /// <summary>
    /// The counts follow from the shape. A sphere of 8 by 6 has two pole rings of 8 triangles and
    /// four middle rings of 16, so 80; a capped frustum of 8 sides has 16 on the side and 6 in each
    /// cap, so 28. A polygon of n corners takes n - 2 triangles, hence 4 for the plate.
    /// </summary>
    public static TheoryData<string, int> Shapes() => new()
    {
        { "sphere 8x6", 80 }, { "sphere 6x4 standing", 30 }, { "double pyramid 5", 10 }, { "cylinder 3 open", 6 },
        { "frustum 8 capped", 28 }, { "cone 8 with base", 14 }, { "pyramid with base", 6 }, { "box standing", 10 },
        { "plate 6", 4 },
    };

    static Mesh Build(string name) => name switch
    {
        "sphere 8x6" => OpenShapes.Sphere(8, 6),
        "sphere 6x4 standing" => OpenShapes.Sphere(6, 4, bottom: false),
        "double pyramid 5" => OpenShapes.Sphere(5, 2),
        "cylinder 3 open" => OpenShapes.Frustum(3, 1f, bottomCap: false, topCap: false),
        "frustum 8 capped" => OpenShapes.Frustum(8, 0.6f, bottomCap: true, topCap: true),
        "cone 8 with base" => OpenShapes.Frustum(8, 0f, bottomCap: true, topCap: false),
        "pyramid with base" => OpenShapes.Pyramid(bottom: true),
        "box standing" => OpenShapes.Box(BoxFaces.Standing),
        "plate 6" => OpenShapes.Plate(6),
        _ => throw new ArgumentException(name),
    };

    // A face wound the wrong way is culled from the side it should show, and a zero-area one costs for nothing.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shape_FacesOutward_WithNoEmptyTriangles_InItsUnitBox(string name, int triangles)
    {
        var mesh = Build(name);
        // A plate is flat and has no inside, so a point one unit below it stands in for the centre
        // and makes "outward" mean up.
        var centre = name.StartsWith("plate", StringComparison.Ordinal) ? new Vector3(0f, -1f, 0f) : Vector3.Zero;

        Assert.Equal(triangles, mesh.TriangleCount);
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = p[idx[i]], b = p[idx[i + 1]], c = p[idx[i + 2]];
            // The cross product is twice the triangle's area long and points to the side the
            // winding faces. Its dot product with the direction from the centre to the triangle's
            // middle is positive only if it faces outward.
            var n = Vector3.Cross(b - a, c - a);
            Assert.True(n.Length() > 1e-5f, $"{name}: triangle {i / 3} is empty");
            Assert.True(Vector3.Dot(n, (a + b + c) / 3f - centre) > 0f, $"{name}: triangle {i / 3} faces inward");
        }
        Assert.All(p, v => Assert.True(MathF.Abs(v.X) <= 0.5001f && MathF.Abs(v.Y) <= 0.5001f && MathF.Abs(v.Z) <= 0.5001f, $"{name} leaves its unit box"));
    }

    [Fact]
    public void StandingSphere_ReachesTheGroundWhereItsBottomIsLeftOut()
    {
        var closed = OpenShapes.Sphere(6, 4);
        var standing = OpenShapes.Sphere(6, 4, bottom: false);

        // With four evenly spaced rings the lowest one left would sit near -0.354, so reaching
        // -0.5 shows that the open rim is drawn down to the ground.
        Assert.Equal(-0.5f, standing.Positions.Min(v => v.Y), 4);
        Assert.Equal(closed.Positions.Max(v => v.Y), standing.Positions.Max(v => v.Y), 4);
        Assert.True(standing.TriangleCount < closed.TriangleCount);
    }
}
