/*
 * Builds the home level into a scene from a HomeLayout: light and fog, ground with a pond opening,
 * house, fence, paths, planting, and the wooded hills around. Build runs the steps in order and
 * passes one LevelBuilder through them, which places props, solids and meshes and supplies the
 * random numbers for scattering. The layout gives the yard's bounds, the pond and the house
 * position, though many garden props use fixed coordinates and do not follow it. Gameplay parts
 * such as quest givers, navigation, the entry point and spawners are added after the scenery.
 */
using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Scenes;

/// <summary>The home: the cosy house and its fenced yard with paths, a pond to swim in, trees, flowers, the cat's bed and bowl, and hills around.</summary>
public static class HomeLevelBuilder
{
    /// <summary>
    /// Spacing of the fence panels. Twice the yard's half width, and its depth, should be multiples
    /// of it; otherwise the last panel stops short of the corner or passes it.
    /// </summary>
    const float FENCE_SEGMENT = 2f;

    public static void Build(Scene scene) => Build(scene, HomeLayout.Default);

    /// <summary>
    /// The scattering steps draw from the same builder, so an extra level.Next in one of them can
    /// move what later steps place.
    /// </summary>
    public static void Build(Scene scene, HomeLayout layout)
    {
        LevelLayers.Register();
        var root = scene.CreateObject("Level");
        root.AddComponent<MakeSceneActiveOnStart>();
        // In the level, not the shared scene: the shared scene is loaded first, so only here is the level known at start.
        root.AddComponent<GameSceneLoaded>();
        var look = root.AddComponent<LevelLook>();
        look.skyColor = new Vector3(0.62f, 0.8f, 0.97f);
        look.groundColor = new Vector3(0.4f, 0.66f, 0.32f);
        Sky(scene);

        var level = new LevelBuilder(scene, root.Transform);
        Ground(level, layout);
        House(level, layout);
        Fence(level, layout);
        Paths(level, layout);
        Pond(level, layout);
        Garden(level, layout);
        Surroundings(level, layout);
        HomeKitchen.Build(level);
        HomeImprovements.Build(scene, level);
        LevelPickups.PlaceHome(level);
        Quests.QuestGiverBuilder.Place(level, scene, "Granny", new Vector3(-2.8f, 0f, -7.5f), 200f);
        Quests.QuestGiverBuilder.Place(level, scene, "Rufus", new Vector3(10.5f, 0f, 8.5f), 60f);

        var nav = root.AddComponent<NavigationSurface>();
        nav.groundMask = 1 << LevelLayers.GROUND;
        // GROUND is walkable and LEVEL counts as geometry. The fence's invisible walls are on
        // layer 2, which is in neither mask, so navigation does not take them in.
        nav.geometryMask = (1 << LevelLayers.GROUND) | (1 << LevelLayers.LEVEL);

        var entry = scene.CreateObject("PlayerEntryPoint", root.Transform);
        entry.Transform.SetPositionAndRotation(layout.EntryPoint, Rotations.FromEuler(new Vector3(0f, layout.EntryYaw, 0f)));
        entry.AddComponent<SceneInitialPlayerPosition>();
        Bots.LevelSpawners.Home(scene, root, layout);
        Family.FamilySceneContent.AddHomeSlots(scene, root.Transform, layout);
    }

