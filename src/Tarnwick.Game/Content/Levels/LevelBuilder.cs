using System.Numerics;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Content.Levels;

/// <summary>Places a level's pieces under its root: props from the library on the level layer, invisible ground and walls, water volumes.</summary>
public sealed class LevelBuilder
{
    readonly Scene scene;
    readonly Transform root;
    uint seed;

    public LevelBuilder(Scene scene, Transform root, uint seed = 0x7A11u)
    {
        this.scene = scene;
        this.root = root;
        this.seed = seed;
    }

    public Transform Root => root;

    /// <summary>A copy of a library prop at a place, turned by yaw degrees; its colliders block walking and the camera. Null for an unknown name.</summary>
    public SceneObject? Prop(string name, float x, float z, float yaw = 0f, float scale = 1f, float y = 0f)
    {
        var template = PropLibrary.Create(name);
        if (template == null)
        {
            scene.World.Log.Warning("The level asks for the unknown prop " + name + "; it is left out.");
            return null;
        }
        var obj = scene.World.Instantiate(template, root, new Vector3(x, y, z), Rotations.FromEuler(new Vector3(0f, yaw, 0f)), name);
        if (scale != 1f)
            obj.Transform.LocalScale = new Vector3(scale);
        SetLayer(obj.Transform, LevelLayers.LEVEL);
        return obj;
    }

    /// <summary>A copy of a template under a parent of the level, at a local place and heading, on the level layer.</summary>
    public SceneObject Place(SceneObject template, Transform parent, Vector3 localPosition, float yaw, string name)
    {
        var obj = scene.World.Instantiate(template, parent, null, null, name);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = Rotations.FromEuler(new Vector3(0f, yaw, 0f));
        SetLayer(obj.Transform, LevelLayers.LEVEL);
        return obj;
    }

    /// <summary>A solid box nobody sees: ground (walkable at its top) or a wall.</summary>
    public BoxCollider Solid(string name, Vector3 center, Vector3 size, int layer, float yaw = 0f)
    {
        var obj = scene.CreateObject(name, root);
        obj.Layer = layer;
        obj.Transform.LocalPosition = center;
        if (yaw != 0f)
            obj.Transform.LocalRotation = Rotations.FromEuler(new Vector3(0f, yaw, 0f));
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A water volume whose top is the surface; animals swim once their feet are deep enough in it.</summary>
    public BoxCollider Water(string name, Vector3 center, Vector3 size)
    {
        var box = Solid(name, center, size, LevelLayers.WATER);
        box.isTrigger = true;
        box.SceneObject.AddComponent<Water>();
        return box;
    }

    /// <summary>One static renderer for a mesh built by the level (ground, paths).</summary>
    public MeshRenderer Mesh(string name, Mesh mesh, Material material)
    {
        var obj = scene.CreateObject(name, root);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        renderer.isStatic = true;
        return renderer;
    }

    /// <summary>A number from 0 to 1 of the level's own sequence, so a layout is the same on every load.</summary>
    public float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) * (1f / 16777216f);
    }

    public float Next(float min, float max) => min + (max - min) * Next();

    static void SetLayer(Transform t, int layer)
    {
        var obj = t.SceneObject;
        // Water keeps its own layer, so the mover still finds it.
        if (obj.Layer != LevelLayers.WATER)
            obj.Layer = layer;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            SetLayer(children[i], layer);
    }
}
