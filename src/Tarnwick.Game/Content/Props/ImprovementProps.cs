using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>The home improvements a cat can buy, each its own model (fronts face -Z): letterbox, lawn flamingo, couch,
/// scratching post, deckchair, sandpit, flower arch, barbecue and hammock; the rest are in the other part of this class.</summary>
/// <remarks>
/// Each blocks with boxes that follow what it draws at a cat's height. The sandpit's frame and the flamingo's legs are
/// lower or thinner than a cat minds, so they do not block: the cat walks into the sand.
/// </remarks>
public static partial class ImprovementProps
{
    static readonly Color Teal = Color.FromHex(0x3E8F8A);
    static readonly Color TealLight = Color.FromHex(0x5FB3A9);
    static readonly Color Sisal = Color.FromHex(0xD8B77A);
    static readonly Color Stripe = Color.FromHex(0x3F7CC2);
    static readonly Color FlamingoPink = Color.FromHex(0xF27BA6);
    static readonly Color Leaf = Color.FromHex(0x5E9E4A);
    static readonly Color Canvas = Color.FromHex(0xE9D5A8);

    /// <summary>Every improvement's model builder, by improvement.</summary>
    public static readonly IReadOnlyList<(Home.ImprovementName Name, Func<SceneObject> Create)> Models = new (Home.ImprovementName, Func<SceneObject>)[]
    {
        (Home.ImprovementName.LetterBox, LetterBox),
        (Home.ImprovementName.Flamingo, Flamingo),
        (Home.ImprovementName.Couch, Couch),
        (Home.ImprovementName.ScratchingPost, ScratchingPost),
        (Home.ImprovementName.Deckchair, Deckchair),
        (Home.ImprovementName.Sandpit, Sandpit),
        (Home.ImprovementName.FlowerArch, FlowerArch),
        (Home.ImprovementName.Barbeque, Barbeque),
        (Home.ImprovementName.Hammock, Hammock),
        (Home.ImprovementName.Icecream, Icecream),
        (Home.ImprovementName.Slide, Slide),
        (Home.ImprovementName.PondBridge, PondBridge),
        (Home.ImprovementName.OutdoorOven, OutdoorOven),
        (Home.ImprovementName.Piano, Piano),
    };

    /// <summary>The library name of an improvement's model: "Improvement." and its name.</summary>
    public static string PropName(Home.ImprovementName name) => "Improvement." + name.ToString();

    /// <summary>A template of an improvement's model, or null for one without a model.</summary>
    public static SceneObject? Create(Home.ImprovementName name)
    {
        for (int i = 0; i < Models.Count; i++)
        {
            if (Models[i].Name == name)
                return Models[i].Create();
        }
        return null;
    }

    /// <summary>A red letterbox on a post, its flag up.</summary>
    public static SceneObject LetterBox()
    {
        var box = PropBuilder.Still("Improvement.LetterBox", "impr-letterbox", w => w
            .Add(Shapes.Post, new(0f, 0.55f, 0f), new(0.09f, 1.1f, 0.09f), C.WoodDark)
            .Add(Shapes.Cube, new(0f, 1.12f, 0f), new(0.3f, 0.2f, 0.48f), C.Red)
            .Add(Shapes.Vault, new(0f, 1.22f, 0.24f), new(0.3f, 0.12f, 0.48f), C.Red)
            .Add(Shapes.Cube, new(0f, 1.17f, -0.245f), new(0.22f, 0.22f, 0.02f), Color.Lerp(C.Red, C.Dark, 0.35f))
            .Add(Shapes.Cube, new(0.17f, 1.3f, 0.05f), new(0.02f, 0.3f, 0.04f), C.Metal)
            .Add(Shapes.Cube, new(0.17f, 1.42f, -0.03f), new(0.02f, 0.1f, 0.14f), C.Yellow)
            .Add(Shapes.Cube, new(0f, 0.03f, 0f), new(0.3f, 0.06f, 0.3f), C.StoneDark));
        PropBuilder.Box(box, new(0f, 0.55f, 0f), new(0.14f, 1.1f, 0.14f));
        return box;
    }

