/*
 * Checks how a slider limits its value and how directions and the pointer change it. AddSlider
 * builds a 400 x 40 slider at (100, 100) with a fill child, and the tests then set Value, send a
 * move to the event system or script the pointer. Moves along the slider's axis change the value,
 * while moves across it pass the focus on. Pointer input takes effect in Step, whereas Value and
 * Move are checked straight away.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Engine.Tests.Interface;

public class SliderTests
{
    /// <summary>
    /// The fill is left unplaced here because the slider drives its anchors from the value.
    /// </summary>
    static Slider AddSlider(InterfaceFixture f, float min, float max, bool whole, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var rect = f.Rect("Volume", null, 100f, 100f, 400f, 40f);
        rect.SceneObject.AddComponent<Image>();
        var fill = f.Child("Fill", rect);
        return rect.SceneObject.AddComponent<Slider>(s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            s.WholeNumbers = whole;
            s.Direction = direction;
            s.FillRect = fill;
        });
    }

    /// <summary>
    /// The NaN row uses a minimum of -0.2 so that landing on the minimum can be told apart from
    /// landing on 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 0.5f)]
    [InlineData(0f, 1f, false, 7f, 1f)]     // clamped to the maximum
    [InlineData(0f, 1f, false, -1f, 0f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]   // whole numbers round
    [InlineData(-0.2f, 1f, false, float.NaN, -0.2f)]
    public void Value_IsClampedAndRounded(float min, float max, bool whole, float set, float expected)
    {
        using var f = new InterfaceFixture();
        var slider = AddSlider(f, min, max, whole);
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    /// <summary>
    /// A right-to-left slider grows towards the left, so moving right lowers it from 0.5 to 0.4.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, MoveDirection.Right, 0.6f)]
    [InlineData(SliderDirection.LeftToRight, MoveDirection.Left, 0.4f)]
    [InlineData(SliderDirection.RightToLeft, MoveDirection.Right, 0.4f)]
    [InlineData(SliderDirection.BottomToTop, MoveDirection.Up, 0.6f)]
    public void DirectionAlongTheSlider_ChangesValueByATenth_AndKeepsTheFocus(SliderDirection direction, MoveDirection move, float expected)
    {
        using var f = new InterfaceFixture();
        var slider = AddSlider(f, 0f, 1f, false, direction);
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        // Sets the start value silently; the listener is already attached, so the single change
        // counted at the end is the move's own.
        slider.SetValueWithoutNotify(0.5f);
        f.Step();
        slider.Select();

        f.Ui.Events.Move(move);

        Assert.Equal(expected, slider.Value, 4);
        Assert.Same(slider, f.Ui.Events.CurrentSelected);
        Assert.Single(changes);
    }

    [Fact]
    public void DirectionAcrossTheSlider_MovesTheFocus()
    {
        using var f = new InterfaceFixture();
        var slider = AddSlider(f, 0f, 1f, false);
        // The button lies directly under the slider, at y 0 to 40 against 100 to 140, so it is the
        // neighbour for a downward move.
        var below = f.Button("Back", null, 100f, 0f, 400f, 40f);
        f.Step();
        slider.Select();

        f.Ui.Events.Move(MoveDirection.Down);

        Assert.Same(below, f.Ui.Events.CurrentSelected);
    }

    [Fact]
    public void PointerDrag_SetsValueFromPosition_AndFillFollows()
    {
        using var f = new InterfaceFixture();
        var slider = AddSlider(f, 0f, 10f, true);
        f.Step();

        f.Input.PointerPosition = f.Pixel(200f, 120f); // a quarter along
        f.Input.PointerPressed = true;
        f.Input.PointerHeld = true;
        f.Step();
        // The pointer is 100 of 400 units along, so 2.5 of 10. Rounding halves to even, the .NET
        // default, would give 2 here.
        Assert.Equal(3f, slider.Value); // 2.5 rounds up, as a player expects

        f.Input.PointerPosition = f.Pixel(400f, 120f);
        f.Step();
        Assert.Equal(8f, slider.Value);
        // The fill shows the rounded value, 8 of 10, and not the pointer's raw 0.75.
        Assert.Equal(new Vector2(0.8f, 1f), slider.FillRect!.AnchorMax);

        // This point is above the slider as well as beyond its right end; a drag that has begun
        // keeps control until release, and the value stops at the maximum.
        f.Input.PointerPosition = f.Pixel(900f, 500f); // past the end while still held
        f.Step();
        Assert.Equal(10f, slider.Value);
    }
}
