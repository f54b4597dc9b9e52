using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>Trees, bushes, flowers, rocks, grass and the pond. Trees and rocks block with a box round the trunk or stone.</summary>
public static class NatureProps
{
    /// <summary>A round leafy tree about 4.5 m tall.</summary>
    public static SceneObject Oak() => Leafy("Tree.Oak", "oak", C.Leaf, C.LeafDark);

    /// <summary>An autumn tree in orange, for colour among the green.</summary>
    public static SceneObject Autumn() => Leafy("Tree.Autumn", "autumn", C.LeafAutumn, Color.Lerp(C.LeafAutumn, C.Red, 0.35f));

    static SceneObject Leafy(string name, string key, Color leaf, Color shade)
    {
        var tree = PropBuilder.Still(name, key, w => w
            .Add(Shapes.Post, new(0f, 1f, 0f), new(0.38f, 2f, 0.38f), C.Bark)
            .Add(Shapes.Post, new(0.28f, 1.7f, 0f), new(0.14f, 0.8f, 0.14f), C.Bark, new(0f, 0f, -40f))
            .Add(Shapes.Ball, new(0f, 3f, 0f), new(2.6f, 2.2f, 2.6f), leaf)
            .Add(Shapes.Ball, new(0.8f, 2.5f, 0.3f), new(1.6f, 1.4f, 1.6f), shade)
            .Add(Shapes.Ball, new(-0.6f, 3.7f, -0.3f), new(1.6f, 1.4f, 1.6f), leaf));
        PropBuilder.Box(tree, new(0f, 1f, 0f), new(0.45f, 2f, 0.45f));
        return tree;
    }

    /// <summary>A tall pine of three stacked cones.</summary>
    public static SceneObject Pine()
    {
        var tree = PropBuilder.Still("Tree.Pine", "pine", w => w
            .Add(Shapes.Post, new(0f, 0.6f, 0f), new(0.32f, 1.2f, 0.32f), C.Bark)
            .Add(Shapes.Cone, new(0f, 1.9f, 0f), new(2.4f, 2f, 2.4f), C.Pine)
            .Add(Shapes.Cone, new(0f, 3f, 0f), new(1.9f, 1.8f, 1.9f), Color.Lerp(C.Pine, C.Leaf, 0.25f))
            .Add(Shapes.Cone, new(0f, 4f, 0f), new(1.3f, 1.6f, 1.3f), C.Pine));
        PropBuilder.Box(tree, new(0f, 0.6f, 0f), new(0.4f, 1.2f, 0.4f));
        return tree;
    }

    /// <summary>A low round bush with a few berries; the player walks through it.</summary>
    public static SceneObject Bush() => PropBuilder.Still("Bush", "bush", w =>
    {
        w.Add(Shapes.Ball, new(0f, 0.4f, 0f), new(1.2f, 0.8f, 1.1f), C.Leaf)
         .Add(Shapes.Ball, new(0.45f, 0.3f, 0.1f), new(0.7f, 0.6f, 0.7f), C.LeafDark)
         .Add(Shapes.Ball, new(-0.4f, 0.32f, -0.1f), new(0.7f, 0.64f, 0.7f), C.LeafDark);
        for (int i = 0; i < 4; i++)
            w.Add(Shapes.Bead, new(-0.3f + 0.2f * i, 0.55f + 0.05f * (i % 2), -0.5f), new(0.09f, 0.09f, 0.09f), C.Red);
        return w;
    });