    /// <summary>A pink lawn flamingo on thin legs.</summary>
    public static SceneObject Flamingo() => PropBuilder.Still("Improvement.Flamingo", "impr-flamingo", w => w
        .Add(Shapes.Post, new(-0.04f, 0.36f, 0.02f), new(0.025f, 0.72f, 0.025f), C.Dark)
        .Add(Shapes.Post, new(0.05f, 0.3f, -0.02f), new(0.025f, 0.6f, 0.025f), C.Dark, new(0f, 0f, -8f))
        .Add(Shapes.Ball, new(0f, 0.82f, 0.06f), new(0.26f, 0.22f, 0.42f), FlamingoPink)
        .Add(Shapes.Ball, new(0f, 0.88f, 0.22f), new(0.16f, 0.12f, 0.22f), Color.Lerp(FlamingoPink, C.White, 0.25f), new(-20f, 0f, 0f))
        .Add(Shapes.Tube, new(0f, 1.02f, -0.1f), new(0.05f, 0.32f, 0.05f), FlamingoPink, new(-25f, 0f, 0f))
        .Add(Shapes.Tube, new(0f, 1.22f, -0.12f), new(0.05f, 0.22f, 0.05f), FlamingoPink, new(20f, 0f, 0f))
        .Add(Shapes.Ball, new(0f, 1.33f, -0.14f), new(0.1f, 0.09f, 0.12f), FlamingoPink)
        .Add(Shapes.Cone, new(0f, 1.3f, -0.23f), new(0.04f, 0.1f, 0.04f), C.Dark, new(-110f, 0f, 0f))
        .AddPair(Shapes.Bead, new(0.045f, 1.35f, -0.17f), new(0.02f, 0.02f, 0.02f), C.Dark));

    /// <summary>A teal couch for two with cushions (the seat faces -Z).</summary>
    public static SceneObject Couch()
    {
        const float width = 1.7f, depth = 0.78f;
        var couch = PropBuilder.Still("Improvement.Couch", "impr-couch", w =>
        {
            w.Add(Shapes.Cube, new(0f, 0.2f, 0f), new(width, 0.26f, depth), Teal)
                .Add(Shapes.Cube, new(0f, 0.6f, depth * 0.5f - 0.1f), new(width, 0.62f, 0.2f), Teal)
                .AddPair(Shapes.Cube, new(width * 0.5f - 0.1f, 0.42f, 0f), new(0.2f, 0.44f, depth), Teal);
            for (int i = 0; i < 2; i++)
            {
                float x = -0.37f + i * 0.74f;
                w.Add(Shapes.Cube, new(x, 0.38f, -0.06f), new(0.7f, 0.12f, 0.62f), TealLight)
                    .Add(Shapes.Cube, new(x, 0.62f, 0.2f), new(0.66f, 0.36f, 0.12f), TealLight, new(-10f, 0f, 0f));
            }
            return w.AddPair(Shapes.Cube, new(width * 0.5f - 0.12f, 0.035f, depth * 0.5f - 0.1f), new(0.08f, 0.07f, 0.08f), C.WoodDark)
                .AddPair(Shapes.Cube, new(width * 0.5f - 0.12f, 0.035f, -depth * 0.5f + 0.1f), new(0.08f, 0.07f, 0.08f), C.WoodDark)
                .Add(Shapes.Cube, new(0.52f, 0.53f, 0.05f), new(0.26f, 0.22f, 0.1f), C.Yellow, new(-15f, 20f, 8f));
        });
        PropBuilder.Box(couch, new(0f, 0.22f, 0f), new(width, 0.44f, depth));
        PropBuilder.Box(couch, new(0f, 0.6f, depth * 0.5f - 0.1f), new(width, 0.62f, 0.2f));
        PropBuilder.Box(couch, new(-width * 0.5f + 0.1f, 0.42f, 0f), new(0.2f, 0.44f, depth));
        PropBuilder.Box(couch, new(width * 0.5f - 0.1f, 0.42f, 0f), new(0.2f, 0.44f, depth));
        return couch;
    }

