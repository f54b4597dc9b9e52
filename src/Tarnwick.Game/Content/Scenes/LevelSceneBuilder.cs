using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;

namespace Tarnwick.Content.Scenes;

/// <summary>The three levels: each with its own ground, sky and landmarks, and the player's entry point.</summary>
public static class LevelSceneBuilder
{
    public static void BuildHome(Scene scene)
    {
        var root = Level(scene, new Vector3(0.62f, 0.8f, 0.97f), new Vector3(0.4f, 0.66f, 0.32f), 60f);
        Landmark(root, "House", "house", new Vector3(0f, 0f, -12f), new Vector3(10f, 6f, 8f), new Vector3(0.9f, 0.62f, 0.42f));
        Landmark(root, "Fence", "fence", new Vector3(0f, 0f, 10f), new Vector3(30f, 1.2f, 0.3f), new Vector3(0.95f, 0.92f, 0.85f));
        Landmark(root, "Doghouse", "kennel", new Vector3(8f, 0f, -4f), new Vector3(2f, 2f, 2.5f), new Vector3(0.7f, 0.3f, 0.22f));
        Landmark(root, "Portal", "portal", new Vector3(-10f, 0f, 6f), new Vector3(2.5f, 3.5f, 0.5f), new Vector3(0.5f, 0.3f, 0.9f));
        EntryPoint(root, new Vector3(0f, 0.1f, 2f), 180f);
    }

    public static void BuildTown(Scene scene) => TownSceneBuilder.Build(scene);

    public static void BuildIsland(Scene scene) => IslandSceneBuilder.Build(scene);

    static SceneObject Level(Scene scene, Vector3 sky, Vector3 ground, float size)
    {
        var root = scene.CreateObject("Level");
        root.AddComponent<MakeSceneActiveOnStart>();
        // In the level, not the shared scene: the shared scene is loaded first, so only here is the level known at start.
        root.AddComponent<GameSceneLoaded>();
        var look = root.AddComponent<LevelLook>();
        look.skyColor = sky;
        look.groundColor = ground;
        var groundObject = scene.CreateObject("Ground", root.Transform);
        groundObject.Transform.LocalScale = new Vector3(size, 1f, size);
        return root;
    }

    static void Landmark(SceneObject root, string name, string kind, Vector3 position, Vector3 size, Vector3 color)
    {
        var obj = root.Scene!.CreateObject(name, root.Transform);
        obj.Transform.LocalPosition = position;
        var landmark = obj.AddComponent<Landmark>();
        landmark.kind = kind;
        landmark.size = size;
        landmark.color = color;
    }

    static void EntryPoint(SceneObject root, Vector3 position, float yaw)
    {
        var entry = root.Scene!.CreateObject("PlayerEntryPoint", root.Transform);
        entry.Transform.SetPositionAndRotation(position, Rotations.FromEuler(new Vector3(0f, yaw, 0f)));
        entry.AddComponent<SceneInitialPlayerPosition>();
    }
}
