/*
 * Checks which renderers a DrawListBuilder lists for a camera, how it orders and batches them and
 * which level of detail it picks. Tests place renderers in a TestWorld, step it, merge the static
 * ones with StaticMerger, hand the groups to SetStatic and call Build with a RenderView. Moving
 * renderers come back as batches by mesh and material, merged static ones as indexes into the
 * group list. View and BuildOnce hold the shared setup; the meshes and materials are static and
 * shared by the tests, so they must not be changed.
 */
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
            // Clears bit 5, which makes layer 5 the masked layer in the placements below.
            c.cullingMask = ~(1 << 5);
        });
        cam.Transform.LookAt(new Vector3(0f, 0f, -1f));
        return (test, cam);
    }

    /// <summary>
    /// A shadow radius of 0 means no blob shadow, so a test opts in by passing a size.
    /// </summary>
    static MeshRenderer Place(TestWorld test, Vector3 at, Material material, int layer = 0, bool isStatic = false, float shadow = 0f)
    {
        var obj = test.World.CreateObject("Thing");
        obj.Layer = layer;
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<MeshRenderer>(m => { m.mesh = Cube; m.material = material; m.isStatic = isStatic; m.blobShadowRadius = shadow; });
    }

    /// <summary>
    /// Writes the fog values into the world's own settings before making the view, so with fog on
    /// it ends at 40 m. The quality is read at this moment; a view made before SetLevel would keep
    /// the earlier choice.
    /// </summary>
    static RenderView View(TestWorld test, Camera cam, bool fog = false)
    {
        var settings = test.World.Rendering.Settings;
        settings.fog = fog;
        settings.fogStart = 10f;
        settings.fogEnd = 40f;
        return RenderView.Of(cam, settings, test.World.Rendering.Quality.Current, 1280, 720);
    }

    /// <summary>
    /// Each row is name, position, layer, fog and whether it is drawn. At 10 m the picture reaches
    /// about 10.3 m to either side (10 × tan 30° × 1280 / 720), so x = 60 is far outside. The two
    /// fog rows lie on either side of its 40 m end.
    /// </summary>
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
        // A static twin at the same spot, so one Build tests the culling of moving renderers and
        // of merged groups together. It has no shadow, which is why one shadow is expected, not
        // two.
        Place(test, at, Opaque, layer, isStatic: true);
        test.Step();
        var builder = new DrawListBuilder(Cube, Glass);
        builder.SetStatic(StaticMerger.Merge(test.World.Rendering.MeshRenderers));
        builder.Build(View(test, cam, fog), test.World.Rendering.MeshRenderers, staticMerged: true, blobShadows: true);
        // A count of one is compared with the expected flag, so the same line covers both outcomes
        // and the message names the failing placement.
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
        // The depths are in neither order, so a list left in placement order fails both checks
        // below.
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

        // Opaque nearest first lets nearer surfaces hide what is behind them; transparent furthest
        // first is needed for blending to come out right.
        Assert.Equal(new[] { -5f, -40f, -80f }, Depths(builder.OpaqueGroups));
        Assert.Equal(new[] { -80f, -40f, -5f }, Depths(builder.TransparentGroups));

        // The builder returns indexes into the merged list, so each is turned back into the depth
        // of its group's centre, rounded to compare exactly with the placed values.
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

        // SetStatic is not called on this builder, and staticMerged false tells it to list static
        // renderers one by one.
        builder.Build(View(test, cam), renderers, staticMerged: false, blobShadows: false);
        var batch = Assert.Single(builder.OpaqueBatches);
        Assert.Equal(4, batch.Count); // the static one too, while no merged group stands for it
        Assert.Equal(1, Assert.Single(builder.TransparentBatches).Count);
        // Placements are handed over in column order: the translation sits in the last column.
        Assert.Equal(2f, batch.Transforms[2].M14);

        // Behind the camera now. The second Build must drop it and not carry over batches or
        // counts from the first.
        glass.SceneObject.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        builder.Build(View(test, cam), renderers, staticMerged: true, blobShadows: false);
        // With staticMerged true the static cube is left to its merged group, so the three moving
        // ones remain.
        Assert.Equal(3, Assert.Single(builder.OpaqueBatches).Count);
        Assert.Empty(builder.TransparentBatches);
        Assert.NotNull(unmerged);
    }

    /// <summary>
    /// Indexes of the quality levels as SetLevel takes them.
    /// </summary>
    const int VERY_LOW = 0, LOW = 1, HIGH = 3, ULTRA = 5;

    /// <summary>A round mesh clustering reduces well: bounding radius √3 m, so about 1,080 / distance pixels at 1280 x 720 and 60°.</summary>
    static readonly Mesh Ball = MeshBuilder.Sphere(1f, Color.White, 16, 12, "Ball");

    /// <summary>A denser ball of 1 m for far copies, which cluster on cells of about 0.15 m (here 1/7 m, 2.5 px at about 36 m).</summary>
    static readonly Mesh Boulder = MeshBuilder.Sphere(0.5f, Color.White, 32, 24, "Boulder");

    /// <summary>
    /// Without a mesh argument the ball is used. Scale shrinks the size on screen in proportion,
    /// which lets tests make small parts from the same mesh.
    /// </summary>
    static MeshRenderer PlaceBall(TestWorld test, Vector3 at, float scale = 1f, bool isStatic = false, Mesh? mesh = null)
    {
        var obj = test.World.CreateObject("Ball");
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(scale);
        return obj.AddComponent<MeshRenderer>(m => { m.mesh = mesh ?? Ball; m.material = Opaque; m.isStatic = isStatic; });
    }

    static DrawListBuilder BuildOnce(TestWorld test, Camera cam, int quality = HIGH) => BuildOnce(test, cam, quality, out _);

    /// <summary>
    /// The order counts: the level is set before the view is made, and the groups are merged and
    /// handed over before Build, which is told that they exist. The list is returned because the
    /// builder's group indexes point into it.
    /// </summary>
    static DrawListBuilder BuildOnce(TestWorld test, Camera cam, int quality, out List<StaticGroup> groups)
    {
        test.World.Quality.SetLevel(quality);
        test.Step();
        var builder = new DrawListBuilder(Cube, Glass);
        groups = StaticMerger.Merge(test.World.Rendering.MeshRenderers);
        builder.SetStatic(groups);
        builder.Build(View(test, cam), test.World.Rendering.MeshRenderers, staticMerged: true, blobShadows: false);
        return builder;
    }

    /// <summary>
    /// The last number is the index in the detail chain, or -1 for not drawn. With about 1,080 /
    /// distance pixels, 8 m gives 135, 30 m gives 36 and 80 m gives 13.5. At scale 0.05 the ball
    /// has 0.9 pixels at 60 m and is dropped, but 5.4 at 10 m and is kept at the coarsest level.
    /// </summary>
    public static TheoryData<string, float, float, int> Sizes => new()
    {
        { "close, over 80 px", 8f, 1f, 0 },
        { "mid range, 20 to 80 px", 30f, 1f, 1 },
        { "far, under 20 px", 80f, 1f, 2 },
        { "a small part far away, under 1.5 px", 60f, 0.05f, -1 },
        { "a small part close by", 10f, 0.05f, 2 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Build_ChoosesTheDetailBySizeOnScreen(string what, float distance, float scale, int level)
    {
        var (test, cam) = Scene();
        using var _ = test;
        PlaceBall(test, new Vector3(0f, 0f, -distance), scale);
        var builder = BuildOnce(test, cam);
        if (level < 0)
        {
            Assert.Empty(builder.OpaqueBatches);
            // A renderer dropped for its size is counted, which tells it apart from one culled for
            // another reason.
            Assert.Equal(1, builder.TooSmall);
            return;
        }
        var chain = builder.ChainOf(Ball);
        Assert.Same(chain[level], Assert.Single(builder.OpaqueBatches).Mesh);
        // The level 0 test comes first because there is no finer level to compare with, and index
        // -1 would throw.
        Assert.True(level == 0 || chain[level].TriangleCount < chain[level - 1].TriangleCount, what);
    }

    [Theory]
    [InlineData(VERY_LOW, 20f, 1)]
    [InlineData(HIGH, 20f, 1)]
    [InlineData(ULTRA, 20f, 0)]
    [InlineData(LOW, 60f, 2)]
    [InlineData(HIGH, 45f, 1)]
    [InlineData(VERY_LOW, 45f, 2)]
    public void Build_HigherQualityKeepsDetailFurtherAway(int quality, float distance, int level)
    {
        // The ball has about 54 pixels at 20 m, 24 at 45 m and 18 at 60 m. So 24 pixels still earn
        // level 1 on High but fall to level 2 on Very Low, and 54 pixels keep the full mesh on
        // Ultra alone of the three levels tried there.
        var (test, cam) = Scene();
        using var _ = test;
        PlaceBall(test, new Vector3(0f, 0f, -distance));
        var builder = BuildOnce(test, cam, quality);
        Assert.Same(builder.ChainOf(Ball)[level], Assert.Single(builder.OpaqueBatches).Mesh);
    }

    [Fact]
    public void Build_RendererWithoutLevelOfDetail_AlwaysDrawsItsMesh()
    {
        var (test, cam) = Scene();
        using var _ = test;
        // About 0.6 pixels, which would be dropped as too small; the full-size one below has about
        // 12 and would get the coarsest copy. With detail off both draw the full mesh and so share
        // one batch.
        PlaceBall(test, new Vector3(0f, 0f, -90f), 0.05f).lodEnabled = false;
        PlaceBall(test, new Vector3(0f, 0f, -90f)).lodEnabled = false;
        var builder = BuildOnce(test, cam);
        var batch = Assert.Single(builder.OpaqueBatches);
        Assert.Same(Ball, batch.Mesh);
        Assert.Equal(2, batch.Count);
    }

    [Fact]
    public void Build_FarStaticGroupsDrawTheirCoarserCopy()
    {
        var (test, cam) = Scene();
        using var _ = test;
        // A cell of 1/7 m covers about 89 / distance pixels: 8.9, 3.0, 1.8 and 1.0 at these
        // depths. With the limit near 2.5 on High, the last two switch to the far copy.
        float[] depths = { -10f, -30f, -50f, -90f };
        foreach (var z in depths)
            PlaceBall(test, new Vector3(0f, 0f, z), isStatic: true, mesh: Boulder);
        var builder = BuildOnce(test, cam, HIGH, out var groups);
        Assert.Equal(4, builder.OpaqueGroupCount);
        var far = new bool[4];
        long vertices = 0;
        foreach (int g in builder.OpaqueGroups)
        {
            Assert.NotNull(groups[g].FarMesh);
            // Groups come in drawing order, so the flag is stored at the place of its depth in the
            // array above, which the expected values follow.
            far[Array.IndexOf(depths, MathF.Round(groups[g].Bounds.Center.Z))] = builder.IsFar(g);
            // Adds up the vertices of the mesh really chosen for each group, to check that the
            // builder's total counts far copies at their reduced size.
            vertices += builder.IsFar(g) ? groups[g].FarMesh!.VertexCount : groups[g].Mesh.VertexCount;
        }
        Assert.Equal(new[] { false, false, true, true }, far);
        Assert.Equal(vertices, builder.Vertices);

        // At the highest quality the copy waits until the cells are smaller on screen.
        test.World.Quality.SetLevel(ULTRA);
        // The same builder and groups are used again with a new view, so the choice of copy must
        // be made anew in each Build.
        builder.Build(View(test, cam), test.World.Rendering.MeshRenderers, staticMerged: true, blobShadows: false);
        // IsFar takes an index into the merged list, so the group at 50 m is looked up there. Its
        // cells have about 1.8 pixels, small enough for the far copy on High but not on Ultra.
        int at50 = Array.FindIndex(groups.ToArray(), g => MathF.Round(g.Bounds.Center.Z) == -50f);
        Assert.False(builder.IsFar(at50));
    }

    [Fact]
    public void Build_OnceWarm_AllocatesNothing()
    {
        var (test, cam) = Scene();
        using var _ = test;
        // Spreads 40 moving and 40 static balls from 5 m to 83 m, with every third moving one
        // tiny, so the measured builds pass through several detail levels, dropped parts and far
        // groups.
        for (int i = 0; i < 40; i++)
        {
            PlaceBall(test, new Vector3(i % 8 - 4f, 0f, -5f - i * 2f), i % 3 == 0 ? 0.05f : 0.5f);
            PlaceBall(test, new Vector3(i % 8 - 4f, 0f, -5f - i * 2f), isStatic: true, mesh: Boulder);
        }
        var builder = BuildOnce(test, cam);
        var renderers = test.World.Rendering.MeshRenderers;
        var view = View(test, cam);
        // One more warm-up, because BuildOnce ran without blob shadows and the measured calls ask
        // for them.
        builder.Build(view, renderers, staticMerged: true, blobShadows: true);
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // The view and the renderer list are fetched before it for the same reason.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            builder.Build(view, renderers, staticMerged: true, blobShadows: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Build_ThingsThatFirstWalkAwayInPlay_AllocateNothing()
    {
        // Everything starts close; the coarser copies a renderer will need later are made at its first listing,
        // not in the frame it first gets small on screen.
        var (test, cam) = Scene();
        using var _ = test;
        var balls = new List<MeshRenderer>();
        for (int i = 0; i < 6; i++)
            balls.Add(PlaceBall(test, new Vector3(i - 3f, 0f, -6f)));
        var builder = BuildOnce(test, cam);
        // At about 180 pixels the full mesh is drawn, which confirms that no coarser copy has been
        // needed yet.
        Assert.Same(Ball, Assert.Single(builder.OpaqueBatches).Mesh);
        // From 6 m to 76 m away, about 14 pixels, so the next Build goes straight to the coarsest
        // level.
        foreach (var ball in balls)
            ball.Transform.LocalPosition += new Vector3(0f, 0f, -70f);
        test.Step();
        var view = View(test, cam);
        // Stepping and making the view are done before counting, and no warm-up Build follows the
        // move: the very first one is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        builder.Build(view, test.World.Rendering.MeshRenderers, staticMerged: true, blobShadows: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this the test could pass by drawing the old mesh and allocating nothing.
        Assert.Same(builder.ChainOf(Ball)[2], Assert.Single(builder.OpaqueBatches).Mesh);
    }

    [Theory]
    [InlineData(VERY_LOW)]
    [InlineData(HIGH)]
    [InlineData(ULTRA)]
    public void Build_MapCameraHighAbove_SeesTheGroundAtEveryQuality_WithoutFog(int quality)
    {
        // A top-down map 60 m up with a 100 m far clip: scaling that clip by quality or ending it at the fog (40 m
        // here) would leave the picture empty.
        var (test, _) = Scene();
        using var _t = test;
        var map = test.World.CreateObject("Map").AddComponent<Camera>(c => { c.orthographic = true; c.orthographicSize = 24f; c.farClip = 100f; });
        map.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
        // The camera looks straight down, so a vertical up direction would be parallel to the
        // view; -Z is given to fix which way is up on the map.
        map.Transform.LookAt(Vector3.Zero, -Vector3.UnitZ);
        Place(test, new Vector3(5f, 0f, 5f), Opaque);
        test.World.Quality.SetLevel(quality);
        test.Step();
        // Fog is asked for, yet the orthographic view must come out without it and with its far
        // clip unscaled.
        var view = View(test, map, fog: true);
        Assert.False(view.Fog);
        Assert.Equal(100f, view.Far, 3);
        var builder = new DrawListBuilder(Cube, Glass);
        builder.Build(view, test.World.Rendering.MeshRenderers, staticMerged: false, blobShadows: false);
        // The cube is about 60 m below the camera, past the 40 m end of the fog and inside the 100
        // m clip, so it is listed just when both limits are handled as above.
        Assert.Single(builder.OpaqueBatches);
    }
}
