using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

// The bigger improvements (ice-cream cart, slide, pond bridge, pizza oven, piano) and the pieces round them: the rope
// fence of a spot still for sale, the garden gate closed and open, and the shelf the found objects stand on.
public static partial class ImprovementProps
{
    static readonly Color Plastic = Color.FromHex(0xF2A33A);
    static readonly Color PlasticBlue = Color.FromHex(0x4A9AD8);
    static readonly Color PianoBlack = Color.FromHex(0x2B2629);
    static readonly Color Rope = Color.FromHex(0xC9A66B);

    /// <summary>The length of the pond bridge along X.</summary>
    public const float BRIDGE_LENGTH = 6.8f;
    public const float BRIDGE_RISE = 0.5f;
    const int BRIDGE_STEPS = 9;

    /// <summary>An ice-cream cart on two wheels with a striped parasol and three cones on its counter.</summary>
    public static SceneObject Icecream()
    {
        var cart = PropBuilder.Still("Improvement.Icecream", "impr-icecream", w =>
        {
            w.Add(Shapes.Cube, new(0f, 0.55f, 0f), new(1.2f, 0.6f, 0.6f), C.White)
                .Add(Shapes.Cube, new(0f, 0.55f, -0.305f), new(1.0f, 0.14f, 0.02f), C.Pink)
                .Add(Shapes.Cube, new(0f, 0.87f, 0f), new(1.26f, 0.05f, 0.66f), C.Pink)
                .AddPair(Shapes.Drum, new(0.45f, 0.2f, 0f), new(0.4f, 0.08f, 0.4f), C.Dark, new(0f, 0f, 90f))
                .AddPair(Shapes.Drum, new(0.45f, 0.2f, 0f), new(0.16f, 0.1f, 0.16f), C.MetalLight, new(0f, 0f, 90f))
                .Add(Shapes.Post, new(-0.65f, 0.1f, 0f), new(0.05f, 0.2f, 0.05f), C.Metal)
                .Add(Shapes.Post, new(-0.45f, 1.45f, 0.15f), new(0.04f, 1.2f, 0.04f), C.Metal);
            // The parasol: eight alternating panels.
            for (int i = 0; i < 8; i++)
                w.Add(Shapes.Spike, new(-0.45f, 2.1f, 0.15f), new(1.3f, 0.3f, 1.3f), i % 2 == 0 ? C.Red : C.White, new(0f, i * 45f, 0f));
            Color[] flavours = { C.Pink, C.Cream, Color.FromHex(0x8B5A3C) };
            for (int i = 0; i < flavours.Length; i++)
            {
                float x = 0.05f + i * 0.18f;
                w.Add(Shapes.Cone, new(x, 0.98f, -0.1f), new(0.09f, 0.18f, 0.09f), C.Wood, new(180f, 0f, 0f))
                    .Add(Shapes.Ball, new(x, 1.1f, -0.1f), new(0.12f, 0.11f, 0.12f), flavours[i]);
            }
            return w;
        });
        PropBuilder.Box(cart, new(0f, 0.45f, 0f), new(1.26f, 0.9f, 0.66f));
        return cart;
    }

