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
        CarKind.Cart => new(2.5f, 1.35f, 1.85f, 0.25f, 1.7f),
        _ => new(3.7f, 1.65f, 1.5f, 0.32f, 2.4f),
    };

    static Color DefaultPaint(CarKind kind) => kind switch
    {
        CarKind.Van => ModelColors.Paint,
        CarKind.Taxi => ModelColors.Yellow,
        CarKind.Bus => ModelColors.Red,
        CarKind.Cart => ModelColors.Teal,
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

    // The hub and its cap are plates just proud of the tyre's two faces; a drum's rim would hide inside the tyre.
    static Mesh WheelMesh(float r) => new ShapeWriter()
        .Add(OpenShapes.Frustum(12, 1f, bottomCap: true, topCap: true), Vector3.Zero, new(r * 2f, 0.24f, r * 2f), ModelColors.Rubber, new(0f, 0f, 90f))
        .Add(OpenShapes.Plate(10), new(0.125f, 0f, 0f), new(r * 1.25f, 1f, r * 1.25f), ModelColors.MetalLight, new(0f, 0f, -90f))
        .Add(OpenShapes.Plate(10), new(-0.125f, 0f, 0f), new(r * 1.25f, 1f, r * 1.25f), ModelColors.MetalLight, new(0f, 0f, 90f))
        .Add(OpenShapes.Plate(6), new(0.135f, 0f, 0f), new(r * 0.45f, 1f, r * 0.45f), ModelColors.Paint, new(0f, 0f, -90f))
        .Add(OpenShapes.Plate(6), new(-0.135f, 0f, 0f), new(r * 0.45f, 1f, r * 0.45f), ModelColors.Paint, new(0f, 0f, 90f))
        .ToMesh("Wheel");

    // Glass and trim are thin slabs centred on a flat face of the body, so they sit in the paint instead of floating.
    const float PANE = 0.02f;

    /// <summary>A pane on a side face (x = ±side), spanning z0..z1 and y0..y1, on both sides.</summary>
    static void SidePanes(ShapeWriter m, float side, float y0, float y1, float z0, float z1, Color colour) =>
        m.AddPair(Shapes.Cube, new(side, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f), new(PANE, y1 - y0, z1 - z0), colour);

    /// <summary>A pane on an end face (z = face), centred on x, spanning y0..y1.</summary>
    static void EndPane(ShapeWriter m, float face, float x, float width, float y0, float y1, Color colour) =>
        m.Add(Shapes.Cube, new(x, (y0 + y1) * 0.5f, face), new(width, y1 - y0, PANE), colour);

    /// <summary>An open tub with a bench, four posts and a canopy with a white stripe; the posts and bench rest on the tub.</summary>
    static void CartShell(ShapeWriter m, Dimensions d, Color paint, Color trim)
    {
        float l = d.Length, w = d.Width, floor = d.WheelRadius * 0.6f;
        float tub = floor + 0.55f, roof = d.Height;
        float front = -l * 0.5f, back = l * 0.5f;
        m.AddChamfered(new(0f, (floor + tub) * 0.5f, 0f), new(w, tub - floor, l), 0.1f, paint);
        // Bench and backrest are the tub's paint under thin cushions, so nothing floats above the body.
        m.AddChamfered(new(0f, tub + 0.08f, back - 0.75f), new(w - 0.2f, 0.16f, 0.55f), 0.05f, paint);
        m.AddChamfered(new(0f, tub + 0.38f, back - 0.46f), new(w - 0.2f, 0.5f, 0.1f), 0.04f, paint);
        m.Add(Shapes.Cube, new(0f, tub + 0.17f, back - 0.75f), new(w - 0.26f, 0.03f, 0.5f), ModelColors.Paint);
        m.Add(Shapes.Cube, new(0f, tub + 0.4f, back - 0.52f), new(w - 0.26f, 0.42f, 0.03f), ModelColors.Paint);
        // Four posts from the tub's corners to the canopy.
        float px = w * 0.5f - 0.09f, pz0 = front + 0.55f, pz1 = back - 0.2f;
        foreach (var (x, z) in new[] { (-px, pz0), (px, pz0), (-px, pz1), (px, pz1) })
            m.Add(OpenShapes.Frustum(6, 1f, bottomCap: false, topCap: false), new(x, (tub + roof) * 0.5f, z), new(0.06f, roof - tub, 0.06f), trim);
        m.AddChamfered(new(0f, roof - 0.04f, (pz0 + pz1) * 0.5f), new(w, 0.08f, pz1 - pz0 + 0.3f), 0.03f, paint);
        m.Add(Shapes.Cube, new(0f, roof + 0.001f, (pz0 + pz1) * 0.5f), new(w * 0.34f, 0.01f, pz1 - pz0 + 0.26f), ModelColors.Paint);
        m.Add(Shapes.Cube, new(0f, tub - 0.05f, front + 0.35f), new(0.5f, 0.04f, 0.3f), ModelColors.Dark);
        m.AddPair(Shapes.Cube, new(w * 0.3f, floor + 0.3f, front), new(w * 0.16f, 0.12f, 0.04f), ModelColors.GlassWarm);
        m.AddPair(Shapes.Cube, new(w * 0.32f, floor + 0.3f, back), new(w * 0.12f, 0.1f, 0.04f), ModelColors.Red);
        m.AddChamfered(new(0f, floor + 0.08f, front + 0.03f), new(w - 0.04f, 0.14f, 0.12f), 0.03f, trim);
        m.AddChamfered(new(0f, floor + 0.08f, back - 0.03f), new(w - 0.04f, 0.14f, 0.12f), 0.03f, trim);
    }

    static Mesh ShellMesh(CarKind kind, Dimensions d, Color paint)
    {
        float l = d.Length, w = d.Width, r = d.WheelRadius;
        float floor = r * 0.55f;
        float front = -l * 0.5f, back = l * 0.5f;
        var m = new ShapeWriter();
        var trim = Color.Lerp(paint, ModelColors.Dark, 0.35f);
        float lightY;
        if (kind == CarKind.Cart)
        {
            CartShell(m, d, paint, trim);
            return m.ToMesh("Car" + kind);
        }
        if (kind == CarKind.Bus)
        {
            float top = d.Height, bevel = 0.2f;
            m.AddChamfered(new(0f, (floor + top) * 0.5f, 0f), new(w, top - floor, l), bevel, paint);
            // A row of side windows with pillars between them, the door at the front right, a tall windscreen.
            float y0 = floor + 1.3f, y1 = top - 0.35f;
            float z0 = front + 1.5f, z1 = back - 0.45f;
            const int windows = 6;
            float step = (z1 - z0) / windows;
            for (int i = 0; i < windows; i++)
                SidePanes(m, w * 0.5f, y0, y1, z0 + i * step + 0.06f, z0 + (i + 1) * step - 0.06f, ModelColors.Glass);
            m.Add(Shapes.Cube, new(w * 0.5f, (floor + 0.25f + y1) * 0.5f, front + 0.8f), new(PANE, y1 - floor - 0.25f, 0.9f), ModelColors.Glass);
            EndPane(m, front, 0f, w - 0.5f, floor + 1.05f, top - 0.55f, ModelColors.Glass);
            EndPane(m, front, 0f, w * 0.6f, top - 0.45f, top - 0.25f, ModelColors.GlassWarm);
            EndPane(m, back, 0f, w - 0.7f, y0 + 0.2f, y1, ModelColors.Glass);
            SidePanes(m, w * 0.5f, floor + 0.95f, floor + 1.1f, front + 1.35f, back - 0.3f, ModelColors.Paint);
            lightY = floor + 0.45f;
        }
        else if (kind == CarKind.Van)
        {
            float top = d.Height, nose = 0.85f, bevel = 0.15f;
            float cab = front + nose;
            m.AddChamfered(new(0f, (floor + top) * 0.5f, (cab + back) * 0.5f), new(w, top - floor, back - cab), bevel, paint);
            m.AddChamfered(new(0f, floor + 0.45f, front + nose * 0.5f + 0.05f), new(w - 0.04f, 0.9f, nose + 0.1f), 0.12f, paint);
            EndPane(m, cab, 0f, w - 0.36f, floor + 1.0f, top - 0.22f, ModelColors.Glass);
            SidePanes(m, w * 0.5f, floor + 1.0f, top - 0.25f, cab + 0.2f, cab + 0.9f, ModelColors.Glass);
            EndPane(m, back, -w * 0.22f, w * 0.34f, floor + 1.15f, top - 0.3f, ModelColors.Glass);
            EndPane(m, back, w * 0.22f, w * 0.34f, floor + 1.15f, top - 0.3f, ModelColors.Glass);
            SidePanes(m, w * 0.5f, floor + 0.62f, floor + 0.74f, cab + 1f, back - 0.25f, ModelColors.Teal);
            lightY = floor + 0.55f;
        }
        else
        {
            // Saloon (taxi) or hatchback: the lower body, then a narrower cabin with glass on every side.
            float waist = floor + 0.64f, roof = d.Height - 0.04f;
            m.AddChamfered(new(0f, (floor + waist) * 0.5f, 0f), new(w, waist - floor, l), 0.1f, paint);
            float cw = w - 0.16f;
            float c0 = front + 1.05f, c1 = kind == CarKind.Taxi ? back - 0.6f : back - 0.12f;
            m.AddChamfered(new(0f, (waist - 0.02f + roof) * 0.5f, (c0 + c1) * 0.5f), new(cw, roof - waist + 0.02f, c1 - c0), 0.1f, paint);
            float g0 = waist + 0.1f, g1 = roof - 0.1f;
            float mid = c0 + (c1 - c0) * 0.48f;
            SidePanes(m, cw * 0.5f, g0, g1, c0 + 0.18f, mid - 0.05f, ModelColors.Glass);
            SidePanes(m, cw * 0.5f, g0, g1, mid + 0.05f, c1 - 0.18f, ModelColors.Glass);
            EndPane(m, c0, 0f, cw - 0.26f, g0, g1, ModelColors.Glass);
            EndPane(m, c1, 0f, cw - 0.36f, g0 + 0.04f, g1, ModelColors.Glass);
            if (kind == CarKind.Taxi)
            {
                m.AddChamfered(new(0f, roof + 0.07f, (c0 + c1) * 0.5f), new(0.6f, 0.16f, 0.28f), 0.04f, ModelColors.Paint);
                SidePanes(m, w * 0.5f, floor + 0.3f, floor + 0.4f, front + 0.3f, back - 0.3f, ModelColors.Dark);
            }
            lightY = floor + 0.4f;
        }
        m.AddPair(Shapes.Cube, new(w * 0.33f, lightY, front), new(w * 0.18f, 0.14f, 0.04f), ModelColors.GlassWarm);
        m.AddPair(Shapes.Cube, new(w * 0.36f, lightY, back), new(w * 0.14f, 0.14f, 0.04f), ModelColors.Red);
        m.Add(Shapes.Cube, new(0f, lightY, front), new(w * 0.3f, 0.12f, 0.04f), ModelColors.Dark);
        // Bumpers wrap the bottom of each end and stand only a few centimetres proud of it.
        m.AddChamfered(new(0f, floor + 0.1f, front + 0.04f), new(w - 0.04f, 0.18f, 0.16f), 0.04f, trim);
        m.AddChamfered(new(0f, floor + 0.1f, back - 0.04f), new(w - 0.04f, 0.18f, 0.16f), 0.04f, trim);
        return m.ToMesh("Car" + kind);
    }
}
