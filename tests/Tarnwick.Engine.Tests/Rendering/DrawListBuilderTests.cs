using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Rendering;

public class DrawListBuilderTests
{
    static readonly Mesh Cube = MeshBuilder.Box(Vector3.One, Color.White);
    static readonly Material Opaque = new("Opaque", Color.White, Shading.Flat);
    static readonly Material Glass = new("Glass", Color.White, Shading.Smooth) { transparent = true };

    /// <summary>A camera at the origin looking down -Z, far clip 100, layer 3 culled at 20 m.</summary>
    static (TestWorld Test, Camera Camera) Scene()
    {
        var test = new TestWorld();
        var cam = test.World.CreateObject("Camera").AddComponent<Camera>(c =>
        {
            c.fieldOfView = 60f;
            c.farClip = 100f;
            c.layerCullDistances[3] = 20f;
            c.cullingMask = ~(1 << 5);
        });
        cam.Transform.LookAt(new Vector3(0f, 0f, -1f));
        return (test, cam);
    }

    static MeshRenderer Place(TestWorld test, Vector3 at, Material material, int layer = 0, bool isStatic = false, float shadow = 0f)
    {
        var obj = test.World.CreateObject("Thing");
        obj.Layer = layer;
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<MeshRenderer>(m => { m.mesh = Cube; m.material = material; m.isStatic = isStatic; m.blobShadowRadius = shadow; });
    }

    static RenderView View(TestWorld test, Camera cam, bool fog = false)
    {
        var settings = test.World.Rendering.Settings;
        settings.fog = fog;
        settings.fogStart = 10f;
        settings.fogEnd = 40f;
        return RenderView.Of(cam, settings, test.World.Rendering.Quality.Current, 1280, 720);
    }

    public static TheoryData<string, Vector3, int, bool, bool> Placements => new()
    {
        { "in front", new Vector3(0f, 0f, -10f), 0, false, true },
        { "behind", new Vector3(0f, 0f, 10f), 0, false, false },
        { "far to the side", new Vector3(60f, 0f, -10f), 0, false, false },
        { "past the far clip", new Vector3(0f, 0f, -150f), 0, false, false },
        { "past its layer's distance", new Vector3(0f, 0f, -30f), 3, false, false },
        { "within its layer's distance", new Vector3(0f, 0f, -15f), 3, false, true },
        { "on a masked layer", new Vector3(0f, 0f, -10f), 5, false, false },
        { "past the end of the fog", new Vector3(0f, 0f, -60f), 0, true, false },
        { "inside the fog", new Vector3(0f, 0f, -30f), 0, true, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Build_DrawsOnlyWhatTheCameraCanSee(string where, Vector3 at, int layer, bool fog, bool drawn)
    {
        var (test, cam) = Scene();
        using var _ = test;
        Place(test, at, Opaque, layer, shadow: 0.5f);
        Place(test, at, Opaque, layer, isStatic: true);
        test.Step();
        var builder = new DrawListBuilder(Cube, Glass);
        builder.SetStatic(StaticMerger.Merge(test.World.Rendering.MeshRenderers));
        builder.Build(View(test, cam, fog), test.World.Rendering.MeshRenderers, staticMerged: true, blobShadows: true);
        Assert.True(drawn == (builder.OpaqueBatches.Count == 1), where + ": moving renderer");
        Assert.True(drawn == (builder.OpaqueGroupCount == 1), where + ": merged group");
        Assert.True(drawn == (builder.Shadows.Count == 1), where + ": its shadow");
    }

    [Fact]
    public void Build_OrdersOpaqueGroupsNearestFirstAndTransparentFurthestFirst()
    {
        var (test, cam) = Scene();
        using var _ = test;
        // One cell apart or more, so each is its own group.
        float[] depths = { -80f, -5f, -40f };
        foreach (var z in depths)
        {
            Place(test, new Vector3(0f, 0f, z), Opaque, isStatic: true);
            Place(test, new Vector3(0f, 0f, z), Glass, isStatic: true);
        }
        test.Step();
        var groups = StaticMerger.Merge(test.World.Rendering.MeshRenderers);
        var builder = new DrawListBuilder(Cube, Glass);
        builder.SetStatic(groups);
        builder.Build(View(test, cam), test.World.Rendering.MeshRenderers, staticMerged: true, blobShadows: false);

        Assert.Equal(new[] { -5f, -40f, -80f }, Depths(builder.OpaqueGroups));
        Assert.Equal(new[] { -80f, -40f, -5f }, Depths(builder.TransparentGroups));

        float[] Depths(ReadOnlySpan<int> order)
        {
            var result = new float[order.Length];
            for (int i = 0; i < order.Length; i++)
                result[i] = MathF.Round(groups[order[i]].Bounds.Center.Z);
            return result;
        }
    }

    [Fact]
    public void Build_BatchesByMeshAndMaterial_AndStartsAfreshEachView()
    {
        var (test, cam) = Scene();
        using var _ = test;
        for (int i = 0; i < 3; i++)
            Place(test, new Vector3(i, 0f, -10f), Opaque);
        var glass = Place(test, new Vector3(0f, 0f, -12f), Glass);
        var unmerged = Place(test, new Vector3(0f, 0f, -14f), Opaque, isStatic: true);
        test.Step();
        var builder = new DrawListBuilder(Cube, Glass);
        var renderers = test.World.Rendering.MeshRenderers;

        builder.Build(View(test, cam), renderers, staticMerged: false, blobShadows: false);
        var batch = Assert.Single(builder.OpaqueBatches);
        Assert.Equal(4, batch.Count); // the static one too, while no merged group stands for it
        Assert.Equal(1, Assert.Single(builder.TransparentBatches).Count);
        // Placements are handed over in column order: the translation sits in the last column.
        Assert.Equal(2f, batch.Transforms[2].M14);

        glass.SceneObject.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        builder.Build(View(test, cam), renderers, staticMerged: true, blobShadows: false);
        Assert.Equal(3, Assert.Single(builder.OpaqueBatches).Count);
        Assert.Empty(builder.TransparentBatches);
        Assert.NotNull(unmerged);
    }
}
