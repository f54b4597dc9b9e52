/*
 * Checks which renderers StaticMerger.Merge joins. Seven cubes are placed so that each one after
 * the first varies in position, material, layer, static flag or mesh, and the merged groups are
 * then counted and the first is measured.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Rendering;

public class StaticMergerTests
{
    [Fact]
    public void Merge_GroupsStaticRenderersByMaterialLayerAndCell()
    {
        using var test = new TestWorld();
        var cube = MeshBuilder.Box(Vector3.One, Color.White);
        var stone = new Material("Stone", Color.White, Shading.Flat);
        var wood = new Material("Wood", Color.White, Shading.Flat);
        void Place(Vector3 at, Material material, int layer = 0, bool isStatic = true, bool withMesh = true)
        {
            var obj = test.World.CreateObject("Thing");
            obj.Layer = layer;
            obj.Transform.LocalPosition = at;
            obj.AddComponent<MeshRenderer>(m => { m.mesh = withMesh ? cube : null; m.material = material; m.isStatic = isStatic; });
        }
        Place(new Vector3(1f, 0f, 1f), stone);
        Place(new Vector3(5f, 0f, 2f), stone);                 // same cell, same material: merged
        Place(new Vector3(1f, 0f, 1f), wood);                  // other material
        Place(new Vector3(1f, 0f, 1f), stone, layer: 4);       // other layer
        Place(new Vector3(-1f, 0f, 1f), stone);                // the cell west of the origin
        Place(new Vector3(1f, 0f, 1f), stone, isStatic: false); // moving: not merged
        Place(new Vector3(1f, 0f, 1f), stone, withMesh: false); // nothing to draw
        test.Step();

        // With cells of 10, x = 1 and x = 5 share a cell while x = -1 falls in the one before.
        // Rounding towards zero would wrongly put -1 in the origin's cell.
        var groups = StaticMerger.Merge(test.World.Rendering.MeshRenderers, cell: 10f);

        // Two of the seven are left out and two are merged, which leaves four groups.
        Assert.Equal(4, groups.Count);
        var first = groups[0];
        Assert.Equal((stone, 0), (first.Material, first.Layer));
        Assert.Equal(2 * cube.VertexCount, first.Mesh.VertexCount);
        // The unit cubes at (1, 0, 1) and (5, 0, 2) span x from 0.5 to 5.5 and z from 0.5 to 2.5.
        Assert.Equal(new Vector3(0.5f, -0.5f, 0.5f), first.Bounds.Min);
        Assert.Equal(new Vector3(5.5f, 0.5f, 2.5f), first.Bounds.Max);
    }
}