    /// <summary>A sisal scratching post with a carpeted perch on top and a ball dangling from it.</summary>
    public static SceneObject ScratchingPost()
    {
        var post = PropBuilder.Still("Improvement.ScratchingPost", "impr-scratching-post", w =>
        {
            w.Add(Shapes.Cube, new(0f, 0.03f, 0f), new(0.64f, 0.06f, 0.64f), C.Fabric)
                .Add(Shapes.Drum, new(0f, 0.5f, 0f), new(0.16f, 0.9f, 0.16f), Sisal)
                .Add(Shapes.Cube, new(0f, 0.97f, 0f), new(0.5f, 0.07f, 0.5f), C.Fabric)
                .Add(Shapes.Drum, new(0.18f, 0.72f, 0.1f), new(0.1f, 0.5f, 0.1f), Sisal)
                .Add(Shapes.Cube, new(0.18f, 0.48f, 0.1f), new(0.28f, 0.05f, 0.28f), C.Fabric)
                .Add(Shapes.Post, new(-0.2f, 0.84f, -0.14f), new(0.01f, 0.2f, 0.01f), C.Cream)
                .Add(Shapes.Ball, new(-0.2f, 0.72f, -0.14f), new(0.09f, 0.09f, 0.09f), C.Red);
            // Rope rings round the main post.
            for (int i = 0; i < 5; i++)
                w.Add(Shapes.Drum, new(0f, 0.16f + i * 0.15f, 0f), new(0.175f, 0.02f, 0.175f), Color.Lerp(Sisal, C.WoodDark, 0.35f));
            return w;
        });
        PropBuilder.Box(post, new(0f, 0.5f, 0f), new(0.2f, 1f, 0.2f));
        PropBuilder.Box(post, new(0.18f, 0.36f, 0.1f), new(0.3f, 0.16f, 0.3f));
        return post;
    }

    /// <summary>A wooden deckchair with a blue-and-white striped sling, leaning back towards +Z.</summary>
    public static SceneObject Deckchair()
    {
        var chair = PropBuilder.Still("Improvement.Deckchair", "impr-deckchair", w =>
        {
            // The frame's rails: the back pair leaning up to +Z, the front legs, the arm rests.
            w.AddPair(Shapes.Cube, new(0.3f, 0.5f, 0.18f), new(0.05f, 1.1f, 0.05f), C.Wood, new(-35f, 0f, 0f))
                .AddPair(Shapes.Cube, new(0.3f, 0.28f, -0.28f), new(0.05f, 0.6f, 0.05f), C.Wood, new(25f, 0f, 0f))
                .AddPair(Shapes.Cube, new(0.3f, 0.46f, -0.05f), new(0.06f, 0.04f, 0.62f), C.WoodDark);
            // The sling in stripes, from the front bar up the back.
            for (int i = 0; i < 6; i++)
            {
                float t = i / 5f;
                var at = Vector3.Lerp(new(0f, 0.34f, -0.3f), new(0f, 0.86f, 0.44f), t) + new Vector3(0f, -0.12f * MathF.Sin(t * MathF.PI), 0f);
                w.Add(Shapes.Cube, at, new(0.52f, 0.02f, 0.2f), i % 2 == 0 ? Stripe : C.White, new(-40f - 20f * t, 0f, 0f));
            }
            return w;
        });
        PropBuilder.Box(chair, new(0f, 0.25f, -0.05f), new(0.66f, 0.5f, 0.7f));
        PropBuilder.Box(chair, new(0f, 0.45f, 0.42f), new(0.66f, 0.9f, 0.26f));
        return chair;
    }

