/*
 * Names and registers the map's pictures and turns a heading into the name of the matching arrow.
 * MapPlayerNames is built by its initializer before the static constructor runs AddMapSprites,
 * which registers one arrow per name. MapPlayerSprite later indexes the same array, so lookup and
 * registration agree on the names. All arrows share PaintHeadingArrow and differ just by the angle
 * their delegate captured.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.UI;

// The map's markers: the player's arrow at 32 headings (the interface draws no turned images, so each heading has its
// own picture), the portal ring, the chest pin, the family paw, the map button's folded map and the fold glyph.
public static partial class ProceduralSprites
{
    public const string MAP_PLAYER_PREFIX = "map/player-";
    /// <summary>
    /// Sets the step, 360 / 32 = 11.25 degrees, for the names, the painted angles and the rounding
    /// alike.
    /// </summary>
    public const int MAP_PLAYER_HEADINGS = 32;
    public const string MAP_PORTAL = "map/portal";
    public const string MAP_CHEST = "map/chest";
    public const string MAP_FAMILY = "map/family";
    public const string MAP_BUTTON = "ui/map";
    public const string MAP_FOLD = "ui/fold";

    /// <summary>The arrow sprite for a heading in degrees (0 = north, clockwise).</summary>
    public static string MapPlayerSprite(float headingDegrees)
    {
        // Subtracting the floor below drops whole turns and lifts negative headings: -90 gives
        // -0.25, then 0.75, then index 24 (west).
        float turns = headingDegrees / 360f;
        // Rounds to the nearest picture. The last remainder is needed near north: 355 degrees
        // gives about 31.6, rounds to 32 and wraps to 0 instead of running past the array.
        int index = (int)MathF.Round((turns - MathF.Floor(turns)) * MAP_PLAYER_HEADINGS) % MAP_PLAYER_HEADINGS;
        return MapPlayerNames[index];
    }

    /// <summary>
    /// Built once, so MapPlayerSprite returns a ready string without making a new one per call. The
    /// initializer reads constants alone and does not depend on other static fields being set
    /// first.
    /// </summary>
    static readonly string[] MapPlayerNames = MakeMapPlayerNames();

    static string[] MakeMapPlayerNames()
    {
        var names = new string[MAP_PLAYER_HEADINGS];
        // Two digits and the invariant culture fix the keys as "map/player-00" to "map/player-31".
        for (int i = 0; i < names.Length; i++)
            names[i] = MAP_PLAYER_PREFIX + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    static void AddMapSprites()
    {
        for (int i = 0; i < MAP_PLAYER_HEADINGS; i++)
        {
            // Declared inside the loop so that each delegate keeps its own angle. The loop
            // variable is shared between passes and would read 32 by the time a delegate runs.
            float angle = i * MathF.PI * 2f / MAP_PLAYER_HEADINGS;
            // The degrees in the text are a whole-number division, so picture 1 says 11 although
            // it points at 11.25.
            Add(MapPlayerNames[i], "The player's arrow on the map: amber with a dark rim, pointing " + (i * 360 / MAP_PLAYER_HEADINGS) + "° clockwise from up.",
                p => PaintHeadingArrow(p, angle));
        }
        Add(MAP_PORTAL, "A blue ring with a light middle (a way to another level).", p =>
        {
            // Three discs from large to small; what stays uncovered of the larger ones forms the
            // bands.
            p.Circle(0.5f, 0.5f, 0.44f, new Color(0.08f, 0.12f, 0.24f));
            p.Circle(0.5f, 0.5f, 0.37f, new Color(0.26f, 0.62f, 1f));
            p.Circle(0.5f, 0.5f, 0.2f, new Color(0.86f, 0.96f, 1f));
        });
        Add(MAP_CHEST, "A small wooden chest on a dark disc (a chest on the map).", p =>
        {
            p.Circle(0.5f, 0.5f, 0.46f, new Color(0.12f, 0.10f, 0.12f, 0.9f));
            p.RoundedRect(0.24f, 0.3f, 0.52f, 0.18f, 0.08f, new Color(0.46f, 0.27f, 0.13f));
            p.RoundedRect(0.24f, 0.46f, 0.52f, 0.26f, 0.03f, new Color(0.76f, 0.5f, 0.26f));
            p.RoundedRect(0.44f, 0.42f, 0.12f, 0.12f, 0.03f, new Color(1f, 0.84f, 0.3f));
        });
        Add(MAP_FAMILY, "A pink disc with a white paw (a family member on the map).", p =>
        {
            p.Circle(0.5f, 0.5f, 0.46f, new Color(0.18f, 0.08f, 0.12f));
            p.Circle(0.5f, 0.5f, 0.4f, new Color(0.95f, 0.45f, 0.62f));
            p.Ellipse(0.5f, 0.6f, 0.14f, 0.11f, White);
            p.Circle(0.34f, 0.44f, 0.06f, White);
            p.Circle(0.44f, 0.34f, 0.06f, White);
            p.Circle(0.56f, 0.34f, 0.06f, White);
            p.Circle(0.66f, 0.44f, 0.06f, White);
        });
        Add(MAP_FOLD, "A white bar with a chevron below it (fold the minimap away).", p =>
        {
            p.Line(0.24f, 0.3f, 0.76f, 0.3f, 0.12f, White);
            p.Line(0.3f, 0.5f, 0.5f, 0.7f, 0.12f, White);
            p.Line(0.7f, 0.5f, 0.5f, 0.7f, 0.12f, White);
        });
        Add(MAP_BUTTON, "A white folded map with a pin (the map button).", p =>
        {
            // The points run once round the sheet. Top and bottom edges both step by 0.08 at the
            // creases x = 0.38 and 0.62, which makes the folds.
            Span<Vector2> sheet = stackalloc Vector2[]
            {
                new(0.12f, 0.26f), new(0.38f, 0.18f), new(0.62f, 0.26f), new(0.88f, 0.18f),
                new(0.88f, 0.74f), new(0.62f, 0.82f), new(0.38f, 0.74f), new(0.12f, 0.82f),
            };
            p.Polygon(sheet, White);
            p.Line(0.38f, 0.2f, 0.38f, 0.74f, 0.03f, new Color(0.6f, 0.6f, 0.6f));
            p.Line(0.62f, 0.28f, 0.62f, 0.8f, 0.03f, new Color(0.6f, 0.6f, 0.6f));
            p.Circle(0.5f, 0.46f, 0.1f, new Color(0.88f, 0.2f, 0.24f));
        });
    }

    static void PaintHeadingArrow(SpritePainter p, float angle)
    {
        // Up on the picture is y = 0; a heading turns clockwise.
        var forward = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // Forward turned a quarter clockwise on the picture: for up, (0, -1), this is (1, 0), the
        // arrow's right.
        var side = new Vector2(-forward.Y, forward.X);
        var c = new Vector2(0.5f, 0.5f);
        // For heading 0 the tip is (0.5, 0.04), the back corners (0.86, 0.84) and (0.14, 0.84),
        // and the notch (0.5, 0.66). The back corners lie about 0.495 from the centre, so the
        // arrow stays inside the picture at any angle.
        Span<Vector2> rim = stackalloc Vector2[] { c + forward * 0.46f, c - forward * 0.34f + side * 0.36f, c - forward * 0.16f, c - forward * 0.34f - side * 0.36f };
        p.Polygon(rim, new Color(0.12f, 0.08f, 0.04f));
        // The same outline with smaller reaches, painted second so that the dark shape remains as
        // a rim.
        Span<Vector2> body = stackalloc Vector2[] { c + forward * 0.36f, c - forward * 0.26f + side * 0.27f, c - forward * 0.1f, c - forward * 0.26f - side * 0.27f };
        p.Polygon(body, new Color(1f, 0.74f, 0.22f));
    }
}
