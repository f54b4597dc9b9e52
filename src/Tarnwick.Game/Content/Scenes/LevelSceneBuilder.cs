using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;

namespace Tarnwick.Content.Scenes;

/// <summary>The three levels: each with its own ground, sky and landmarks, and the player's entry point.</summary>
public static class LevelSceneBuilder
{
    public static void BuildHome(Scene scene) => HomeLevelBuilder.Build(scene);

    public static void BuildTown(Scene scene)
    {
        var root = Level(scene, new Vector3(0.7f, 0.78f, 0.86f), new Vector3(0.5f, 0.5f, 0.52f), 160f);
        Landmark(root, "ClockTower", "tower", new Vector3(0f, 0f, -40f), new Vector3(6f, 28f, 6f), new Vector3(0.78f, 0.55f, 0.4f));
        Landmark(root, "Market", "stalls", new Vector3(20f, 0f, -10f), new Vector3(14f, 4f, 8f), new Vector3(0.95f, 0.45f, 0.35f));
        Landmark(root, "Fountain", "fountain", new Vector3(0f, 0f, 0f), new Vector3(5f, 2f, 5f), new Vector3(0.6f, 0.8f, 0.95f));
        Landmark(root, "MainRoad", "road", new Vector3(0f, 0.01f, 20f), new Vector3(160f, 0.02f, 10f), new Vector3(0.2f, 0.2f, 0.22f));
        EntryPoint(root, new Vector3(0f, 0f, 8f), 180f);
    }

    public static void BuildIsland(Scene scene)
    {
        var root = Level(scene, new Vector3(0.45f, 0.75f, 1f), new Vector3(0.93f, 0.84f, 0.6f), 120f);
        Landmark(root, "Sea", "water", new Vector3(0f, -0.3f, 0f), new Vector3(400f, 0.1f, 400f), new Vector3(0.15f, 0.5f, 0.75f));
        Landmark(root, "Lighthouse", "lighthouse", new Vector3(-30f, 0f, -30f), new Vector3(4f, 22f, 4f), new Vector3(0.95f, 0.95f, 0.95f));
        Landmark(root, "PalmGrove", "palms", new Vector3(18f, 0f, -8f), new Vector3(10f, 9f, 10f), new Vector3(0.3f, 0.65f, 0.25f));
        Landmark(root, "Pier", "pier", new Vector3(0f, 0f, 40f), new Vector3(4f, 0.5f, 24f), new Vector3(0.55f, 0.38f, 0.22f));
        EntryPoint(root, new Vector3(2f, 0f, 4f), 200f);
    }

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
        // Something to stand on: the player's animal is a physical body and would fall through a level without ground.
        var floor = groundObject.AddComponent<Tarnwick.Engine.Physics.BoxCollider>();
        floor.center = new Vector3(0f, -0.5f, 0f);
        floor.size = Vector3.One;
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
