/*
 * Builds the collectable objects that quests ask for, chosen by name. Create first picks a shaping
 * function for the kind, then assembles a root with two children: a lifted, spinning visual and a
 * flat marker disc that stays on the ground. The trigger, the collectable and the arrow target go
 * on the root, so they do not turn with the mesh. PropLibrary registers a prop for each entry in
 * Names, which therefore has to match the kinds in the switch.
 */
using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Quests;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>The things collect quests ask for: each hovers and spins over a faint golden disc that marks it as a quest item,
/// and carries its collectable (with the item's name) and an arrow target on the root, next to its trigger.</summary>
public static class QuestItemProps
{
    /// <summary>
    /// Used for both the visual's lift and the trigger's centre, so the two move together. At 0.3
    /// the trigger, 0.6 high, reaches exactly down to the ground; a larger value would leave a gap
    /// below it.
    /// </summary>
    public const float HOVER = 0.3f;

    /// <summary>The items the quests use, by the names the quests count.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "Yarn", "Bone", "Fish", "Keys", "Sausage", "Seeds", "Float", "Coconut", "Shell", "Starfish", "Bottle" };

    /// <summary>
    /// Colour of the marker's outer ring; the inner disc is this colour blended 45 percent towards
    /// white.
    /// </summary>
    static readonly Color Marker = Color.FromHex(0xF6C945);

    /// <summary>Five orange arms round a middle, tipped up a little so it reads from the side.</summary>
    static ShapeWriter Starfish(ShapeWriter w)
    {
        // Each arm is 0.2 long and centred 0.1 from the middle, so it reaches from the centre out
        // to 0.2.
        for (int i = 0; i < 5; i++)
        {
            // Five arms share the full turn, 360 / 5 = 72 degrees apart: 0, 72, 144, 216 and 288.
            float yaw = i * 72f;
            // The sine and cosine need radians, while the rotation passed to Add is in degrees, so
            // both forms are kept. For i = 1, yaw is 72 and a is about 1.257, which puts the arm's
            // centre near (0.095, 0, 0.031), and the same yaw points its long side outwards.
            float a = yaw * MathF.PI / 180f;
            w.Add(Shapes.Ball, new(MathF.Sin(a) * 0.1f, 0f, MathF.Cos(a) * 0.1f), new(0.08f, 0.05f, 0.2f), C.Orange, new(-10f, yaw, 0f));
        }
        // The bead covers the place where the five inner ends meet.
        return w.Add(Shapes.Bead, new(0f, 0.01f, 0f), new(0.12f, 0.06f, 0.12f), Color.Lerp(C.Orange, C.Yellow, 0.4f));
    }

