/*
 * Checks that far copies of merged static groups are built a little at a time. Place fills a world
 * with boulders and crates, StaticMerger.Merge groups them with far copies left out, and
 * FarCopyBuilder is then stepped until Done. A step yields either CLUSTERED_PIECE or the index of
 * a group that has just become ready, and the test records both kinds before it inspects the
 * finished groups.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Rendering;

public class FarCopyBuilderTests
{
    static readonly Material Stone = new("Stone", Color.White, Shading.Flat);
    static readonly Material Wood = new("Wood", Color.White, Shading.Flat);

    [Fact]
    public void Step_ClustersAPieceOrMakesAGroupAtATime_AndOnlyCopiesWorthDrawing()
    {
        using var test = new TestWorld();
        var boulder = MeshBuilder.Sphere(0.5f, Color.White, 32, 24, "Boulder");
        var crate = MeshBuilder.Box(Vector3.One, Color.White, "Crate");
        for (int i = 0; i < 3; i++)
        {
            // Boulders get scales 1, 2 and 3 while the crates stay at 1, so the cell size can
            // later be compared across scales.
            Place(test, boulder, Stone, new Vector3(i * 20f, 0f, 0f), 1f + i);
            Place(test, crate, Wood, new Vector3(i * 20f, 0f, 0f), 1f);
        }
        test.Step();
        var groups = StaticMerger.Merge(test.World.Rendering.MeshRenderers, farCopies: false);
        Assert.Equal(6, groups.Count);
        Assert.All(groups, g => Assert.False(g.FarReady));

        var builder = new FarCopyBuilder();
        builder.Start(groups);
        var made = new List<int>();
        int clustered = 0;
        while (!builder.Done)
        {
            int index = builder.Step();
            // This value is no group index, so it has to be sorted out before groups is indexed
            // below.
            if (index == FarCopyBuilder.CLUSTERED_PIECE)
            {
                clustered++;
                continue;
            }
            made.Add(index);
            Assert.True(groups[index].FarReady);
        }
        Assert.Equal(-1, builder.Step());
        // Each distinct piece mesh is clustered once, in a step of its own.
        Assert.Equal(2, clustered);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, made);
        foreach (var g in groups)
        {
            if (g.Material == Wood)
            {
                // Boxes cluster to nothing better: no copy, drawn as they are from any distance.
                Assert.Null(g.FarMesh);
                continue;
            }
            Assert.NotNull(g.FarMesh);
            Assert.True(g.FarMesh!.TriangleCount < g.Mesh.TriangleCount * 0.75f);
            // The cell grows with the piece's scale: bigger boulders switch further away.
            float scale = MathF.Round(g.Bounds.Size.X);
            // The boulder mesh is 1 across, so the rounded width gives back the scale: 1, 2 and 3
            // expect cells of about 0.143, 0.286 and 0.429.
            Assert.Equal(scale / 7f, g.FarCellSize, 3);
            Assert.True(MathF.Abs(g.FarMesh.Bounds.Size.X - g.Bounds.Size.X) < 0.2f * g.Bounds.Size.X);
        }
    }

    static void Place(TestWorld test, Mesh mesh, Material material, Vector3 at, float scale)
    {
        var obj = test.World.CreateObject(mesh.Name);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(scale);
        obj.AddComponent<MeshRenderer>(m => { m.mesh = mesh; m.material = material; m.isStatic = true; });
    }
}
