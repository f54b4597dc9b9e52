/*
 * Assembles a person as a tree of joints, hanging cached meshes on them and colouring the whole
 * figure with one palette material. Create asks MeshCache for each part by key and passes a
 * builder method that writes the part in its own joint's space, origin at the joint. Geometry is
 * therefore shared between outfits, while the slot numbers stored in it pick colours from
 * whichever outfit's texture is applied.
 */
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>Builds people: Body (hip joint) with Head, Arm.L, Arm.R, Leg.L and Leg.R, about 1.75 m tall, on y = 0 facing -Z.</summary>
/// <remarks>The meshes depend only on the outfit's cut; colours come from the outfit's palette material, so all outfits of one cut share meshes.</remarks>
public static class PersonBuilder
{
    /// <summary>
    /// Must equal the texel count of the outfit palette, because a slot's coordinate is divided by
    /// it: trousers, slot 3, sit at 3.5 / 8 = 0.4375.
    /// </summary>
    const int S = PersonSlot.COUNT;
    /// <summary>
    /// Raises the body joint and also sets the leg length in LegMesh, so changing it keeps the feet
    /// on the ground.
    /// </summary>
    public const float HIP_HEIGHT = 0.92f;

    /// <summary>The material of an outfit (shared per outfit).</summary>
    public static Material OutfitMaterial(Outfit outfit) =>
        MeshCache.GetMaterial("outfit:" + outfit, () => new Material("Outfit." + outfit.Name, Color.White, Shading.Flat)
        {
            texture = PaletteTexture.Create(outfit.ToTexels()),
        });

    /// <summary>A person template in an outfit.</summary>
    public static SceneObject Create(string name, Outfit outfit)
    {
        var material = OutfitMaterial(outfit);
        // Two outfits with equal cuts get the same meshes, so a new outfit flag that alters a
        // shape must also be added to Cut, or the key would return the wrong mesh.
        string cut = "person:" + outfit.Cut + ":";
        var root = new SceneObject(name);
        var body = ModelParts.Part(RigParts.BODY, root, new(0f, HIP_HEIGHT, 0f));
        ModelParts.Show(body, MeshCache.GetMesh(cut + "body", () => BodyMesh(outfit)), material, blobShadowRadius: 0.32f);
        var head = ModelParts.Part(RigParts.HEAD, body, new(0f, 0.6f, 0f));
        ModelParts.Show(head, MeshCache.GetMesh(cut + "head", () => HeadMesh(outfit)), material);
        // The key leaves out the cut because ArmMesh reads nothing from the outfit.
        var arm = MeshCache.GetMesh("person:arm", ArmMesh);
        // The opposite rolls swing the hanging hands outwards, about 4 cm at the hand, clear of
        // the hips.
        ModelParts.Show(ModelParts.Part(RigParts.ARM_L, body, new(-0.24f, 0.5f, 0f), new(0f, 0f, -4f)), arm, material);
        ModelParts.Show(ModelParts.Part(RigParts.ARM_R, body, new(0.24f, 0.5f, 0f), new(0f, 0f, 4f)), arm, material);
        var leg = MeshCache.GetMesh(cut + "leg", () => LegMesh(outfit));
        // The 0.04 drop must match the one in LegMesh: the joint lies at 0.88 and the leg is 0.88
        // long, so the soles meet y = 0.
        ModelParts.Show(ModelParts.Part(RigParts.LEG_L, body, new(-0.1f, -0.04f, 0f)), leg, material);
        ModelParts.Show(ModelParts.Part(RigParts.LEG_R, body, new(0.1f, -0.04f, 0f)), leg, material);
        return root;
    }

    static Mesh BodyMesh(Outfit o)
    {
        var m = new ShapeWriter(S)
            .AddSlot(Shapes.Ball, new(0f, 0.02f, 0f), new(0.36f, 0.24f, 0.24f), PersonSlot.TROUSERS)
            .AddSlot(Shapes.SoftCube, new(0f, 0.3f, 0f), new(0.4f, 0.5f, 0.25f), PersonSlot.SHIRT)
            .AddSlot(Shapes.Ball, new(0f, 0.5f, 0f), new(0.46f, 0.16f, 0.26f), PersonSlot.SHIRT)
            .AddSlot(Shapes.Post, new(0f, 0.58f, 0f), new(0.1f, 0.1f, 0.1f), PersonSlot.SKIN);
        // Part of the body mesh, so it stays still while the legs swing; it takes the trouser
        // colour.
        if (o.Skirt)
            m.AddSlot(Shapes.Taper, new(0f, -0.08f, 0f), new(0.52f, 0.34f, 0.42f), PersonSlot.TROUSERS);
        // The shirt's front lies at z = -0.125 and the tie reaches -0.133, just proud of it. A
        // vest reaches -0.14 and would cover it.
        if (o.Tie)
            m.AddSlot(Shapes.Cube, new(0f, 0.35f, -0.128f), new(0.05f, 0.3f, 0.01f), PersonSlot.ACCENT);
        if (o.Vest)
        {
            // A bright vest just over the shirt, with a pale reflective band round the middle.
            m.AddSlot(Shapes.SoftCube, new(0f, 0.3f, 0f), new(0.43f, 0.44f, 0.28f), PersonSlot.ACCENT)
                .AddSlot(Shapes.Cube, new(0f, 0.22f, 0f), new(0.435f, 0.035f, 0.285f), PersonSlot.LIGHT);
        }
        return m.ToMesh("PersonBody");
    }

