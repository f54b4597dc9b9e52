/*
 * Checks that the stripes of a cat's coat lie close to its body mesh. Markings are recognised by
 * the texture coordinate of their palette slot, and MeshDistance measures from them to the rest of
 * the coat. The test keeps the worst gap it meets and compares it once at the end, so a failure
 * names the worst spot.
 */
using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Game.Tests.Content.ModelInspection;

namespace Tarnwick.Game.Tests.Content.Models;

public class QuadrupedMeshesTests
{
    public static TheoryData<string> Cats()
    {
        var data = new TheoryData<string>();
        foreach (var breed in CatBreeds.All)
            data.Add(breed.ModelName);
        return data;
    }

    /// <summary>
    /// An exact comparison works as long as a vertex carries the slot's own coordinate, with no
    /// blending between slots.
    /// </summary>
    static bool InSlot(Mesh mesh, int vertex, int slot) => mesh.Uvs[vertex] == PaletteTexture.SlotUv(slot, FurSlot.COUNT);

    [Theory]
    [MemberData(nameof(Cats))]
    public void CoatPattern_LiesOnTheBack_InsteadOfStickingUpFromIt(string name)
    {
        var cat = ModelLibrary.Create(name)!;
        var body = Part(cat, "Cat.L").SceneObject.GetComponent<MeshRenderer>()!.mesh!;
        float height = body.Bounds.Size.Y;
        float worst = 0f;
        var worstAt = Vector3.Zero;

        for (int i = 0; i < body.VertexCount; i++)
        {
            if (!InSlot(body, i, FurSlot.STRIPES))
                continue;
            var at = body.Positions[i];
            // Only what shows on top: nothing of the coat above it.
            if (MeshDistance.RayHits(body, at, Vector3.UnitY, v => !InSlot(body, v, FurSlot.STRIPES)))
                continue;
            // Stripe triangles are left out of the search; otherwise each marking would find
            // itself at distance zero.
            float gap = MeshDistance.ToTriangles(body, at, v => !InSlot(body, v, FurSlot.STRIPES));
            if (gap > worst)
                (worst, worstAt) = (gap, at);
        }
        // The limit grows with the body: a mesh 25 cm high allows 1.5 cm.
        Assert.True(worst < height * 0.06f, $"{name}: a marking at {worstAt} stands {worst * 100f:0.0} cm off the coat");
    }
}
