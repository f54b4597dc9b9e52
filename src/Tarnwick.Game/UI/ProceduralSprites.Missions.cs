/*
 * Registers the mission pictures through Picture, which puts the "quests/" prefix before the short
 * name, so they share one set of keys with the quest pictures. The static constructor calls
 * AddMissionSprites once, after AddQuestSprites; a short name used in both would replace the
 * earlier picture. The delegates run later, when a texture is made, and build their picture from
 * back to front. They read the class's shared colours, and the kitten also uses EyesAndNose.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.UI;

// The pictures of the missions with a body: what they ask for (paint, flowers, a stripe, a cart, junk, fire, paw prints, a
// boat, a race flag) and the sandbank's finds. Each reads at the mission panel's 60 units and in the checklist's 80.
public static partial class ProceduralSprites
{
    /// <summary>
    /// Field initializers finish before the static constructor's body, so these colours are set
    /// before any delegate can read them.
    /// </summary>
    static readonly Color Sea = new(0.24f, 0.55f, 0.82f);
    static readonly Color Wood = new(0.62f, 0.42f, 0.24f);
    static readonly Color WoodDark = new(0.4f, 0.25f, 0.13f);
    static readonly Color Flame = new(1f, 0.52f, 0.16f);

    static void AddMissionSprites()
    {
        Picture("paint", "A blue paint pot with a brush standing in it.", p =>
        {
            p.RoundedRect(0.22f, 0.42f, 0.5f, 0.46f, 0.06f, new Color(0.72f, 0.74f, 0.78f));
            // Covers the top 0.14 of the tin with the same corner position and width, so the paint
            // reads as a band of the pot.
            p.RoundedRect(0.22f, 0.42f, 0.5f, 0.14f, 0.05f, new Color(0.36f, 0.68f, 0.95f));
            // Painted after the pot, so the handle's lower end shows in front of the paint band;
            // the blue tip then covers its upper end.
            p.Line(0.58f, 0.46f, 0.78f, 0.12f, 0.07f, Wood);
            p.RoundedRect(0.72f, 0.06f, 0.14f, 0.12f, 0.03f, new Color(0.36f, 0.68f, 0.95f));
        });
        Picture("flower", "A red flower with a yellow heart on a green stem.", p =>
        {
            // The stem goes first because its upper end at 0.5 must vanish under the petals.
            p.Line(0.5f, 0.5f, 0.5f, 0.92f, 0.07f, new Color(0.36f, 0.66f, 0.3f));
            p.Ellipse(0.64f, 0.72f, 0.12f, 0.06f, new Color(0.3f, 0.58f, 0.26f));
            for (int i = 0; i < 5; i++)
            {
                // Petal 0 sits straight above the centre, and the next follow clockwise in steps
                // of 72 degrees; petal 1 lands near (0.66, 0.31). Neighbouring centres are about
                // 0.2 apart and the radius is 0.13, so the petals overlap without holes.
                float a = MathF.Tau * i / 5f;
                p.Circle(0.5f + MathF.Sin(a) * 0.17f, 0.36f - MathF.Cos(a) * 0.17f, 0.13f, new Color(0.9f, 0.22f, 0.24f));
            }
            p.Circle(0.5f, 0.36f, 0.09f, new Color(1f, 0.84f, 0.26f));
        });
        Picture("stripes", "Black and white stripes of a zebra crossing.", p =>
        {
            p.RoundedRect(0.08f, 0.12f, 0.84f, 0.76f, 0.08f, new Color(0.26f, 0.27f, 0.3f));
            // Stripes start at 0.18, 0.36, 0.54 and 0.72 and are 0.1 high, leaving 0.08 of road
            // between them. The last ends at 0.82, inside the road's 0.88.
            for (int i = 0; i < 4; i++)
                p.RoundedRect(0.14f, 0.18f + i * 0.18f, 0.72f, 0.1f, 0.03f, White);
        });
        Picture("cart", "A wooden wagon with two wheels and a crate of fish.", p =>
        {
            p.RoundedRect(0.12f, 0.36f, 0.7f, 0.3f, 0.05f, Wood);
            // Reaches down to 0.4, over the wagon's upper edge at 0.36, so the crate seems to
            // stand on it without a gap.
            p.RoundedRect(0.2f, 0.2f, 0.5f, 0.2f, 0.04f, new Color(0.8f, 0.84f, 0.88f));
            p.Line(0.82f, 0.5f, 0.96f, 0.42f, 0.05f, WoodDark);
            // The wheels rise to 0.62 and so overlap the wagon's floor at 0.66. The hubs must
            // follow the wheels or they would be hidden.
            p.Circle(0.3f, 0.74f, 0.12f, Ink);
            p.Circle(0.66f, 0.74f, 0.12f, Ink);
            p.Circle(0.3f, 0.74f, 0.05f, new Color(0.7f, 0.72f, 0.76f));
            p.Circle(0.66f, 0.74f, 0.05f, new Color(0.7f, 0.72f, 0.76f));
        });
        Picture("crate", "A wooden crate with a cross brace, split at one corner.", p =>
        {
            p.RoundedRect(0.16f, 0.16f, 0.68f, 0.68f, 0.05f, Wood);
            p.Line(0.22f, 0.22f, 0.78f, 0.78f, 0.07f, WoodDark);
            p.Line(0.16f, 0.2f, 0.84f, 0.2f, 0.06f, WoodDark);
            p.Line(0.16f, 0.8f, 0.84f, 0.8f, 0.06f, WoodDark);
            // Painted last to cover the board and wood at the upper right corner, which makes that
            // corner look broken off.
            Span<Vector2> split = stackalloc Vector2[] { new(0.84f, 0.16f), new(0.64f, 0.16f), new(0.84f, 0.36f) };
            p.Polygon(split, new Color(1f, 0.88f, 0.6f));
        });
        Picture("fire", "An orange flame with a yellow heart.", p =>
        {
            Span<Vector2> outer = stackalloc Vector2[] { new(0.5f, 0.06f), new(0.78f, 0.5f), new(0.72f, 0.86f), new(0.28f, 0.86f), new(0.22f, 0.5f) };
            p.Polygon(outer, Flame);
            // Reaches down to 0.9, past the outline's flat edge at 0.86, and so rounds the flame's
            // foot.
            p.Circle(0.5f, 0.68f, 0.22f, Flame);
            Span<Vector2> inner = stackalloc Vector2[] { new(0.5f, 0.36f), new(0.64f, 0.62f), new(0.5f, 0.84f), new(0.36f, 0.62f) };
            p.Polygon(inner, new Color(1f, 0.86f, 0.3f));
        });
        Picture("water", "A blue drop of water.", p =>
        {
            // At y = 0.56 the triangle is 0.26 wide to each side and the circle below about 0.263,
            // so the two meet without a visible corner.
            Span<Vector2> tip = stackalloc Vector2[] { new(0.5f, 0.08f), new(0.76f, 0.56f), new(0.24f, 0.56f) };
            p.Polygon(tip, Sea);
            p.Circle(0.5f, 0.62f, 0.27f, Sea);
            p.Circle(0.42f, 0.6f, 0.07f, new Color(0.8f, 0.92f, 1f));
        });
        Picture("paw", "A golden paw print.", p =>
        {
            var gold = new Color(0.98f, 0.76f, 0.28f);
            p.Ellipse(0.5f, 0.64f, 0.2f, 0.17f, gold);
            p.Circle(0.26f, 0.4f, 0.08f, gold);
            p.Circle(0.41f, 0.27f, 0.08f, gold);
            p.Circle(0.59f, 0.27f, 0.08f, gold);
            p.Circle(0.74f, 0.4f, 0.08f, gold);
        });
        Picture("boat", "A yellow rowing boat on blue water.", p =>
        {
            // The water comes first, and the hull then covers it down to 0.72. The strip left
            // below, to 0.86, makes the boat look afloat.
            p.RoundedRect(0.06f, 0.66f, 0.88f, 0.2f, 0.08f, Sea);
            Span<Vector2> hull = stackalloc Vector2[] { new(0.12f, 0.5f), new(0.88f, 0.5f), new(0.74f, 0.72f), new(0.26f, 0.72f) };
            p.Polygon(hull, new Color(0.98f, 0.8f, 0.22f));
            p.Line(0.56f, 0.2f, 0.36f, 0.62f, 0.05f, Wood);
        });
        Picture("race", "A chequered flag on a pole.", p =>
        {
            p.Line(0.22f, 0.1f, 0.22f, 0.92f, 0.06f, WoodDark);
            p.RoundedRect(0.24f, 0.12f, 0.6f, 0.42f, 0.02f, White);
            // Four by three cells of 0.15 by 0.14 fill the 0.6 by 0.42 flag exactly. Cells with an
            // even x + y turn dark, beginning at the upper left; the white flag shows through in
            // the others. The corner radius is 0 so that dark cells meet at their corners.
            for (int y = 0; y < 3; y++)
                for (int x = 0; x < 4; x++)
                    if ((x + y) % 2 == 0)
                        p.RoundedRect(0.24f + x * 0.15f, 0.12f + y * 0.14f, 0.15f, 0.14f, 0f, Ink);
        });
        Picture("kitten", "A small calico kitten's face.", p =>
        {
            // The ears are painted before the head, whose circle hides their inner corners.
            Span<Vector2> left = stackalloc Vector2[] { new(0.2f, 0.16f), new(0.42f, 0.32f), new(0.22f, 0.46f) };
            Span<Vector2> right = stackalloc Vector2[] { new(0.8f, 0.16f), new(0.58f, 0.32f), new(0.78f, 0.46f) };
            p.Polygon(left, new Color(0.86f, 0.5f, 0.2f));
            p.Polygon(right, new Color(0.2f, 0.18f, 0.18f));
            p.Circle(0.5f, 0.56f, 0.3f, White);
            p.Ellipse(0.36f, 0.42f, 0.14f, 0.12f, new Color(0.86f, 0.5f, 0.2f));
            // Puts the eyes at 0.52 and the nose at 0.72. It must follow the orange patch, which
            // reaches over the left eye's place.
            EyesAndNose(p, 0.52f);
        });
        Picture("shell", "A pink scallop shell with ribs.", p =>
        {
            var pink = new Color(0.96f, 0.62f, 0.66f);
            // One hinge point at the bottom plus nine points along the arc; the array size must
            // stay one above the loop's count.
            Span<Vector2> fan = stackalloc Vector2[10];
            fan[0] = new Vector2(0.5f, 0.86f);
            for (int i = 0; i < 9; i++)
            {
                // Runs from 0.12π to 0.88π. The subtracted cosine starts the arc at the left:
                // point 0 is near (0.13, 0.41), point 4 is the top (0.5, 0.16), and point 8
                // mirrors point 0.
                float a = MathF.PI * (0.12f + 0.76f * i / 8f);
                fan[i + 1] = new Vector2(0.5f - MathF.Cos(a) * 0.4f, 0.56f - MathF.Sin(a) * 0.4f);
            }
            p.Polygon(fan, pink);
            // The ribs fan out to x = 0.22, 0.36, 0.5, 0.64 and 0.78. The distance from the middle
            // rib lowers the outer ends (0.36, 0.30, 0.24, 0.30, 0.36), which follows the shell's
            // curve.
            for (int i = 0; i < 5; i++)
                p.Line(0.5f, 0.84f, 0.22f + i * 0.14f, 0.24f + MathF.Abs(i - 2) * 0.06f, 0.03f, new Color(0.82f, 0.42f, 0.5f));
            // Painted last to cover the spot at 0.84 where the ribs meet.
            p.RoundedRect(0.38f, 0.78f, 0.24f, 0.12f, 0.04f, pink);
        });
        Picture("starfish", "An orange five-armed starfish.", p =>
        {
            p.Star(0.5f, 0.52f, 0.44f, 0.18f, 5, new Color(1f, 0.56f, 0.2f));
            p.Circle(0.5f, 0.52f, 0.1f, new Color(1f, 0.74f, 0.32f));
        });
        Picture("bottle", "A green glass bottle with a cork and a rolled note inside.", p =>
        {
            var glass = new Color(0.36f, 0.7f, 0.56f);
            // Body, neck and cork overlap by 0.04 and 0.02 along x, so they read as one bottle.
            // The note is opaque and painted on top of the glass to look as if it lay inside.
            p.RoundedRect(0.18f, 0.38f, 0.5f, 0.3f, 0.12f, glass);
            p.RoundedRect(0.64f, 0.46f, 0.18f, 0.14f, 0.04f, glass);
            p.RoundedRect(0.8f, 0.47f, 0.08f, 0.12f, 0.02f, Wood);
            p.RoundedRect(0.26f, 0.46f, 0.3f, 0.14f, 0.05f, new Color(0.98f, 0.94f, 0.8f));
        });
    }
}
