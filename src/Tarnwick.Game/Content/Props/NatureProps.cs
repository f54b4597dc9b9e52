using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>Trees, bushes, flowers, rocks, grass and the pond. Trees and rocks block with a box round the trunk or stone.</summary>
/// <remarks>
/// A level holds hundreds of these, so they are built of <see cref="OpenShapes"/>: no undersides on the ground, no caps
/// buried in the canopy, a few chunky facets instead of many small ones.
/// </remarks>
public static class NatureProps
{
    // Closed sides only: trunks and stems end in the ground below and inside the leaves above.
    static readonly Mesh Trunk = OpenShapes.Frustum(6, 1f, bottomCap: false, topCap: false);
    static readonly Mesh Twig = OpenShapes.Frustum(4, 1f, bottomCap: false, topCap: false);
    static readonly Mesh Stem = OpenShapes.Frustum(3, 1f, bottomCap: false, topCap: false);
    static readonly Mesh Canopy = OpenShapes.Sphere(8, 4);
    static readonly Mesh Clump = OpenShapes.Sphere(6, 4);
    static readonly Mesh Mound = OpenShapes.Sphere(8, 4, bottom: false);
    static readonly Mesh Stone = OpenShapes.Sphere(6, 4, bottom: false);
    static readonly Mesh Berry = OpenShapes.Sphere(3, 2);
    static readonly Mesh Bloom = OpenShapes.Sphere(5, 2);
    static readonly Mesh Tip = OpenShapes.Frustum(4, 0f, bottomCap: false, topCap: false);
    static readonly Mesh Tier = OpenShapes.Frustum(8, 0f, bottomCap: true, topCap: false);

    /// <summary>A round leafy tree about 4.5 m tall.</summary>
    public static SceneObject Oak() => Leafy("Tree.Oak", "oak", C.Leaf, C.LeafDark);

    /// <summary>An autumn tree in orange, for colour among the green.</summary>
    public static SceneObject Autumn() => Leafy("Tree.Autumn", "autumn", C.LeafAutumn, Color.Lerp(C.LeafAutumn, C.Red, 0.35f));

    static SceneObject Leafy(string name, string key, Color leaf, Color shade)
    {
        var tree = PropBuilder.Still(name, key, w => w
            .Add(Trunk, new(0f, 1f, 0f), new(0.38f, 2f, 0.38f), C.Bark)
            .Add(Twig, new(0.28f, 1.7f, 0f), new(0.14f, 0.8f, 0.14f), C.Bark, new(0f, 0f, -40f))
            .Add(Canopy, new(0f, 3f, 0f), new(2.6f, 2.2f, 2.6f), leaf, new(0f, 10f, 0f))
            .Add(Clump, new(0.8f, 2.5f, 0.3f), new(1.6f, 1.4f, 1.6f), shade, new(0f, 25f, 0f))
            .Add(Clump, new(-0.6f, 3.7f, -0.3f), new(1.6f, 1.4f, 1.6f), leaf));
        PropBuilder.Box(tree, new(0f, 1f, 0f), new(0.45f, 2f, 0.45f));
        return tree;
    }

    /// <summary>A tall pine of three stacked cones.</summary>
    public static SceneObject Pine()
    {
        var tree = PropBuilder.Still("Tree.Pine", "pine", w => w
            .Add(Trunk, new(0f, 0.6f, 0f), new(0.32f, 1.2f, 0.32f), C.Bark)
            .Add(Tier, new(0f, 1.9f, 0f), new(2.4f, 2f, 2.4f), C.Pine)
            .Add(Tier, new(0f, 3f, 0f), new(1.9f, 1.8f, 1.9f), Color.Lerp(C.Pine, C.Leaf, 0.25f))
            .Add(Tier, new(0f, 4f, 0f), new(1.3f, 1.6f, 1.3f), C.Pine));
        PropBuilder.Box(tree, new(0f, 0.6f, 0f), new(0.4f, 1.2f, 0.4f));
        return tree;
    }

