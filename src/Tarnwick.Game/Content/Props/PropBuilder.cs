using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Props;

/// <summary>Helpers shared by the prop builders: a still prop is one static renderer of a cached vertex-coloured mesh.</summary>
public static class PropBuilder
{
    /// <summary>A prop object showing a cached mesh with the shared solid material, static so the host merges it into the level.</summary>
    public static SceneObject Still(string name, string meshKey, Func<ShapeWriter, ShapeWriter> shape, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        ModelParts.Show(obj, Mesh(meshKey, shape), ModelMaterials.Solid, isStatic: true);
        return obj;
    }

    /// <summary>A cached vertex-coloured mesh built by a shaping function.</summary>
    public static Mesh Mesh(string key, Func<ShapeWriter, ShapeWriter> shape) =>
        MeshCache.GetMesh("prop:" + key, () => shape(new ShapeWriter()).ToMesh(key));

    /// <summary>A solid box collider in the object's space.</summary>
    public static BoxCollider Box(SceneObject obj, Vector3 center, Vector3 size, bool isTrigger = false)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.isTrigger = isTrigger;
        return box;
    }

    /// <summary>Makes a pickup's visual spin and bob over the ground.</summary>
    public static Spinner Spin(SceneObject visual, float degreesPerSecond = 120f, float bobHeight = 0.05f)
    {
        var s = visual.AddComponent<Spinner>();
        s.degreesPerSecond = degreesPerSecond;
        s.bobHeight = bobHeight;
        return s;
    }
}
