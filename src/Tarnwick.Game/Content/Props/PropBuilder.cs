using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Mathematics;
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

    /// <summary>A solid box centred at a point of the object, turned by yaw degrees about the vertical (on a child part of that name).</summary>
    public static BoxCollider TurnedBox(SceneObject obj, string name, Vector3 center, float yaw, Vector3 size)
    {
        var part = new SceneObject(name, obj);
        part.Transform.LocalPosition = center;
        part.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        return Box(part, Vector3.Zero, size);
    }

    /// <summary>
    /// Solid boxes that together fill a regular upright prism of a number of sides (a multiple of four) whose flat sides
    /// lie an apothem from its axis and face the object's +Z and every turn of 360 / sides degrees from it.
    /// </summary>
    /// <remarks>
    /// Each pair of boxes is a cross of two bars, the length of the prism across and as wide as one of its sides; the
    /// crosses turned by one side after another fill the polygon exactly, with sides / 2 boxes in all (an octagon takes
    /// four, a sixteen-sided rim eight). A box turned by its own corners would stick out of the polygon instead.
    /// </remarks>
    public static void Prism(SceneObject obj, string name, int sides, float apothem, float bottom, float height)
    {
        if (sides < 4 || sides % 4 != 0)
            throw new ArgumentOutOfRangeException(nameof(sides), "A prism of boxes has a multiple of four sides.");
        float across = 2f * apothem * MathF.Tan(MathF.PI / sides);
        var center = new Vector3(0f, bottom + height * 0.5f, 0f);
        for (int k = 0; k < sides / 4; k++)
        {
            var part = new SceneObject(name + "." + k, obj);
            part.Transform.LocalRotation = Rotations.FromEuler(0f, k * 360f / sides, 0f);
            Box(part, center, new Vector3(across, height, 2f * apothem));
            Box(part, center, new Vector3(2f * apothem, height, across));
        }
    }

    /// <summary>
    /// Solid boxes, turned with it, for a six-sided stone blob (an open sphere of six segments) centred at a point: two
    /// crossed boxes, one wide and short, one narrow and long, up to a little over its waist, and a smaller one under its
    /// rounded top. Together they follow the stone to within about a twentieth of its size, where one box would leave its
    /// corners out in the open or the stone's points outside.
    /// </summary>
    public static void Blob(SceneObject obj, string name, Vector3 center, float yaw, Vector3 size)
    {
        var part = new SceneObject(name, obj);
        part.Transform.LocalPosition = center;
        part.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        // From the foot (-0.5 of the size) to a quarter over the waist, where the stone is still nearly its full width.
        var waist = new Vector3(0f, -0.125f * size.Y, 0f);
        Box(part, waist, new Vector3(size.X * 0.75f, size.Y * 0.75f, size.Z * 0.55f));
        Box(part, waist, new Vector3(size.X * 0.42f, size.Y * 0.75f, size.Z * 0.85f));
        Box(part, new Vector3(0f, 0.35f * size.Y, 0f), new Vector3(size.X * 0.5f, size.Y * 0.2f, size.Z * 0.5f));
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
