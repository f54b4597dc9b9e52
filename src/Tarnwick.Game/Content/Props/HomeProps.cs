using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>Things of the cat's home: the food bowl, the cat bed, the doghouse, the treasure chest and the kitchen counter.</summary>
public static class HomeProps
{
    /// <summary>A bowl full of kibble.</summary>
    public static SceneObject Bowl() => PropBuilder.Still("Bowl", "bowl", w =>
    {
        w.Add(Shapes.Taper, new(0f, 0.06f, 0f), new(0.3f, 0.12f, 0.3f), C.Red, new(180f, 0f, 0f));
        w.Add(Shapes.Drum, new(0f, 0.115f, 0f), new(0.26f, 0.02f, 0.26f), C.Cream);
        for (int i = 0; i < 7; i++)
        {
            float a = i * 0.9f, r = 0.03f + 0.025f * (i % 3);
            w.Add(Shapes.Bead, new(MathF.Sin(a) * r, 0.13f, MathF.Cos(a) * r), new(0.045f, 0.03f, 0.045f), C.WoodDark);
        }
        return w;
    });

    /// <summary>A round padded cat bed with a cushion.</summary>
    public static SceneObject CatBed() => PropBuilder.Still("CatBed", "cat-bed", w =>
    {
        w.Add(Shapes.Drum, new(0f, 0.04f, 0f), new(0.75f, 0.08f, 0.75f), C.Fabric);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            // The rim is lower at the front (-Z) so the cat can step in.
            float h = 0.16f + 0.05f * MathF.Cos(a);
            w.Add(Shapes.Ball, new(MathF.Sin(a) * 0.33f, h * 0.5f + 0.02f, MathF.Cos(a) * 0.33f), new(0.24f, h + 0.04f, 0.24f), C.Fabric);
        }
        return w.Add(Shapes.Ball, new(0f, 0.1f, 0f), new(0.52f, 0.08f, 0.52f), C.Cream);
    });

    /// <summary>A doghouse 1 m wide with its opening at the front (-Z).</summary>
    public static SceneObject Doghouse()
    {
        var house = PropBuilder.Still("Doghouse", "doghouse", w => w
            .Add(Shapes.Cube, new(0f, 0.4f, 0f), new(1f, 0.8f, 1.2f), C.Wood)
            .Add(Shapes.Gable, new(0f, 1.05f, 0f), new(1.4f, 0.5f, 1.25f), C.RoofBlue, new(0f, 90f, 0f))
            .Add(Shapes.Cube, new(0f, 0.3f, -0.605f), new(0.45f, 0.5f, 0.02f), C.Dark)
            .Add(Shapes.Cube, new(0f, 0.7f, -0.61f), new(0.4f, 0.1f, 0.02f), C.Paint));
        PropBuilder.Box(house, new(0f, 0.6f, 0f), new(1f, 1.2f, 1.2f));
        return house;
    }

    /// <summary>A wooden chest with iron bands; the lid is the part "Lid", hinged along its back edge, so it can swing open.</summary>
    /// <remarks>The base is an open box with gold inside and the lid a half round with a flat underside, so an opened chest shows its treasure, not the lid's hidden half.</remarks>
    public static SceneObject Chest()
    {
        const float width = 0.8f, height = 0.45f, depth = 0.5f, wall = 0.05f, lidHeight = 0.16f;
        var chest = new SceneObject("Chest");
        ModelParts.Show(chest, PropBuilder.Mesh("chest-base", w =>
        {
            w.Add(Shapes.Cube, new(0f, wall * 0.5f, 0f), new(width - 2f * wall, wall, depth - 2f * wall), C.WoodDark)
                .Add(Shapes.Cube, new(0f, height * 0.5f, -depth * 0.5f + wall * 0.5f), new(width, height, wall), C.Wood)
                .Add(Shapes.Cube, new(0f, height * 0.5f, depth * 0.5f - wall * 0.5f), new(width, height, wall), C.Wood)
                .AddPair(Shapes.Cube, new(width * 0.5f - wall * 0.5f, height * 0.5f, 0f), new(wall, height, depth - 2f * wall), C.Wood)
                .Add(Shapes.Cube, new(0f, height - 0.1f, 0f), new(width - 2f * wall, 0.04f, depth - 2f * wall), C.GoldDark)
                .AddPair(Shapes.Cube, new(width * 0.3f, height * 0.5f, 0f), new(0.06f, height + 0.01f, depth + 0.01f), C.Metal)
                .Add(Shapes.Cube, new(0f, height - 0.06f, -depth * 0.5f - 0.01f), new(0.12f, 0.14f, 0.03f), C.Gold);
            for (int i = 0; i < 9; i++)
            {
                float x = (i % 3 - 1) * 0.2f + (i % 2) * 0.03f, z = (i / 3 - 1) * 0.11f;
                w.Add(Shapes.Drum, new(x, height - 0.07f + (i % 4) * 0.012f, z), new(0.09f, 0.02f, 0.09f), C.Gold, new(12f * (i % 3 - 1), 0f, 15f * (i % 2)));
            }
            return w;
        }), ModelMaterials.Solid);
        var lid = ModelParts.Part("Lid", chest, new(0f, height, depth * 0.5f));
        ModelParts.Show(lid, PropBuilder.Mesh("chest-lid", w => w
            .Add(Shapes.Vault, new(0f, 0f, -depth * 0.5f), new(width, lidHeight, depth), C.WoodDark)
            .AddPair(Shapes.Vault, new(width * 0.3f, 0.003f, -depth * 0.5f), new(0.06f, lidHeight + 0.008f, depth + 0.012f), C.Metal)
            .Add(Shapes.Cube, new(0f, 0.035f, -depth - 0.03f), new(0.1f, 0.06f, 0.02f), C.Gold)), ModelMaterials.Solid);
        PropBuilder.Box(chest, new(0f, height * 0.6f, 0f), new(width, height * 1.2f, depth));
        return chest;
    }

    /// <summary>The cat's outdoor kitchen: a wooden counter with cupboard doors (front at -Z), a stove plate with a red pot,
    /// a cutting board with a tomato and a back board with hanging spoons.</summary>
    public static SceneObject Kitchen()
    {
        const float width = 1.2f, height = 0.62f, depth = 0.6f;
        var kitchen = PropBuilder.Still("Kitchen", "kitchen", w =>
        {
            w.Add(Shapes.Cube, new(0f, height * 0.5f, 0f), new(width, height, depth), C.Wood)
                .Add(Shapes.Cube, new(0f, height + 0.025f, 0f), new(width + 0.1f, 0.05f, depth + 0.06f), C.BarkLight)
                .AddPair(Shapes.Cube, new(0.29f, 0.32f, -depth * 0.5f - 0.005f), new(0.5f, 0.46f, 0.02f), C.WoodDark)
                .AddPair(Shapes.Cube, new(0.1f, 0.34f, -depth * 0.5f - 0.02f), new(0.03f, 0.1f, 0.02f), C.Gold)
                .Add(Shapes.Cube, new(0.28f, height + 0.065f, 0f), new(0.5f, 0.03f, 0.46f), C.Dark)
                .Add(Shapes.Drum, new(0.28f, height + 0.18f, 0f), new(0.3f, 0.2f, 0.3f), C.Red)
                .Add(Shapes.Drum, new(0.28f, height + 0.285f, 0f), new(0.32f, 0.02f, 0.32f), Color.Lerp(C.Red, C.Dark, 0.3f))
                .Add(Shapes.Ball, new(0.28f, height + 0.31f, 0f), new(0.05f, 0.04f, 0.05f), C.Dark)
                .Add(Shapes.Cube, new(-0.3f, height + 0.065f, -0.02f), new(0.38f, 0.03f, 0.28f), C.Cream)
                .Add(Shapes.Ball, new(-0.34f, height + 0.12f, -0.02f), new(0.1f, 0.09f, 0.1f), C.Red)
                .Add(Shapes.Cube, new(0f, height + 0.3f, depth * 0.5f), new(width + 0.1f, 0.5f, 0.04f), C.WoodDark);
            for (int i = 0; i < 3; i++)
            {
                float x = -0.42f + i * 0.14f;
                w.Add(Shapes.Post, new(x, height + 0.38f, depth * 0.5f - 0.04f), new(0.02f, 0.22f, 0.02f), C.Metal)
                    .Add(Shapes.Bead, new(x, height + 0.25f, depth * 0.5f - 0.04f), new(0.06f, 0.03f, 0.05f), C.MetalLight);
            }
            return w;
        });
        PropBuilder.Box(kitchen, new(0f, 0.35f, 0f), new(width + 0.04f, 0.7f, depth + 0.02f));
        return kitchen;
    }
}
