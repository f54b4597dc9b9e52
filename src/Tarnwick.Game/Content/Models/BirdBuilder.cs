using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>Builds the pigeon: a two-legged bird rig (Body with "Cat.L", Head, Eye.L/R, Wing.L/R, Tail, Leg.L/R) on y = 0 facing -Z.</summary>
public static class BirdBuilder
{
    const int S = FurSlot.COUNT;
    const float LEG = 0.075f;
    const float BODY_Y = LEG + 0.045f;

    /// <summary>Grey pigeon with dark wing bars, pink feet and a green-violet neck.</summary>
    public static readonly AnimalPalette PigeonCoat = new("Pigeon", Color.FromHex(0x9EA6B8), Color.FromHex(0xC4C9D6), Color.FromHex(0x4F5566),
        Color.FromHex(0xD98A8A), new EyePalette("Orange", Color.FromHex(0xF08A3E))) { Accent = Color.FromHex(0x6FAE8E) };

    public static SceneObject Pigeon() => Create("Pigeon", PigeonCoat);

    /// <summary>A bird template in a coat.</summary>
    public static SceneObject Create(string name, AnimalPalette palette)
    {
        var fur = AnimalSkins.FurMaterial(palette);
        var eyeMaterial = AnimalSkins.EyeMaterial(palette.Eyes);
        var furParts = new List<MeshRenderer>();
        var root = new SceneObject(name);
        var body = ModelParts.Part(RigParts.BODY, root, new(0f, BODY_Y, 0f));
        var bodyRenderer = ModelParts.Show(new SceneObject(AnimalSkins.BODY_MESH_NAME, body), MeshCache.GetMesh("bird:body", BodyMesh), fur, blobShadowRadius: 0.1f);

        var head = ModelParts.Part(RigParts.HEAD, body, new(0f, 0.055f, -0.085f));
        furParts.Add(ModelParts.Show(head, MeshCache.GetMesh("bird:head", HeadMesh), fur));
        var eye = MeshCache.GetMesh("bird:eye", EyeMesh);
        ModelParts.Show(ModelParts.Part(RigParts.EYE_L, head, new(-0.03f, 0.052f, -0.035f), new(0f, 60f, 0f)), eye, eyeMaterial);
        ModelParts.Show(ModelParts.Part(RigParts.EYE_R, head, new(0.03f, 0.052f, -0.035f), new(0f, -60f, 0f)), eye, eyeMaterial);

        var wing = MeshCache.GetMesh("bird:wing", WingMesh);
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.WING_L, body, new(-0.05f, 0.025f, -0.04f), new(0f, 0f, -8f)), wing, fur));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.WING_R, body, new(0.05f, 0.025f, -0.04f), new(0f, 0f, 8f)), wing, fur));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.TAIL, body, new(0f, 0.01f, 0.09f), new(-10f, 0f, 0f)), MeshCache.GetMesh("bird:tail", TailMesh), fur));
        var leg = MeshCache.GetMesh("bird:leg", LegMesh);
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.LEG_L, body, new(-0.022f, -BODY_Y + LEG, 0f)), leg, fur));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.LEG_R, body, new(0.022f, -BODY_Y + LEG, 0f)), leg, fur));

        var link = root.AddComponent<SkinLink>();
        link.body = bodyRenderer;
        link.fur = furParts;
        return root;
    }

    static Mesh BodyMesh() => new ShapeWriter(S)
        .AddSlot(Shapes.Ball, new(0f, 0f, 0f), new(0.11f, 0.1f, 0.21f), FurSlot.BODY, new(12f, 0f, 0f))
        .AddSlot(Shapes.Ball, new(0f, 0.0f, -0.05f), new(0.1f, 0.1f, 0.12f), FurSlot.BELLY)
        .ToMesh("PigeonBody");

    static Mesh HeadMesh() => new ShapeWriter(S)
        .AddSlot(Shapes.Ball, new(0f, 0.005f, 0f), new(0.07f, 0.085f, 0.07f), FurSlot.ACCENT)
        .AddSlot(Shapes.Ball, new(0f, 0.048f, -0.015f), new(0.062f, 0.06f, 0.07f), FurSlot.BODY)
        .AddSlot(Shapes.Cone, new(0f, 0.042f, -0.06f), new(0.016f, 0.032f, 0.014f), FurSlot.DARK, new(-90f, 0f, 0f))
        .AddSlot(Shapes.Bead, new(0f, 0.05f, -0.05f), new(0.016f, 0.01f, 0.014f), FurSlot.TEETH)
        .ToMesh("PigeonHead");

    static Mesh EyeMesh() => new ShapeWriter(EyeSlot.COUNT)
        .AddSlot(Shapes.Bead, Vector3.Zero, new(0.016f, 0.016f, 0.008f), EyeSlot.IRIS)
        .AddSlot(Shapes.Bead, new(0f, 0f, -0.003f), new(0.008f, 0.008f, 0.004f), EyeSlot.PUPIL)
        .AddSlot(Shapes.Bead, new(0.002f, 0.003f, -0.005f), new(0.003f, 0.003f, 0.002f), EyeSlot.HIGHLIGHT)
        .ToMesh("PigeonEye");

    static Mesh WingMesh() => new ShapeWriter(S)
        .AddSlot(Shapes.Ball, new(0f, 0f, 0.075f), new(0.022f, 0.07f, 0.18f), FurSlot.BODY, shade: 0.92f)
        .AddSlot(Shapes.Ball, new(0f, -0.005f, 0.085f), new(0.026f, 0.012f, 0.06f), FurSlot.STRIPES)
        .AddSlot(Shapes.Ball, new(0f, -0.018f, 0.11f), new(0.026f, 0.012f, 0.06f), FurSlot.STRIPES)
        .ToMesh("PigeonWing");

    static Mesh TailMesh() => new ShapeWriter(S)
        .AddSlot(Shapes.Ball, new(0f, 0f, 0.055f), new(0.07f, 0.014f, 0.12f), FurSlot.BODY, shade: 0.9f)
        .AddSlot(Shapes.Ball, new(0f, 0.001f, 0.1f), new(0.066f, 0.014f, 0.04f), FurSlot.STRIPES)
        .ToMesh("PigeonTail");

    static Mesh LegMesh()
    {
        var m = new ShapeWriter(S).AddSlot(Shapes.Post, new(0f, -LEG * 0.5f, 0f), new(0.012f, LEG, 0.012f), FurSlot.NOSE);
        for (int i = -1; i <= 1; i++)
            m.AddSlot(Shapes.Cube, new(0.008f * i, -LEG + 0.003f, -0.012f), new(0.005f, 0.006f, 0.028f), FurSlot.NOSE, new(0f, -20f * i, 0f));
        m.AddSlot(Shapes.Cube, new(0f, -LEG + 0.003f, 0.008f), new(0.005f, 0.006f, 0.016f), FurSlot.NOSE);
        return m.ToMesh("PigeonLeg");
    }
}
