/*
 * Checks scrolling of a tall column inside a masked view, by position, normalized value, wheel,
 * drag and keyboard focus. The List helper builds the same tree for each test, and a first Step
 * must follow so that the fitter has given the content its height. The content hangs from the
 * view's top edge, so its AnchoredPosition.Y is the distance scrolled: 0 at the top and content
 * height minus 300 at the end. Steps after that let the scroll view react to positions, input or
 * focus.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Engine.Tests.Interface;

public class ScrollRectTests
{
    /// <summary>A 400 x 300 viewport at window (100, 100) over a column of rows 100 units tall with 10 between.</summary>
    static (ScrollRect Scroll, RectTransform Content, Button[] Rows) List(InterfaceFixture f, int rows)
    {
        // The view's top edge is 680 + 300 = 980 units up, which is window y 100.
        var view = f.Rect("Scroll", null, 100f, 680f, 400f, 300f);
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        var content = f.Child("Content", view);
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        // Anchors and pivot at the top make the content grow downwards as rows are added, and make
        // a positive y move it up.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<VerticalLayoutGroup>(g => { g.Spacing = 10f; g.ChildControlWidth = true; g.ChildForceExpandWidth = true; });
        content.SceneObject.AddComponent<ContentSizeFitter>(c => c.VerticalFit = FitMode.PreferredSize);
        var buttons = new Button[rows];
        for (int i = 0; i < rows; i++)
            buttons[i] = f.Button("Row" + i, content, 0f, 0f, 100f, 100f);
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s => { s.Content = content; s.Viewport = view; });
        return (scroll, content, buttons);
    }

    [Theory]
    [InlineData(-500f, 0f)]    // pulled down past the top: back to the top
    [InlineData(150f, 150f)]
    [InlineData(5000f, -1f)]   // past the end (-1): the last row's bottom at the view's bottom
    public void ContentPosition_IsClampedBetweenTheEnds(float y, float expected)
    {
        using var f = new InterfaceFixture();
        var (_, content, _) = List(f, 10);
        f.Step();
        // Ten rows take 10 * 100 + 9 * 10 = 1090 units, so the furthest scroll is 790.
        float end = content.Height - 300f;

        content.AnchoredPosition = new Vector2(0f, y);
        f.Step();

        Assert.Equal(1090f, content.Height, 2);
        Assert.Equal(expected < 0f ? end : expected, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ShortContent_StaysAtTheTop()
    {
        using var f = new InterfaceFixture();
        // Two rows take 210 units, less than the 300 of the view, so there is no range to scroll:
        // the offset returns to 0 and the normalized position reads 1.
        var (scroll, content, _) = List(f, 2);
        f.Step();
        content.AnchoredPosition = new Vector2(0f, 80f);
        f.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void NormalizedPosition_RunsFromTopOneToBottomZero()
    {
        using var f = new InterfaceFixture();
        var (scroll, content, _) = List(f, 10);
        f.Step();
        float hidden = content.Height - 300f;

        // The setter moves the content at once, with no step between writing and checking. With
        // 790 units hidden, 0 gives 790 and 0.5 gives 395.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(hidden, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(hidden / 2f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        // Values above 1 are clamped to 1, which is the top.
        scroll.VerticalNormalizedPosition = 7f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Wheel_OverTheView_Scrolls_AndDragMovesContentWithoutClickingTheRow()
    {
        using var f = new InterfaceFixture();
        var (scroll, content, rows) = List(f, 10);
        int clicks = 0;
        rows[0].onClick.AddListener(() => clicks++);
        f.Step();

        // Window point (200, 280), inside the view, which spans y 100 to 400.
        f.Input.PointerPosition = f.Pixel(200f, 800f);
        f.Input.ScrollDelta = new Vector2(0f, -1f); // wheel down: later rows come up
        f.Step();
        Assert.Equal(scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);

        var start = f.Pixel(200f, 850f);
        f.Input.PointerPosition = start;
        f.Input.PointerPressed = true;
        f.Input.PointerHeld = true;
        f.Step();
        // Step has cleared the press but the pointer is still held, so this frame is a drag.
        // Window y grows down, so subtracting 50 moves the pointer up, and the content follows by
        // 50 units at scale 1.
        f.Input.PointerPosition = start - new Vector2(0f, 50f); // drag up by 50 pixels
        f.Step();
        f.Input.PointerHeld = false;
        f.Input.PointerReleased = true;
        f.Step();

        // The drag adds to the wheel's offset instead of starting again from zero.
        Assert.Equal(scroll.ScrollSensitivity + 50f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void MovingFocusPastTheBottom_ScrollsTheRowIntoView()
    {
        using var f = new InterfaceFixture();
        var (_, content, rows) = List(f, 10);
        f.Step();
        rows[0].Select();
        // The four moves happen with no frame between them; the single step afterwards has to
        // bring the final row into view.
        for (int i = 0; i < 4; i++)
            f.Ui.Events.Move(MoveDirection.Down);
        f.Step();

        Assert.Same(rows[4], f.Ui.Events.CurrentSelected);
        var view = new ScreenRect(100f, 100f, 400f, 300f);
        var row = rows[4].RectTransform!.ScreenRect;
        Assert.True(row.Y >= view.Y - 0.01f && row.Bottom <= view.Bottom + 0.01f, "row " + row + " outside " + view);
        // Row 4 covers 440 to 540 in the content. The view scrolls only as far as needed to put
        // that bottom edge at its own: 540 - 300 = 240.
        Assert.Equal(4 * 110f + 100f - 300f, content.AnchoredPosition.Y, 2);
    }
}
