/*
 * Registers three pictures under the constants declared here: a running cat, an island and a pair
 * of hearts. AddAdSprites gives Add a lambda for each, and each lambda paints from back to front,
 * so moving a call changes what is covered.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.UI;

/// <summary>The pictures of the breaks and the rewarded scene: a running cat, the island and a skill-point badge.</summary>
public static partial class ProceduralSprites
{
    public const string CAT_RUNNING = "ui/cat-running";
    public const string ISLAND = "ui/island";
    public const string FAMILY = "ui/family";

    static void AddAdSprites()
    {
        Add(CAT_RUNNING, "An orange tabby cat running to the right, tail up, with a cream muzzle (the rewarded scene's hunter).", p =>
        {
            var fur = new Color(0.95f, 0.58f, 0.22f);
            var dark = new Color(0.62f, 0.32f, 0.10f);
            var cream = new Color(1f, 0.92f, 0.78f);
            // Tail, legs (two stretched forward, two back), body, head.
            p.Line(0.22f, 0.5f, 0.06f, 0.26f, 0.08f, dark);
            // The narrower fur stroke over the dark one leaves a dark edge of about 0.015 on
            // either side of the tail.
            p.Line(0.22f, 0.5f, 0.07f, 0.27f, 0.05f, fur);
            p.Line(0.3f, 0.6f, 0.14f, 0.78f, 0.08f, dark);
            p.Line(0.38f, 0.62f, 0.3f, 0.84f, 0.08f, fur);
            p.Line(0.62f, 0.6f, 0.8f, 0.76f, 0.08f, dark);
            p.Line(0.56f, 0.62f, 0.7f, 0.84f, 0.08f, fur);
            // Drawn after the legs, the body hides their upper ends, which all start inside this
            // ellipse; the stripes then go over it.
            p.Ellipse(0.44f, 0.53f, 0.25f, 0.13f, fur);
            p.Line(0.34f, 0.44f, 0.38f, 0.6f, 0.035f, dark);
            p.Line(0.44f, 0.42f, 0.47f, 0.6f, 0.035f, dark);
            Span<Vector2> earBack = stackalloc Vector2[] { new(0.64f, 0.3f), new(0.7f, 0.14f), new(0.75f, 0.32f) };
            Span<Vector2> earFront = stackalloc Vector2[] { new(0.76f, 0.28f), new(0.86f, 0.14f), new(0.88f, 0.34f) };
            p.Polygon(earBack, dark);
            p.Polygon(earFront, fur);
            // The head comes after the ears so that it covers their bases.
            p.Circle(0.76f, 0.4f, 0.14f, fur);
            p.Ellipse(0.84f, 0.46f, 0.07f, 0.05f, cream);
            p.Circle(0.8f, 0.37f, 0.025f, Ink);
            p.Circle(0.895f, 0.435f, 0.018f, new Color(0.85f, 0.35f, 0.4f));
        });
        Add(ISLAND, "A sandy island with a palm tree under a sun, over blue water (the island).", p =>
        {
            p.Circle(0.74f, 0.26f, 0.14f, new Color(1f, 0.82f, 0.3f));
            // A corner radius of 0.1 is half the height of 0.2, which rounds the ends of the water
            // fully. The sand, drawn next, spans y 0.62 to 0.82 and so straddles the waterline at
            // 0.7.
            p.RoundedRect(0.04f, 0.7f, 0.92f, 0.2f, 0.1f, new Color(0.26f, 0.6f, 0.9f));
            p.Ellipse(0.46f, 0.72f, 0.32f, 0.1f, new Color(0.96f, 0.84f, 0.56f));
            p.Line(0.44f, 0.7f, 0.5f, 0.34f, 0.05f, new Color(0.52f, 0.33f, 0.16f));
            var leaf = new Color(0.24f, 0.68f, 0.3f);
            // The four fronds start at (0.5, 0.34), where the trunk ends; move them together with
            // it.
            p.Line(0.5f, 0.34f, 0.28f, 0.36f, 0.06f, leaf);
            p.Line(0.5f, 0.34f, 0.7f, 0.4f, 0.06f, leaf);
            p.Line(0.5f, 0.34f, 0.36f, 0.2f, 0.06f, leaf);
            p.Line(0.5f, 0.34f, 0.64f, 0.22f, 0.06f, leaf);
        });
        Add(FAMILY, "Two red hearts, a big and a small one leaning on it (the family).", p =>
        {
            p.Heart(0.42f, 0.48f, 0.72f, new Color(0.88f, 0.16f, 0.22f));
            // The small heart follows the big one so that it lies in front.
            p.Heart(0.72f, 0.66f, 0.42f, new Color(1f, 0.46f, 0.56f));
            p.Circle(0.3f, 0.36f, 0.06f, new Color(1f, 1f, 1f, 0.55f));
        });
    }
}
