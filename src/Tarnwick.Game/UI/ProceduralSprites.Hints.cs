/*
 * Registers two white double arrows, each made of five strokes: one shaft and two barbs at either
 * end. The second arrow is the first with x and y swapped, so a change to one should be mirrored
 * in the other.
 */
namespace Tarnwick.UI;

// The button hints' direction pictures: a double arrow up and down (choosing a row) and left and right (changing a value).
public static partial class ProceduralSprites
{
    public const string ARROWS_UP_DOWN = "ui/arrows-up-down";
    public const string ARROWS_LEFT_RIGHT = "ui/arrows-left-right";

    static void AddHintSprites()
    {
        Add(ARROWS_UP_DOWN, "A white double arrow pointing up and down (move between rows).", p =>
        {
            p.Line(0.5f, 0.18f, 0.5f, 0.82f, 0.12f, White);
            // The barbs meet at y 0.16, slightly beyond the shaft's end at 0.18, so the shaft does
            // not stick out past the tip.
            p.Line(0.28f, 0.38f, 0.5f, 0.16f, 0.12f, White);
            p.Line(0.72f, 0.38f, 0.5f, 0.16f, 0.12f, White);
            p.Line(0.28f, 0.62f, 0.5f, 0.84f, 0.12f, White);
            p.Line(0.72f, 0.62f, 0.5f, 0.84f, 0.12f, White);
        });
        Add(ARROWS_LEFT_RIGHT, "A white double arrow pointing left and right (change a value).", p =>
        {
            p.Line(0.18f, 0.5f, 0.82f, 0.5f, 0.12f, White);
            p.Line(0.38f, 0.28f, 0.16f, 0.5f, 0.12f, White);
            p.Line(0.38f, 0.72f, 0.16f, 0.5f, 0.12f, White);
            p.Line(0.62f, 0.28f, 0.84f, 0.5f, 0.12f, White);
            p.Line(0.62f, 0.72f, 0.84f, 0.5f, 0.12f, White);
        });
    }
}
