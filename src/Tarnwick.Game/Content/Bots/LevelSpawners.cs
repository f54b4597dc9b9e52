using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Content.Levels;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Bots;

/// <summary>Puts a level's spawners (from "bots/Spawners.json") under its root, with the spawn caps that keep animals off roofs, the sea and the land outside.</summary>
public static class LevelSpawners
{
    public const string GROUP = "Bots";

    /// <summary>What spawners' rays meet unless the table says otherwise: ground, level geometry and the caps.</summary>
    public const int DEFAULT_RAYCAST_MASK = (1 << LevelLayers.GROUND) | (1 << LevelLayers.LEVEL) | (1 << LevelLayers.SPAWN_CAP);

    /// <summary>Where animals may stand unless the table says otherwise: the ground.</summary>
    public const int DEFAULT_ALLOW_MASK = 1 << LevelLayers.GROUND;

    /// <summary>The home: its yard is fenced, so the hills beyond are capped.</summary>
    public static void Home(Scene scene, SceneObject root, in HomeLayout layout)
    {
        var caps = CapsGroup(scene, root);
        float outer = HomeGround.SIZE * 0.5f;
        SpawnCaps.CapOutside(caps, new Vector2(-layout.YardHalfWidth, layout.YardMinZ), new Vector2(layout.YardHalfWidth, layout.YardMaxZ),
            new Vector2(-outer, -outer), new Vector2(outer, outer), 8f);
        Build(scene, root, "Home");
    }

    /// <summary>The town: its buildings' roofs and the grass beyond its fence are capped.</summary>
    public static void Town(LevelDresser d, float edge)
    {
        var caps = CapsGroup(d.Scene, d.Root);
        SpawnCaps.CapLevel(d.Root, caps, 0f);
        SpawnCaps.CapOutside(caps, new Vector2(-edge, -edge), new Vector2(edge, edge), new Vector2(-edge - 20f, -edge - 20f), new Vector2(edge + 20f, edge + 20f), 5f);
        Build(d.Scene, d.Root, "Town");
    }

    /// <summary>The island: the sea floor and everything tall are capped.</summary>
    public static void Island(LevelDresser d)
    {
        SpawnCaps.CapLevel(d.Root, CapsGroup(d.Scene, d.Root), 0f);
        Build(d.Scene, d.Root, "Island");
    }

    static SceneObject CapsGroup(Scene scene, SceneObject root)
    {
        SpawnCaps.Prepare(scene.World.Physics);
        return scene.CreateObject(SpawnCaps.GROUP, root.Transform);
    }

    /// <summary>The spawners the table gives a level, in a group under its root.</summary>
    public static List<BotController> Build(Scene scene, SceneObject root, string level)
    {
        var made = new List<BotController>();
        Family.FamilySceneContent.AddConsortSpawner(scene, root.Transform, DEFAULT_RAYCAST_MASK, DEFAULT_ALLOW_MASK);
        var table = scene.World.Resources.LoadAsset<SpawnerTable>(SpawnerTable.PATH);
        if (table == null)
        {
            scene.World.Log.Warning("No spawner table at " + SpawnerTable.PATH + "; the " + level + " has no animals.");
            return made;
        }
        var group = scene.CreateObject(GROUP, root.Transform);
        foreach (var s in table.For(level))
        {
            if (s == null)
                continue;
            var obj = scene.CreateObject(string.IsNullOrEmpty(s.name) ? "Spawner" : s.name, group.Transform);
            BotController spawner = s.skipToIntersectionToLayer != 0
                ? obj.AddComponent<BotControllerSpawnOnCertainLayer>(c => c.skipToIntersectionToLayer = s.skipToIntersectionToLayer)
                : obj.AddComponent<BotController>();
            Apply(spawner, s);
            made.Add(spawner);
        }
        return made;
    }

    /// <summary>Copies a setting onto a spawner, with the level defaults for masks left at 0.</summary>
    public static void Apply(BotController spawner, SpawnerSetting s)
    {
        spawner.botNames = s.botNames ?? Array.Empty<string>();
        spawner.maxObjectCount = s.maxObjectCount;
        spawner.spawnTime = s.spawnTime;
        spawner.spawnMinRadius = s.spawnMinRadius;
        spawner.spawnMaxRadius = s.spawnMaxRadius;
        spawner.spawnDestroyRadius = s.spawnDestroyRadius;
        spawner.iterationsForFindPosition = s.iterationsForFindPosition;
        spawner.raycastMask = s.raycastMask != 0 ? s.raycastMask : DEFAULT_RAYCAST_MASK;
        spawner.allowToSpawnMask = s.allowToSpawnMask != 0 ? s.allowToSpawnMask : DEFAULT_ALLOW_MASK;
    }
}