    /// <summary>A playground slide: a ladder up to a platform at the back (+Z) and the chute down to the front (-Z) on its
    /// solid stand, so a cat climbs it from the front and slides along it.</summary>
    public static SceneObject Slide()
    {
        const float platform = 1.1f, back = 0.9f, front = -1.5f;
        var slide = PropBuilder.Still("Improvement.Slide", "impr-slide", w =>
        {
            w.AddPair(Shapes.Cube, new(0.3f, 0.7f, back + 0.25f), new(0.06f, 1.4f, 0.06f), PlasticBlue)
                .AddPair(Shapes.Cube, new(0.3f, 0.7f, back - 0.25f), new(0.06f, 1.4f, 0.06f), PlasticBlue)
                .Add(Shapes.Cube, new(0f, platform, back), new(0.66f, 0.06f, 0.56f), PlasticBlue)
                .AddPair(Shapes.Cube, new(0.3f, platform + 0.2f, back), new(0.04f, 0.3f, 0.56f), Plastic);
            for (int i = 0; i < 4; i++)
                w.Add(Shapes.Cube, new(0f, 0.25f + i * 0.25f, back + 0.28f), new(0.56f, 0.04f, 0.05f), C.Yellow);
            // The chute: a slope from the platform to the ground, its raised edges, and the stand under it.
            float length = MathF.Sqrt((back - 0.28f - front) * (back - 0.28f - front) + platform * platform);
            float pitch = MathF.Atan2(platform, back - 0.28f - front) * 180f / MathF.PI;
            // A little over the ground at its foot, so the sloped slab's lower edge stays above it.
            var middle = new Vector3(0f, platform * 0.5f + 0.025f, (back - 0.28f + front) * 0.5f);
            w.Add(Shapes.Cube, middle, new(0.5f, 0.04f, length), Plastic, new(pitch, 0f, 0f))
                .AddPair(Shapes.Cube, middle + new Vector3(0.25f, 0.06f, 0f), new(0.04f, 0.1f, length), Color.Lerp(Plastic, C.Red, 0.4f), new(pitch, 0f, 0f))
                .Add(Shapes.Cube, new(0f, 0.04f, front + 0.15f), new(0.5f, 0.08f, 0.3f), Plastic);
            // The stand: a blue panel under the chute down to the ground.
            for (int i = 0; i < 5; i++)
            {
                float z = front + 0.3f + i * (back - 0.28f - front - 0.3f) / 5f;
                float top = platform * (z - front) / (back - 0.28f - front) - 0.06f;
                w.Add(Shapes.Cube, new(0f, top * 0.5f, z + 0.2f), new(0.3f, top, 0.4f), PlasticBlue);
            }
            return w;
        });
        PropBuilder.Box(slide, new(0f, 0.7f, back), new(0.66f, 1.4f, 0.6f));
        // Stepped boxes under the chute, each topped where the chute runs over it.
        for (int i = 0; i < 4; i++)
        {
            float z0 = front + i * (back - 0.3f - front) / 4f, z1 = front + (i + 1) * (back - 0.3f - front) / 4f;
            float top = platform * ((z0 + z1) * 0.5f - front) / (back - 0.28f - front) + 0.02f;
            PropBuilder.Box(slide, new(0f, top * 0.5f, (z0 + z1) * 0.5f), new(0.5f, top, z1 - z0));
        }
        return slide;
    }