    /// <summary>A patch of five flowers in mixed colours.</summary>
    public static SceneObject Flowers() => PropBuilder.Still("Flowers", "flowers", w =>
    {
        Color[] petals = { C.Pink, C.Yellow, C.Purple, C.Red, C.Paint };
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.26f, r = 0.18f + 0.05f * (i % 2);
            var at = new System.Numerics.Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
            float h = 0.28f + 0.06f * (i % 3);
            w.Add(Shapes.Post, at + new System.Numerics.Vector3(0f, h * 0.5f, 0f), new(0.025f, h, 0.025f), C.LeafDark);
            w.Add(Shapes.Bead, at + new System.Numerics.Vector3(0f, h, 0f), new(0.14f, 0.06f, 0.14f), petals[i]);
            w.Add(Shapes.Bead, at + new System.Numerics.Vector3(0f, h + 0.02f, 0f), new(0.05f, 0.04f, 0.05f), C.Yellow);
        }
        return w;
    });

    /// <summary>A tuft of grass blades.</summary>
    public static SceneObject Grass() => PropBuilder.Still("Grass", "grass", w =>
    {
        for (int i = 0; i < 5; i++)
            w.Add(Shapes.Spike, new(-0.12f + 0.06f * i, 0.14f + 0.03f * (i % 2), 0.02f * (i % 3)), new(0.07f, 0.28f + 0.06f * (i % 2), 0.03f),
                i % 2 == 0 ? C.Grass : C.GrassDark, new(0f, 20f * i, -15f + 7.5f * i));
        return w;
    });

    /// <summary>A knee-high rock.</summary>
    public static SceneObject Rock()
    {
        var rock = PropBuilder.Still("Rock", "rock", w => w
            .Add(Shapes.Bead, new(0f, 0.375f, 0f), new(1.1f, 0.75f, 0.9f), C.Stone, new(0f, 20f, 0f))
            .Add(Shapes.Bead, new(0.35f, 0.225f, 0.2f), new(0.6f, 0.45f, 0.55f), C.StoneDark, new(0f, 50f, 0f)));
        PropBuilder.Box(rock, new(0f, 0.32f, 0f), new(1f, 0.64f, 0.85f));
        return rock;
    }

    /// <summary>A boulder taller than a cat, to hide behind and climb on.</summary>
    public static SceneObject Boulder()
    {
        var rock = PropBuilder.Still("Rock.Large", "boulder", w => w
            .Add(Shapes.Bead, new(0f, 0.95f, 0f), new(2.4f, 1.9f, 2f), C.Stone, new(0f, 15f, 0f))
            .Add(Shapes.Bead, new(0.9f, 0.5f, 0.5f), new(1.2f, 1f, 1.1f), C.StoneDark, new(0f, 40f, 0f))
            .Add(Shapes.Bead, new(-0.2f, 1.8f, -0.2f), new(0.9f, 0.5f, 0.8f), Color.Lerp(C.Stone, C.Leaf, 0.3f)));
        PropBuilder.Box(rock, new(0f, 0.85f, 0f), new(2.2f, 1.7f, 1.9f));
        return rock;
    }

    /// <summary>A round pond 4 m across: a stone rim and a water surface (part "Water") just above the ground.</summary>
    public static SceneObject Pond()
    {
        var pond = PropBuilder.Still("Pond", "pond-rim", w =>
        {
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.Tau / 12f;
                w.Add(Shapes.Bead, new(MathF.Sin(a) * 2f, 0.1f, MathF.Cos(a) * 2f), new(0.6f, 0.2f, 0.45f), i % 3 == 0 ? C.StoneDark : C.Stone,
                    new(0f, a * 57.3f, 0f));
            }
            return w.Add(Shapes.Drum, new(0f, 0.01f, 0f), new(3.9f, 0.02f, 3.9f), Color.Lerp(C.Water, C.Dark, 0.4f));
        });
        var water = new SceneObject("Water", pond);
        ModelParts.Show(water, PropBuilder.Mesh("pond-water", w => w.Add(Shapes.Drum, new(0f, 0.06f, 0f), new(3.9f, 0.02f, 3.9f), C.Water)),
            ModelMaterials.Water, isStatic: true);
        PropBuilder.Box(water, new(0f, 0.05f, 0f), new(3.6f, 0.3f, 3.6f), isTrigger: true);
        return pond;
    }
}
