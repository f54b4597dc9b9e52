using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Content.Scenes;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;

namespace Tarnwick.Content.Levels;

/// <summary>Places a level's props under its root: by library name, on the ground, with a random source seeded from the scene's name.</summary>
/// <remarks>
/// Everything a dresser places goes under the level's root "Level", grouped by purpose ("Streets", "Buildings", "Park"...).
/// The random source is seeded from the scene's name, so a level is laid out the same in every run and every build.
/// <see cref="AddNavigation"/> builds the walkable surface from what was placed: colliders under a <see cref="WalkableGround"/>
/// are ground, every other solid collider is an obstacle.
/// </remarks>
public sealed class LevelDresser
{
    readonly Dictionary<string, SceneObject> groups = new(StringComparer.Ordinal);

    public LevelDresser(Scene scene, SceneObject root)
    {
        Scene = scene;
        Root = root;
        Random = new RandomSource(SeedOf(scene.Name));
    }

    public Scene Scene { get; }

    /// <summary>The level's root object; everything placed goes under it.</summary>
    public SceneObject Root { get; }

    /// <summary>The layout's random source, seeded from the scene's name.</summary>
    public RandomSource Random { get; }

    /// <summary>How many library props were placed.</summary>
    public int PlacedCount { get; private set; }

    /// <summary>A stable seed from a name (the same on every machine and run, unlike string hash codes).</summary>
    public static int SeedOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return (int)(hash & 0x7FFFFFFF);
    }

    /// <summary>Creates a level's root with its look, its scene hooks and a "Ground" child scaled to the level's size.</summary>
    public static LevelDresser CreateLevel(Scene scene, Vector3 sky, Vector3 ground, float size)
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
        return new LevelDresser(scene, root);
    }

    /// <summary>The named group under the root, made on first use.</summary>
    public SceneObject Group(string name)
    {
        if (!groups.TryGetValue(name, out var group))
        {
            group = Scene.CreateObject(name, Root.Transform);
            groups.Add(name, group);
        }
        return group;
    }

    /// <summary>Places a library prop (or model) by name at a position and heading (degrees about Y) in a group.</summary>
    public SceneObject Place(string prop, Vector3 position, float yaw, string group, float scale = 1f, string? name = null)
    {
        var template = PropLibrary.Create(prop) ?? ModelLibrary.Create(prop)
            ?? throw new ArgumentException("No prop or model is called " + prop + ".", nameof(prop));
        PlacedCount++;
        return PlaceTemplate(template, position, yaw, group, scale, name ?? prop);
    }

    /// <summary>Places a template made by code at a position and heading in a group.</summary>
    public SceneObject PlaceTemplate(SceneObject template, Vector3 position, float yaw, string group, float scale = 1f, string? name = null)
    {
        var parent = Group(group).Transform;
        var obj = Scene.World.Instantiate(template, parent, position, Rotations.FromEuler(0f, yaw, 0f), name ?? template.Name);
        if (scale != 1f)
            obj.Transform.LocalScale = new Vector3(scale);
        return obj;
    }

    /// <summary>A static piece of walkable ground: its mesh, and a solid box whose top is the surface to walk on.</summary>
    public SceneObject Ground(string name, Mesh mesh, Vector3 position, float yaw, Vector3 boxCenter, Vector3 boxSize, string group, int area = 0)
    {
        var obj = Scene.CreateObject(name, Group(group).Transform);
        obj.Transform.SetPositionAndRotation(position, Rotations.FromEuler(0f, yaw, 0f));
        ModelParts.Show(obj, mesh, ModelMaterials.Solid, isStatic: true);
        PropBuilder.Box(obj, boxCenter, boxSize);
        obj.AddComponent<WalkableGround>().area = area;
        return obj;
    }

    /// <summary>A solid box nobody sees: the edge of the world, a kerb of the sea.</summary>
    public SceneObject InvisibleWall(string name, Vector3 center, Vector3 size, float yaw = 0f)
    {
        var obj = Scene.CreateObject(name, Group("Bounds").Transform);
        obj.Transform.SetPositionAndRotation(center, Rotations.FromEuler(0f, yaw, 0f));
        PropBuilder.Box(obj, Vector3.Zero, size);
        return obj;
    }

    /// <summary>An empty named marker (a path point, a spawn spot) for code that comes later.</summary>
    public SceneObject Anchor(string name, Vector3 position, SceneObject parent)
    {
        var obj = Scene.CreateObject(name, parent.Transform);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>The sun: a directional light shining along a direction.</summary>
    public Light Sun(Color color, float intensity, Vector3 direction)
    {
        var sun = Scene.CreateObject("Sun", Root.Transform);
        var light = sun.AddComponent<Light>();
        light.color = color;
        light.intensity = intensity;
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(direction));
        return light;
    }

    /// <summary>The level's sky, ambient light and fog.</summary>
    public LevelAtmosphere Atmosphere(Color sky, Color ambient, Color fog, float fogStart, float fogEnd)
    {
        var a = Root.AddComponent<LevelAtmosphere>();
        a.skyColor = sky;
        a.ambientColor = ambient;
        a.fogColor = fog;
        a.fogStart = fogStart;
        a.fogEnd = fogEnd;
        return a;
    }

    /// <summary>The player's entry point, facing a heading in degrees about Y (0 faces -Z).</summary>
    public SceneObject EntryPoint(Vector3 position, float yaw)
    {
        var entry = Scene.CreateObject("PlayerEntryPoint", Root.Transform);
        entry.Transform.SetPositionAndRotation(position, Rotations.FromEuler(0f, yaw, 0f));
        entry.AddComponent<SceneInitialPlayerPosition>();
        return entry;
    }

    /// <summary>Adds the level's walkable surface, built from the ground and obstacles placed so far.</summary>
    public NavigationSurface AddNavigation()
    {
        var obj = Scene.CreateObject("WalkableSurface", Root.Transform);
        var surface = obj.AddComponent<NavigationSurface>();
        surface.collectColliders = false;
        CollectSources(Root, surface.sources);
        return surface;
    }

    /// <summary>Every solid collider under a root as a navigation source: ground under a <see cref="WalkableGround"/>, else an obstacle.</summary>
    public static void CollectSources(SceneObject root, List<NavigationSource> sources)
    {
        var colliders = new List<Collider>();
        root.GetComponentsInChildren(colliders, includeInactive: false);
        foreach (var c in colliders)
        {
            if (c.isTrigger || c.SceneObject.Layer == 4)
                continue;
            var ground = c.SceneObject.GetComponentInParent<WalkableGround>();
            if (ground != null && ground.area == WalkableGround.NOT_NAVIGABLE)
                continue;
            sources.Add(ground != null ? NavigationSource.Ground(c.WorldBounds, ground.area) : NavigationSource.Obstacle(c.WorldBounds));
        }
    }
}