    /// <summary>A square sandpit with a wooden rim, a sand castle, a bucket and a spade; low enough to walk into.</summary>
    public static SceneObject Sandpit() => PropBuilder.Still("Improvement.Sandpit", "impr-sandpit", w =>
    {
        const float size = 2f, rim = 0.12f, height = 0.2f;
        w.AddPair(Shapes.Cube, new(size * 0.5f - rim * 0.5f, height * 0.5f, 0f), new(rim, height, size), C.Wood)
            .Add(Shapes.Cube, new(0f, height * 0.5f, size * 0.5f - rim * 0.5f), new(size - 2f * rim, height, rim), C.Wood)
            .Add(Shapes.Cube, new(0f, height * 0.5f, -size * 0.5f + rim * 0.5f), new(size - 2f * rim, height, rim), C.Wood)
            .Add(Shapes.Cube, new(0f, 0.07f, 0f), new(size - 2f * rim, 0.14f, size - 2f * rim), C.Sand)
            // A castle: a keep, four towers with red pennants.
            .Add(Shapes.Cube, new(0.35f, 0.24f, 0.3f), new(0.34f, 0.2f, 0.34f), C.SandDark)
            .Add(Shapes.Taper, new(0.35f, 0.4f, 0.3f), new(0.2f, 0.14f, 0.2f), C.SandDark);
        for (int i = 0; i < 4; i++)
        {
            float x = 0.35f + ((i & 1) == 0 ? -0.2f : 0.2f), z = 0.3f + ((i & 2) == 0 ? -0.2f : 0.2f);
            w.Add(Shapes.Tube, new(x, 0.26f, z), new(0.09f, 0.26f, 0.09f), C.Sand)
                .Add(Shapes.Cone, new(x, 0.43f, z), new(0.1f, 0.08f, 0.1f), C.SandDark);
        }
        return w.Add(Shapes.Cube, new(0.35f, 0.55f, 0.3f), new(0.01f, 0.16f, 0.01f), C.Dark)
            .Add(Shapes.Cube, new(0.39f, 0.6f, 0.3f), new(0.08f, 0.05f, 0.01f), C.Red)
            // The bucket, upturned moulds and the spade.
            .Add(Shapes.Taper, new(-0.45f, 0.24f, -0.35f), new(0.2f, 0.2f, 0.2f), C.Blue, new(180f, 0f, 0f))
            .Add(Shapes.Drum, new(-0.45f, 0.15f, -0.35f), new(0.22f, 0.02f, 0.22f), Color.Lerp(C.Blue, C.Dark, 0.3f))
            .Add(Shapes.Cube, new(-0.1f, 0.16f, -0.5f), new(0.05f, 0.03f, 0.4f), C.Yellow, new(0f, 30f, 0f))
            .Add(Shapes.Cube, new(0.02f, 0.16f, -0.7f), new(0.12f, 0.02f, 0.14f), C.Red, new(0f, 30f, 0f))
            .Add(Shapes.Ball, new(-0.5f, 0.17f, 0.45f), new(0.28f, 0.12f, 0.24f), C.Sand);
    });

    /// <summary>A garden arch 2.2 m tall over a path, its lattice posts grown over with leaves and flowers.</summary>
    public static SceneObject FlowerArch()
    {
        const float half = 0.9f, top = 1.8f;
        var arch = PropBuilder.Still("Improvement.FlowerArch", "impr-flower-arch", w =>
        {
            w.AddPair(Shapes.Cube, new(half, top * 0.5f, 0f), new(0.12f, top, 0.3f), C.Paint)
                .AddPair(Shapes.Cube, new(half, 0.2f, 0f), new(0.36f, 0.4f, 0.44f), C.Brick);
            // The arch: short straight pieces round a half circle.
            for (int i = 0; i < 7; i++)
            {
                float a = MathF.PI * (i + 0.5f) / 7f;
                var at = new Vector3(MathF.Cos(a) * half, top + MathF.Sin(a) * 0.5f, 0f);
                w.Add(Shapes.Cube, at, new(0.44f, 0.1f, 0.3f), C.Paint, new(0f, 0f, (a * 180f / MathF.PI) - 90f));
            }
            // Leaves and flowers climbing up both sides and over the top.
            for (int i = 0; i < 10; i++)
            {
                float side = i % 2 == 0 ? -1f : 1f;
                float y = 0.5f + (i / 2) * 0.3f;
                w.Add(Shapes.Bead, new(side * (half + 0.05f), y, (i % 3 - 1) * 0.1f), new(0.22f, 0.18f, 0.36f), Leaf);
                w.Add(Shapes.Bead, new(side * (half + 0.12f), y + 0.08f, -0.14f), new(0.09f, 0.09f, 0.09f), i % 3 == 0 ? C.Pink : i % 3 == 1 ? C.Yellow : C.White);
            }
            for (int i = 0; i < 5; i++)
            {
                float a = MathF.PI * (i + 0.5f) / 5f;
                w.Add(Shapes.Bead, new(MathF.Cos(a) * half, top + MathF.Sin(a) * 0.5f + 0.06f, 0f), new(0.3f, 0.16f, 0.38f), Leaf)
                    .Add(Shapes.Bead, new(MathF.Cos(a) * half, top + MathF.Sin(a) * 0.5f + 0.1f, -0.17f), new(0.1f, 0.1f, 0.1f), i % 2 == 0 ? C.Pink : C.Purple);
            }
            return w;
        });
        PropBuilder.Box(arch, new(-half, 0.6f, 0f), new(0.4f, 1.2f, 0.44f));
        PropBuilder.Box(arch, new(half, 0.6f, 0f), new(0.4f, 1.2f, 0.44f));
        return arch;
    }

