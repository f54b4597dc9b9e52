/*
 * Builds the skill badges from one table, SkillIcons. AddSkillIcons, called last by the static
 * constructor, registers a delegate per row under "skills/" plus the row's name. When a texture is
 * made, that delegate paints a dark rim, the coloured disc and then the emblem, which
 * PaintSkillEmblem picks by its text. A new skill needs a row here, and a new case there if its
 * emblem is new.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.UI;

// The upgrade tab's skill pictures: a coloured disc with a white emblem of what the skill raises.
public static partial class ProceduralSprites
{
    public const string SKILL_PREFIX = "skills/";

    /// <summary>
    /// Name becomes part of the sprite's key, so it must match the skill name used for the lookup,
    /// letter case included. Emblem is no sprite name: it just selects a case in PaintSkillEmblem.
    /// </summary>
    static readonly (string Name, string Emblem, Color Disc)[] SkillIcons =
    {
        ("HP", "heart", new Color(0.78f, 0.18f, 0.24f)),
        ("Defense", "shield", new Color(0.26f, 0.42f, 0.70f)),
        ("Attack", "claws", new Color(0.74f, 0.30f, 0.14f)),
        ("CritChance", "star", new Color(0.86f, 0.56f, 0.10f)),
        ("CritDamage", "bolt", new Color(0.62f, 0.20f, 0.58f)),
        ("Luck", "clover", new Color(0.20f, 0.56f, 0.28f)),
        ("HealthBoostFromFood", "apple", new Color(0.84f, 0.36f, 0.30f)),
        ("XPGrowsFaster", "up", new Color(0.22f, 0.56f, 0.76f)),
        ("MoreLoot", "bag", new Color(0.56f, 0.40f, 0.22f)),
        ("Speed", "wind", new Color(0.18f, 0.62f, 0.62f)),
        ("BonusToHPAndAttackFromFamily", "hearts", new Color(0.86f, 0.38f, 0.56f)),
        ("AttackSpeed", "claws2", new Color(0.82f, 0.44f, 0.12f)),
        ("MoreCoinsFromQuests", "coin", new Color(0.70f, 0.52f, 0.10f)),
        ("BonusFromHomeBuildings", "house", new Color(0.44f, 0.34f, 0.62f)),
        ("ChanceToDoubleLoot", "two", new Color(0.36f, 0.48f, 0.22f)),
    };

    static void AddSkillIcons()
    {
        foreach (var (name, emblem, disc) in SkillIcons)
        {
            // The delegate runs long after this loop, so it holds this row's emblem and colour in
            // variables declared inside the pass.
            string e = emblem;
            var d = disc;
            Add(SKILL_PREFIX + name, "A round " + emblem + " badge for the skill " + name + ".", p =>
            {
                // The rim is the disc's colour at 60 percent per channel: 0.78, 0.18, 0.24 becomes
                // about 0.47, 0.11, 0.14. The disc's smaller radius leaves 0.06 of it showing.
                p.Circle(0.5f, 0.5f, 0.47f, new Color(d.R * 0.6f, d.G * 0.6f, d.B * 0.6f));
                p.Circle(0.5f, 0.5f, 0.41f, d);
                PaintSkillEmblem(p, e);
            });
        }
    }

    /// <summary>
    /// Expects the disc to be painted already and keeps its shapes within it. The emblem text is
    /// matched exactly, letter case included.
    /// </summary>
    static void PaintSkillEmblem(SpritePainter p, string emblem)
    {
        var w = White;
        switch (emblem)
        {
            case "heart": p.Heart(0.5f, 0.52f, 0.46f, w); break;
            // The smaller heart is painted second in a pale pink, so it stays distinct where it
            // overlaps the white one.
            case "hearts":
                p.Heart(0.4f, 0.48f, 0.32f, w);
                p.Heart(0.62f, 0.56f, 0.26f, new Color(1f, 0.85f, 0.9f));
                break;
            case "shield":
            {
                // Six points once round the outline, mirrored about x = 0.5. The case has its own
                // braces to keep the span's name local, as do the bolt and the house.
                Span<Vector2> s = stackalloc Vector2[] { new(0.3f, 0.28f), new(0.5f, 0.22f), new(0.7f, 0.28f), new(0.68f, 0.54f), new(0.5f, 0.78f), new(0.32f, 0.54f) };
                p.Polygon(s, w);
                break;
            }
            // Both emblems share three strokes that lean 0.06 to the left on the way down,
            // starting at x = 0.32, 0.46 and 0.60. The second adds a short stroke at the upper
            // right to tell the badges apart.
            case "claws":
            case "claws2":
                for (int i = 0; i < 3; i++)
                    p.Line(0.32f + i * 0.14f, 0.26f, 0.26f + i * 0.14f, 0.74f, 0.07f, w);
                if (emblem == "claws2")
                    p.Line(0.7f, 0.3f, 0.8f, 0.4f, 0.05f, w);
                break;
            case "star": p.Star(0.5f, 0.52f, 0.3f, 0.13f, 5, w); break;
            case "bolt":
            {
                // The outline goes down the left side and back up the right, stepping inward at
                // (0.48, 0.54) and (0.52, 0.44). Those inner corners make the zigzag, so the order
                // of the points matters.
                Span<Vector2> b = stackalloc Vector2[] { new(0.56f, 0.18f), new(0.32f, 0.54f), new(0.48f, 0.54f), new(0.42f, 0.82f), new(0.68f, 0.44f), new(0.52f, 0.44f) };
                p.Polygon(b, w);
                break;
            }
            case "clover":
                // Neighbouring leaves are 0.16 apart with radius 0.1, so they overlap along their
                // sides.
                p.Circle(0.42f, 0.42f, 0.1f, w);
                p.Circle(0.58f, 0.42f, 0.1f, w);
                p.Circle(0.42f, 0.58f, 0.1f, w);
                p.Circle(0.58f, 0.58f, 0.1f, w);
                p.Line(0.58f, 0.6f, 0.7f, 0.78f, 0.04f, w);
                break;
            case "apple":
                p.Circle(0.44f, 0.56f, 0.17f, w);
                p.Circle(0.56f, 0.56f, 0.17f, w);
                p.Line(0.5f, 0.4f, 0.54f, 0.24f, 0.04f, w);
                break;
            case "up":
                p.Line(0.5f, 0.76f, 0.5f, 0.3f, 0.09f, w);
                p.Line(0.32f, 0.46f, 0.5f, 0.26f, 0.09f, w);
                p.Line(0.68f, 0.46f, 0.5f, 0.26f, 0.09f, w);
                break;
            case "bag":
                p.Circle(0.5f, 0.6f, 0.2f, w);
                p.RoundedRect(0.42f, 0.26f, 0.16f, 0.14f, 0.04f, w);
                break;
            case "wind":
                // The lines shorten from both ends: 0.24 to 0.76, then 0.30 to 0.72, then 0.36 to
                // 0.68.
                for (int i = 0; i < 3; i++)
                    p.Line(0.24f + i * 0.06f, 0.36f + i * 0.14f, 0.76f - i * 0.04f, 0.36f + i * 0.14f, 0.06f, w);
                break;
            case "coin":
                p.Circle(0.5f, 0.5f, 0.24f, w);
                p.Circle(0.5f, 0.5f, 0.17f, new Color(1f, 0.84f, 0.3f));
                break;
            case "house":
            {
                // The roof's base at 0.5 overlaps the wall's top at 0.48, which joins the two
                // without a seam.
                Span<Vector2> roof = stackalloc Vector2[] { new(0.24f, 0.5f), new(0.5f, 0.24f), new(0.76f, 0.5f) };
                p.Polygon(roof, w);
                p.RoundedRect(0.32f, 0.48f, 0.36f, 0.28f, 0.02f, w);
                break;
            }
            // Draws the "two" emblem, which has no case of its own, and also serves for an emblem
            // text that matches nothing, so a badge is not left bare. The second disc is slightly
            // see-through and overlaps the first by 0.06.
            default:
                p.Circle(0.4f, 0.52f, 0.14f, w);
                p.Circle(0.62f, 0.52f, 0.14f, new Color(1f, 1f, 1f, 0.8f));
                break;
        }
    }
}
