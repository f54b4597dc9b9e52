/*
 * Turns a BirdShape, which sets proportions, and an AnimalPalette, which sets colours, into a tree
 * of jointed parts. Create places each joint and asks MeshCache for its geometry, passing a mesh
 * method that runs when the key has no mesh yet; the shorter overloads only fill in the pigeon's
 * shape or coat. Mesh methods work in their joint's local space, so an offset in Create and the
 * matching mesh must change together. Colours reach the meshes only as slot numbers, which the
 * palette's material resolves.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>Builds two-legged bird rigs (Body with "Cat.L", Head, Eye.L/R, Wing.L/R, Tail, Leg.L/R) on y = 0 facing -Z, after a <see cref="BirdShape"/>.</summary>
/// <remarks>The pigeon is the pattern: sparrows, gulls, geese and roosters are its shape scaled and dressed. Meshes are cached per shape.</remarks>
public static class BirdBuilder
{
    /// <summary>
    /// Matches the length of the array from AnimalPalette.ToTexels, so fur meshes and coat textures
    /// count their slots alike; eye meshes use EyeSlot.COUNT instead.
    /// </summary>
    const int S = FurSlot.COUNT;

    /// <summary>Grey pigeon with dark wing bars, pink feet and a green-violet neck.</summary>
    public static readonly AnimalPalette PigeonCoat = new("Pigeon", Color.FromHex(0x9EA6B8), Color.FromHex(0xC4C9D6), Color.FromHex(0x4F5566),
        Color.FromHex(0xD98A8A), new EyePalette("Orange", Color.FromHex(0xF08A3E))) { Accent = Color.FromHex(0x6FAE8E) };

    public static SceneObject Pigeon() => Create("Pigeon", BirdShape.Pigeon, PigeonCoat);

    /// <summary>A pigeon-shaped bird template in a coat.</summary>
    public static SceneObject Create(string name, AnimalPalette palette) => Create(name, BirdShape.Pigeon, palette);

    /// <summary>A bird template of a shape in a coat.</summary>
    public static SceneObject Create(string name, BirdShape b, AnimalPalette palette)
    {
        // The record's text lists its property values, so equal shapes share meshes and any
        // changed property gives new ones. The palette is left out because coats differ only in
        // material.
        string key = "bird:" + b + ":";
        // The hip sits 0.045 below the body's centre, so a pigeon with 0.075 legs has its body at
        // 0.12.
        float leg = b.LegLength, bodyY = leg + 0.045f, len = b.Length;
        // The neck stretches the head up and a little forward.
        var headRise = new Vector3(0f, b.NeckLength, -b.NeckLength * 0.35f);
        var fur = AnimalSkins.FurMaterial(palette);
        var eyeMaterial = AnimalSkins.EyeMaterial(palette.Eyes);
        var furParts = new List<MeshRenderer>();
        var root = new SceneObject(name);
        // Size scales the root alone, so every length below stays in the pigeon's units.
        if (b.Size != 1f)
            root.Transform.LocalScale = new Vector3(b.Size);
        var body = ModelParts.Part(RigParts.BODY, root, new(0f, bodyY, 0f));
        // The body mesh sits on a child with the name that AnimalSkins.FindBodyRenderer looks for;
        // renaming it would stop recolouring. Its renderer goes to the link's body field, not into
        // furParts.
        var bodyRenderer = ModelParts.Show(new SceneObject(AnimalSkins.BODY_MESH_NAME, body), MeshCache.GetMesh(key + "body", () => BodyMesh(b)), fur, blobShadowRadius: 0.1f * len);

        var head = ModelParts.Part(RigParts.HEAD, body, new(0f, 0.055f, -0.085f * len));
        furParts.Add(ModelParts.Show(head, MeshCache.GetMesh(key + "head", () => HeadMesh(b, headRise)), fur));
        var eye = MeshCache.GetMesh("bird:eye", EyeMesh);
        // The head's pivot stays at the base of the neck while the mesh is raised by headRise, so
        // the eyes need the same offset to stay on the face.
        ModelParts.Show(ModelParts.Part(RigParts.EYE_L, head, new Vector3(-0.03f, 0.052f, -0.035f) + headRise, new(0f, 60f, 0f)), eye, eyeMaterial);
        ModelParts.Show(ModelParts.Part(RigParts.EYE_R, head, new Vector3(0.03f, 0.052f, -0.035f) + headRise, new(0f, -60f, 0f)), eye, eyeMaterial);

        // One mesh serves both sides, since it is symmetrical across X; only the joint's X
        // position and roll change sign.
        var wing = MeshCache.GetMesh(key + "wing", () => WingMesh(b));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.WING_L, body, new(-0.05f, 0.025f, -0.04f * len), new(0f, 0f, -8f)), wing, fur));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.WING_R, body, new(0.05f, 0.025f, -0.04f * len), new(0f, 0f, 8f)), wing, fur));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.TAIL, body, new(0f, 0.01f, 0.09f * len), new(-10f, 0f, 0f)), MeshCache.GetMesh(key + "tail", () => TailMesh(b)), fur));
        var legMesh = MeshCache.GetMesh(key + "leg", () => LegMesh(b));
        // Relative to the body this Y is always -0.045, which puts the hip at leg height above the
        // ground and the soles at y = 0.
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.LEG_L, body, new(-0.022f, -bodyY + leg, 0f)), legMesh, fur));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.LEG_R, body, new(0.022f, -bodyY + leg, 0f)), legMesh, fur));

        // ApplySkin sets the body's material and then calls Sync on this link, so a fur part
        // missing from the list would not be passed on for recolouring. Eyes stay out because they
        // take their own material.
        var link = root.AddComponent<SkinLink>();
        link.body = bodyRenderer;
        link.fur = furParts;
        return root;
    }

    static Mesh BodyMesh(BirdShape b) => new ShapeWriter(S)
        .AddSlot(Shapes.Ball, new(0f, 0f, 0f), new(0.11f, 0.1f, 0.21f * b.Length), FurSlot.BODY, new(12f, 0f, 0f))
        .AddSlot(Shapes.Ball, new(0f, 0.0f, -0.05f * b.Length), new(0.1f, 0.1f, 0.12f * b.Length), FurSlot.BELLY)
        .ToMesh("BirdBody");

    static Mesh HeadMesh(BirdShape b, Vector3 rise)
    {
        // The centre moves forward by half the beak's length, so the base stays at z = -0.044
        // before the rise. A BeakLength of 1.5 gives 0.048 and a tip at -0.092; thickness grows
        // only by the square root, about 1.22 times.
        float beak = 0.032f * b.BeakLength;
        // The neck ball is centred halfway up the rise and made taller by the whole of it, so its
        // bottom stays at -0.0375 however long the neck is.
        var m = new ShapeWriter(S)
            .AddSlot(Shapes.Ball, new Vector3(0f, 0.005f, 0f) + rise * 0.5f, new(0.07f, 0.085f + rise.Y, 0.07f), b.NeckSlot)
            .AddSlot(Shapes.Ball, new Vector3(0f, 0.048f, -0.015f) + rise, new(0.062f, 0.06f, 0.07f), FurSlot.BODY)
            .AddSlot(Shapes.Cone, new Vector3(0f, 0.042f, -0.044f - beak * 0.5f) + rise, new(0.016f * MathF.Sqrt(b.BeakLength), beak, 0.014f), b.BeakSlot, new(-90f, 0f, 0f));
        if (b.Cere)
            m.AddSlot(Shapes.Bead, new Vector3(0f, 0.05f, -0.05f) + rise, new(0.016f, 0.01f, 0.014f), FurSlot.TEETH);
        if (b.Comb)
        {
            // The middle bead stands highest: heights are 0.082, 0.088 and 0.082 while Z runs from
            // -0.04 to 0.
            for (int i = 0; i < 3; i++)
                m.AddSlot(Shapes.Bead, new Vector3(0f, 0.082f + 0.006f * (1 - Math.Abs(i - 1)), -0.04f + 0.02f * i) + rise, new(0.012f, 0.03f, 0.022f), FurSlot.ACCENT);
            m.AddSlot(Shapes.Bead, new Vector3(0f, 0.022f, -0.05f) + rise, new(0.012f, 0.026f, 0.016f), FurSlot.ACCENT);
        }
        return m.ToMesh("BirdHead");
    }

    /// <summary>
    /// Each smaller bead is centred further towards -Z, so the pupil shows in front of the iris and
    /// the highlight in front of both.
    /// </summary>
    static Mesh EyeMesh() => new ShapeWriter(EyeSlot.COUNT)
        .AddSlot(Shapes.Bead, Vector3.Zero, new(0.016f, 0.016f, 0.008f), EyeSlot.IRIS)
        .AddSlot(Shapes.Bead, new(0f, 0f, -0.003f), new(0.008f, 0.008f, 0.004f), EyeSlot.PUPIL)
        .AddSlot(Shapes.Bead, new(0.002f, 0.003f, -0.005f), new(0.003f, 0.003f, 0.002f), EyeSlot.HIGHLIGHT)
        .ToMesh("BirdEye");

    static Mesh WingMesh(BirdShape b)
    {
        float l = b.Length;
        // The ball lies mostly behind the origin, so turning the joint swings the wing from its
        // front end.
        var m = new ShapeWriter(S).AddSlot(Shapes.Ball, new(0f, 0f, 0.075f * l), new(0.022f, 0.07f, 0.18f * l), FurSlot.BODY, shade: 0.92f);
        if (b.WingBars)
        {
            // The bars are 0.026 wide against the wing's 0.022, so they show on both faces and
            // suit either side.
            m.AddSlot(Shapes.Ball, new(0f, -0.005f, 0.085f * l), new(0.026f, 0.012f, 0.06f * l), FurSlot.STRIPES)
                .AddSlot(Shapes.Ball, new(0f, -0.018f, 0.11f * l), new(0.026f, 0.012f, 0.06f * l), FurSlot.STRIPES);
        }
        else
        {
            // Dark flight feathers at the wing's tip.
            m.AddSlot(Shapes.Ball, new(0f, -0.004f, 0.15f * l), new(0.024f, 0.04f, 0.07f * l), FurSlot.STRIPES);
        }
        return m.ToMesh("BirdWing");
    }

    static Mesh TailMesh(BirdShape b)
    {
        var m = new ShapeWriter(S);
        // A plume ignores Length in its own geometry; only the joint's position in Create follows
        // it.
        if (b.Plume)
        {
            // Sickle feathers: tall arcs rising from the rump and curling back over.
            for (int i = -1; i <= 1; i++)
                m.AddSlot(Shapes.Ball, new(0.012f * i, 0.07f, 0.03f + 0.012f * Math.Abs(i)), new(0.028f, 0.16f, 0.06f), FurSlot.STRIPES, new(-25f - 12f * Math.Abs(i), 0f, 8f * i));
            m.AddSlot(Shapes.Ball, new(0f, 0.03f, 0.05f), new(0.06f, 0.05f, 0.08f), FurSlot.BODY, shade: 0.9f);
            return m.ToMesh("BirdTail");
        }
        // The stripe band lies slightly higher and reaches just past the fan's end, at 0.12
        // against 0.115 for Length 1, so it colours the tip.
        m.AddSlot(Shapes.Ball, new(0f, 0f, 0.055f * b.Length), new(0.07f, 0.014f, 0.12f * b.Length), FurSlot.BODY, shade: 0.9f)
            .AddSlot(Shapes.Ball, new(0f, 0.001f, 0.1f * b.Length), new(0.066f, 0.014f, 0.04f), FurSlot.STRIPES);
        return m.ToMesh("BirdTail");
    }

    static Mesh LegMesh(BirdShape b)
    {
        float leg = b.LegLength;
        // The origin is the hip and the post runs down to -leg. Toes are centred 0.003 above that,
        // half their thickness, so their undersides end level with the sole.
        var m = new ShapeWriter(S).AddSlot(Shapes.Post, new(0f, -leg * 0.5f, 0f), new(0.012f, leg, 0.012f), FurSlot.NOSE);
        for (int i = -1; i <= 1; i++)
            m.AddSlot(Shapes.Cube, new(0.008f * i, -leg + 0.003f, -0.012f), new(0.005f, 0.006f, 0.028f), FurSlot.NOSE, new(0f, -20f * i, 0f));
        m.AddSlot(Shapes.Cube, new(0f, -leg + 0.003f, 0.008f), new(0.005f, 0.006f, 0.016f), FurSlot.NOSE);
        return m.ToMesh("BirdLeg");
    }
}
