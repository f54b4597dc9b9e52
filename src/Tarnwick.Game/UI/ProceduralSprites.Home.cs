/*
 * Registers seven interface pictures by handing Add a name, a text and a paint delegate for each.
 * The static constructor calls AddHomeAndLooks once, and no pixel is painted there: a delegate
 * runs when CreateTexture hands it a painter. Coordinates are fractions of the picture's side with
 * y growing downward, and later shapes cover earlier ones, so the order of calls inside a delegate
 * is part of the picture.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.UI;

// The home's and the customization menu's pictures: the chest, the sex symbols, the dice of the random name, the
// turning arrow of the model's rotation and the padlock of a gate.
public static partial class ProceduralSprites
{
    public const string CHEST = "ui/chest";
    public const string MALE = "ui/male";
    public const string FEMALE = "ui/female";
    public const string DICE = "ui/dice";
    public const string ROTATE = "ui/rotate";
    public const string LOCK = "ui/lock";
    public const string BRUSH = "ui/brush";

    static void AddHomeAndLooks()
    {
        Add(CHEST, "A wooden chest with a gold lock and iron bands (open a chest).", p =>
        {
            var wood = new Color(0.72f, 0.46f, 0.24f);
            var dark = new Color(0.46f, 0.27f, 0.13f);
            var gold = new Color(1f, 0.80f, 0.24f);
            // The wood lies 0.03 inside the dark shape at left and right (0.13 to 0.87 within 0.1
            // to 0.9), which leaves the rim. The body starts at 0.5 and so overlaps the lid's
            // lower edge at 0.52.
            p.RoundedRect(0.1f, 0.22f, 0.8f, 0.3f, 0.14f, dark);
            p.RoundedRect(0.13f, 0.25f, 0.74f, 0.26f, 0.11f, wood);
            p.RoundedRect(0.1f, 0.5f, 0.8f, 0.36f, 0.05f, dark);
            p.RoundedRect(0.13f, 0.53f, 0.74f, 0.3f, 0.03f, wood);
            // The bands come after lid and body so that they run unbroken from 0.22 to 0.86. The
            // lock follows and straddles the seam at 0.5.
            p.RoundedRect(0.26f, 0.22f, 0.08f, 0.64f, 0.02f, new Color(0.4f, 0.42f, 0.46f));
            p.RoundedRect(0.66f, 0.22f, 0.08f, 0.64f, 0.02f, new Color(0.4f, 0.42f, 0.46f));
            p.RoundedRect(0.42f, 0.44f, 0.16f, 0.18f, 0.04f, gold);
            p.Circle(0.5f, 0.52f, 0.03f, dark);
        });
        Add(MALE, "A white ring with an arrow to the upper right (male).", p =>
        {
            p.Ring(0.42f, 0.58f, 0.24f, 0.09f, White);
            // The shaft starts about 0.226 from the ring's centre, just inside its 0.24 radius, so
            // no gap shows.
            p.Line(0.58f, 0.42f, 0.84f, 0.16f, 0.09f, White);
            p.Line(0.6f, 0.16f, 0.86f, 0.16f, 0.09f, White);
            p.Line(0.86f, 0.14f, 0.86f, 0.4f, 0.09f, White);
        });
        Add(FEMALE, "A white ring with a cross below it (female).", p =>
        {
            p.Ring(0.5f, 0.36f, 0.24f, 0.09f, White);
            p.Line(0.5f, 0.6f, 0.5f, 0.92f, 0.09f, White);
            p.Line(0.34f, 0.78f, 0.66f, 0.78f, 0.09f, White);
        });
        Add(DICE, "A cream die showing five dark pips (a random name).", p =>
        {
            p.RoundedRect(0.1f, 0.1f, 0.8f, 0.8f, 0.18f, new Color(0.30f, 0.22f, 0.16f));
            p.RoundedRect(0.14f, 0.14f, 0.72f, 0.72f, 0.15f, new Color(0.99f, 0.95f, 0.86f));
            var pip = new Color(0.16f, 0.12f, 0.14f);
            p.Circle(0.32f, 0.32f, 0.07f, pip);
            p.Circle(0.68f, 0.32f, 0.07f, pip);
            p.Circle(0.5f, 0.5f, 0.07f, pip);
            p.Circle(0.32f, 0.68f, 0.07f, pip);
            p.Circle(0.68f, 0.68f, 0.07f, pip);
        });
        Add(ROTATE, "A white circular arrow turning clockwise (turn the model; mirrored for the other way).", p =>
        {
            // Fourteen steps of 0.1π sweep from 0.75π (lower left) over the top to 2.15π. With y
            // downward a growing angle turns clockwise, and the gap stays at the lower right.
            for (int i = 0; i < 14; i++)
            {
                float a0 = MathF.PI * (0.75f + i * 0.1f), a1 = MathF.PI * (0.75f + (i + 1) * 0.1f);
                p.Line(0.5f + MathF.Cos(a0) * 0.3f, 0.52f + MathF.Sin(a0) * 0.3f, 0.5f + MathF.Cos(a1) * 0.3f, 0.52f + MathF.Sin(a1) * 0.3f, 0.1f, White);
            }
            // Must equal the loop's last angle, 0.75 + 14 × 0.1 = 2.15, or the arrowhead leaves
            // the arc's end.
            float end = MathF.PI * 2.15f;
            var tip = new Vector2(0.5f + MathF.Cos(end) * 0.3f, 0.52f + MathF.Sin(end) * 0.3f);
            Span<Vector2> head = stackalloc Vector2[] { tip + new Vector2(-0.17f, -0.02f), tip + new Vector2(0.12f, -0.1f), tip + new Vector2(0.06f, 0.2f) };
            p.Polygon(head, White);
        });
        Add(LOCK, "A white padlock (a gate that opens at a level).", p =>
        {
            p.Ring(0.5f, 0.38f, 0.2f, 0.08f, White);
            // Painted after the ring to hide its lower part, so what remains above 0.42 reads as
            // the shackle.
            p.RoundedRect(0.22f, 0.42f, 0.56f, 0.46f, 0.08f, White);
        });
        Add(BRUSH, "A white grooming brush with bristles (change the cat's looks).", p =>
        {
            p.RoundedRect(0.14f, 0.18f, 0.72f, 0.3f, 0.12f, White);
            // Six bristles from x = 0.22 to 0.22 + 5 × 0.112 = 0.78, inside the back's 0.14 to
            // 0.86.
            for (int i = 0; i < 6; i++)
                p.Line(0.22f + i * 0.112f, 0.5f, 0.22f + i * 0.112f, 0.62f, 0.05f, White);
            p.RoundedRect(0.44f, 0.62f, 0.12f, 0.3f, 0.05f, White);
        });
    }
}
