/*
 * Registers the quest pictures and holds two helpers that the mission pictures use as well.
 * AddQuestSprites, called once by the static constructor, gives the first three pictures full
 * constant names through Add and the rest short names through Picture, which adds the prefix. The
 * paint delegates run later, when a texture is made. Faces follow one pattern: ears or horns
 * first, then the head over their inner ends, then muzzle, eyes and nose on top.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.UI;

// The quests' pictures: the two mission kinds, the animals kill missions ask for, the things collect missions ask for,
// and the quest giver's map marker. Each reads at the mission panel's 60 units.
public static partial class ProceduralSprites
{
    /// <summary>
    /// Picture builds its keys from this prefix. The three constants below spell it out themselves,
    /// so a change here must be repeated in them.
    /// </summary>
    public const string QUEST_PREFIX = "quests/";
    public const string QUEST_KILL = "quests/kill";
    public const string QUEST_COLLECT = "quests/collect";
    public const string QUEST_MAP_GIVER = "quests/map-giver";

    static readonly Color Claw = new(0.95f, 0.36f, 0.30f);
    static readonly Color Basket = new(0.78f, 0.52f, 0.26f);
    static readonly Color BasketDark = new(0.55f, 0.33f, 0.15f);
    static readonly Color Fur = new(0.55f, 0.52f, 0.50f);
    static readonly Color Cream = new(0.98f, 0.94f, 0.84f);

    static void AddQuestSprites()
    {
        Add(QUEST_KILL, "Three red claw marks slashing down to the right (a kill mission).", p =>
        {
            // The marks start at x = 0.2, 0.4 and 0.6 and lean 0.2 to the right on the way down.
            // Their widths shrink from 0.1 over 0.09 to 0.08.
            for (int i = 0; i < 3; i++)
                p.Line(0.2f + i * 0.2f, 0.14f, 0.4f + i * 0.2f, 0.86f, 0.1f - i * 0.01f, Claw);
        });
        Add(QUEST_COLLECT, "A woven brown basket with a handle (a collect mission).", p =>
        {
            // A full ring whose lower half is hidden by the basket painted next from y = 0.46 on,
            // so an arched handle remains.
            p.Ring(0.5f, 0.46f, 0.3f, 0.06f, BasketDark);
            p.RoundedRect(0.12f, 0.46f, 0.76f, 0.4f, 0.1f, Basket);
            // The weave lines lie at 0.56, 0.66 and 0.76, inside the basket's 0.46 to 0.86.
            for (int i = 0; i < 3; i++)
                p.Line(0.16f, 0.56f + i * 0.1f, 0.84f, 0.56f + i * 0.1f, 0.03f, BasketDark);
        });
        Add(QUEST_MAP_GIVER, "A gold disc with a dark exclamation mark (a quest giver on the map).", p =>
        {
            p.Circle(0.5f, 0.5f, 0.46f, new Color(0.55f, 0.36f, 0.05f));
            p.Circle(0.5f, 0.5f, 0.4f, new Color(1f, 0.82f, 0.26f));
            // The bar ends at 0.6 and the dot begins at 0.67, which keeps a gap between them.
            p.RoundedRect(0.43f, 0.2f, 0.14f, 0.4f, 0.07f, Ink);
            p.Circle(0.5f, 0.75f, 0.08f, Ink);
        });
        Picture("rat", "A grey rat's face with round pink ears.", p =>
        {
            p.Circle(0.26f, 0.3f, 0.16f, Fur);
            p.Circle(0.74f, 0.3f, 0.16f, Fur);
            p.Circle(0.26f, 0.3f, 0.09f, new Color(0.95f, 0.66f, 0.7f));
            p.Circle(0.74f, 0.3f, 0.09f, new Color(0.95f, 0.66f, 0.7f));
            p.Ellipse(0.5f, 0.58f, 0.3f, 0.26f, Fur);
            // Fills the lower face from 0.68 to 0.88, so the nose that EyesAndNose puts at 0.7
            // sits on the snout.
            p.Ellipse(0.5f, 0.78f, 0.12f, 0.1f, Fur);
            EyesAndNose(p, 0.5f);
        });
        Picture("rooster", "A white rooster's head with a red comb and a yellow beak.", p =>
        {
            // The comb's circles at x = 0.36, 0.48 and 0.60 reach down to 0.29. The head, painted
            // afterwards, begins at 0.22 and cuts them off to bumps.
            for (int i = 0; i < 3; i++)
                p.Circle(0.36f + i * 0.12f, 0.2f, 0.09f, new Color(0.9f, 0.16f, 0.14f));
            p.Circle(0.5f, 0.52f, 0.3f, White);
            // The beak's base at 0.74 lies inside the head's right edge at 0.8, so no gap opens.
            // This is a side view, hence the single eye.
            Span<Vector2> beak = stackalloc Vector2[] { new(0.74f, 0.48f), new(0.96f, 0.56f), new(0.74f, 0.64f) };
            p.Polygon(beak, new Color(1f, 0.74f, 0.2f));
            p.Ellipse(0.72f, 0.76f, 0.06f, 0.1f, new Color(0.9f, 0.16f, 0.14f));
            p.Circle(0.6f, 0.46f, 0.05f, Ink);
        });
        Picture("pigeon", "A grey-blue pigeon's head with a green neck band and a dark beak.", p =>
        {
            // The neck goes first; the head covers it down to 0.78 and leaves the green band
            // below.
            p.Ellipse(0.5f, 0.8f, 0.3f, 0.14f, new Color(0.36f, 0.62f, 0.5f));
            p.Circle(0.5f, 0.48f, 0.3f, new Color(0.58f, 0.62f, 0.72f));
            Span<Vector2> beak = stackalloc Vector2[] { new(0.76f, 0.46f), new(0.94f, 0.52f), new(0.76f, 0.58f) };
            p.Polygon(beak, new Color(0.3f, 0.28f, 0.3f));
            p.Circle(0.62f, 0.42f, 0.05f, new Color(0.9f, 0.4f, 0.1f));
        });
        Picture("dog", "A brown dog's face with floppy ears and a black nose.", p =>
        {
            var brown = new Color(0.66f, 0.44f, 0.24f);
            // The ears reach from x = 0.08 to 0.32 and the head begins at 0.2, so the head hides
            // their inner edge and they seem to hang behind it.
            p.Ellipse(0.2f, 0.46f, 0.12f, 0.26f, new Color(0.42f, 0.26f, 0.14f));
            p.Ellipse(0.8f, 0.46f, 0.12f, 0.26f, new Color(0.42f, 0.26f, 0.14f));
            p.Circle(0.5f, 0.48f, 0.3f, brown);
            p.Ellipse(0.5f, 0.7f, 0.18f, 0.14f, Cream);
            EyesAndNose(p, 0.44f);
        });
        Picture("goose", "A white goose's head on a long neck with an orange beak.", p =>
        {
            // A thick line in the head's own colour; the head reaches down to 0.52 over its upper
            // end, and the two merge into one shape.
            p.Line(0.44f, 0.92f, 0.44f, 0.4f, 0.18f, White);
            p.Circle(0.5f, 0.32f, 0.2f, White);
            Span<Vector2> beak = stackalloc Vector2[] { new(0.66f, 0.28f), new(0.94f, 0.36f), new(0.66f, 0.42f) };
            p.Polygon(beak, new Color(1f, 0.56f, 0.14f));
            p.Circle(0.56f, 0.28f, 0.04f, Ink);
        });
        Picture("crab", "An orange crab with two raised claws.", p =>
        {
            var shell = new Color(0.94f, 0.42f, 0.2f);
            p.Circle(0.2f, 0.26f, 0.12f, shell);
            p.Circle(0.8f, 0.26f, 0.12f, shell);
            p.Line(0.24f, 0.36f, 0.34f, 0.56f, 0.07f, shell);
            p.Line(0.76f, 0.36f, 0.66f, 0.56f, 0.07f, shell);
            // Claws, arms and shell share one colour, so their overlaps leave no seams. The eyes
            // follow because the shell, starting at 0.44, would cover them.
            p.Ellipse(0.5f, 0.64f, 0.32f, 0.2f, shell);
            p.Circle(0.42f, 0.5f, 0.05f, Ink);
            p.Circle(0.58f, 0.5f, 0.05f, Ink);
        });
        Picture("gull", "A white gull in flight with grey wings and a yellow beak.", p =>
        {
            var wing = new Color(0.62f, 0.66f, 0.72f);
            // The wings' inner ends at x = 0.44 and 0.56 disappear under the body, which spans
            // 0.34 to 0.66.
            p.Line(0.08f, 0.36f, 0.44f, 0.56f, 0.12f, wing);
            p.Line(0.92f, 0.36f, 0.56f, 0.56f, 0.12f, wing);
            p.Ellipse(0.5f, 0.58f, 0.16f, 0.12f, White);
            Span<Vector2> beak = stackalloc Vector2[] { new(0.44f, 0.66f), new(0.56f, 0.66f), new(0.5f, 0.82f) };
            p.Polygon(beak, new Color(1f, 0.82f, 0.2f));
        });
        Picture("boar", "A dark brown boar's face with white tusks.", p =>
        {
            var hide = new Color(0.36f, 0.24f, 0.18f);
            p.Circle(0.24f, 0.26f, 0.12f, hide);
            p.Circle(0.76f, 0.26f, 0.12f, hide);
            p.Circle(0.5f, 0.5f, 0.32f, hide);
            // The snout replaces a nose, so the eyes are painted directly here; EyesAndNose would
            // add a dark nose.
            p.Ellipse(0.5f, 0.7f, 0.16f, 0.12f, new Color(0.86f, 0.6f, 0.56f));
            // The tusks run upward and outward from y = 0.72 to 0.56 and are painted after the
            // snout to stay in front of it.
            p.Line(0.3f, 0.72f, 0.24f, 0.56f, 0.05f, Cream);
            p.Line(0.7f, 0.72f, 0.76f, 0.56f, 0.05f, Cream);
            p.Circle(0.38f, 0.44f, 0.05f, Ink);
            p.Circle(0.62f, 0.44f, 0.05f, Ink);
        });
        Picture("goat", "A white goat's face with curved horns and a beard.", p =>
        {
            // The horns begin at y = 0.3, a little inside the face ellipse, which is painted next
            // and hides their round lower ends.
            p.Line(0.36f, 0.3f, 0.22f, 0.1f, 0.08f, new Color(0.66f, 0.56f, 0.44f));
            p.Line(0.64f, 0.3f, 0.78f, 0.1f, 0.08f, new Color(0.66f, 0.56f, 0.44f));
            p.Ellipse(0.5f, 0.5f, 0.24f, 0.3f, Cream);
            Span<Vector2> beard = stackalloc Vector2[] { new(0.42f, 0.74f), new(0.58f, 0.74f), new(0.5f, 0.96f) };
            p.Polygon(beard, new Color(0.86f, 0.8f, 0.7f));
            p.Circle(0.4f, 0.46f, 0.04f, Ink);
            p.Circle(0.6f, 0.46f, 0.04f, Ink);
        });
        Picture("yarn", "A pink ball of yarn with its wraps and a loose end.", p =>
        {
            var pink = new Color(0.95f, 0.5f, 0.66f);
            var dark = new Color(0.78f, 0.3f, 0.46f);
            p.Circle(0.46f, 0.5f, 0.36f, pink);
            p.Line(0.2f, 0.32f, 0.7f, 0.8f, 0.04f, dark);
            p.Line(0.3f, 0.2f, 0.78f, 0.64f, 0.04f, dark);
            p.Line(0.16f, 0.5f, 0.56f, 0.86f, 0.04f, dark);
            // Starts about 0.354 from the ball's centre, just inside its 0.36 radius, so the loose
            // end stays joined to the ball.
            p.Line(0.8f, 0.6f, 0.94f, 0.9f, 0.04f, pink);
        });
        Picture("bone", "A cream dog bone lying across.", p =>
        {
            var bone = new Color(0.96f, 0.92f, 0.8f);
            p.Line(0.28f, 0.62f, 0.72f, 0.38f, 0.16f, bone);
            // Two knobs for each end of the shaft. The pairs mirror through the centre: (0.18,
            // 0.6) answers (0.82, 0.4), and (0.28, 0.74) answers (0.72, 0.26). Moving one knob
            // means moving its partner.
            foreach (var (x, y) in new[] { (0.18f, 0.6f), (0.28f, 0.74f), (0.72f, 0.26f), (0.82f, 0.4f) })
                p.Circle(x, y, 0.1f, bone);
        });
        Picture("keys", "Two gold keys on a ring.", p =>
        {
            var gold = new Color(0.96f, 0.76f, 0.22f);
            // Both keys start inside the ring's 0.16 radius, at about 0.14 and 0.15 from its
            // centre, so they hang on it. The two short strokes begin on the gold shaft and form
            // its teeth.
            p.Ring(0.3f, 0.3f, 0.16f, 0.06f, gold);
            p.Line(0.4f, 0.4f, 0.82f, 0.82f, 0.08f, gold);
            p.Line(0.7f, 0.7f, 0.6f, 0.8f, 0.06f, gold);
            p.Line(0.78f, 0.78f, 0.7f, 0.88f, 0.06f, gold);
            p.Line(0.36f, 0.44f, 0.3f, 0.86f, 0.07f, new Color(0.78f, 0.8f, 0.84f));
        });
        Picture("seeds", "A seed packet with a green top and an orange flower.", p =>
        {
            p.RoundedRect(0.2f, 0.1f, 0.6f, 0.8f, 0.06f, Cream);
            p.RoundedRect(0.2f, 0.1f, 0.6f, 0.18f, 0.06f, new Color(0.3f, 0.66f, 0.3f));
            for (int i = 0; i < 5; i++)
            {
                // Five petals in steps of 72 degrees, the first straight up. Their centres are
                // about 0.14 apart with radius 0.08, so neighbours touch and the yellow middle
                // closes the rest.
                float a = i * MathF.Tau / 5f;
                p.Circle(0.5f + MathF.Sin(a) * 0.12f, 0.56f - MathF.Cos(a) * 0.12f, 0.08f, new Color(1f, 0.56f, 0.16f));
            }
            p.Circle(0.5f, 0.56f, 0.07f, new Color(0.98f, 0.84f, 0.3f));
        });
        Picture("float", "A fishing float: red above, white below, with a yellow tip.", p =>
        {
            p.Circle(0.5f, 0.56f, 0.32f, White);
            // The cap's lower edge runs from 0.18 to 0.82 at y = 0.56, exactly the white circle's
            // widest line, so red meets white at the middle.
            p.Polygon(stackalloc Vector2[] { new(0.18f, 0.56f), new(0.82f, 0.56f), new(0.78f, 0.38f), new(0.5f, 0.24f), new(0.22f, 0.38f) },
                new Color(0.9f, 0.16f, 0.14f));
            p.Line(0.5f, 0.26f, 0.5f, 0.06f, 0.06f, new Color(1f, 0.86f, 0.2f));
        });
        Picture("coconut", "A brown coconut with three dark eyes.", p =>
        {
            p.Circle(0.5f, 0.52f, 0.38f, new Color(0.5f, 0.32f, 0.18f));
            // The light patch must come before the eyes, since it covers the place of the left
            // one.
            p.Circle(0.38f, 0.38f, 0.12f, new Color(0.64f, 0.44f, 0.26f));
            p.Circle(0.42f, 0.44f, 0.05f, Ink);
            p.Circle(0.58f, 0.44f, 0.05f, Ink);
            p.Circle(0.5f, 0.58f, 0.05f, Ink);
        });
    }

    /// <summary>
    /// Callers pass the short name, and the picture is looked up with the prefix: "rat" becomes
    /// "quests/rat". A name given twice keeps the later picture, because Add overwrites.
    /// </summary>
    static void Picture(string name, string description, Action<SpritePainter> paint) => Add(QUEST_PREFIX + name, description, paint);

    /// <summary>
    /// Paints two eyes mirrored about x = 0.5 and a nose 0.2 below them: eyeY 0.44 puts the nose at
    /// 0.64. Call it after the head and muzzle, which would otherwise cover the face.
    /// </summary>
    static void EyesAndNose(SpritePainter p, float eyeY)
    {
        p.Circle(0.4f, eyeY, 0.05f, Ink);
        p.Circle(0.6f, eyeY, 0.05f, Ink);
        p.Circle(0.5f, eyeY + 0.2f, 0.06f, Ink);
    }
}