    /// <summary>A humped wooden footbridge 6.8 m long along X, 1.2 m wide, with rails; its deck steps up a cat's stride at a time.</summary>
    public static SceneObject PondBridge()
    {
        const float width = 1.2f;
        var bridge = PropBuilder.Still("Improvement.PondBridge", "impr-pond-bridge", w =>
        {
            for (int i = 0; i < BRIDGE_STEPS; i++)
            {
                var (x, top, length) = BridgeStep(i);
                w.Add(Shapes.Cube, new(x, top - 0.04f, 0f), new(length + 0.02f, 0.08f, width), i % 2 == 0 ? C.Wood : C.BarkLight);
                // The bridge's body under each plank, down to the banks and the water.
                w.Add(Shapes.Cube, new(x, (top - 0.08f) * 0.5f, 0f), new(length + 0.01f, top - 0.08f, width - 0.1f), C.WoodDark);
            }
            for (int i = 0; i <= 6; i++)
            {
                float x = -BRIDGE_LENGTH * 0.5f + 0.2f + i * (BRIDGE_LENGTH - 0.4f) / 6f;
                float top = DeckTop(x);
                w.Add(Shapes.Post, new(x, top + 0.35f, width * 0.5f - 0.05f), new(0.07f, 0.7f, 0.07f), C.WoodDark)
                    .Add(Shapes.Post, new(x, top + 0.35f, -width * 0.5f + 0.05f), new(0.07f, 0.7f, 0.07f), C.WoodDark);
            }
            // The rails follow the hump in straight pieces.
            for (int i = 0; i < 6; i++)
            {
                float x0 = -BRIDGE_LENGTH * 0.5f + 0.2f + i * (BRIDGE_LENGTH - 0.4f) / 6f, x1 = x0 + (BRIDGE_LENGTH - 0.4f) / 6f;
                float y0 = DeckTop(x0) + 0.66f, y1 = DeckTop(x1) + 0.66f;
                float len = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
                float roll = MathF.Atan2(y1 - y0, x1 - x0) * 180f / MathF.PI;
                w.Add(Shapes.Cube, new((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, width * 0.5f - 0.05f), new(len, 0.06f, 0.08f), C.Wood, new(0f, 0f, roll))
                    .Add(Shapes.Cube, new((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, -width * 0.5f + 0.05f), new(len, 0.06f, 0.08f), C.Wood, new(0f, 0f, roll));
            }
            return w;
        });
        for (int i = 0; i < BRIDGE_STEPS; i++)
        {
            var (x, top, length) = BridgeStep(i);
            PropBuilder.Box(bridge, new(x, top * 0.5f, 0f), new(length, top, width));
        }
        // The rails' posts, so a cat on the deck does not walk through them.
        for (int i = 0; i <= 6; i++)
        {
            float x = -BRIDGE_LENGTH * 0.5f + 0.2f + i * (BRIDGE_LENGTH - 0.4f) / 6f;
            float top = DeckTop(x) + 0.7f;
            PropBuilder.Box(bridge, new(x, top * 0.5f, width * 0.5f - 0.05f), new(0.1f, top, 0.1f));
            PropBuilder.Box(bridge, new(x, top * 0.5f, -width * 0.5f + 0.05f), new(0.1f, top, 0.1f));
        }
        return bridge;
    }

    /// <summary>The deck's height at a place along the bridge (a low arch over the water).</summary>
    public static float DeckTop(float x)
    {
        float t = Math.Clamp(x / (BRIDGE_LENGTH * 0.5f), -1f, 1f);
        return 0.06f + BRIDGE_RISE * (1f - t * t);
    }

    static (float X, float Top, float Length) BridgeStep(int i)
    {
        float length = BRIDGE_LENGTH / BRIDGE_STEPS;
        float x = -BRIDGE_LENGTH * 0.5f + (i + 0.5f) * length;
        return (x, DeckTop(x), length);
    }

    /// <summary>A brick pizza oven: a base with logs below, a white dome with its dark mouth to the front and a chimney.</summary>
    public static SceneObject OutdoorOven()
    {
        var oven = PropBuilder.Still("Improvement.OutdoorOven", "impr-outdoor-oven", w =>
        {
            w.Add(Shapes.Cube, new(0f, 0.4f, 0f), new(1.2f, 0.8f, 1.0f), C.Brick)
                .Add(Shapes.Cube, new(0f, 0.82f, 0f), new(1.3f, 0.06f, 1.1f), C.Stone)
                .Add(Shapes.Cube, new(0f, 0.3f, -0.49f), new(0.8f, 0.36f, 0.02f), C.Dark)
                .Add(Shapes.Ball, new(0f, 0.85f, 0.05f), new(1.0f, 0.9f, 0.9f), C.Plaster)
                .Add(Shapes.Vault, new(0f, 0.85f, -0.38f), new(0.4f, 0.3f, 0.08f), C.Dark)
                .Add(Shapes.Drum, new(0.25f, 1.35f, 0.2f), new(0.16f, 0.4f, 0.16f), C.StoneDark)
                .Add(Shapes.Cube, new(0f, 0.855f, -0.5f), new(0.5f, 0.02f, 0.12f), C.Stone);
            // Firewood stacked in the base's opening.
            for (int i = 0; i < 5; i++)
                w.Add(Shapes.Tube, new(-0.24f + (i % 3) * 0.24f, 0.18f + (i / 3) * 0.12f, -0.3f), new(0.11f, 0.6f, 0.11f), i % 2 == 0 ? C.Bark : C.BarkLight, new(90f, 0f, 0f));
            return w;
        });
        PropBuilder.Box(oven, new(0f, 0.43f, 0f), new(1.3f, 0.86f, 1.1f));
        return oven;
    }

    /// <summary>An upright piano with its keyboard to the front and a stool before it.</summary>
    public static SceneObject Piano()
    {
        var piano = PropBuilder.Still("Improvement.Piano", "impr-piano", w =>
        {
            w.Add(Shapes.Cube, new(0f, 0.65f, 0.1f), new(1.4f, 1.2f, 0.4f), PianoBlack)
                .Add(Shapes.Cube, new(0f, 1.27f, 0.08f), new(1.46f, 0.04f, 0.46f), PianoBlack)
                .Add(Shapes.Cube, new(0f, 0.7f, -0.2f), new(1.4f, 0.06f, 0.26f), PianoBlack)
                .Add(Shapes.Cube, new(0f, 0.735f, -0.22f), new(1.24f, 0.02f, 0.2f), C.White)
                .AddPair(Shapes.Cube, new(0.64f, 0.36f, -0.22f), new(0.08f, 0.72f, 0.08f), PianoBlack)
                .Add(Shapes.Cube, new(0f, 1.0f, -0.11f), new(0.5f, 0.3f, 0.02f), C.Cream, new(-10f, 0f, 0f))
                .Add(Shapes.Drum, new(-0.45f, 1.36f, 0.1f), new(0.12f, 0.14f, 0.12f), C.Gold);
            for (int i = 0; i < 11; i++)
            {
                if (i % 7 == 2 || i % 7 == 6)
                    continue;
                w.Add(Shapes.Cube, new(-0.55f + i * 0.11f, 0.755f, -0.17f), new(0.05f, 0.03f, 0.1f), C.Dark);
            }
            // The stool.
            return w.Add(Shapes.Cube, new(0f, 0.44f, -0.7f), new(0.62f, 0.08f, 0.34f), Color.FromHex(0x7A2F3A))
                .AddPair(Shapes.Cube, new(0.25f, 0.2f, -0.7f), new(0.06f, 0.4f, 0.28f), PianoBlack);
        });
        PropBuilder.Box(piano, new(0f, 0.64f, 0.04f), new(1.46f, 1.28f, 0.6f));
        PropBuilder.Box(piano, new(0f, 0.24f, -0.7f), new(0.62f, 0.48f, 0.34f));
        return piano;
    }

    /// <summary>The spot of an improvement still for sale: four posts with a rope between, and a sign with a coin on it at the front.</summary>
    /// <param name="width">The spot's size along X.</param>
    /// <param name="depth">The spot's size along Z.</param>
    public static SceneObject SpotFence(float width, float depth)
    {
        string key = "spot-fence:" + width.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x"
            + depth.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float hx = width * 0.5f, hz = depth * 0.5f;
        var fence = PropBuilder.Still("SpotFence", key, w =>
        {
            for (int i = 0; i < 4; i++)
            {
                float x = (i & 1) == 0 ? -hx : hx, z = (i & 2) == 0 ? -hz : hz;
                w.Add(Shapes.Post, new(x, 0.3f, z), new(0.08f, 0.6f, 0.08f), C.WoodDark)
                    .Add(Shapes.Bead, new(x, 0.62f, z), new(0.1f, 0.06f, 0.1f), C.Gold);
            }
            foreach (float y in new[] { 0.2f, 0.43f })
            {
                w.Add(Shapes.Cube, new(0f, y, hz), new(width, 0.06f, 0.04f), Rope)
                    .Add(Shapes.Cube, new(0f, y, -hz), new(width, 0.06f, 0.04f), Rope)
                    .AddPair(Shapes.Cube, new(hx, y, 0f), new(0.04f, 0.06f, depth), Rope);
            }
            // The sign: a board on a stake at the front, with a gold coin painted on.
            return w.Add(Shapes.Post, new(0f, 0.25f, -hz - 0.02f), new(0.05f, 0.5f, 0.05f), C.WoodDark)
                .Add(Shapes.Cube, new(0f, 0.5f, -hz - 0.05f), new(0.42f, 0.28f, 0.04f), C.Wood)
                .Add(Shapes.Drum, new(0f, 0.5f, -hz - 0.075f), new(0.18f, 0.015f, 0.18f), C.Gold, new(90f, 0f, 0f));
        });
        // Thin walls along the rope, so the spot is walked up to, not into.
        PropBuilder.Box(fence, new(0f, 0.25f, -hz), new(width, 0.5f, 0.1f));
        PropBuilder.Box(fence, new(0f, 0.25f, hz), new(width, 0.5f, 0.1f));
        PropBuilder.Box(fence, new(-hx, 0.25f, 0f), new(0.1f, 0.5f, depth));
        PropBuilder.Box(fence, new(hx, 0.25f, 0f), new(0.1f, 0.5f, depth));
        return fence;
    }

    /// <summary>A closed picket gate 1.6 m wide with a padlock, between two posts.</summary>
    public static SceneObject GateClosed()
    {
        var gate = PropBuilder.Still("Gate.Closed", "gate-closed", w =>
        {
            GatePosts(w);
            for (int i = 0; i < 6; i++)
                w.Add(Shapes.Cube, new(-0.62f + i * 0.25f, 0.45f, 0f), new(0.12f, 0.8f, 0.04f), C.Paint);
            return w.Add(Shapes.Cube, new(0f, 0.25f, 0.03f), new(1.5f, 0.08f, 0.04f), C.Cream)
                .Add(Shapes.Cube, new(0f, 0.65f, 0.03f), new(1.5f, 0.08f, 0.04f), C.Cream)
                .Add(Shapes.Cube, new(0f, 0.45f, 0.03f), new(1.6f, 0.06f, 0.03f), C.Cream, new(0f, 0f, 15f))
                .Add(Shapes.Cube, new(0.64f, 0.5f, -0.05f), new(0.14f, 0.14f, 0.06f), C.Gold)
                .Add(Shapes.Cube, new(0.64f, 0.6f, -0.05f), new(0.08f, 0.08f, 0.02f), C.Metal);
        });
        PropBuilder.Box(gate, new(0f, 0.5f, 0f), new(2f, 1f, 0.14f));
        return gate;
    }

    /// <summary>The same gate swung open against its left post.</summary>
    public static SceneObject GateOpen()
    {
        var gate = PropBuilder.Still("Gate.Open", "gate-open", w =>
        {
            GatePosts(w);
            for (int i = 0; i < 6; i++)
                w.Add(Shapes.Cube, new(-0.82f, 0.45f, -0.16f - i * 0.25f), new(0.04f, 0.8f, 0.12f), C.Paint);
            return w.Add(Shapes.Cube, new(-0.85f, 0.25f, -0.8f), new(0.04f, 0.08f, 1.5f), C.Cream)
                .Add(Shapes.Cube, new(-0.85f, 0.65f, -0.8f), new(0.04f, 0.08f, 1.5f), C.Cream);
        });
        PropBuilder.Box(gate, new(-0.92f, 0.5f, 0f), new(0.16f, 1f, 0.16f));
        PropBuilder.Box(gate, new(0.92f, 0.5f, 0f), new(0.16f, 1f, 0.16f));
        PropBuilder.Box(gate, new(-0.84f, 0.45f, -0.82f), new(0.1f, 0.9f, 1.5f));
        return gate;
    }

    static void GatePosts(ShapeWriter w) =>
        w.AddPair(Shapes.Cube, new(0.92f, 0.5f, 0f), new(0.14f, 1f, 0.14f), C.Paint)
            .AddPair(Shapes.Pyramid, new(0.92f, 1.06f, 0f), new(0.16f, 0.12f, 0.16f), C.Paint);

    /// <summary>The width of the found objects' shelf along X; its tiers are at <see cref="ShelfTiers"/> heights.</summary>
    public const float SHELF_WIDTH = 4.2f;
    public const float SHELF_DEPTH = 0.5f;
    public static readonly float[] ShelfTiers = { 0.32f, 0.8f };

    /// <summary>A long open wooden shelf of two tiers with a little roof, where the found objects are shown.</summary>
    public static SceneObject DisplayShelf()
    {
        float half = SHELF_WIDTH * 0.5f;
        var shelf = PropBuilder.Still("DisplayShelf", "display-shelf", w =>
        {
            for (int i = 0; i < 4; i++)
                w.Add(Shapes.Cube, new(-half + 0.05f + i * (SHELF_WIDTH - 0.1f) / 3f, 0.7f, 0f), new(0.08f, 1.4f, SHELF_DEPTH), C.WoodDark);
            // Tiers a hand thick, each with its top at its height.
            foreach (float y in ShelfTiers)
                w.Add(Shapes.Cube, new(0f, y - 0.05f, 0f), new(SHELF_WIDTH, 0.1f, SHELF_DEPTH), C.Wood);
            return w.Add(Shapes.Cube, new(0f, 0.7f, SHELF_DEPTH * 0.5f - 0.02f), new(SHELF_WIDTH, 1.4f, 0.04f), C.BarkLight)
                .Add(Shapes.Cube, new(0f, 0.06f, 0f), new(SHELF_WIDTH, 0.12f, SHELF_DEPTH), C.WoodDark)
                .Add(Shapes.Gable, new(0f, 1.55f, 0.02f), new(SHELF_WIDTH + 0.3f, 0.3f, SHELF_DEPTH + 0.3f), C.RoofRed);
        });
        PropBuilder.Box(shelf, new(0f, 0.7f, 0f), new(SHELF_WIDTH, 1.4f, SHELF_DEPTH));
        return shelf;
    }

    /// <summary>The grooming corner: a standing oval mirror in a wooden frame, a stool with a cushion and a brush on it (front -Z).</summary>
    public static SceneObject GroomingMirror()
    {
        var mirror = PropBuilder.Still("GroomingMirror", "grooming-mirror", w =>
        {
            w.AddPair(Shapes.Cube, new(0.42f, 0.75f, 0.12f), new(0.08f, 1.5f, 0.08f), C.WoodDark)
                .Add(Shapes.Cube, new(0f, 0.04f, 0.12f), new(1f, 0.08f, 0.36f), C.WoodDark)
                .Add(Shapes.Drum, new(0f, 0.95f, 0.12f), new(0.74f, 0.06f, 1.0f), C.Wood, new(90f, 0f, 0f))
                .Add(Shapes.Drum, new(0f, 0.95f, 0.085f), new(0.64f, 0.02f, 0.88f), Color.FromHex(0xBFE3F2), new(90f, 0f, 0f))
                .Add(Shapes.Cube, new(-0.12f, 1.15f, 0.07f), new(0.08f, 0.3f, 0.01f), C.White, new(0f, 0f, -25f))
                // The stool before it, with a cushion and the brush.
                .Add(Shapes.Drum, new(0f, 0.32f, -0.42f), new(0.5f, 0.06f, 0.5f), C.Wood)
                .Add(Shapes.Ball, new(0f, 0.38f, -0.42f), new(0.44f, 0.1f, 0.44f), C.Purple);
            for (int i = 0; i < 3; i++)
            {
                float a = i * MathF.Tau / 3f;
                w.Add(Shapes.Post, new(MathF.Sin(a) * 0.17f, 0.15f, -0.42f + MathF.Cos(a) * 0.17f), new(0.04f, 0.3f, 0.04f), C.WoodDark);
            }
            return w.Add(Shapes.Cube, new(0.1f, 0.45f, -0.45f), new(0.1f, 0.04f, 0.24f), C.WoodDark, new(0f, 30f, 0f))
                .Add(Shapes.Cube, new(0.1f, 0.475f, -0.45f), new(0.08f, 0.02f, 0.2f), C.Cream, new(0f, 30f, 0f));
        });
        PropBuilder.Box(mirror, new(0f, 0.75f, 0.12f), new(1f, 1.5f, 0.2f));
        PropBuilder.Box(mirror, new(0f, 0.2f, -0.42f), new(0.5f, 0.4f, 0.5f));
        return mirror;
    }
}