    static Mesh HeadMesh(Outfit o)
    {
        // The hair ball sits higher and further back than the skull, so skin stays in front at eye
        // height and hair shows above.
        var m = new ShapeWriter(S)
            .AddSlot(Shapes.Ball, new(0f, 0.13f, 0f), new(0.22f, 0.26f, 0.23f), PersonSlot.SKIN)
            .AddSlot(Shapes.Bead, new(0f, 0.115f, -0.115f), new(0.04f, 0.05f, 0.04f), PersonSlot.SKIN, shade: 0.92f)
            .AddSlotPair(Shapes.Bead, new(0.05f, 0.15f, -0.102f), new(0.03f, 0.036f, 0.02f), PersonSlot.DARK)
            .AddSlotPair(Shapes.Bead, new(0.112f, 0.12f, 0f), new(0.04f, 0.06f, 0.05f), PersonSlot.SKIN)
            .AddSlot(Shapes.Ball, new(0f, 0.19f, 0.025f), new(0.245f, 0.2f, 0.25f), PersonSlot.HAIR);
        if (o.LongHair)
            m.AddSlot(Shapes.Ball, new(0f, 0.07f, 0.07f), new(0.26f, 0.32f, 0.15f), PersonSlot.HAIR);
        if (o.Helmet)
        {
            // The tall domed helmet of a town constable, with a brim and a badge at the front.
            m.AddSlot(Shapes.Ball, new(0f, 0.3f, 0.01f), new(0.27f, 0.36f, 0.29f), PersonSlot.DARK)
                .AddSlot(Shapes.Drum, new(0f, 0.215f, 0.01f), new(0.3f, 0.025f, 0.32f), PersonSlot.DARK, shade: 0.85f)
                .AddSlot(Shapes.Bead, new(0f, 0.33f, -0.135f), new(0.06f, 0.07f, 0.03f), PersonSlot.LIGHT);
        }
        if (o.Hat)
        {
            // The brim's top is at 0.2675 and the crown starts at 0.255, so they overlap without a
            // gap.
            m.AddSlot(Shapes.Drum, new(0f, 0.255f, 0f), new(0.34f, 0.025f, 0.34f), PersonSlot.ACCENT);
            m.AddSlot(Shapes.Drum, new(0f, 0.31f, 0f), new(0.22f, 0.11f, 0.22f), PersonSlot.ACCENT, shade: 0.9f);
        }
        return m.ToMesh("PersonHead");
    }

    static Mesh ArmMesh() => new ShapeWriter(S)
        .AddSlot(Shapes.Ball, new(0f, -0.15f, 0f), new(0.11f, 0.36f, 0.11f), PersonSlot.SHIRT)
        .AddSlot(Shapes.Post, new(0f, -0.4f, 0f), new(0.085f, 0.26f, 0.085f), PersonSlot.SHIRT, shade: 0.94f)
        .AddSlot(Shapes.Ball, new(0f, -0.58f, 0f), new(0.09f, 0.11f, 0.09f), PersonSlot.SKIN)
        .ToMesh("PersonArm");

    static Mesh LegMesh(Outfit o)
    {
        float hip = HIP_HEIGHT - 0.04f;
        // Shorts bare only the shin, while a skirt bares the thigh as well and wins if both are
        // set.
        int shin = o.Skirt || o.Shorts ? PersonSlot.SKIN : PersonSlot.TROUSERS;
        // The pieces overlap to hide the joins: the thigh ends at -0.44, the shin starts near
        // -0.39, and the shoe's base lands exactly at -hip.
        return new ShapeWriter(S)
            .AddSlot(Shapes.Post, new(0f, -hip * 0.25f, 0f), new(0.15f, hip * 0.5f, 0.15f), o.Skirt ? PersonSlot.SKIN : PersonSlot.TROUSERS)
            .AddSlot(Shapes.Post, new(0f, -hip * 0.68f, 0f), new(0.12f, hip * 0.48f, 0.12f), shin)
            .AddSlot(Shapes.SoftCube, new(0f, -hip + 0.045f, -0.04f), new(0.13f, 0.09f, 0.25f), PersonSlot.SHOES)
            .ToMesh("PersonLeg");
    }
}
