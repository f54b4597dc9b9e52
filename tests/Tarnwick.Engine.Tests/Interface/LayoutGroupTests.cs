/*
 * Checks where layout groups and the content size fitter put rectangles, by building a small
 * widget tree in a headless world and comparing the results with hand-computed numbers. Each test
 * makes its own InterfaceFixture, adds a group or fitter, then calls Step, which runs the layout;
 * the rectangles are read only after that. Positions are given with y up from the parent's
 * bottom-left corner, while ScreenRect counts y down from the window's top, so an expected y is
 * 1080 minus the top edge in units.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Engine.Tests.Interface;

public class LayoutGroupTests
{
    // The canvas is 1920 x 1080 pixels at scale 1, so units and pixels match; y in the window grows down.

    [Fact]
    public void VerticalGroup_StacksFromTheTopWithPaddingAndSpacing_AndSkipsInactiveAndIgnoredChildren()
    {
        using var f = new InterfaceFixture();
        var list = f.Rect("List", null, 100f, 80f, 300f, 1000f); // top edge at window y 0
        list.SceneObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            // The padding order is left, right, top, bottom. The expected rectangles show it: x is
            // 100 + 10, the first y is 30, and the width is 300 - 10 - 20 = 270.
            g.Padding = new RectPadding(10f, 20f, 30f, 0f);
            g.Spacing = 5f;
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
        });
        var a = f.Rect("A", list, 0f, 0f, 50f, 40f);
        // The height of 999 makes a mistake visible: if the inactive child took part, B would be
        // pushed from y 75 to y 1079.
        var hidden = f.Rect("Hidden", list, 0f, 0f, 50f, 999f);
        hidden.SceneObject.SetActive(false);
        var b = f.Rect("B", list, 0f, 0f, 50f, 60f);
        var free = f.Rect("Free", list, 7f, 7f, 10f, 10f);
        free.SceneObject.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);
        f.Step();

        Assert.Equal(new ScreenRect(110f, 30f, 270f, 40f), a.ScreenRect);
        // B starts at 30 of padding + A's 40 + 5 of spacing = 75. Heights are not controlled by
        // this group, so 40 and 60 are the children's own.
        Assert.Equal(new ScreenRect(110f, 75f, 270f, 60f), b.ScreenRect);
        // An ignored child keeps its own anchored place: its top edge is 80 + 7 + 10 = 97 units
        // up, which is window y 983.
        Assert.Equal(new ScreenRect(107f, 1080f - 80f - 17f, 10f, 10f), free.ScreenRect);
    }

    /// <summary>
    /// The children form one block of 100 + 10 + 90 = 200 by 50 in a row of 500 by 100. That leaves
    /// 300 by 50 free, and the alignment gives none, half or all of it as the offset: (0, 0), (150,
    /// 25) or (300, 50).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 150f, 25f)]
    [InlineData(TextAnchor.LowerRight, 300f, 50f)]
    public void HorizontalGroup_AlignsTheBlockOfChildren(TextAnchor alignment, float dx, float dy)
    {
        using var f = new InterfaceFixture();
        var row = f.Rect("Row", null, 0f, 980f, 500f, 100f); // window y 0 .. 100
        row.SceneObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 10f;
            g.ChildAlignment = alignment;
        });
        var a = f.Rect("A", row, 0f, 0f, 100f, 50f);
        var b = f.Rect("B", row, 0f, 0f, 90f, 50f);
        f.Step();

        Assert.Equal(new ScreenRect(dx, dy, 100f, 50f), a.ScreenRect);
        Assert.Equal(new ScreenRect(dx + 110f, dy, 90f, 50f), b.ScreenRect);
    }

    [Fact]
    public void HorizontalGroup_ControllingWidths_SharesSpareRoomByFlexibleWeight()
    {
        using var f = new InterfaceFixture();
        var row = f.Rect("Row", null, 0f, 0f, 400f, 100f);
        row.SceneObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandHeight = true;
        });
        // Both children start at zero size, so whatever size they end with must come from the
        // group and their LayoutElement values.
        var a = f.Rect("A", row, 0f, 0f, 0f, 0f);
        a.SceneObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = 100f; e.FlexibleWidth = 1f; });
        var b = f.Rect("B", row, 0f, 0f, 0f, 0f);
        b.SceneObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = 100f; e.FlexibleWidth = 3f; });
        f.Step();

        // 200 spare units split 1 : 3.
        Assert.Equal(150f, a.Width, 2);
        // B gets its preferred 100 plus three quarters of the spare 200, so 250, and starts where
        // A's 150 ends. The height of 100 is the full row, through the forced expansion.
        Assert.Equal(250f, b.Width, 2);
        Assert.Equal(150f, b.ScreenRect.X, 2);
        Assert.Equal(100f, b.Height, 2);
    }

    /// <summary>
    /// In the flexible case the count of 1 has no effect on the result: three columns take 320 of
    /// the 340 units and a fourth would need 430.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 1, 3)]          // 3 cells of 100 + 10 fit in 340
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3)]     // 5 children in 2 rows need 3 columns
    public void GridGroup_FillsRowsFromTopLeft(GridConstraint constraint, int count, int expectedColumns)
    {
        using var f = new InterfaceFixture();
        var grid = f.Rect("Grid", null, 0f, 580f, 340f, 500f); // window y 0 .. 500
        grid.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100f, 50f);
            g.Spacing = new Vector2(10f, 20f);
            g.Constraint = constraint;
            g.ConstraintCount = count;
        });
        var cells = new RectTransform[5];
        // Cells are created 1 x 1, so the 100 x 50 checked below can only come from CellSize.
        for (int i = 0; i < cells.Length; i++)
            cells[i] = f.Rect("Cell" + i, grid, 0f, 0f, 1f, 1f);
        f.Step();

        for (int i = 0; i < cells.Length; i++)
        {
            // Cells run along a row before starting the next. With three columns, cell 4 is in row
            // 1, column 1, at (110, 70), since the pitch is cell size plus spacing: 100 + 10
            // across and 50 + 20 down.
            int row = i / expectedColumns;
            int column = i % expectedColumns;
            Assert.Equal(new ScreenRect(column * 110f, row * 70f, 100f, 50f), cells[i].ScreenRect);
        }
    }

    [Fact]
    public void ContentSizeFitter_SizesListToItsChildren_AndFollowsNewChildren()
    {
        using var f = new InterfaceFixture();
        var list = f.Child("List", null);
        list.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f)); // stretched across the top
        list.Pivot = new Vector2(0.5f, 1f);
        // With the anchors stretched in x, a zero SizeDelta means exactly the parent's width,
        // hence the 1920 below; the height is left to the fitter.
        list.SizeDelta = Vector2.Zero;
        list.SceneObject.AddComponent<VerticalLayoutGroup>(g => { g.Spacing = 10f; g.Padding = new RectPadding(0f, 0f, 5f, 5f); });
        list.SceneObject.AddComponent<ContentSizeFitter>(c => c.VerticalFit = FitMode.PreferredSize);
        for (int i = 0; i < 3; i++)
            f.Rect("Row" + i, list, 0f, 0f, 100f, 40f);
        f.Step();
        Assert.Equal(5f + 3 * 40f + 2 * 10f + 5f, list.Height, 2);
        Assert.Equal(1920f, list.Width, 2);

        // Adding a child must be enough to resize the list on the next step: 150 units for three
        // rows become 200 for four.
        f.Rect("Row3", list, 0f, 0f, 100f, 40f);
        f.Step();
        Assert.Equal(5f + 4 * 40f + 3 * 10f + 5f, list.Height, 2);
    }

    [Fact]
    public void ContentSizeFitter_OnWrappingText_GrowsByWholeLines()
    {
        using var f = new InterfaceFixture();
        var label = f.Rect("Label", null, 0f, 0f, 100f, 10f);
        // Fixed-width metrics: 10 units per character at size 20, lines 24 units apart.
        label.SceneObject.AddComponent<Text>(t => { t.FontSize = 20f; t.Value = "aaaa bbbb cccc"; });
        label.SceneObject.AddComponent<ContentSizeFitter>(c => c.VerticalFit = FitMode.PreferredSize);
        f.Step();

        Assert.Equal(2 * 24f, label.Height, 2); // "aaaa bbbb" fits 100 units, "cccc" goes on the next line
    }
}
