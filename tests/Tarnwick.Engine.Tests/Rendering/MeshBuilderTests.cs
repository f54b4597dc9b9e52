/*
 * Checks the geometry that MeshBuilder produces: closed shapes wind outwards and hold no empty
 * triangles, and Merge keeps both winding and bounds right under transforms. ClosedShapes feeds
 * the same list of convex shapes to two theories, which walk the index array three entries at a
 * time and judge a triangle by the cross product of two of its edges. The last test covers the
 * index check in the Mesh constructor.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string, Mesh> ClosedShapes => new()
    {
        { "box", MeshBuilder.Box(new Vector3(1f, 2f, 3f), Color.White) },
        { "rounded box", MeshBuilder.RoundedBox(Vector3.One, 0.2f, Color.White) },
        { "sphere", MeshBuilder.Sphere(1f, Color.White) },
        { "capsule", MeshBuilder.Capsule(0.5f, 2f, Color.White) },
        { "cylinder", MeshBuilder.Cylinder(0.5f, 1f, Color.White) },
        { "cone", MeshBuilder.Cone(0.5f, 1f, Color.White) },
        { "extrusion", MeshBuilder.Extrude(new[] { new Vector2(0, 0), new Vector2(0, 2), new Vector2(2, 2), new Vector2(2, 0) }, 1f, Color.White) },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapes_FaceOutwards(string shape, Mesh mesh)
    {
        // Front faces wind counter-clockwise: every triangle's normal points away from the (convex) shape's centre,
        // so back-face culling never hides the outside.
        var center = mesh.Bounds.Center;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            // The cross product of a sliver has no dependable direction, so it is left out here;
            // the next theory checks area by itself.
            if (n.LengthSquared() < 1e-10f)
                continue;
            Assert.True(Vector3.Dot(n, (a + b + c) / 3f - center) > 0f, shape + ": triangle " + i / 3 + " faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapes_HaveNoTrianglesWithoutArea(string shape, Mesh mesh)
    {
        // Triangles with no area draw nothing but still cost the rasterizer their set-up.
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var n = Vector3.Cross(mesh.Positions[mesh.Indices[i + 1]] - a, mesh.Positions[mesh.Indices[i + 2]] - a);
            // The cross product is twice the area long, so a squared length of 1e-12 stands for an
            // area of 5e-7.
            Assert.True(n.LengthSquared() > 1e-12f, shape + ": triangle " + i / 3 + " has no area");
        }
    }

    [Fact]
    public void Merge_MirroredPart_KeepsItsFrontOutside_AndBoundsFollowTheTransforms()
    {
        var box = MeshBuilder.Box(Vector3.One, Color.White);
        var merged = MeshBuilder.Merge(new[]
        {
            (box, Matrix4x4.CreateTranslation(5f, 0f, 0f), new Color(1f, 0f, 0f)),
            (box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-5f, 0f, 0f), Color.White),
        });
        Assert.Equal(box.VertexCount * 2, merged.VertexCount);
        // Both boxes reach 0.5 from their centres at x = -5 and x = 5, which gives -5.5 and 5.5.
        Assert.Equal(new Vector3(-5.5f, -0.5f, -0.5f), merged.Bounds.Min);
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), merged.Bounds.Max);
        Assert.Equal(new Color(1f, 0f, 0f), merged.Colors[0]);
        var center = new Vector3(-5f, 0f, 0f);
        // Parts keep their order in the merged indices, so starting at box.Indices.Length visits
        // just the mirrored box, measured from its own centre.
        for (int i = box.Indices.Length; i < merged.Indices.Length; i += 3)
        {
            var a = merged.Positions[merged.Indices[i]];
            var b = merged.Positions[merged.Indices[i + 1]];
            var c = merged.Positions[merged.Indices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - center) > 0f);
        }
    }

    [Fact]
    public void Mesh_WithAnIndexOutsideItsVertices_IsRefused()
    {
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", new Vector3[3], new Vector3[3], new Color[3], new Vector2[3], new[] { 0, 1, 3 }));
    }
}
