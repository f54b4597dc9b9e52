using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>The island's pieces: palm trees, a sand patch, sea rocks and a wooden pier that runs out along -Z.</summary>
public static class IslandProps
{
    public const float PIER_LENGTH = 8f;
    public const float PIER_DECK_HEIGHT = 0.6f;

    /// <summary>A leaning palm about 5 m tall with six fronds and coconuts.</summary>
    public static SceneObject Palm()
    {
        var palm = PropBuilder.Still("Tree.Palm", "palm", w =>
        {
            // The trunk's pieces end inside each other and the ground; only the top one keeps its cap.
            for (int i = 0; i < 4; i++)
                w.Add(OpenShapes.Frustum(8, 0.6f, bottomCap: false, topCap: i == 3), new(0.12f * i * i * 0.25f, 0.625f + 1.15f * i, 0f), new(0.36f - 0.04f * i, 1.25f, 0.36f - 0.04f * i),
                    i % 2 == 0 ? C.BarkLight : C.Bark, new(0f, 0f, -4f * i));
            var top = new System.Numerics.Vector3(0.28f, 4.75f, 0f);
            for (int i = 0; i < 6; i++)
            {
                float a = i * 60f;
                var dir = new System.Numerics.Vector3(MathF.Sin(a * MathF.PI / 180f), 0f, MathF.Cos(a * MathF.PI / 180f));
                w.Add(OpenShapes.Pyramid(bottom: true), top + dir * 0.9f + new System.Numerics.Vector3(0f, -0.15f, 0f), new(0.5f, 2f, 0.08f),
                    i % 2 == 0 ? C.Leaf : C.LeafDark, new(100f, a, 0f));
            }
            for (int i = 0; i < 3; i++)
                w.Add(OpenShapes.Sphere(6, 3), top + new System.Numerics.Vector3(MathF.Sin(i * 2.1f) * 0.18f, -0.2f, MathF.Cos(i * 2.1f) * 0.18f), new(0.2f, 0.2f, 0.2f), C.WoodDark);
            return w;
        });
        // Centred on the trunk's foot, where a cat meets it; the lean takes the top only a little way off.
        PropBuilder.Box(palm, new(0.08f, 2.2f, 0f), new(0.4f, 4.4f, 0.4f));
        return palm;
    }

    /// <summary>A low round sand patch 12 m across, its top 0.3 m above y = 0, sloping into the sea.</summary>
    public static SceneObject Sand() => PropBuilder.Still("Island.Sand", "sand", w => w
        .Add(MeshBuilder.Frustum(0.5f, 0.42f, 1f, Color.White, 10, "SandPatch"), new(0f, 0.15f, 0f), new(12f, 0.3f, 12f), C.Sand)
        .Add(Shapes.Drum, new(0f, 0.3f, 0f), new(9f, 0.02f, 9f), Color.Lerp(C.Sand, C.Paint, 0.3f)));

    /// <summary>A weathered rock of the shore.</summary>
    public static SceneObject SeaRock()
    {
        var rock = PropBuilder.Still("Rock.Sea", "sea-rock", w => w
            .Add(OpenShapes.Sphere(6, 4, bottom: false), new(0f, 0.55f, 0f), new(1.6f, 1.1f, 1.3f), Color.Lerp(C.Stone, C.SandDark, 0.35f), new(0f, 35f, 0f))
            .Add(OpenShapes.Sphere(6, 4, bottom: false), new(-0.5f, 0.3f, 0.3f), new(0.9f, 0.6f, 0.8f), C.StoneDark, new(0f, 10f, 0f)));
        PropBuilder.Blob(rock, "Block", new(0f, 0.55f, 0f), 35f, new(1.6f, 1.1f, 1.3f));
        // The smaller stone at its side rounds off early; its box stops under its shoulder.
        PropBuilder.TurnedBox(rock, "Block.Side", new(-0.5f, 0.225f, 0.3f), 10f, new(0.72f, 0.45f, 0.71f));
        return rock;
    }

    /// <summary>A pier 8 m long and 2 m wide: posts standing on y = 0 under a plank deck, running out along -Z from the origin.</summary>
    public static SceneObject Pier()
    {
        var pier = PropBuilder.Still("Pier", "pier", w =>
        {
            int planks = (int)(PIER_LENGTH / 0.4f);
            for (int i = 0; i < planks; i++)
                w.Add(Shapes.Cube, new(0f, PIER_DECK_HEIGHT - 0.04f, -0.18f - 0.4f * i), new(2f, 0.08f, 0.36f), i % 2 == 0 ? C.Wood : C.BarkLight);
            for (int i = 0; i < 4; i++)
                w.AddPair(Shapes.Post, new(0.9f, PIER_DECK_HEIGHT * 0.5f + 0.15f, -0.3f - (PIER_LENGTH - 0.6f) / 3f * i), new(0.16f, PIER_DECK_HEIGHT + 0.3f, 0.16f), C.WoodDark);
            return w;
        });
        PropBuilder.Box(pier, new(0f, PIER_DECK_HEIGHT - 0.04f, -PIER_LENGTH * 0.5f), new(2f, 0.08f, PIER_LENGTH));
        // The posts stand in the water under the deck and rise over it as bollards along its edges.
        for (int i = 0; i < 4; i++)
        {
            for (int side = -1; side <= 1; side += 2)
                PropBuilder.Box(pier, new(0.9f * side, PIER_DECK_HEIGHT * 0.5f + 0.15f, -0.3f - (PIER_LENGTH - 0.6f) / 3f * i), new(0.16f, PIER_DECK_HEIGHT + 0.3f, 0.16f));
        }
        return pier;
    }
}
