/*
 * Registers the achievement medals and paints them. AddAchievementMedals pairs each entry of
 * AchievementEmblems with each entry of AchievementTiers and passes Add a name, a description and
 * a lambda. When that lambda runs, PaintMedal lays down the ribbons and disc first and PaintEmblem
 * then draws on top, so the two calls must keep that order. They share no variable for the disc's
 * centre: both use (0.5, 0.44), and moving the medal means changing both. Coordinates are
 * fractions of the picture, with y growing downwards.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.UI;

// The achievements' medals: a disc in bronze, silver or gold on two ribbon tails, with the emblem of what is counted.
// Names are "achievements/<emblem>-<tier>", such as "achievements/hunt-gold".
public static partial class ProceduralSprites
{
    public const string ACHIEVEMENT_PREFIX = "achievements/";

    /// <summary>
    /// Each string serves three times: in the sprite name, in the description and as the switch key
    /// in PaintEmblem. An entry without a case there, as "skill" is, gets the default star.
    /// </summary>
    static readonly string[] AchievementEmblems =
        { "hunt", "level", "map", "family", "treasure", "home", "chef", "food", "coins", "death", "skin", "skill" };

    /// <summary>
    /// Rim is the darker shade, used for the outer disc and the thin inner ring; Face is the
    /// lighter shade that fills the middle and lies behind the emblem.
    /// </summary>
    static readonly (string Name, Color Rim, Color Face)[] AchievementTiers =
    {
        ("bronze", new Color(0.55f, 0.32f, 0.14f), new Color(0.86f, 0.56f, 0.32f)),
        ("silver", new Color(0.46f, 0.50f, 0.58f), new Color(0.84f, 0.87f, 0.92f)),
        ("gold", new Color(0.74f, 0.50f, 0.06f), new Color(1f, 0.82f, 0.26f)),
    };

    /// <summary>The medal name of an emblem and a tier.</summary>
    public static string AchievementSprite(string emblem, string tier) => ACHIEVEMENT_PREFIX + emblem + "-" + tier;

    /// <summary>
    /// Twelve emblems times three tiers make 36 Add calls, grouped by emblem: hunt-bronze,
    /// hunt-silver, hunt-gold, then level-bronze and so on.
    /// </summary>
    static void AddAchievementMedals()
    {
        foreach (var emblem in AchievementEmblems)
        {
            foreach (var (tier, rim, face) in AchievementTiers)
            {
                // The lambda captures e, rim and face, which are new variables in each pass, so a
                // medal keeps its own emblem and colours however late it is painted.
                string e = emblem;
                Add(AchievementSprite(emblem, tier), "A " + tier + " medal on red and blue ribbons with the " + emblem + " emblem (achievement).", p =>
                {
                    PaintMedal(p, rim, face);
                    PaintEmblem(p, e);
                });
            }
        }
    }

    /// <summary>
    /// Paints from back to front. The disc reaches down to 0.44 + 0.4 = 0.84 and hides the tops of
    /// the tails, which start near 0.55, so only their ends hang out below it.
    /// </summary>
    static void PaintMedal(SpritePainter p, Color rim, Color face)
    {
        // The fourth point, at y 0.86, lies higher than its neighbours at 0.97 and 0.9, which cuts
        // the notch into the ribbon's end.
        Span<Vector2> left = stackalloc Vector2[] { new(0.3f, 0.55f), new(0.46f, 0.6f), new(0.36f, 0.97f), new(0.28f, 0.86f), new(0.18f, 0.9f) };
        p.Polygon(left, new Color(0.80f, 0.20f, 0.22f));
        // The mirror image of the left tail: each x is 1 minus its partner, such as 0.3 and 0.7.
        // Change both lists together to keep the medal symmetric.
        Span<Vector2> right = stackalloc Vector2[] { new(0.7f, 0.55f), new(0.54f, 0.6f), new(0.64f, 0.97f), new(0.72f, 0.86f), new(0.82f, 0.9f) };
        p.Polygon(right, new Color(0.22f, 0.38f, 0.78f));
        p.Circle(0.5f, 0.44f, 0.4f, rim);
        // Radius 0.34 over 0.4 leaves a band of rim colour 0.06 wide around the face.
        p.Circle(0.5f, 0.44f, 0.34f, face);
        p.Ring(0.5f, 0.44f, 0.3f, 0.015f, new Color(rim.R, rim.G, rim.B, 0.6f));
    }

    /// <summary>
    /// Draws around the disc's centre with offsets from cx and cy. A new emblem should stay well
    /// inside the ring of radius 0.3 that PaintMedal leaves on the face.
    /// </summary>
    static void PaintEmblem(SpritePainter p, string emblem)
    {
        var ink = new Color(0.20f, 0.13f, 0.10f);
        const float cx = 0.5f, cy = 0.44f;
        switch (emblem)
        {
            case "hunt":
                p.Ellipse(cx, cy + 0.06f, 0.1f, 0.08f, ink);
                p.Circle(cx - 0.11f, cy - 0.04f, 0.04f, ink);
                p.Circle(cx - 0.04f, cy - 0.1f, 0.04f, ink);
                p.Circle(cx + 0.04f, cy - 0.1f, 0.04f, ink);
                p.Circle(cx + 0.11f, cy - 0.04f, 0.04f, ink);
                break;
            case "level":
                p.Line(cx, cy + 0.16f, cx, cy - 0.12f, 0.07f, ink);
                // Both strokes end at the same point, y 0.29, just above the shaft's end at 0.32,
                // so the three lines join into one arrowhead.
                p.Line(cx - 0.12f, cy - 0.01f, cx, cy - 0.15f, 0.07f, ink);
                p.Line(cx + 0.12f, cy - 0.01f, cx, cy - 0.15f, 0.07f, ink);
                break;
            case "map":
                p.Ellipse(cx, cy + 0.1f, 0.17f, 0.06f, new Color(0.86f, 0.74f, 0.44f));
                p.Line(cx + 0.02f, cy + 0.08f, cx - 0.02f, cy - 0.1f, 0.035f, new Color(0.45f, 0.28f, 0.12f));
                p.Ellipse(cx - 0.07f, cy - 0.12f, 0.08f, 0.035f, new Color(0.18f, 0.52f, 0.22f));
                p.Ellipse(cx + 0.05f, cy - 0.12f, 0.08f, 0.035f, new Color(0.18f, 0.52f, 0.22f));
                break;
            case "family":
                p.Heart(cx - 0.07f, cy - 0.02f, 0.2f, new Color(0.86f, 0.18f, 0.26f));
                p.Heart(cx + 0.08f, cy + 0.05f, 0.15f, new Color(0.96f, 0.42f, 0.52f));
                break;
            case "treasure":
                p.RoundedRect(cx - 0.16f, cy - 0.1f, 0.32f, 0.1f, 0.04f, new Color(0.46f, 0.27f, 0.13f));
                // The box starts at y 0.43 while the lid ends at 0.44; this small overlap avoids a
                // gap, and the latch, drawn last, straddles the seam.
                p.RoundedRect(cx - 0.16f, cy - 0.01f, 0.32f, 0.16f, 0.02f, new Color(0.66f, 0.42f, 0.2f));
                p.RoundedRect(cx - 0.035f, cy - 0.04f, 0.07f, 0.08f, 0.015f, new Color(1f, 0.86f, 0.3f));
                break;
            case "home":
            {
                Span<Vector2> roof = stackalloc Vector2[] { new(cx - 0.19f, cy - 0.01f), new(cx, cy - 0.18f), new(cx + 0.19f, cy - 0.01f) };
                p.Polygon(roof, new Color(0.72f, 0.2f, 0.16f));
                // The walls start 0.01 above the roof's lower edge so that no face colour shows
                // between them. The door ends at y 0.60, level with the bottom of the walls.
                p.RoundedRect(cx - 0.13f, cy - 0.02f, 0.26f, 0.18f, 0.02f, ink);
                p.RoundedRect(cx - 0.035f, cy + 0.06f, 0.07f, 0.1f, 0.01f, new Color(1f, 0.84f, 0.4f));
                break;
            }
            case "chef":
                p.Circle(cx - 0.08f, cy - 0.08f, 0.07f, Color.White);
                p.Circle(cx + 0.08f, cy - 0.08f, 0.07f, Color.White);
                p.Circle(cx, cy - 0.12f, 0.08f, Color.White);
                p.RoundedRect(cx - 0.11f, cy - 0.07f, 0.22f, 0.16f, 0.02f, Color.White);
                p.RoundedRect(cx - 0.12f, cy + 0.08f, 0.24f, 0.06f, 0.02f, ink);
                break;
            case "food":
                p.Circle(cx - 0.05f, cy + 0.03f, 0.11f, new Color(0.84f, 0.16f, 0.16f));
                p.Circle(cx + 0.05f, cy + 0.03f, 0.11f, new Color(0.84f, 0.16f, 0.16f));
                p.Line(cx, cy - 0.08f, cx + 0.02f, cy - 0.16f, 0.03f, new Color(0.45f, 0.28f, 0.12f));
                p.Ellipse(cx + 0.07f, cy - 0.13f, 0.05f, 0.025f, new Color(0.24f, 0.6f, 0.2f));
                break;
            case "coins":
                // Stacks from the bottom up, at y 0.54, 0.47 and 0.40. The step of 0.07 is less
                // than a coin's height of 0.10, so each coin covers part of the one below; the
                // reverse order would turn the stack over.
                for (int i = 0; i < 3; i++)
                {
                    float y = cy + 0.1f - i * 0.07f;
                    p.Ellipse(cx, y, 0.14f, 0.05f, new Color(0.62f, 0.42f, 0.06f));
                    p.Ellipse(cx, y - 0.012f, 0.13f, 0.042f, new Color(1f, 0.84f, 0.3f));
                }
                break;
            case "death":
                p.Circle(cx, cy - 0.04f, 0.13f, Color.White);
                p.RoundedRect(cx - 0.13f, cy - 0.04f, 0.26f, 0.18f, 0.04f, Color.White);
                p.Circle(cx - 0.05f, cy - 0.05f, 0.03f, ink);
                p.Circle(cx + 0.05f, cy - 0.05f, 0.03f, ink);
                break;
            case "skin":
                p.Line(cx + 0.14f, cy - 0.16f, cx - 0.02f, cy + 0.02f, 0.05f, new Color(0.45f, 0.28f, 0.12f));
                p.Ellipse(cx - 0.07f, cy + 0.08f, 0.08f, 0.07f, new Color(0.56f, 0.22f, 0.7f));
                break;
            // Reached by "skill" and by any string without a case of its own, so a misspelt emblem
            // paints a star and raises no error.
            default:
                p.Star(cx, cy, 0.17f, 0.075f, 5, ink);
                break;
        }
    }
}
