using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>Builds the beach crab: a low shell whose face (eyes on stalks and two claws) looks to +X, so it scuttles sideways along -Z.</summary>
/// <remarks>
/// Rig: root / Body (with the "Cat.L" shell) / Eye.L, Eye.R, Shoulder.L and Shoulder.R (the claws), Leg.FL, Leg.BL (the
/// legs on its -Z side) and Leg.FR, Leg.BR (on +Z). The legs stick out sideways from the shell, so the trotting swing
/// of the animator lifts and sets them down as the crab walks.
/// </remarks>
public static class CrabBuilder
{
    const int S = FurSlot.COUNT;
    const float BODY_Y = 0.055f;
    const float SHELL_DEEP = 0.15f;   // along X, face to back
    const float SHELL_WIDE = 0.22f;   // along Z, side to side
    const float SHELL_HIGH = 0.07f;

    /// <summary>A red-orange shore crab with pale underside and dark claw tips.</summary>
    public static readonly AnimalPalette CrabCoat = new("Crab", Color.FromHex(0xD9542F), Color.FromHex(0xF2C49B), Color.FromHex(0x9E3320),
        Color.FromHex(0x3A2320), EyeColors.Black) { Accent = Color.FromHex(0xE8743F) };

    public static SceneObject Crab() => Create("Crab", CrabCoat);

    public static SceneObject Create(string name, AnimalPalette palette)
    {
        var fur = AnimalSkins.FurMaterial(palette);
        var eyeMaterial = AnimalSkins.EyeMaterial(palette.Eyes);
        var furParts = new List<MeshRenderer>();
        var root = new SceneObject(name);
        var body = ModelParts.Part(RigParts.BODY, root, new(0f, BODY_Y, 0f));
        var shell = ModelParts.Show(new SceneObject(AnimalSkins.BODY_MESH_NAME, body), MeshCache.GetMesh("crab:shell", ShellMesh), fur, blobShadowRadius: 0.13f);

        var eye = MeshCache.GetMesh("crab:eye", EyeMesh);
        ModelParts.Show(ModelParts.Part(RigParts.EYE_L, body, new(SHELL_DEEP * 0.45f, 0.07f, -0.03f)), eye, eyeMaterial);
        ModelParts.Show(ModelParts.Part(RigParts.EYE_R, body, new(SHELL_DEEP * 0.45f, 0.07f, 0.03f)), eye, eyeMaterial);

        var claw = MeshCache.GetMesh("crab:claw", ClawMesh);
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.SHOULDER_L, body, new(SHELL_DEEP * 0.4f, -0.005f, -0.07f), new(0f, 25f, 0f)), claw, fur));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.SHOULDER_R, body, new(SHELL_DEEP * 0.4f, -0.005f, 0.07f), new(0f, -25f, 0f)), claw, fur));

        var legsNear = MeshCache.GetMesh("crab:legs-z-", () => LegsMesh(-1f));
        var legsFar = MeshCache.GetMesh("crab:legs-z+", () => LegsMesh(1f));
        float hip = -0.012f;
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.LEG_FL, body, new(0.02f, hip, -SHELL_WIDE * 0.42f)), legsNear, fur));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.LEG_BL, body, new(-0.035f, hip, -SHELL_WIDE * 0.42f)), legsNear, fur));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.LEG_FR, body, new(0.02f, hip, SHELL_WIDE * 0.42f)), legsFar, fur));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.LEG_BR, body, new(-0.035f, hip, SHELL_WIDE * 0.42f)), legsFar, fur));

        var link = root.AddComponent<SkinLink>();
        link.body = shell;
        link.fur = furParts;
        return root;
    }

    static Mesh ShellMesh()
    {
        var m = new ShapeWriter(S)
            .AddSlot(Shapes.Ball, new(0f, 0.008f, 0f), new(SHELL_DEEP, SHELL_HIGH, SHELL_WIDE), FurSlot.BODY)
            .AddSlot(Shapes.Ball, new(0f, -0.012f, 0f), new(SHELL_DEEP * 0.9f, SHELL_HIGH * 0.6f, SHELL_WIDE * 0.92f), FurSlot.BELLY)
            // A darker ridge across the top and two bumps over the eyes.
            .AddSlot(Shapes.Ball, new(-0.01f, 0.036f, 0f), new(SHELL_DEEP * 0.5f, 0.02f, SHELL_WIDE * 0.6f), FurSlot.STRIPES);
        m.AddSlot(Shapes.Post, new(SHELL_DEEP * 0.45f, 0.045f, -0.03f), new(0.01f, 0.05f, 0.01f), FurSlot.ACCENT)
            .AddSlot(Shapes.Post, new(SHELL_DEEP * 0.45f, 0.045f, 0.03f), new(0.01f, 0.05f, 0.01f), FurSlot.ACCENT);
        return m.ToMesh("CrabShell");
    }

    static Mesh EyeMesh() => new ShapeWriter(EyeSlot.COUNT)
        .AddSlot(Shapes.Bead, Vector3.Zero, new(0.02f, 0.02f, 0.02f), EyeSlot.PUPIL)
        .AddSlot(Shapes.Bead, new(0.006f, 0.005f, 0f), new(0.006f, 0.006f, 0.006f), EyeSlot.HIGHLIGHT)
        .ToMesh("CrabEye");

    // A claw reaching forward (+X) from its shoulder: the arm, the palm and the two fingers.
    static Mesh ClawMesh() => new ShapeWriter(S)
        .AddSlot(Shapes.Ball, new(0.025f, 0.01f, 0f), new(0.05f, 0.025f, 0.025f), FurSlot.ACCENT)
        .AddSlot(Shapes.Ball, new(0.06f, 0.02f, 0f), new(0.045f, 0.035f, 0.03f), FurSlot.BODY)
        .AddSlot(Shapes.Cone, new(0.095f, 0.03f, 0f), new(0.016f, 0.04f, 0.016f), FurSlot.NOSE, new(0f, 0f, -90f))
        .AddSlot(Shapes.Cone, new(0.09f, 0.012f, 0f), new(0.014f, 0.032f, 0.014f), FurSlot.NOSE, new(0f, 0f, -80f))
        .ToMesh("CrabClaw");

    // Two legs side by side, each going out from the shell (side -1 is -Z) and bending down to the sand at y = 0.
    static Mesh LegsMesh(float side)
    {
        var m = new ShapeWriter(S);
        float drop = BODY_Y - 0.012f;
        for (int i = 0; i < 2; i++)
        {
            float x = -0.012f + 0.024f * i;
            m.AddSlot(Shapes.Post, new(x, 0.008f, side * 0.03f), new(0.012f, 0.06f, 0.012f), FurSlot.ACCENT, new(side * -70f, 0f, 0f));
            m.AddSlot(Shapes.Post, new(x, -drop * 0.5f + 0.006f, side * 0.062f), new(0.01f, drop + 0.012f, 0.01f), FurSlot.ACCENT, new(side * -18f, 0f, 0f));
        }
        return m.ToMesh("CrabLegs");
    }
}
