/*
 * Checks how anchors, pivot, size, scale and canvas scaling become window rectangles, and when the
 * layout is run again. Most tests build widgets in an InterfaceFixture, call Step to run the
 * layout, then compare ScreenRect, which is in window pixels with y down, while Width and Height
 * are in canvas units. The scale factor test calls the canvas's static function directly and needs
 * no world. Later tests read LayoutCount before and after a change to prove that a pass did or did
 * not happen.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Engine.Tests.Interface;

public class RectTransformTests
{
    /// <summary>
    /// Compares each side to two decimals, because scale factors such as 0.7071 leave rounding
    /// noise that an exact ScreenRect comparison would reject.
    /// </summary>
    static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Theory]
    // Same aspect as the reference: a plain scale.
    [InlineData(1920f, 1080f)]
    [InlineData(960f, 540f)]
    // Other aspects: the match factor blends the two scales.
    [InlineData(1920f, 540f)]
    [InlineData(1024f, 1024f)]
    public void Layout_AtWindowSize_StretchesAnchorsAndKeepsPivotPlacement(float width, float height)
    {
        using var f = new InterfaceFixture(width, height);
        // The expected values depend on the fixture's canvas using this same reference resolution
        // and a match of 0.5; changing either default breaks the test.
        float s = Canvas.ComputeScaleFactor(width, height, Canvas.REFERENCE_RESOLUTION, 0.5f);

        // Stretched over the canvas, 50 units in from every edge.
        var panel = f.Child("Panel", null);
        panel.SetAnchors(Vector2.Zero, Vector2.One);
        // On a stretched axis SizeDelta is added to the anchor span, so -100 with a centred pivot
        // takes 50 units off each side.
        panel.SizeDelta = new Vector2(-100f, -100f);

        // 200 x 100 at the centre, pivot at its lower-right corner: that corner sits on the centre.
        var box = f.Child("Box", null);
        box.Pivot = new Vector2(1f, 0f);
        box.SizeDelta = new Vector2(200f, 100f);

        // Anchored to the top-right corner, pivot at its top-right, moved 10 units left and down.
        var corner = f.Child("Corner", null);
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-10f, -10f);
        corner.SizeDelta = new Vector2(40f, 20f);

        f.Step();

        AssertRect(new ScreenRect(50f * s, 50f * s, width - 100f * s, height - 100f * s), panel.ScreenRect);
        AssertRect(new ScreenRect(width / 2 - 200f * s, height / 2 - 100f * s, 200f * s, 100f * s), box.ScreenRect);
        // The left edge is 10 units of offset plus 40 of width from the right, hence 50 * s; the
        // top is only the 10 units of offset.
        AssertRect(new ScreenRect(width - 50f * s, 10f * s, 40f * s, 20f * s), corner.ScreenRect);
        // Width stays in canvas units, so the window width is divided by the scale. At 960 x 540
        // the scale is 0.5, giving 1920 - 100 = 1820.
        Assert.Equal(width / s - 100f, panel.Width, 2);
    }

    /// <summary>
    /// The blend is geometric, not a plain average: halfway between 0.5 and 1 is the square root of
    /// 0.5, 0.7071, where an average would give 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]   // match width: 960 / 1920
    [InlineData(1f, 0.5f, 1f)]     // match height: 1080 / 1080
    [InlineData(0.5f, 0.5f, 0.7071f)]
    public void ScaleFactor_FollowsMatchBetweenWidthAndHeight(float match, float widthRatio, float expected)
    {
        Assert.Equal(expected, Canvas.ComputeScaleFactor(1920f * widthRatio, 1080f, Canvas.REFERENCE_RESOLUTION, match), 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(float.NaN, -5f)]
    public void TinyOrBrokenWindow_LaysOutWithoutDividingByZero(float width, float height)
    {
        using var f = new InterfaceFixture(width, height);
        var panel = f.Child("Panel", null);
        panel.SetAnchors(Vector2.Zero, Vector2.One);
        var button = f.Button("B", panel, 10f, 10f);
        // The pointer is put inside the 1 x 1 window so that pointer handling, and not just
        // layout, runs at these sizes.
        f.Input.PointerPosition = new Vector2(0.5f, 0.5f);
        f.Step(2);

        Assert.True(float.IsFinite(panel.ScreenRect.Width) && float.IsFinite(panel.ScreenRect.X));
        Assert.True(float.IsFinite(button.RectTransform!.ScreenRect.Y));
        Assert.Empty(f.T.Log.Errors);
    }

    [Fact]
    public void LocalScale_ScalesRectangleAndChildrenAboutPivot()
    {
        using var f = new InterfaceFixture();
        var box = f.Child("Box", null); // centred 100 x 100, pivot in the middle
        box.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        var child = f.Rect("Child", box, 0f, 0f, 10f, 10f); // bottom-left corner of the box
        f.Step();

        // The centre stays at (960, 540) while 100 x 100 becomes 200 x 50, so the corner is at
        // (960 - 100, 540 - 25).
        AssertRect(new ScreenRect(860f, 515f, 200f, 50f), box.ScreenRect);
        // The child inherits the scale and becomes 20 x 5. It sits on the box's bottom edge at
        // window y 565, so its top is at 560.
        AssertRect(new ScreenRect(860f, 560f, 20f, 5f), child.ScreenRect);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteValues_AreIgnored_TheWidgetKeepsItsPlace_AndNoRelayoutFollows(float bad)
    {
        using var f = new InterfaceFixture();
        var box = f.Child("Box", null);
        box.SizeDelta = new Vector2(200f, 100f);
        f.Step();
        var before = box.ScreenRect;
        int layouts = f.Ui.LayoutCount;

        // Assigned every frame, as a tween or a follow script would; NaN never equals itself.
        for (int frame = 0; frame < 3; frame++)
        {
            // Some of these vectors pair the bad number with a usable one. The whole assignment
            // has to be dropped: taking only the finite half of the next line would shrink the
            // width from 200 to 0.
            box.AnchoredPosition = new Vector2(bad, 0f);
            box.SizeDelta = new Vector2(0f, bad);
            box.AnchorMin = new Vector2(bad, bad);
            box.AnchorMax = new Vector2(bad, 1f);
            box.Pivot = new Vector2(bad, 0.5f);
            f.Step();
        }

        AssertRect(before, box.ScreenRect);
        // A plain "has it changed" comparison would see NaN as new on each frame and lay out again
        // every time; the unchanged count rules that out.
        Assert.Equal(layouts, f.Ui.LayoutCount);
    }

    [Fact]
    public void Layout_RunsOnlyAfterAChange()
    {
        using var f = new InterfaceFixture();
        var box = f.Child("Box", null);
        var label = box.SceneObject.AddComponent<Text>();
        f.Step();
        // The first step includes the initial layout, so counting starts from here.
        int after = f.Ui.LayoutCount;

        f.Step(5);
        Assert.Equal(after, f.Ui.LayoutCount);

        label.Value = "changed";
        f.Step();
        Assert.Equal(after + 1, f.Ui.LayoutCount);

        box.SceneObject.SetActive(false);
        f.Step();
        Assert.Equal(after + 2, f.Ui.LayoutCount);
        // Deactivating costs one pass, after which the widget no longer counts as laid out.
        Assert.False(box.IsLaidOut);

        box.SceneObject.SetActive(true);
        // Two changes before one step are merged into a single pass, so the count rises by one,
        // not two.
        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        f.Step();
        Assert.Equal(after + 3, f.Ui.LayoutCount);
        Assert.Equal(200f, box.ScreenRect.Width, 2);

        f.Ui.SetScreenSize(960f, 540f);
        f.Step();
        // Half the reference size gives a scale of 0.5, so the 100-unit box at local scale 2
        // covers 100 pixels.
        Assert.Equal(100f, box.ScreenRect.Width, 2);
    }

    [Fact]
    public void Reparenting_MovesWidgetToItsNewParent()
    {
        using var f = new InterfaceFixture();
        var left = f.Rect("Left", null, 0f, 0f, 500f, 500f);
        var right = f.Rect("Right", null, 1000f, 0f, 500f, 500f);
        var item = f.Rect("Item", left, 10f, 10f, 50f, 50f);
        f.Step();
        Assert.Equal(10f, item.ScreenRect.X, 2);

        // Passing false keeps the local placement, so the item stays 10 units from its parent's
        // corner: 1000 + 10 in the window.
        item.Transform.SetParent(right.Transform, false);
        f.Step();
        Assert.Equal(1010f, item.ScreenRect.X, 2);
    }
}
