/*
 * Keeps a table of named pictures and turns them into textures on demand. The static constructor
 * fills byName through Add, storing paint delegates without running them. CreateTexture checks a
 * name with Knows, makes a texture and lets the delegate or a colour-from-name fallback paint it.
 * GetTexture adds a cache guarded by gate, and Register passes those cached textures to the
 * interface's catalog. Painters work in fractions of the side with y downward, so one delegate
 * serves any size.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.UI;

/// <summary>Every sprite name the game's interface and popups use, each painted from shapes in code (no image files).</summary>
/// <remarks>
/// UI images name these in <see cref="Image.Sprite"/>; world popups get their pictures from <see cref="GetTexture"/>.
/// Glyph icons (star, cross, arrow, paw, bubble) are painted white so the widget's colour tints them; the others carry
/// their own colours and are shown with a white tint. Names under "food/" and "dishes/" that are not listed still get
/// a picture: a fruit or a plate in a colour taken from the name.
/// </remarks>
public static partial class ProceduralSprites
{
    /// <summary>
    /// GetTexture paints at this size and Register reports the same number to the catalog, so the
    /// stated size and the pixels agree.
    /// </summary>
    public const int DEFAULT_SIZE = 128;

    public const string STAR = "ui/star";
    public const string STAR_GOLD = "ui/star-gold";
    public const string CLOSE = "ui/close";
    public const string ARROW = "ui/arrow-right";
    public const string HEART = "ui/heart";
    public const string CLOCK = "ui/clock";
    public const string COIN = "ui/coin";
    public const string XP = "ui/xp";
    public const string PAW = "ui/paw";
    public const string LEVEL_UP = "ui/level-up";
    public const string MESSAGE = "ui/message";
    public const string CAMERA_FREE = "ui/CameraFree";
    public const string CAMERA_LOCKED = "ui/CameraLocked";
    public const string LUCK = "popups/Luck";
    public const string CRIT = "popups/Crit";
    /// <summary>
    /// A name that starts with this or the next prefix counts as known even when it is not listed,
    /// and gets a painted fallback.
    /// </summary>
    public const string FOOD_PREFIX = "food/";
    public const string DISH_PREFIX = "dishes/";
    public const string COOK = "ui/cook";

    static readonly Color White = Color.White;
    static readonly Color Ink = new(0.12f, 0.10f, 0.14f);


    /// <summary>
    /// Filled while the static constructor runs and read without the lock afterwards, so nothing
    /// may be added once the type is in use.
    /// </summary>
    static readonly Dictionary<string, ProceduralSprite> byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds default-size textures alone, including those of unlisted food and dish names. Read and
    /// write it under gate. Nothing here removes an entry, so a cached texture stays shared for the
    /// life of the program.
    /// </summary>
    static readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    static readonly object gate = new();

    /// <summary>
    /// Runs once, before the first use of a static method or field, and after all field
    /// initializers, so the dictionaries and colours already exist. An exception here would make
    /// the whole class unusable. Reading a constant name does not trigger it.
    /// </summary>
    static ProceduralSprites()
    {
        Add(STAR, "A white five-pointed star (tinted gold for earned stars).", p => p.Star(0.5f, 0.53f, 0.47f, 0.2f, 5, White));
        Add(STAR_GOLD, "A gold five-pointed star with a darker rim and a light upper facet (earned stars).", p =>
        {
            // Two stars on one centre; the inner one is 0.07 smaller at the points, and the larger
            // shows around it as the rim.
            p.Star(0.5f, 0.53f, 0.47f, 0.2f, 5, new Color(0.86f, 0.56f, 0.08f));
            p.Star(0.5f, 0.53f, 0.4f, 0.17f, 5, new Color(1f, 0.82f, 0.24f));
            p.Circle(0.42f, 0.4f, 0.07f, new Color(1f, 1f, 0.9f, 0.6f));
        });
        Add(CLOSE, "A white diagonal cross with round ends (window close).", p =>
        {
            p.Line(0.22f, 0.22f, 0.78f, 0.78f, 0.16f, White);
            p.Line(0.78f, 0.22f, 0.22f, 0.78f, 0.16f, White);
        });
        Add(ARROW, "A white arrow pointing right (next).", p =>
        {
            // The shaft stops at 0.78, just short of the 0.8 where both head strokes meet, so its
            // round end does not stick out beyond the point.
            p.Line(0.18f, 0.5f, 0.78f, 0.5f, 0.14f, White);
            p.Line(0.52f, 0.24f, 0.8f, 0.5f, 0.14f, White);
            p.Line(0.52f, 0.76f, 0.8f, 0.5f, 0.14f, White);
        });
        Add(HEART, "A red heart with a soft highlight (health).", p =>
        {
            p.Heart(0.5f, 0.5f, 0.92f, new Color(0.88f, 0.16f, 0.22f));
            // Alpha 0.55 lets the red show through, which makes this a soft shine instead of a
            // white dot.
            p.Circle(0.33f, 0.33f, 0.08f, new Color(1f, 1f, 1f, 0.55f));
        });
        Add(CLOCK, "A cream clock face with a dark rim and two hands (level timer).", p =>
        {
            p.Circle(0.5f, 0.5f, 0.46f, Ink);
            p.Circle(0.5f, 0.5f, 0.38f, new Color(0.98f, 0.94f, 0.84f));
            // The hands start at the centre and differ in length, 0.26 upward and about 0.22 to
            // the right.
            p.Line(0.5f, 0.5f, 0.5f, 0.24f, 0.08f, Ink);
            p.Line(0.5f, 0.5f, 0.7f, 0.58f, 0.08f, Ink);
        });
        Add(COIN, "A gold coin with a raised inner ring.", p =>
        {
            p.Circle(0.5f, 0.5f, 0.46f, new Color(0.80f, 0.56f, 0.10f));
            p.Circle(0.5f, 0.5f, 0.38f, new Color(1f, 0.80f, 0.24f));
            p.Ring(0.5f, 0.5f, 0.26f, 0.05f, new Color(0.86f, 0.62f, 0.14f));
            p.Circle(0.38f, 0.36f, 0.07f, new Color(1f, 1f, 0.9f, 0.7f));
        });
        Add(XP, "A light-blue gem with a white sparkle (experience).", p =>
        {
            Span<Vector2> gem = stackalloc Vector2[] { new(0.5f, 0.06f), new(0.9f, 0.4f), new(0.5f, 0.94f), new(0.1f, 0.4f) };
            p.Polygon(gem, new Color(0.30f, 0.66f, 0.96f));
            // A smaller copy of the gem's outline; the darker blue left around it looks like cut
            // edges.
            Span<Vector2> face = stackalloc Vector2[] { new(0.5f, 0.18f), new(0.76f, 0.41f), new(0.5f, 0.8f), new(0.24f, 0.41f) };
            p.Polygon(face, new Color(0.62f, 0.88f, 1f));
            p.Star(0.36f, 0.32f, 0.12f, 0.04f, 4, White);
        });
        Add(PAW, "A white cat's paw print: a pad and four toes (tutorial, movement hint).", p =>
        {
            p.Ellipse(0.5f, 0.64f, 0.24f, 0.2f, White);
            p.Ellipse(0.22f, 0.4f, 0.09f, 0.12f, White);
            p.Ellipse(0.39f, 0.24f, 0.09f, 0.12f, White);
            p.Ellipse(0.61f, 0.24f, 0.09f, 0.12f, White);
            p.Ellipse(0.78f, 0.4f, 0.09f, 0.12f, White);
        });
        Add(LEVEL_UP, "A green disc with a white arrow pointing up (level-up badge).", p =>
        {
            p.Circle(0.5f, 0.5f, 0.46f, new Color(0.22f, 0.70f, 0.34f));
            p.Line(0.5f, 0.76f, 0.5f, 0.26f, 0.13f, White);
            p.Line(0.3f, 0.45f, 0.5f, 0.25f, 0.13f, White);
            p.Line(0.7f, 0.45f, 0.5f, 0.25f, 0.13f, White);
        });
        Add(MESSAGE, "A white speech bubble with a tail at the lower left (messages).", p =>
        {
            p.RoundedRect(0.08f, 0.14f, 0.84f, 0.56f, 0.16f, White);
            // The tail's upper edge at 0.66 lies inside the bubble, which ends at 0.70, so both
            // white shapes join.
            Span<Vector2> tail = stackalloc Vector2[] { new(0.24f, 0.66f), new(0.44f, 0.66f), new(0.18f, 0.9f) };
            p.Polygon(tail, White);
        });
        Add(CAMERA_FREE, "A dark camera body with a cream lens and an open ring above (free camera).", p =>
        {
            // The body is shared with the locked camera, so the two states differ just in the mark
            // above it.
            PaintCamera(p);
            p.Ring(0.5f, 0.16f, 0.1f, 0.05f, White);
        });
        Add(CAMERA_LOCKED, "A dark camera body with a cream lens and a closed padlock above (locked camera).", p =>
        {
            PaintCamera(p);
            p.Ring(0.5f, 0.14f, 0.08f, 0.05f, White);
            // Covers the ring from its centre line at 0.14 down, so the upper half remains as the
            // shackle of the padlock.
            p.RoundedRect(0.38f, 0.14f, 0.24f, 0.12f, 0.03f, White);
        });
        Add(LUCK, "A four-leaf clover of heart-shaped leaves with a dark green rim, a stem and a gold sparkle (a lucky hit).", p =>
        {
            var rim = new Color(0.07f, 0.30f, 0.12f);
            var leaf = new Color(0.30f, 0.78f, 0.30f);
            var shine = new Color(0.64f, 0.95f, 0.54f);
            // The same line twice, 0.11 wide in the rim colour and then 0.05 in green, leaves a
            // dark edge of 0.03 on both sides.
            p.Line(0.5f, 0.48f, 0.7f, 0.92f, 0.11f, rim);
            p.Line(0.5f, 0.48f, 0.7f, 0.92f, 0.05f, leaf);
            // All four rims are painted before any green leaf. Done leaf by leaf, a later rim
            // would cut into the neighbour painted before it.
            for (int i = 0; i < 4; i++)
                PaintCloverLeaf(p, i, 0.035f, rim);
            for (int i = 0; i < 4; i++)
                PaintCloverLeaf(p, i, 0f, leaf);
            for (int i = 0; i < 4; i++)
            {
                var d = CloverDirection(i);
                // Each shine sits 0.23 out along its leaf and 0.02 higher. For leaf 0 that is
                // about (0.66, 0.60).
                p.Circle(0.5f + d.X * 0.23f, 0.46f + d.Y * 0.23f - 0.02f, 0.035f, shine);
            }
            // Dark seams between the leaves, so the four read apart.
            p.Line(0.2f, 0.46f, 0.8f, 0.46f, 0.04f, rim);
            p.Line(0.5f, 0.16f, 0.5f, 0.76f, 0.04f, rim);
            p.Star(0.86f, 0.14f, 0.13f, 0.035f, 4, new Color(1f, 0.86f, 0.3f));
        });
        Add(CRIT, "An eight-pointed burst, dark red at the rim, orange, then a yellow core with a white heart (a critical hit).", p =>
        {
            // Three stars with the same centre and eight points, from large to small; painted in
            // the opposite order, the largest would hide the others.
            p.Star(0.5f, 0.5f, 0.49f, 0.29f, 8, new Color(0.55f, 0.08f, 0.06f));
            p.Star(0.5f, 0.5f, 0.42f, 0.24f, 8, new Color(0.96f, 0.38f, 0.12f));
            p.Star(0.5f, 0.5f, 0.27f, 0.15f, 8, new Color(1f, 0.84f, 0.26f));
            p.Circle(0.5f, 0.5f, 0.07f, new Color(1f, 0.98f, 0.86f));
        });
        // These calls add the remaining names. A name registered twice keeps the later picture, so
        // the order of the calls matters if two groups ever share a name.
        AddFoodAndDishes();
        AddQuestSprites();
        AddMissionSprites();
        AddHomeAndLooks();
        AddAdSprites();
        AddHintSprites();
        AddAchievementMedals();
        AddMapSprites();
        AddSkillIcons();
    }

    /// <summary>Every listed sprite in a fixed order.</summary>
    public static IReadOnlyCollection<ProceduralSprite> All => byName.Values;

    /// <summary>True for a listed name and for any name under "food/" or "dishes/".</summary>
    public static bool Knows(string? name) =>
        name != null && (byName.ContainsKey(name) || name.StartsWith(FOOD_PREFIX, StringComparison.Ordinal) || name.StartsWith(DISH_PREFIX, StringComparison.Ordinal));

    /// <summary>Paints the named sprite into a new square texture; null for a name this list does not know.</summary>
    public static Texture? CreateTexture(string? name, int size = DEFAULT_SIZE)
    {
        // Rejects null too, which is why the code below can treat name as present.
        if (!Knows(name))
            return null;
        // Sides below 8 pixels, zero and negative sizes included, are raised to 8.
        var texture = new Texture(Math.Max(8, size), Math.Max(8, size));
        var painter = new SpritePainter(texture);
        // The table is asked first, so a listed food or dish keeps its own picture. An unlisted
        // name has passed Knows and must carry one of the two prefixes; if it is not food, it is a
        // dish. The caller gets a new, uncached texture.
        if (byName.TryGetValue(name!, out var sprite))
            sprite.Paint(painter);
        else if (name!.StartsWith(FOOD_PREFIX, StringComparison.Ordinal))
            PaintFruit(painter, ColorFromName(name));
        else
            PaintPlateWithMound(painter, ColorFromName(name));
        texture.Apply();
        return texture;
    }

    /// <summary>The shared texture of a sprite at the default size, painted on first use; null for unknown names.</summary>
    public static Texture? GetTexture(string? name)
    {
        // Must precede the lookup, since a dictionary throws on a null key.
        if (name == null)
            return null;
        // The lock is held while painting, so two threads asking for the same name get one texture
        // and the second waits. Requests for other names wait as well.
        lock (gate)
        {
            if (textures.TryGetValue(name, out var cached))
                return cached;
            var made = CreateTexture(name);
            // An unknown name is not stored and simply yields null again next time. An unlisted
            // food or dish name is stored, so the cache grows by one texture for each different
            // name.
            if (made != null)
                textures[name] = made;
            return made;
        }
    }

    /// <summary>Gives the interface every listed sprite with its painted pixels, so the host draws the picture.</summary>
    /// <remarks>Painting happens once per name (the textures are shared); registering again changes nothing.</remarks>
    public static void Register(SpriteCatalog catalog)
    {
        // Covers listed names alone; a fallback picture for an unlisted food or dish has to come
        // from GetTexture or CreateTexture.
        foreach (var sprite in byName.Values)
        {
            // An entry that already has a texture is left alone, while one without a texture goes
            // on to be added with its picture.
            if (catalog.TryGet(sprite.Name, out var known) && known.Texture != null)
                continue;
            var texture = GetTexture(sprite.Name);
            catalog.Add(sprite.Name, new SpriteInfo(DEFAULT_SIZE, DEFAULT_SIZE, default, texture));
        }
    }

    /// <summary>
    /// Assigning through the indexer replaces an existing entry where Dictionary.Add would throw.
    /// The delegate is stored, not run.
    /// </summary>
    static void Add(string name, string description, Action<SpritePainter> paint) =>
        byName[name] = new ProceduralSprite(name, description, paint);

    /// <summary>
    /// Unit direction of leaf 0 to 3 at 45, 135, 225 and 315 degrees. With y downward that means
    /// lower right, lower left, upper left and upper right.
    /// </summary>
    static Vector2 CloverDirection(int leaf)
    {
        float angle = MathF.PI * (0.25f + 0.5f * leaf);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>One heart-shaped clover leaf, its point at the middle; <paramref name="grow"/> widens it for the rim.</summary>
    static void PaintCloverLeaf(SpritePainter p, int leaf, float grow, Color color)
    {
        // The stem, the seams and the shine of the clover use this same centre as plain numbers,
        // so they must move together.
        var middle = new Vector2(0.5f, 0.46f);
        var d = CloverDirection(leaf);
        // At right angles to the leaf's direction; it sets the two lobes 0.08 to either side of
        // the axis.
        var n = new Vector2(-d.Y, d.X);
        // 0.1 for the green leaf and 0.135 for the rim, where grow is 0.035.
        float r = 0.1f + grow;
        var lobeA = middle + d * 0.21f + n * 0.08f;
        var lobeB = middle + d * 0.21f - n * 0.08f;
        p.Circle(lobeA.X, lobeA.Y, r, color);
        p.Circle(lobeB.X, lobeB.Y, r, color);
        // With grow 0 the tip is the clover's centre. For the rim it lies about 0.05 beyond it, so
        // the dark edge also surrounds the point.
        var tip = middle - d * (grow * 1.4f);
        // The outer corners lie practically on the lobes' circles, since 0.92² + 0.4² is about 1.
        // The triangle therefore runs on from the round lobes without a step.
        Span<Vector2> point = stackalloc Vector2[] { lobeA + n * (r * 0.92f) - d * (r * 0.4f), tip, lobeB - n * (r * 0.92f) - d * (r * 0.4f) };
        p.Polygon(point, color);
    }

    /// <summary>
    /// Paints body, lens and glass and leaves the space above y = 0.32 free for the mark the caller
    /// adds.
    /// </summary>
    static void PaintCamera(SpritePainter p)
    {
        p.RoundedRect(0.1f, 0.32f, 0.8f, 0.54f, 0.1f, new Color(0.22f, 0.24f, 0.32f));
        p.Circle(0.5f, 0.59f, 0.18f, new Color(0.98f, 0.94f, 0.84f));
        p.Circle(0.5f, 0.59f, 0.1f, new Color(0.3f, 0.5f, 0.8f));
    }

    /// <summary>A warm, fairly bright colour chosen by the name, the same on every run.</summary>
    static Color ColorFromName(string name)
    {
        // An FNV-1a hash taken over the characters. string.GetHashCode would not do, as .NET may
        // vary it between runs. The multiplication relies on unsigned overflow wrapping around.
        uint hash = 2166136261;
        foreach (char c in name)
            hash = (hash ^ c) * 16777619;
        // The remainder is 0 to 359, so the hue stays below 1. A hash with remainder 90 gives
        // 0.25, a yellowish green.
        float hue = (hash % 360) / 360f;
        return FromHue(hue, 0.65f, 0.9f);
    }

    /// <summary>
    /// Converts hue, saturation and brightness to a colour, with h from 0 up to 1. i is the sixth
    /// of the colour circle and f the position within it. For 0.25, 0.65 and 0.9, h × 6 is 1.5, so
    /// i = 1 and f = 0.5; p is 0.315 and q about 0.61, giving (0.61, 0.9, 0.315).
    /// </summary>
    static Color FromHue(float h, float s, float v)
    {
        float i = MathF.Floor(h * 6f), f = h * 6f - i;
        float p = v * (1f - s), q = v * (1f - f * s), t = v * (1f - (1f - f) * s);
        // The remainder sends a hue of exactly 1 back to the first sixth; the last arm serves
        // sector 5.
        return ((int)i % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