    static void Sky(Scene scene)
    {
        // These settings belong to the world, not to the scene, so they replace whatever was set
        // before.
        var settings = scene.World.Rendering.Settings;
        settings.skyColor = Color.FromHex(0xA8D5F0);
        settings.fog = true;
        settings.fogColor = Color.FromHex(0xC9E2EF);
        // The yard stays mostly clear while the woods fade: with linear fog, a tree 50 away is (50
        // - 30) / 65, or about 31%, fogged.
        settings.fogStart = 30f;
        settings.fogEnd = 95f;
        settings.ambientColor = new Color(0.5f, 0.5f, 0.56f);
        var sun = scene.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.84f);
        light.intensity = 0.9f;
        // Only the direction matters, so the target is the sun's own position plus an offset; the
        // light falls at about 60 degrees below the horizontal.
        sun.Transform.LookAt(sun.Transform.Position + new Vector3(-0.45f, -1f, 0.35f));
    }

    /// <summary>The visible ground, and flat colliders under the lawn with an octagonal opening where the pond is.</summary>
    static void Ground(LevelBuilder level, in HomeLayout layout)
    {
        level.Mesh("Ground", HomeGround.Build(layout), ModelMaterials.Solid);
        float size = HomeGround.SIZE, half = size * 0.5f, thick = 1f;
        // PondCenter is a 2D point, so its Y is the world's Z.
        float px = layout.PondCenter.X, pz = layout.PondCenter.Y, a = layout.PondOpening;
        // Half a thickness down, which puts the slabs' tops at height 0.
        float y = -thick * 0.5f;
        // West and east slabs run the full depth, and north and south fill only the strip between
        // them, leaving a square hole of side 2a. If half were 40, px 8 and a 3, west would span
        // -40 to 5 and east 11 to 40. The opening must lie within the ground, or a size turns
        // negative.
        level.Solid("Ground.W", new Vector3((-half + px - a) * 0.5f, y, 0f), new Vector3(px - a + half, thick, size), LevelLayers.GROUND);
        level.Solid("Ground.E", new Vector3((half + px + a) * 0.5f, y, 0f), new Vector3(half - px - a, thick, size), LevelLayers.GROUND);
        level.Solid("Ground.N", new Vector3(px, y, (half + pz + a) * 0.5f), new Vector3(2f * a, thick, half - pz - a), LevelLayers.GROUND);
        level.Solid("Ground.S", new Vector3(px, y, (-half + pz - a) * 0.5f), new Vector3(2f * a, thick, pz - a + half), LevelLayers.GROUND);
        // Cut the square opening's corners to an octagon that stays inside the round rim.
        for (int i = 0; i < 4; i++)
        {
            float angle = 45f + 90f * i;
            var dir = new Vector3(MathF.Sin(angle * MathF.PI / 180f), 0f, MathF.Cos(angle * MathF.PI / 180f));
            // The slab is 1.5 deep and centred at a + 0.75, so its inner face is at distance a,
            // like the square's sides. It reaches out to a + 1.5, and the square's corner is at
            // about 1.41a, so corners are fully covered for a up to about 3.6.
            level.Solid("Ground.PondCorner" + i, new Vector3(px, y, pz) + dir * (a + 0.75f), new Vector3(2f * a, thick, 1.5f), LevelLayers.GROUND, angle);
        }
        // The pond's floor, deep enough to swim over.
        level.Solid("Ground.PondFloor", new Vector3(px, -1.3f, pz), new Vector3(2f * a + 1f, 0.4f, 2f * a + 1f), LevelLayers.GROUND);
    }

    static void House(LevelBuilder level, in HomeLayout layout)
    {
        var h = layout.HousePosition;
        level.Prop("House.Cosy", h.X, h.Z);
        level.Prop("CatBed", h.X - 2.3f, h.Z - 3.4f, 20f);
        level.Prop("Bowl", h.X + 1.6f, h.Z - 3.3f);
        level.Prop("Bush", h.X - 3.8f, h.Z - 2.2f, 0f, 1.1f);
        level.Prop("Bush", h.X + 3.9f, h.Z - 2.0f, 60f);
        for (int i = 0; i < 3; i++)
        {
            // The two beds start at -3.2 and 2.6 from the house's centre and run towards +X, which
            // keeps the middle free for the path.
            level.Prop("Flowers", h.X - 3.2f + i * 0.7f, h.Z - 2.9f, i * 50f);
            level.Prop("Flowers", h.X + 2.6f + i * 0.7f, h.Z - 2.9f, i * 70f);
        }
        // Fixed in the yard, unlike the neighbouring props, so it does not move with the house.
        level.Prop("Doghouse", 12.5f, 11f, -30f);
        level.Prop("LampPost", h.X - 5f, h.Z - 3.2f);
    }

    /// <summary>White picket fence round the yard, with an invisible wall behind it so a jumping cat stays in.</summary>
    static void Fence(LevelBuilder level, in HomeLayout layout)
    {
        float w = layout.YardHalfWidth, z0 = layout.YardMinZ, z1 = layout.YardMaxZ;
        var paintable = Quests.PaintPieces.PaintableFence(level.Root);
        // Panels are placed by their centres, hence the half-segment start: a half width of 16
        // gives -15, -13 and so on to 15, 16 panels.
        for (float x = -w + FENCE_SEGMENT * 0.5f; x < w; x += FENCE_SEGMENT)
        {
            level.Prop("Fence", x, z0, 0f);
            // Only the row at the yard's maximum Z joins the paintable fence, each panel with its
            // x; the other three sides are plain props.
            Quests.PaintPieces.Adopt(paintable, level.Prop("Fence", x, z1, 180f), x);
        }
        for (float z = z0 + FENCE_SEGMENT * 0.5f; z < z1; z += FENCE_SEGMENT)
        {
            level.Prop("Fence", -w, z, 90f);
            level.Prop("Fence", w, z, -90f);
        }
        const float height = 3f, thick = 0.4f;
        // Walls are 1 longer than the yard at each end and sit 0.4 outside it, so they cross at
        // the corners and leave no gap.
        float width = 2f * w + 2f, depth = z1 - z0 + 2f, cz = (z0 + z1) * 0.5f;
        // Layer 2 ("Ignore Raycast"): it blocks walking and jumping, not the camera's view.
        level.Solid("Boundary.Front", new Vector3(0f, height * 0.5f, z0 - 0.4f), new Vector3(width, height, thick), 2);
        level.Solid("Boundary.Back", new Vector3(0f, height * 0.5f, z1 + 0.4f), new Vector3(width, height, thick), 2);
        level.Solid("Boundary.Left", new Vector3(-w - 0.4f, height * 0.5f, cz), new Vector3(thick, height, depth), 2);
        level.Solid("Boundary.Right", new Vector3(w + 0.4f, height * 0.5f, cz), new Vector3(thick, height, depth), 2);
    }

    /// <summary>Stepping-stone paths: door to the front gate, a branch to the pond and one to the lamp-lit corner.</summary>
    static void Paths(LevelBuilder level, in HomeLayout layout)
    {
        // All three paths go into one writer and become a single mesh. It is only visual: no
        // solids are added, so walking uses the flat ground beneath.
        var w = new MeshWriter();
        var h = layout.HousePosition;
        // Runs from 3 in front of the house's centre to 1 inside the fence line.
        Stones(level, w, new Vector2(h.X, h.Z - 3f), new Vector2(0f, layout.YardMinZ + 1f));
        Stones(level, w, new Vector2(0.8f, -2f), new Vector2(layout.PondCenter.X - 2.9f, layout.PondCenter.Y + 0.6f));
        Stones(level, w, new Vector2(-0.8f, -6f), new Vector2(-10f, -2f));
        level.Mesh("Paths", w.ToMesh("HomePaths"), ModelMaterials.Solid);
    }

    static void Stones(LevelBuilder level, MeshWriter w, Vector2 from, Vector2 to)
    {
        float length = Vector2.Distance(from, to);
        // The two ends must differ, as a length of zero would make the direction invalid.
        var along = (to - from) / length;
        var across = new Vector2(-along.Y, along.X);
        // A stone every 0.75, starting at the first end: a path 4 long gets six, the last at 3.75.
        // Each is shifted sideways by up to 0.12 so the line looks hand-laid.
        for (float d = 0f; d <= length; d += 0.75f)
        {
            var p = from + along * d + across * level.Next(-0.12f, 0.12f);
            var tint = Color.Lerp(C.Paving, C.Stone, level.Next());
            float sx = level.Next(0.7f, 0.95f), sz = level.Next(0.5f, 0.65f);
            // Centred at 0.015 and 0.04 high, so a stone sinks slightly into the ground and shows
            // 0.035 above it.
            MeshBuilder.AddBox(w, new Vector3(p.X, 0.015f, p.Y), new Vector3(sx, 0.04f, sz), tint);
        }
    }

    static void Pond(LevelBuilder level, in HomeLayout layout)
    {
        float px = layout.PondCenter.X, pz = layout.PondCenter.Y;
        // The rim prop is 4 m across; scaled so its water meets the sunken ground's edge.
        float scale = layout.PondRadius / 1.95f;
        // Lowers the prop so that the level 0.06 up in its own unscaled size lands on the water
        // surface: for a radius of 3.9 the scale is 2 and the drop 0.12.
        var pond = level.Prop("Pond", px, pz, 0f, scale, layout.WaterSurface - 0.06f * scale);
        // The prop's own box marks its water for pickups; swimming uses the deeper volume below.
        var propWater = pond?.Transform.FindDeep("Water")?.SceneObject.GetComponent<Engine.Physics.BoxCollider>();
        // Null if the prop, its "Water" part or the collider is absent; there is then nothing to
        // switch off.
        if (propWater != null)
            propWater.Enabled = false;
        float depth = 1.2f;
        // Centred half its depth below the surface, so its top is exactly the water line. It is
        // 0.2 wider than the opening on each side, so no dry strip is left at the edge.
        level.Water("PondWater", new Vector3(px, layout.WaterSurface - depth * 0.5f, pz), new Vector3(layout.PondOpening * 2f + 0.4f, depth, layout.PondOpening * 2f + 0.4f));
        level.Prop("Rock", px + 2.9f, pz - 1.4f, 30f);
        level.Prop("Rock", px - 1.2f, pz - 3.0f, 110f, 0.8f);
        level.Prop("Rock.Large", px + 3.4f, pz + 2.6f, 200f, 0.8f);
        level.Prop("Bench", px - 1.5f, pz + 3.6f, 180f);
        level.Prop("LampPost", px - 3.2f, pz + 2.3f);
        for (int i = 0; i < 5; i++)
        {
            // Angles from 3.6 to 5.8 radians, where the sine is negative, so the tufts follow the
            // pond's -X bank at a distance of 3.1.
            float a = 3.6f + i * 0.55f;
            level.Prop("Grass", px + MathF.Sin(a) * 3.1f, pz + MathF.Cos(a) * 3.1f, i * 40f);
        }
    }

    static void Garden(LevelBuilder level, in HomeLayout layout)
    {
        level.Prop("Tree.Oak", -11f, -8.5f, 20f, 1.1f);
        level.Prop("Tree.Autumn", -12.5f, 5f, 80f);
        level.Prop("Tree.Oak", 12f, 3.5f, 140f, 0.9f);
        level.Prop("Tree.Pine", 13f, -11f);
        level.Prop("Tree.Pine", -7f, 13f, 40f, 0.9f);
        level.Prop("Tree.Autumn", 7f, 13.5f, 10f, 0.85f);
        level.Prop("Rock.Large", -13.5f, -12f, 60f);
        // The portal prop is made into a gate that leads to the town.
        Quests.LevelPortals.Gate(level.Prop("Portal", -11f, 10.5f, 150f), SceneName.Town);
        level.Prop("LampPost", 1.6f, layout.YardMinZ + 2f);
        level.Prop("LampPost", -9f, -3.2f);
        // Bushes along the fence, flowers in beds and loose along the paths, grass tufts everywhere else.
        float[] bushes = { -14.5f, -9f, -4f, 4f, 10f, 14.5f };
        for (int i = 0; i < bushes.Length; i++)
            level.Prop("Bush", bushes[i], layout.YardMinZ + 1.1f, i * 57f, level.Next(0.8f, 1.15f));
        for (int i = 0; i < 5; i++)
            level.Prop("Bush", -layout.YardHalfWidth + 1.1f, -10f + i * 5f, i * 31f, level.Next(0.8f, 1.1f));
        // The first draw picks a side, the second the distance, so flowers line both edges of the
        // central path and leave x between -1.2 and 1.2 free.
        for (int i = 0; i < 14; i++)
            level.Prop("Flowers", level.Next(-1f, 1f) > 0f ? level.Next(1.2f, 2.2f) : level.Next(-2.2f, -1.2f), level.Next(-12f, 5.5f), level.Next(0f, 360f));
        for (int i = 0; i < 10; i++)
            level.Prop("Flowers", level.Next(-14f, -4f), level.Next(-12f, 12f), level.Next(0f, 360f));
        // Forty tries, not forty tufts: spots in or near the pond or on the central path are
        // dropped without a retry.
        for (int i = 0; i < 40; i++)
        {
            float x = level.Next(-15f, 15f), z = level.Next(-13f, 15f);
            if (Vector2.Distance(new Vector2(x, z), layout.PondCenter) < layout.PondRadius + 0.6f || MathF.Abs(x) < 1.2f)
                continue;
            level.Prop("Grass", x, z, level.Next(0f, 360f), level.Next(0.8f, 1.3f));
        }
    }

    /// <summary>Woods on the hills beyond the fence, so the yard sits in a green hollow.</summary>
    static void Surroundings(LevelBuilder level, in HomeLayout layout)
    {
        // Pine is listed twice, so it gets half of the tries.
        string[] kinds = { "Tree.Pine", "Tree.Oak", "Tree.Pine", "Tree.Autumn" };
        for (int i = 0; i < 70; i++)
        {
            float angle = level.Next(0f, MathF.Tau);
            float distance = level.Next(24f, 50f);
            // Scaling z by 0.9 flattens the ring into an ellipse: a distance of 24 straight along
            // Z becomes 21.6.
            float x = MathF.Sin(angle) * distance, z = MathF.Cos(angle) * distance * 0.9f;
            // Skips anything inside the yard or within 3 of its bounds, so the number of trees
            // varies below 70.
            if (MathF.Abs(x) < layout.YardHalfWidth + 3f && z > layout.YardMinZ - 3f && z < layout.YardMaxZ + 3f)
                continue;
            // Uses the terrain height at the spot, less 0.1, so a trunk on a slope does not show a
            // gap beneath it.
            level.Prop(kinds[i % kinds.Length], x, z, level.Next(0f, 360f), level.Next(0.9f, 1.5f), HomeGround.Height(x, z, layout) - 0.1f);
        }
        for (int i = 0; i < 12; i++)
        {
            // Rocks are spread over a square rather than a ring, so the same yard check is what
            // keeps them outside the fence. They are sunk 0.2, deeper than the trees.
            float x = level.Next(-45f, 45f), z = level.Next(-45f, 45f);
            if (MathF.Abs(x) < layout.YardHalfWidth + 3f && z > layout.YardMinZ - 3f && z < layout.YardMaxZ + 3f)
                continue;
            level.Prop("Rock.Large", x, z, level.Next(0f, 360f), level.Next(0.7f, 1.3f), HomeGround.Height(x, z, layout) - 0.2f);
        }
    }
}