    /// <summary>A low round bush with a few berries; the player walks through it.</summary>
    public static SceneObject Bush() => PropBuilder.Still("Bush", "bush", w =>
    {
        w.Add(Mound, new(0f, 0.4f, 0f), new(1.2f, 0.8f, 1.1f), C.Leaf)
         .Add(Stone, new(0.45f, 0.3f, 0.1f), new(0.7f, 0.6f, 0.7f), C.LeafDark, new(0f, 15f, 0f))
         .Add(Stone, new(-0.4f, 0.32f, -0.1f), new(0.7f, 0.64f, 0.7f), C.LeafDark, new(0f, 40f, 0f));
        for (int i = 0; i < 4; i++)
            w.Add(Berry, new(-0.3f + 0.2f * i, 0.55f + 0.05f * (i % 2), -0.5f), new(0.1f, 0.1f, 0.1f), C.Red, new(0f, 180f, 0f));
        return w;
    });

    /// <summary>A patch of five flowers in mixed colours: five-petalled blooms with a yellow heart on thin stems.</summary>
    public static SceneObject Flowers() => PropBuilder.Still("Flowers", "flowers", w =>
    {
        Color[] petals = { C.Pink, C.Yellow, C.Purple, C.Red, C.Paint };
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.26f, r = 0.18f + 0.05f * (i % 2);
            var at = new System.Numerics.Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
            float h = 0.28f + 0.06f * (i % 3);
            w.Add(Stem, at + new System.Numerics.Vector3(0f, h * 0.5f, 0f), new(0.03f, h, 0.03f), C.LeafDark, new(0f, 40f * i, 0f));
            w.Add(Bloom, at + new System.Numerics.Vector3(0f, h, 0f), new(0.16f, 0.07f, 0.16f), petals[i], new(0f, 23f * i, 0f));
            w.Add(Tip, at + new System.Numerics.Vector3(0f, h + 0.03f, 0f), new(0.06f, 0.03f, 0.06f), C.Yellow, new(0f, 23f * i, 0f));
        }
        return w;
    });

    /// <summary>A tuft of grass blades.</summary>
    public static SceneObject Grass() => PropBuilder.Still("Grass", "grass", w =>
    {
        for (int i = 0; i < 5; i++)
            w.Add(Tip, new(-0.12f + 0.06f * i, 0.14f + 0.03f * (i % 2), 0.02f * (i % 3)), new(0.07f, 0.28f + 0.06f * (i % 2), 0.03f),
                i % 2 == 0 ? C.Grass : C.GrassDark, new(0f, 20f * i, -15f + 7.5f * i));
        return w;
    });

    /// <summary>A knee-high rock.</summary>
    public static SceneObject Rock()
    {
        var rock = PropBuilder.Still("Rock", "rock", w => w
            .Add(Stone, new(0f, 0.375f, 0f), new(1.1f, 0.75f, 0.9f), C.Stone, new(0f, 20f, 0f))
            .Add(Stone, new(0.35f, 0.225f, 0.2f), new(0.6f, 0.45f, 0.55f), C.StoneDark, new(0f, 50f, 0f)));
        PropBuilder.Blob(rock, "Block", new(0f, 0.375f, 0f), 20f, new(1.1f, 0.75f, 0.9f));
        PropBuilder.TurnedBox(rock, "Block.Side", new(0.35f, 0.17f, 0.2f), 50f, new(0.45f, 0.34f, 0.42f));
        return rock;
    }

    /// <summary>A boulder taller than a cat, to hide behind and climb on.</summary>
    public static SceneObject Boulder()
    {
        var rock = PropBuilder.Still("Rock.Large", "boulder", w => w
            .Add(Stone, new(0f, 0.95f, 0f), new(2.4f, 1.9f, 2f), C.Stone, new(0f, 15f, 0f))
            .Add(Stone, new(0.9f, 0.5f, 0.5f), new(1.2f, 1f, 1.1f), C.StoneDark, new(0f, 40f, 0f))
            .Add(Stone, new(-0.2f, 1.8f, -0.2f), new(0.9f, 0.5f, 0.8f), Color.Lerp(C.Stone, C.Leaf, 0.3f)));
        PropBuilder.Blob(rock, "Block", new(0f, 0.95f, 0f), 15f, new(2.4f, 1.9f, 2f));
        // The smaller stone at its side rounds off early; its box stops under its shoulder.
        PropBuilder.TurnedBox(rock, "Block.Side", new(0.9f, 0.375f, 0.5f), 40f, new(0.8f, 0.75f, 0.8f));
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
                w.Add(Stone, new(MathF.Sin(a) * 2f, 0.1f, MathF.Cos(a) * 2f), new(0.6f, 0.2f, 0.45f), i % 3 == 0 ? C.StoneDark : C.Stone,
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
