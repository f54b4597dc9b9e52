using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>Builds cars: a "Body" part with the whole shell and four wheel parts "Wheel.FL", "Wheel.FR", "Wheel.BL", "Wheel.BR".</summary>
/// <remarks>
/// Cars stand on y = 0 and drive towards -Z (headlights at -Z). Each wheel's pivot is its axle centre, so turning it
/// about X rolls it and about Y steers it. Colours are vertex colours on the shared solid material.
/// </remarks>
public static class CarBuilder
{
    readonly record struct Dimensions(float Length, float Width, float Height, float WheelRadius, float Wheelbase);

    static Dimensions Of(CarKind kind) => kind switch
    {
        CarKind.Van => new(4.6f, 1.9f, 2.15f, 0.36f, 2.9f),
        CarKind.Bus => new(9f, 2.45f, 3f, 0.5f, 5.6f),
        _ => new(3.7f, 1.65f, 1.5f, 0.32f, 2.4f),
    };

    static Color DefaultPaint(CarKind kind) => kind switch
    {
        CarKind.Van => ModelColors.Paint,
        CarKind.Taxi => ModelColors.Yellow,
        CarKind.Bus => ModelColors.Red,
        _ => ModelColors.Blue,
    };

    /// <summary>A car of a kind, in its usual paint unless one is given.</summary>
    public static SceneObject Create(CarKind kind, Color? paint = null)
    {
        var d = Of(kind);
        var colour = paint ?? DefaultPaint(kind);
        var root = new SceneObject("Car." + kind);
        var body = ModelParts.Part(RigParts.BODY, root, Vector3.Zero);
        ModelParts.Show(body, MeshCache.GetMesh("car:" + kind + ":" + colour, () => ShellMesh(kind, d, colour)), ModelMaterials.Solid,
            blobShadowRadius: d.Width * 0.75f);
        var wheel = MeshCache.GetMesh("car-wheel:" + d.WheelRadius, () => WheelMesh(d.WheelRadius));
        // The tyres stand a few centimetres proud of the body sides so they read from every angle.
        float x = d.Width * 0.5f - 0.06f, z = d.Wheelbase * 0.5f;
        ModelParts.Show(ModelParts.Part(RigParts.WHEEL_FL, root, new(-x, d.WheelRadius, -z)), wheel, ModelMaterials.Solid);
        ModelParts.Show(ModelParts.Part(RigParts.WHEEL_FR, root, new(x, d.WheelRadius, -z)), wheel, ModelMaterials.Solid);
        ModelParts.Show(ModelParts.Part(RigParts.WHEEL_BL, root, new(-x, d.WheelRadius, z)), wheel, ModelMaterials.Solid);
        ModelParts.Show(ModelParts.Part(RigParts.WHEEL_BR, root, new(x, d.WheelRadius, z)), wheel, ModelMaterials.Solid);
        var box = root.AddComponent<BoxCollider>();
        box.center = new(0f, d.Height * 0.5f + 0.05f, 0f);
        box.size = new(d.Width, d.Height - 0.1f, d.Length);
        return root;
    }

    static Mesh WheelMesh(float r) => new ShapeWriter()
        .Add(Shapes.Drum, Vector3.Zero, new(r * 2f, 0.24f, r * 2f), ModelColors.Rubber, new(0f, 0f, 90f))
        .Add(Shapes.Drum, Vector3.Zero, new(r * 1.1f, 0.26f, r * 1.1f), ModelColors.MetalLight, new(0f, 0f, 90f))
        .ToMesh("Wheel");

    static Mesh ShellMesh(CarKind kind, Dimensions d, Color paint)
    {
        float l = d.Length, w = d.Width, r = d.WheelRadius;
        float floor = r * 0.55f;
        var m = new ShapeWriter();
        var trim = Color.Lerp(paint, ModelColors.Dark, 0.35f);
        if (kind == CarKind.Bus)
        {
            float h = d.Height - floor;
            m.Add(Shapes.SoftCube, new(0f, floor + h * 0.5f, 0f), new(w, h, l), paint);
            m.Add(Shapes.Cube, new(0f, floor + h * 0.62f, 0.2f), new(w + 0.02f, h * 0.34f, l - 1.2f), ModelColors.Glass);
            m.Add(Shapes.Cube, new(0f, floor + h * 0.55f, -l * 0.5f), new(w - 0.3f, h * 0.5f, 0.06f), ModelColors.Glass);
            m.Add(Shapes.Cube, new(0f, floor + h * 0.3f, 0f), new(w + 0.02f, 0.12f, l - 0.4f), ModelColors.Paint);
            m.Add(Shapes.Cube, new(0f, floor + h * 0.93f, -l * 0.5f + 0.02f), new(w * 0.6f, 0.22f, 0.06f), ModelColors.GlassWarm);
        }
        else if (kind == CarKind.Van)
        {
            float h = d.Height - floor;
            m.Add(Shapes.SoftCube, new(0f, floor + h * 0.5f, 0.2f), new(w, h, l - 0.4f), paint);
            m.Add(Shapes.SoftCube, new(0f, floor + h * 0.3f, -l * 0.5f + 0.35f), new(w, h * 0.6f, 0.8f), paint);
            m.Add(Shapes.Cube, new(0f, floor + h * 0.72f, -l * 0.5f + 0.45f), new(w + 0.02f, h * 0.32f, 0.7f), ModelColors.Glass);
            m.Add(Shapes.Cube, new(0f, floor + h * 0.4f, 0.6f), new(w + 0.02f, 0.1f, l * 0.55f), ModelColors.Teal);
        }
        else
        {
            float lower = 0.62f;
            m.Add(Shapes.SoftCube, new(0f, floor + lower * 0.5f, 0f), new(w, lower, l), paint);
            m.Add(Shapes.SoftCube, new(0f, floor + lower + 0.27f, 0.25f), new(w - 0.2f, 0.6f, l * 0.56f), paint);
            m.Add(Shapes.Cube, new(0f, floor + lower + 0.3f, 0.25f), new(w - 0.16f, 0.36f, l * 0.5f), ModelColors.Glass);
            if (kind == CarKind.Taxi)
            {
                m.Add(Shapes.SoftCube, new(0f, floor + lower + 0.65f, 0.25f), new(0.6f, 0.16f, 0.3f), ModelColors.Paint);
                m.Add(Shapes.Cube, new(0f, floor + lower * 0.5f, 0f), new(w + 0.02f, 0.1f, l * 0.7f), ModelColors.Dark);
            }
        }
        float lightY = floor + 0.35f;
        m.AddPair(Shapes.Cube, new(w * 0.33f, lightY, -l * 0.5f), new(w * 0.18f, 0.14f, 0.06f), ModelColors.GlassWarm);
        m.AddPair(Shapes.Cube, new(w * 0.36f, lightY, l * 0.5f), new(w * 0.14f, 0.14f, 0.06f), ModelColors.Red);
        m.Add(Shapes.Cube, new(0f, floor + 0.08f, -l * 0.5f - 0.02f), new(w + 0.04f, 0.16f, 0.12f), trim);
        m.Add(Shapes.Cube, new(0f, floor + 0.08f, l * 0.5f + 0.02f), new(w + 0.04f, 0.16f, 0.12f), trim);
        return m.ToMesh("Car" + kind);
    }
}