    /// <summary>A round kettle barbecue on three legs with sausages on the grill and the lid propped open behind.</summary>
    public static SceneObject Barbeque()
    {
        var grill = PropBuilder.Still("Improvement.Barbeque", "impr-barbeque", w =>
        {
            for (int i = 0; i < 3; i++)
            {
                float a = i * MathF.Tau / 3f;
                w.Add(Shapes.Post, new(MathF.Sin(a) * 0.2f, 0.318f, MathF.Cos(a) * 0.2f), new(0.04f, 0.64f, 0.04f), C.Metal,
                    new(MathF.Cos(a) * 12f, 0f, -MathF.Sin(a) * 12f));
            }
            w.Add(Shapes.Taper, new(0f, 0.72f, 0f), new(0.62f, 0.28f, 0.62f), C.Dark, new(180f, 0f, 0f))
                .Add(Shapes.Drum, new(0f, 0.865f, 0f), new(0.6f, 0.015f, 0.6f), C.MetalLight)
                .Add(Shapes.Drum, new(0f, 0.5f, 0f), new(0.36f, 0.02f, 0.36f), C.Metal)
                .Add(Shapes.Vault, new(0f, 1.05f, 0.36f), new(0.6f, 0.28f, 0.32f), C.Dark, new(-80f, 0f, 0f));
            // Sausages and a burger on the grill, glowing coals showing between.
            for (int i = 0; i < 3; i++)
                w.Add(Shapes.Tube, new(-0.12f + i * 0.1f, 0.89f, -0.04f), new(0.05f, 0.28f, 0.05f), C.Fabric, new(90f, 0f, 0f));
            return w.Add(Shapes.Drum, new(0.15f, 0.89f, 0.1f), new(0.14f, 0.04f, 0.14f), Color.FromHex(0x7A4A2A))
                .Add(Shapes.Drum, new(0f, 0.84f, 0f), new(0.5f, 0.01f, 0.5f), C.Orange);
        });
        PropBuilder.Box(grill, new(0f, 0.45f, 0f), new(0.5f, 0.9f, 0.5f));
        return grill;
    }

    /// <summary>A striped hammock slung between two posts along Z, sagging to a cat's jump in the middle.</summary>
    public static SceneObject Hammock()
    {
        const float half = 1.4f, postHeight = 1.4f;
        var hammock = PropBuilder.Still("Improvement.Hammock", "impr-hammock", w =>
        {
            w.Add(Shapes.Post, new(0f, postHeight * 0.5f, -half), new(0.12f, postHeight, 0.12f), C.WoodDark)
                .Add(Shapes.Post, new(0f, postHeight * 0.5f, half), new(0.12f, postHeight, 0.12f), C.WoodDark);
            // The sling: pieces along a sag from each post's top to the middle.
            const int pieces = 9;
            for (int i = 0; i < pieces; i++)
            {
                float t = (i + 0.5f) / pieces;
                float z = -half + 0.25f + t * (2f * half - 0.5f);
                float y = 1.05f - 0.6f * MathF.Sin(t * MathF.PI);
                float slope = -0.6f * MathF.PI * MathF.Cos(t * MathF.PI) / (2f * half - 0.5f);
                w.Add(Shapes.Cube, new(0f, y, z), new(0.7f, 0.04f, 0.3f), i % 2 == 0 ? Canvas : C.Red, new(-MathF.Atan(slope) * 180f / MathF.PI, 0f, 0f));
            }
            // The ropes from the sling's ends to the posts, and a pillow.
            return w.Add(Shapes.Cube, new(0f, 1.15f, -half + 0.12f), new(0.02f, 0.02f, 0.26f), C.Cream, new(20f, 0f, 0f))
                .Add(Shapes.Cube, new(0f, 1.15f, half - 0.12f), new(0.02f, 0.02f, 0.26f), C.Cream, new(-20f, 0f, 0f))
                .Add(Shapes.SoftCube, new(0f, 0.82f, -0.9f), new(0.42f, 0.1f, 0.24f), C.White, new(20f, 0f, 0f));
        });
        PropBuilder.Box(hammock, new(0f, postHeight * 0.5f, -half), new(0.16f, postHeight, 0.16f));
        PropBuilder.Box(hammock, new(0f, postHeight * 0.5f, half), new(0.16f, postHeight, 0.16f));
        // Under the sag, where a cat jumps up onto it.
        PropBuilder.Box(hammock, new(0f, 0.225f, 0f), new(0.7f, 0.45f, 0.84f));
        return hammock;
    }
}
