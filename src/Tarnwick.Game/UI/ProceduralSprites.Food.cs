/*
 * Registers the cook glyph, the ingredients and the dishes, and holds the colours and helpers
 * their painters share. AddFoodAndDishes calls Add directly for the glyph and goes through Food or
 * Dish for the rest, which put the matching prefix before the name. Each lambda paints in
 * fractions of the picture, y growing downwards, from back to front, so the order of calls decides
 * what stays visible. Dishes served on a plate call Plate before anything else. PaintFruit and
 * PaintPlateWithMound draw a general shape in a colour their caller supplies.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.UI;

// The thirteen food icons, the fourteen dish pictures and the cook glyph: each drawn as the thing itself, large enough
// to read at the size of an ingredient slot (72 units) and a popup.
public static partial class ProceduralSprites
{
    /// <summary>
    /// The colours from here on are shared between painters, so changing one alters several
    /// pictures: Stem, for instance, colours both the apple's stalk and the stem of the cherry on
    /// the cake.
    /// </summary>
    static readonly Color Stem = new(0.42f, 0.26f, 0.14f);
    static readonly Color LeafGreen = new(0.30f, 0.66f, 0.24f);
    /// <summary>
    /// White at half opacity. It tints what is already there, so a shine has to be painted after
    /// the surface it lies on.
    /// </summary>
    static readonly Color Shine = new(1f, 1f, 1f, 0.5f);
    static readonly Color Crust = new(0.84f, 0.56f, 0.24f);
    static readonly Color CrustDark = new(0.62f, 0.36f, 0.14f);
    static readonly Color CheeseYellow = new(1f, 0.82f, 0.28f);
    static readonly Color SauceRed = new(0.84f, 0.16f, 0.12f);
    static readonly Color MeatBrown = new(0.52f, 0.26f, 0.16f);
    static readonly Color PlateRim = new(0.80f, 0.82f, 0.88f);

    /// <summary>
    /// Point lists and one-off colours are made inside the lambdas. For the lists this is required:
    /// a Span local cannot be captured by a lambda.
    /// </summary>
    static void AddFoodAndDishes()
    {
        Add(COOK, "A white cooking pot with a lid, two handles and steam (the cook button).", p =>
        {
            p.RoundedRect(0.16f, 0.44f, 0.68f, 0.42f, 0.1f, White);
            // The lid spans y 0.38 to 0.46 and the pot starts at 0.44, so they overlap. As every
            // part is white, the outline alone has to show the shape.
            p.RoundedRect(0.1f, 0.38f, 0.8f, 0.08f, 0.04f, White);
            p.Circle(0.5f, 0.33f, 0.06f, White);
            p.Line(0.06f, 0.56f, 0.16f, 0.56f, 0.07f, White);
            p.Line(0.84f, 0.56f, 0.94f, 0.56f, 0.07f, White);
            p.Line(0.36f, 0.24f, 0.4f, 0.08f, 0.05f, White);
            p.Line(0.62f, 0.24f, 0.66f, 0.08f, 0.05f, White);
        });

        Food("Apple", "A red apple with a brown stem, a green leaf and a shine.", p =>
        {
            var red = new Color(0.86f, 0.16f, 0.14f);
            // Two circles 0.24 apart with radius 0.3 merge into one body with a slight dip at the
            // top, where the stem stands. The ellipse below fills the matching dip at the bottom
            // and reaches down to 0.90.
            p.Circle(0.38f, 0.55f, 0.3f, red);
            p.Circle(0.62f, 0.55f, 0.3f, red);
            p.Ellipse(0.5f, 0.7f, 0.34f, 0.2f, red);
            p.Line(0.5f, 0.3f, 0.54f, 0.12f, 0.06f, Stem);
            p.Ellipse(0.68f, 0.18f, 0.14f, 0.07f, LeafGreen);
            p.Ellipse(0.32f, 0.46f, 0.08f, 0.12f, Shine);
        });
        Food("Cheese", "A yellow wedge of cheese with holes and a darker rind.", p =>
        {
            Span<Vector2> top = stackalloc Vector2[] { new(0.08f, 0.42f), new(0.9f, 0.22f), new(0.92f, 0.42f) };
            p.Polygon(top, new Color(1f, 0.9f, 0.5f));
            // The side shares the edge at y 0.42 with the top triangle, so the two faces meet
            // without a gap. Move both edges together.
            Span<Vector2> side = stackalloc Vector2[] { new(0.08f, 0.42f), new(0.92f, 0.42f), new(0.92f, 0.82f), new(0.08f, 0.82f) };
            p.Polygon(side, CheeseYellow);
            p.Circle(0.3f, 0.6f, 0.07f, new Color(0.86f, 0.62f, 0.12f));
            p.Circle(0.56f, 0.68f, 0.05f, new Color(0.86f, 0.62f, 0.12f));
            p.Circle(0.75f, 0.56f, 0.08f, new Color(0.86f, 0.62f, 0.12f));
            // Centred on the lower edge at 0.82, the rind covers y 0.80 to 0.84 and is drawn last
            // to lie over the side.
            p.Line(0.08f, 0.82f, 0.92f, 0.82f, 0.04f, new Color(0.9f, 0.52f, 0.1f));
        });
        Food("Bread", "A golden loaf of bread with three scores across its top.", p =>
        {
            p.RoundedRect(0.08f, 0.4f, 0.84f, 0.42f, 0.16f, CrustDark);
            // The lighter crust ends at y 0.72 while the dark loaf goes on to 0.82, which leaves a
            // browned strip along the bottom.
            p.Ellipse(0.5f, 0.46f, 0.42f, 0.26f, Crust);
            // The scores start at x 0.3, 0.5 and 0.7, and each leans 0.08 to the right on its way
            // down.
            for (int i = 0; i < 3; i++)
                p.Line(0.3f + i * 0.2f, 0.32f, 0.38f + i * 0.2f, 0.56f, 0.05f, new Color(1f, 0.86f, 0.6f));
        });
        Food("Tomato", "A round red tomato with a green star of leaves on top.", p =>
        {
            p.Ellipse(0.5f, 0.58f, 0.42f, 0.34f, new Color(0.94f, 0.24f, 0.16f));
            // The tomato's top is at y 0.24 and the star's centre at 0.3, so the leaves lie partly
            // on the fruit and partly stick out above it.
            p.Star(0.5f, 0.3f, 0.2f, 0.07f, 5, LeafGreen);
            p.Line(0.5f, 0.28f, 0.52f, 0.14f, 0.05f, new Color(0.24f, 0.52f, 0.2f));
            p.Ellipse(0.34f, 0.52f, 0.07f, 0.1f, Shine);
        });
        Food("Meat", "A drumstick: a brown roasted piece on a cream bone.", p =>
        {
            var bone = new Color(0.97f, 0.93f, 0.82f);
            // The bone comes first and starts at (0.5, 0.5), inside the meat's ellipse, so the
            // meat painted later hides that end. The two circles form the knobs at the other end.
            p.Line(0.5f, 0.5f, 0.82f, 0.2f, 0.12f, bone);
            p.Circle(0.84f, 0.13f, 0.07f, bone);
            p.Circle(0.91f, 0.22f, 0.07f, bone);
            p.Ellipse(0.38f, 0.62f, 0.3f, 0.26f, new Color(0.66f, 0.32f, 0.18f));
            p.Ellipse(0.32f, 0.56f, 0.12f, 0.08f, new Color(0.84f, 0.5f, 0.3f));
        });
        Food("Strawberry", "A red strawberry with yellow seeds and green leaves.", p =>
        {
            var red = new Color(0.9f, 0.12f, 0.22f);
            p.Circle(0.36f, 0.42f, 0.22f, red);
            p.Circle(0.64f, 0.42f, 0.22f, red);
            // The triangle's upper corners, at x 0.15 and 0.85, lie just inside the two circles'
            // outer edges, so the three shapes join into one berry.
            Span<Vector2> tip = stackalloc Vector2[] { new(0.15f, 0.46f), new(0.85f, 0.46f), new(0.5f, 0.94f) };
            p.Polygon(tip, red);
            var seed = new Color(1f, 0.86f, 0.4f);
            // i % 3 is the column and i / 3 the row, and the odd row moves right by 0.1 to stagger
            // the seeds. For i = 4 that is column 1, row 1: x = 0.3 + 0.2 + 0.1 - 0.05 = 0.55 and
            // y = 0.42 + 0.16 = 0.58.
            for (int i = 0; i < 7; i++)
                p.Circle(0.3f + (i % 3) * 0.2f + (i / 3 % 2) * 0.1f - 0.05f, 0.42f + (i / 3) * 0.16f, 0.025f, seed);
            p.Star(0.5f, 0.22f, 0.2f, 0.07f, 5, LeafGreen);
        });
        Food("Sausage", "A plump reddish-brown sausage with tied ends and a shine.", p =>
        {
            var skin = new Color(0.74f, 0.3f, 0.2f);
            // One stroke 0.28 wide is the whole body. The highlight over it is 60% opaque, so the
            // skin shows through, and the tied ends lie point-symmetric about the picture's
            // centre.
            p.Line(0.16f, 0.64f, 0.84f, 0.36f, 0.28f, skin);
            p.Line(0.24f, 0.56f, 0.7f, 0.37f, 0.05f, new Color(1f, 0.7f, 0.6f, 0.6f));
            p.Circle(0.08f, 0.7f, 0.04f, new Color(0.92f, 0.86f, 0.7f));
            p.Circle(0.92f, 0.3f, 0.04f, new Color(0.92f, 0.86f, 0.7f));
        });
        Food("Egg", "A cream egg standing up, with a soft shine.", p =>
        {
            p.Ellipse(0.5f, 0.55f, 0.3f, 0.38f, new Color(0.98f, 0.95f, 0.86f));
            p.Ellipse(0.5f, 0.66f, 0.28f, 0.24f, new Color(0.94f, 0.88f, 0.76f));
            // This lighter ellipse covers nearly all of the darker one before it. That one reaches
            // down to 0.90 and this one only to 0.88, so a thin shade remains at the foot of the
            // egg.
            p.Ellipse(0.5f, 0.56f, 0.27f, 0.32f, new Color(0.99f, 0.97f, 0.9f));
            p.Ellipse(0.4f, 0.4f, 0.06f, 0.1f, Shine);
        });
        Food("Watermelon", "A slice of watermelon: green rind, red flesh and black seeds.", p =>
        {
            // Three triangles share the top edge at y 0.3 and shrink inwards, with tips at 0.92,
            // 0.82 and 0.77. Painted from large to small, each leaves a border of the one before
            // it.
            Span<Vector2> rind = stackalloc Vector2[] { new(0.04f, 0.3f), new(0.96f, 0.3f), new(0.5f, 0.92f) };
            p.Polygon(rind, new Color(0.2f, 0.56f, 0.22f));
            Span<Vector2> white = stackalloc Vector2[] { new(0.12f, 0.3f), new(0.88f, 0.3f), new(0.5f, 0.82f) };
            p.Polygon(white, new Color(0.92f, 0.96f, 0.8f));
            Span<Vector2> flesh = stackalloc Vector2[] { new(0.16f, 0.3f), new(0.84f, 0.3f), new(0.5f, 0.77f) };
            p.Polygon(flesh, new Color(0.94f, 0.26f, 0.3f));
            // Covers the ends of the rind and the white along the top, so that the cut edge is red
            // over its full width.
            p.Line(0.04f, 0.3f, 0.96f, 0.3f, 0.06f, new Color(0.94f, 0.26f, 0.3f));
            p.Ellipse(0.36f, 0.42f, 0.025f, 0.04f, Ink);
            p.Ellipse(0.56f, 0.44f, 0.025f, 0.04f, Ink);
            p.Ellipse(0.46f, 0.58f, 0.025f, 0.04f, Ink);
            p.Ellipse(0.64f, 0.36f, 0.025f, 0.04f, Ink);
        });
        Food("Potato", "A lumpy brown potato with darker eyes.", p =>
        {
            var skin = new Color(0.76f, 0.58f, 0.34f);
            p.Ellipse(0.46f, 0.54f, 0.38f, 0.28f, skin);
            // The same colour as the ellipse before it, so the two merge into one uneven outline.
            p.Circle(0.72f, 0.46f, 0.18f, skin);
            var eye = new Color(0.5f, 0.34f, 0.18f);
            p.Circle(0.32f, 0.48f, 0.03f, eye);
            p.Circle(0.5f, 0.64f, 0.03f, eye);
            p.Circle(0.74f, 0.4f, 0.03f, eye);
            p.Ellipse(0.36f, 0.42f, 0.1f, 0.05f, new Color(1f, 1f, 1f, 0.3f));
        });
        Food("Fish", "A silver-blue fish with a tail, a fin and an eye.", p =>
        {
            var body = new Color(0.44f, 0.66f, 0.88f);
            Span<Vector2> tail = stackalloc Vector2[] { new(0.7f, 0.5f), new(0.96f, 0.28f), new(0.96f, 0.72f) };
            p.Polygon(tail, new Color(0.3f, 0.5f, 0.76f));
            Span<Vector2> fin = stackalloc Vector2[] { new(0.36f, 0.34f), new(0.56f, 0.2f), new(0.6f, 0.36f) };
            p.Polygon(fin, new Color(0.3f, 0.5f, 0.76f));
            // Painted after the tail and the fin, the body hides where they are attached: the tail
            // starts at x 0.7 and the body reaches 0.78.
            p.Ellipse(0.42f, 0.5f, 0.36f, 0.2f, body);
            p.Ellipse(0.42f, 0.58f, 0.3f, 0.08f, new Color(0.78f, 0.88f, 0.96f));
            p.Circle(0.2f, 0.46f, 0.045f, White);
            p.Circle(0.2f, 0.46f, 0.025f, Ink);
        });
        Food("Rice", "A blue bowl heaped with white rice.", p =>
        {
            var rice = new Color(0.98f, 0.97f, 0.92f);
            p.Circle(0.34f, 0.46f, 0.16f, rice);
            p.Circle(0.54f, 0.4f, 0.18f, rice);
            p.Circle(0.7f, 0.48f, 0.14f, rice);
            // The bowl covers the lower part of the rice, which reaches below y 0.52, so only the
            // heap above the rim stays visible. The pale line then marks the rim along that edge.
            Span<Vector2> bowl = stackalloc Vector2[] { new(0.08f, 0.52f), new(0.92f, 0.52f), new(0.72f, 0.86f), new(0.28f, 0.86f) };
            p.Polygon(bowl, new Color(0.26f, 0.5f, 0.86f));
            p.Line(0.08f, 0.52f, 0.92f, 0.52f, 0.05f, new Color(0.5f, 0.72f, 0.98f));
            p.Line(0.3f, 0.68f, 0.7f, 0.68f, 0.03f, White);
        });
        Food("Chocolate", "A bar of chocolate in squares, half in a red wrapper with silver foil.", p =>
        {
            var choc = new Color(0.44f, 0.24f, 0.14f);
            p.RoundedRect(0.2f, 0.08f, 0.6f, 0.84f, 0.06f, choc);
            var line = new Color(0.3f, 0.16f, 0.08f);
            // The grooves are needed only on the bare upper half. This one ends at y 0.5, under
            // the foil that starts at 0.48.
            p.Line(0.5f, 0.08f, 0.5f, 0.5f, 0.03f, line);
            p.Line(0.2f, 0.22f, 0.8f, 0.22f, 0.03f, line);
            p.Line(0.2f, 0.36f, 0.8f, 0.36f, 0.03f, line);
            p.RoundedRect(0.17f, 0.48f, 0.66f, 0.06f, 0.02f, new Color(0.82f, 0.84f, 0.88f));
            // Starts at y 0.52, just above the foil's lower edge at 0.54, so the foil looks tucked
            // into the wrapper. It is 0.03 wider than the bar on either side.
            p.RoundedRect(0.17f, 0.52f, 0.66f, 0.42f, 0.05f, new Color(0.84f, 0.14f, 0.18f));
            p.Line(0.3f, 0.72f, 0.7f, 0.72f, 0.05f, new Color(1f, 0.84f, 0.3f));
        });

        Dish("ApplePie", "A golden apple pie with a lattice crust on a plate.", p =>
        {
            Plate(p);
            p.Ellipse(0.5f, 0.54f, 0.38f, 0.26f, CrustDark);
            p.Ellipse(0.5f, 0.5f, 0.34f, 0.22f, new Color(0.72f, 0.36f, 0.16f));
            // Each pass draws two slanted strips that cross at y 0.5, at x 0.36, 0.5 and 0.64. For
            // i = 1 they run between x 0.52 and 0.76 in opposite directions.
            for (int i = -1; i <= 1; i++)
            {
                p.Line(0.5f + i * 0.14f - 0.12f, 0.32f, 0.5f + i * 0.14f + 0.12f, 0.68f, 0.045f, Crust);
                p.Line(0.5f + i * 0.14f + 0.12f, 0.32f, 0.5f + i * 0.14f - 0.12f, 0.68f, 0.045f, Crust);
            }
            p.Ring(0.5f, 0.5f, 0.34f, 0.05f, Crust);
        });
        Dish("HotDog", "A hot dog: a sausage in a bun with a zigzag of mustard.", p =>
        {
            Plate(p);
            p.RoundedRect(0.1f, 0.46f, 0.8f, 0.24f, 0.12f, Crust);
            // The sausage is 0.04 longer than the bun at either end, so it sticks out. It has to
            // come between the back of the bun and the front half painted last, which covers its
            // lower edge.
            p.RoundedRect(0.06f, 0.4f, 0.88f, 0.16f, 0.08f, new Color(0.74f, 0.3f, 0.2f));
            // Five separate slanted strokes, not one line: each runs 0.07 to the right and the
            // next starts 0.14 further on, so the last goes from x 0.72 to 0.79.
            for (int i = 0; i < 5; i++)
                p.Line(0.16f + i * 0.14f, 0.44f, 0.23f + i * 0.14f, 0.5f, 0.035f, new Color(1f, 0.86f, 0.16f));
            p.RoundedRect(0.12f, 0.52f, 0.76f, 0.14f, 0.07f, new Color(0.92f, 0.7f, 0.4f));
        });
        Dish("StrawberryJam", "A glass jar of red strawberry jam with a checked cloth lid and a label.", p =>
        {
            p.RoundedRect(0.22f, 0.28f, 0.56f, 0.64f, 0.12f, new Color(0.84f, 0.9f, 0.96f, 0.9f));
            // The jam is set in by 0.04 from the sides and starts 0.12 below the jar's top, which
            // leaves a border of glass around it.
            p.RoundedRect(0.26f, 0.4f, 0.48f, 0.48f, 0.1f, new Color(0.74f, 0.08f, 0.2f));
            p.Ellipse(0.5f, 0.26f, 0.34f, 0.1f, new Color(0.98f, 0.96f, 0.92f));
            // Dots at x 0.26, 0.42, 0.58 and 0.74, along the middle line of the cloth lid painted
            // just before.
            for (int i = 0; i < 4; i++)
                p.Circle(0.26f + i * 0.16f, 0.26f, 0.035f, new Color(0.88f, 0.2f, 0.26f));
            p.RoundedRect(0.3f, 0.56f, 0.4f, 0.18f, 0.04f, new Color(0.99f, 0.94f, 0.8f));
            p.Circle(0.5f, 0.65f, 0.05f, new Color(0.88f, 0.16f, 0.26f));
            p.Ellipse(0.32f, 0.5f, 0.03f, 0.08f, Shine);
        });
        Dish("FriedEggs", "Two fried eggs with orange yolks on a plate.", p =>
        {
            Plate(p);
            var white = new Color(0.99f, 0.98f, 0.94f);
            p.Ellipse(0.34f, 0.54f, 0.22f, 0.17f, white);
            // The two whites overlap between x 0.46 and 0.56 and share one colour, so they run
            // together. The yolks must follow both, or the second white could cover part of the
            // first yolk.
            p.Ellipse(0.66f, 0.5f, 0.2f, 0.16f, white);
            p.Circle(0.36f, 0.52f, 0.09f, new Color(1f, 0.62f, 0.08f));
            p.Circle(0.66f, 0.48f, 0.085f, new Color(1f, 0.62f, 0.08f));
            p.Circle(0.34f, 0.49f, 0.03f, Shine);
            p.Circle(0.64f, 0.45f, 0.03f, Shine);
        });
        Dish("Lemonade", "A tall glass of yellow lemonade with ice, a lemon slice and a straw.", p =>
        {
            // The straw comes first so that it stands inside the glass: it shows through the 70%
            // opaque glass, and the opaque drink, from y 0.32 down, hides its lower end at 0.4.
            p.Line(0.6f, 0.06f, 0.52f, 0.4f, 0.05f, new Color(0.94f, 0.3f, 0.4f));
            Span<Vector2> glass = stackalloc Vector2[] { new(0.24f, 0.18f), new(0.76f, 0.18f), new(0.7f, 0.92f), new(0.3f, 0.92f) };
            p.Polygon(glass, new Color(0.84f, 0.94f, 1f, 0.7f));
            Span<Vector2> drink = stackalloc Vector2[] { new(0.27f, 0.32f), new(0.73f, 0.32f), new(0.69f, 0.88f), new(0.31f, 0.88f) };
            p.Polygon(drink, new Color(1f, 0.88f, 0.3f));
            p.RoundedRect(0.36f, 0.4f, 0.12f, 0.12f, 0.02f, new Color(1f, 1f, 1f, 0.6f));
            p.RoundedRect(0.52f, 0.5f, 0.12f, 0.12f, 0.02f, new Color(1f, 1f, 1f, 0.6f));
            p.Circle(0.76f, 0.2f, 0.12f, new Color(0.96f, 0.86f, 0.2f));
            // The paler disc leaves a peel 0.03 wide, and the two thin lines in the peel's colour
            // divide the slice into quarters.
            p.Circle(0.76f, 0.2f, 0.09f, new Color(1f, 0.96f, 0.6f));
            p.Line(0.76f, 0.12f, 0.76f, 0.28f, 0.015f, new Color(0.96f, 0.86f, 0.2f));
            p.Line(0.68f, 0.2f, 0.84f, 0.2f, 0.015f, new Color(0.96f, 0.86f, 0.2f));
        });
        Dish("FrenchFries", "Golden fries standing in a red carton.", p =>
        {
            var fry = new Color(1f, 0.8f, 0.26f);
            // Fries alternate between two yellows, and their tops repeat the heights 0.12, 0.17
            // and 0.22. For i = 5 the fry runs from (0.73, 0.5) to (0.765, 0.22) in the darker
            // yellow.
            for (int i = 0; i < 6; i++)
                p.Line(0.28f + i * 0.09f, 0.5f, 0.26f + i * 0.095f + (i % 2) * 0.03f, 0.12f + (i % 3) * 0.05f, 0.07f, i % 2 == 0 ? fry : new Color(0.96f, 0.7f, 0.2f));
            // Painted after the fries, the carton starts at y 0.42 and hides their lower ends at
            // 0.5.
            Span<Vector2> box = stackalloc Vector2[] { new(0.18f, 0.42f), new(0.82f, 0.42f), new(0.72f, 0.92f), new(0.28f, 0.92f) };
            p.Polygon(box, new Color(0.86f, 0.14f, 0.16f));
            p.Circle(0.5f, 0.66f, 0.1f, new Color(1f, 0.86f, 0.2f));
            // Repeats the carton's colour to turn the yellow disc into a ring 0.04 wide. If the
            // carton's colour changes, this has to change with it.
            p.Circle(0.5f, 0.66f, 0.06f, new Color(0.86f, 0.14f, 0.16f));
        });
        Dish("MeatBalls", "Four brown meatballs in red sauce on a plate.", p =>
        {
            Plate(p);
            p.Ellipse(0.5f, 0.55f, 0.34f, 0.18f, SauceRed);
            p.Circle(0.36f, 0.52f, 0.11f, MeatBrown);
            p.Circle(0.6f, 0.5f, 0.11f, MeatBrown);
            // Comes after the first two balls and overlaps both, so it lies in front of them. The
            // shines below sit 0.02 left of and 0.04 above their balls' centres.
            p.Circle(0.48f, 0.42f, 0.1f, new Color(0.6f, 0.32f, 0.2f));
            p.Circle(0.7f, 0.6f, 0.09f, MeatBrown);
            p.Circle(0.34f, 0.48f, 0.03f, Shine);
            p.Circle(0.58f, 0.46f, 0.03f, Shine);
            p.Circle(0.46f, 0.38f, 0.03f, Shine);
            p.Ellipse(0.54f, 0.3f, 0.05f, 0.025f, LeafGreen);
        });
        Dish("Pizza", "A round pizza: golden crust, tomato sauce, melted cheese and slices of sausage.", p =>
        {
            // Three discs around one centre, with radii 0.44, 0.37 and 0.33, leave a crust 0.07
            // wide and a line of sauce 0.04 wide around the cheese.
            p.Circle(0.5f, 0.5f, 0.44f, Crust);
            p.Circle(0.5f, 0.5f, 0.37f, SauceRed);
            p.Circle(0.5f, 0.5f, 0.33f, CheeseYellow);
            var pepperoni = new Color(0.72f, 0.14f, 0.12f);
            p.Circle(0.38f, 0.38f, 0.07f, pepperoni);
            p.Circle(0.64f, 0.4f, 0.07f, pepperoni);
            p.Circle(0.52f, 0.62f, 0.07f, pepperoni);
            p.Circle(0.34f, 0.62f, 0.05f, pepperoni);
            p.Circle(0.7f, 0.62f, 0.05f, pepperoni);
            p.Ellipse(0.5f, 0.48f, 0.04f, 0.025f, LeafGreen);
            // The cuts are painted last, across the toppings, and run the full width of the crust,
            // from 0.06 to 0.94. At 60% opacity they let the colours beneath show through.
            p.Line(0.5f, 0.06f, 0.5f, 0.94f, 0.015f, new Color(0.62f, 0.36f, 0.14f, 0.6f));
            p.Line(0.06f, 0.5f, 0.94f, 0.5f, 0.015f, new Color(0.62f, 0.36f, 0.14f, 0.6f));
        });
        Dish("Burger", "A burger: sesame bun, lettuce, cheese, a patty and the bottom bun.", p =>
        {
            // The layers are built from the bottom up, and their edges meet: the patty ends at y
            // 0.70, where this bun starts, and the lettuce ends at 0.56, where the patty starts.
            p.RoundedRect(0.14f, 0.7f, 0.72f, 0.16f, 0.08f, Crust);
            p.RoundedRect(0.12f, 0.56f, 0.76f, 0.14f, 0.07f, MeatBrown);
            Span<Vector2> cheese = stackalloc Vector2[] { new(0.12f, 0.54f), new(0.88f, 0.54f), new(0.78f, 0.64f), new(0.5f, 0.58f), new(0.22f, 0.64f) };
            p.Polygon(cheese, CheeseYellow);
            p.RoundedRect(0.1f, 0.48f, 0.8f, 0.08f, 0.04f, LeafGreen);
            p.Ellipse(0.5f, 0.42f, 0.38f, 0.26f, Crust);
            p.RoundedRect(0.12f, 0.42f, 0.76f, 0.08f, 0.03f, Crust);
            var seed = new Color(1f, 0.95f, 0.8f);
            p.Ellipse(0.38f, 0.28f, 0.03f, 0.015f, seed);
            p.Ellipse(0.52f, 0.24f, 0.03f, 0.015f, seed);
            p.Ellipse(0.64f, 0.3f, 0.03f, 0.015f, seed);
            p.Ellipse(0.46f, 0.34f, 0.03f, 0.015f, seed);
        });
        Dish("Sushi", "Two maki rolls and a salmon nigiri on a wooden board.", p =>
        {
            p.RoundedRect(0.06f, 0.6f, 0.88f, 0.16f, 0.04f, new Color(0.76f, 0.56f, 0.32f));
            var nori = new Color(0.12f, 0.2f, 0.14f);
            var rice = new Color(0.98f, 0.97f, 0.92f);
            var salmon = new Color(0.98f, 0.5f, 0.34f);
            // Both rolls share the same three circles. With a radius of 0.13 the first ends at x
            // 0.37, exactly where the second begins, so a larger radius would make them overlap.
            foreach (float x in stackalloc float[] { 0.24f, 0.5f })
            {
                p.Circle(x, 0.44f, 0.13f, nori);
                p.Circle(x, 0.44f, 0.1f, rice);
                p.Circle(x, 0.44f, 0.045f, salmon);
            }
            // The rice ends at y 0.60, the top of the board, so it rests there; the salmon follows
            // so that it covers the upper part of the rice.
            p.Ellipse(0.78f, 0.52f, 0.13f, 0.08f, rice);
            p.Ellipse(0.78f, 0.44f, 0.14f, 0.07f, salmon);
            p.Line(0.68f, 0.42f, 0.88f, 0.46f, 0.015f, new Color(1f, 0.8f, 0.7f));
        });
        Dish("GreekSalad", "A bowl of greek salad: leaves, tomato, cucumber, white cheese and black olives.", p =>
        {
            var leaf = new Color(0.36f, 0.72f, 0.3f);
            p.Circle(0.32f, 0.44f, 0.14f, leaf);
            p.Circle(0.52f, 0.38f, 0.16f, new Color(0.44f, 0.78f, 0.34f));
            p.Circle(0.7f, 0.46f, 0.13f, leaf);
            p.Circle(0.42f, 0.42f, 0.07f, new Color(0.94f, 0.24f, 0.16f));
            p.Circle(0.64f, 0.36f, 0.06f, new Color(0.94f, 0.24f, 0.16f));
            p.RoundedRect(0.5f, 0.44f, 0.1f, 0.09f, 0.015f, White);
            p.RoundedRect(0.26f, 0.36f, 0.09f, 0.08f, 0.015f, White);
            p.Circle(0.56f, 0.28f, 0.035f, Ink);
            p.Circle(0.76f, 0.4f, 0.035f, Ink);
            p.Circle(0.7f, 0.52f, 0.05f, new Color(0.8f, 0.92f, 0.6f));
            // The bowl comes after the whole filling and cuts it off at y 0.52, which makes the
            // leaves and the cucumber slice look as if they lie inside.
            Span<Vector2> bowl = stackalloc Vector2[] { new(0.08f, 0.52f), new(0.92f, 0.52f), new(0.74f, 0.88f), new(0.26f, 0.88f) };
            p.Polygon(bowl, new Color(0.96f, 0.96f, 0.98f));
            p.Line(0.2f, 0.64f, 0.8f, 0.64f, 0.05f, new Color(0.22f, 0.46f, 0.82f));
        });
        Dish("Cake", "A slice of chocolate layer cake with pink icing and a cherry.", p =>
        {
            Plate(p);
            Span<Vector2> front = stackalloc Vector2[] { new(0.18f, 0.4f), new(0.82f, 0.4f), new(0.82f, 0.72f), new(0.18f, 0.72f) };
            p.Polygon(front, new Color(0.46f, 0.26f, 0.16f));
            p.RoundedRect(0.18f, 0.5f, 0.64f, 0.06f, 0.02f, new Color(0.98f, 0.9f, 0.94f));
            p.RoundedRect(0.18f, 0.62f, 0.64f, 0.05f, 0.02f, new Color(0.98f, 0.9f, 0.94f));
            // The icing's lower edge at y 0.42 overlaps the cake's top at 0.40. Its slanted left
            // side makes it look like a surface seen at an angle.
            Span<Vector2> icing = stackalloc Vector2[] { new(0.14f, 0.42f), new(0.3f, 0.28f), new(0.86f, 0.28f), new(0.86f, 0.42f) };
            p.Polygon(icing, new Color(0.98f, 0.66f, 0.78f));
            p.Circle(0.6f, 0.22f, 0.08f, new Color(0.82f, 0.06f, 0.16f));
            // Starts at y 0.16, inside the cherry, whose top is at 0.14, so the stem looks
            // attached.
            p.Line(0.6f, 0.16f, 0.66f, 0.06f, 0.025f, Stem);
            p.Circle(0.57f, 0.2f, 0.025f, Shine);
        });
        Dish("Khachapuri", "A boat of golden bread filled with melted cheese and an egg yolk.", p =>
        {
            // A hexagon whose left and right points give the boat its pointed ends. The ellipses
            // and the yolk that follow shrink around one centre, (0.5, 0.51).
            Span<Vector2> boat = stackalloc Vector2[] { new(0.04f, 0.5f), new(0.3f, 0.26f), new(0.7f, 0.26f), new(0.96f, 0.5f), new(0.7f, 0.76f), new(0.3f, 0.76f) };
            p.Polygon(boat, Crust);
            p.Ellipse(0.5f, 0.51f, 0.32f, 0.16f, CheeseYellow);
            p.Ellipse(0.5f, 0.51f, 0.2f, 0.1f, new Color(1f, 0.94f, 0.7f));
            p.Circle(0.5f, 0.51f, 0.08f, new Color(1f, 0.6f, 0.08f));
            p.Circle(0.48f, 0.49f, 0.025f, Shine);
            p.Line(0.12f, 0.5f, 0.26f, 0.34f, 0.03f, new Color(1f, 0.86f, 0.6f));
        });
        Dish("Shawarma", "A shawarma wrap in paper, filled with meat, tomato and greens.", p =>
        {
            Span<Vector2> wrap = stackalloc Vector2[] { new(0.26f, 0.3f), new(0.74f, 0.3f), new(0.6f, 0.94f), new(0.4f, 0.94f) };
            p.Polygon(wrap, new Color(0.94f, 0.82f, 0.6f));
            p.Circle(0.36f, 0.28f, 0.1f, MeatBrown);
            p.Circle(0.56f, 0.24f, 0.1f, new Color(0.6f, 0.32f, 0.2f));
            p.Circle(0.66f, 0.3f, 0.07f, SauceRed);
            p.Ellipse(0.46f, 0.2f, 0.08f, 0.04f, LeafGreen);
            p.Ellipse(0.3f, 0.34f, 0.06f, 0.03f, LeafGreen);
            // The paper has the same lower corners as the wrap, but at y 0.56 it is slightly wider
            // than the wrap is there, so it covers the whole lower part. Keep the shared corners
            // equal when changing either.
            Span<Vector2> paper = stackalloc Vector2[] { new(0.3f, 0.56f), new(0.7f, 0.56f), new(0.6f, 0.94f), new(0.4f, 0.94f) };
            p.Polygon(paper, new Color(0.96f, 0.96f, 0.98f));
            p.Line(0.36f, 0.66f, 0.64f, 0.66f, 0.03f, new Color(0.86f, 0.2f, 0.2f));
        });
    }

    /// <summary>
    /// Puts FOOD_PREFIX before the short name, so "Apple" is registered as the prefix followed by
    /// Apple. Callers of this helper pass the bare name.
    /// </summary>
    static void Food(string name, string description, Action<SpritePainter> paint) => Add(FOOD_PREFIX + name, description, paint);

    /// <summary>
    /// The counterpart of Food for finished dishes, using DISH_PREFIX.
    /// </summary>
    static void Dish(string name, string description, Action<SpritePainter> paint) => Add(DISH_PREFIX + name, description, paint);

    /// <summary>A white plate seen from above at an angle, under a dish.</summary>
    static void Plate(SpritePainter p)
    {
        // The rim's centre lies 0.02 below that of the white surface, so the visible rim is 0.09
        // deep at the front and only 0.05 at the back, which gives the tilted view.
        p.Ellipse(0.5f, 0.62f, 0.48f, 0.3f, PlateRim);
        p.Ellipse(0.5f, 0.6f, 0.4f, 0.23f, White);
    }

    /// <summary>Any other food name: a round fruit in a colour taken from the name.</summary>
    static void PaintFruit(SpritePainter p, Color color)
    {
        // The body's top is at y 0.18 and the leaf spans 0.11 to 0.21, so the leaf touches the
        // fruit without a stem. The colour is used as given.
        p.Circle(0.5f, 0.56f, 0.38f, color);
        p.Ellipse(0.58f, 0.16f, 0.1f, 0.05f, LeafGreen);
        p.Circle(0.38f, 0.44f, 0.08f, Shine);
    }

    /// <summary>Any other dish name: a plate holding a mound in a colour taken from the name.</summary>
    static void PaintPlateWithMound(SpritePainter p, Color color)
    {
        Plate(p);
        // The mound stays within the plate's white surface at the sides, x 0.2 to 0.8 against 0.1
        // to 0.9, so a border of plate remains visible there.
        p.Ellipse(0.5f, 0.5f, 0.3f, 0.24f, color);
        p.Ellipse(0.42f, 0.42f, 0.08f, 0.05f, Shine);
    }
}