    /// <summary>An item of a kind (one of <see cref="Names"/>), or null for an unknown kind.</summary>
    public static SceneObject? Create(string kind)
    {
        // Each arm yields a function, not a mesh. Starfish names a method because its shape needs
        // a loop; the others are single chains of calls. Matching is case-sensitive, and a name
        // added to Names without an arm here yields null, which PropLibrary's null-forgiving call
        // would pass on.
        Func<ShapeWriter, ShapeWriter>? shape = kind switch
        {
            "Yarn" => w => w.Add(Shapes.Ball, default, new(0.26f, 0.26f, 0.26f), C.Pink)
                .Add(Shapes.Drum, default, new(0.27f, 0.03f, 0.27f), Color.Lerp(C.Pink, C.Red, 0.35f), new(60f, 0f, 0f))
                .Add(Shapes.Drum, default, new(0.27f, 0.03f, 0.27f), Color.Lerp(C.Pink, C.Red, 0.35f), new(-50f, 30f, 0f))
                .Add(Shapes.Post, new(0.14f, -0.1f, 0.04f), new(0.02f, 0.16f, 0.02f), C.Pink, new(0f, 0f, 70f)),
            "Bone" => w => w.Add(Shapes.Post, default, new(0.07f, 0.34f, 0.07f), C.Cream, new(0f, 0f, 90f))
                .AddPair(Shapes.Bead, new(0.18f, 0.035f, 0f), new(0.09f, 0.08f, 0.09f), C.Cream)
                .AddPair(Shapes.Bead, new(0.18f, -0.035f, 0f), new(0.09f, 0.08f, 0.09f), C.Cream),
            "Fish" => w => w.Add(Shapes.Ball, default, new(0.09f, 0.14f, 0.32f), C.MetalLight).Add(Shapes.Pyramid, new(0f, 0f, 0.2f), new(0.02f, 0.16f, 0.12f), C.Teal)
                .Add(Shapes.Ball, new(0f, 0.05f, 0f), new(0.06f, 0.05f, 0.22f), C.Blue)
                .AddPair(Shapes.Bead, new(0.04f, 0.02f, -0.1f), new(0.025f, 0.025f, 0.025f), C.Dark),
            "Keys" => w => w.Add(Shapes.Drum, new(0f, 0.08f, 0f), new(0.14f, 0.03f, 0.14f), C.Gold, new(90f, 0f, 0f))
                .Add(Shapes.Drum, new(0f, 0.08f, 0f), new(0.07f, 0.032f, 0.07f), C.Dark, new(90f, 0f, 0f))
                .Add(Shapes.Post, new(0f, -0.06f, 0f), new(0.035f, 0.2f, 0.035f), C.Gold)
                .Add(Shapes.Cube, new(0.035f, -0.13f, 0f), new(0.05f, 0.025f, 0.025f), C.Gold)
                .Add(Shapes.Cube, new(0.035f, -0.08f, 0f), new(0.04f, 0.025f, 0.025f), C.Gold)
                .Add(Shapes.Post, new(0.08f, -0.03f, 0.02f), new(0.03f, 0.16f, 0.03f), C.MetalLight, new(0f, 0f, -35f)),
            "Sausage" => w => w.Add(Shapes.Ball, new(-0.12f, 0f, 0f), new(0.1f, 0.08f, 0.22f), Color.Lerp(C.Red, C.WoodDark, 0.45f), new(0f, 30f, 0f))
                .Add(Shapes.Ball, new(0.02f, 0f, 0.06f), new(0.1f, 0.08f, 0.22f), Color.Lerp(C.Red, C.WoodDark, 0.45f), new(0f, -20f, 0f))
                .Add(Shapes.Ball, new(0.15f, 0f, -0.04f), new(0.1f, 0.08f, 0.22f), Color.Lerp(C.Red, C.WoodDark, 0.45f), new(0f, 40f, 0f)),
            "Seeds" => w => w.Add(Shapes.SoftCube, default, new(0.22f, 0.28f, 0.04f), C.Cream)
                .Add(Shapes.Cube, new(0f, 0.1f, 0f), new(0.22f, 0.07f, 0.045f), C.Leaf)
                .Add(Shapes.Ball, new(0f, -0.03f, -0.02f), new(0.1f, 0.1f, 0.02f), C.Orange)
                .Add(Shapes.Spike, new(0f, 0.03f, -0.02f), new(0.05f, 0.06f, 0.02f), C.Leaf),
            "Float" => w => w.Add(Shapes.Ball, new(0f, 0.04f, 0f), new(0.2f, 0.16f, 0.2f), C.Red)
                .Add(Shapes.Ball, new(0f, -0.04f, 0f), new(0.19f, 0.15f, 0.19f), C.White)
                .Add(Shapes.Post, new(0f, 0.17f, 0f), new(0.025f, 0.14f, 0.025f), C.Yellow),
            "Coconut" => w => w.Add(Shapes.Ball, default, new(0.24f, 0.25f, 0.24f), Color.Lerp(C.WoodDark, C.Bark, 0.5f))
                .Add(Shapes.Bead, new(-0.04f, 0.1f, -0.07f), new(0.035f, 0.035f, 0.02f), C.Dark)
                .Add(Shapes.Bead, new(0.04f, 0.1f, -0.07f), new(0.035f, 0.035f, 0.02f), C.Dark)
                .Add(Shapes.Bead, new(0f, 0.05f, -0.1f), new(0.035f, 0.035f, 0.02f), C.Dark),
            "Shell" => w => w.Add(Shapes.Cone, default, new(0.26f, 0.08f, 0.22f), C.Pink, new(-15f, 0f, 0f))
                .Add(Shapes.Cone, new(0f, 0.01f, 0f), new(0.2f, 0.09f, 0.16f), Color.Lerp(C.Pink, C.Cream, 0.6f), new(-15f, 0f, 0f))
                .Add(Shapes.Cube, new(0f, -0.01f, 0.1f), new(0.06f, 0.04f, 0.05f), C.Cream),
            "Starfish" => Starfish,
            "Bottle" => w => w.Add(Shapes.Drum, default, new(0.13f, 0.3f, 0.13f), Color.Lerp(C.Teal, C.Leaf, 0.4f), new(0f, 0f, 75f))
                .Add(Shapes.Taper, new(0.19f, 0.04f, 0f), new(0.08f, 0.1f, 0.08f), Color.Lerp(C.Teal, C.Leaf, 0.4f), new(0f, 0f, -105f))
                .Add(Shapes.Post, new(0.25f, 0.055f, 0f), new(0.04f, 0.05f, 0.04f), C.Bark, new(0f, 0f, -105f))
                .Add(Shapes.Post, new(-0.02f, 0f, 0f), new(0.07f, 0.16f, 0.07f), C.Cream, new(0f, 0f, 75f)),
            _ => null,
        };
        // Leaving here means an unknown kind creates no scene objects and touches no mesh cache.
        if (shape == null)
            return null;
        // The name equals the key under which PropLibrary registers the item, for example
        // "QuestItem.Yarn".
        var item = new SceneObject("QuestItem." + kind);
        var visual = new SceneObject("QuestItem." + kind + ".Visual", item);
        visual.Transform.LocalPosition = new(0f, HOVER, 0f);
        // The prefix matters because Fish and Sausage are also foods with different shapes. The
        // full cache keys become "prop:quest-item:Fish" and "prop:food:Fish", so neither kind is
        // handed the other's mesh.
        ModelParts.Show(visual, PropBuilder.Mesh("quest-item:" + kind, shape), ModelMaterials.Solid, blobShadowRadius: 0.15f);
        PropBuilder.Spin(visual, 90f, 0.05f);
        // The disc hangs from the root rather than from the visual, so it neither spins nor bobs
        // and keeps its own material.
        var disc = new SceneObject("QuestItem.Marker", item);
        // The key leaves out the kind because the marker is the same for every item, so they share
        // one mesh. Both drums are 0.02 thick, but the inner one is centred 0.002 higher: its top
        // lies at 0.022 against 0.02, which keeps the paler disc visible above the ring.
        ModelParts.Show(disc, PropBuilder.Mesh("quest-item-marker", w => w
            .Add(Shapes.Drum, new(0f, 0.01f, 0f), new(0.62f, 0.02f, 0.62f), Marker)
            .Add(Shapes.Drum, new(0f, 0.012f, 0f), new(0.5f, 0.02f, 0.5f), Color.Lerp(Marker, C.White, 0.45f))), ModelMaterials.Glow);
        // Centred at 0.3 with sides of 0.6, the trigger spans heights 0 to 0.6 and reaches 0.3 to
        // each side, close to the outer disc's radius of 0.31.
        PropBuilder.Box(item, new(0f, HOVER, 0f), new(0.6f, 0.6f, 0.6f), isTrigger: true);
        // The kind doubles as the item name the quests count, so renaming a kind also changes what
        // a quest has to ask for.
        item.AddComponent<QuestComponent_Collectable>().itemName = kind;
        item.AddComponent<DefaultArrowTarget>();
        return item;
    }
}
