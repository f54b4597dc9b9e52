/*
 * Lays children out in equal cells, filling a row from the left before starting the one below.
 * ColumnsFor settles the column count for both the preferred size and the final placement, and the
 * row count follows from it. GetPreferredSize reports the padded size of the cell block, while
 * Arrange aligns that block inside the padding and writes one rectangle per child, in child order.
 */
using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>Puts its children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [DesignerField] Vector2 cellSize = new(100f, 100f);
    [DesignerField] Vector2 spacing;
    [DesignerField] GridConstraint constraint;
    [DesignerField] int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }

    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }

    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }

    /// <summary>Columns or rows for a fixed constraint (at least 1).</summary>
    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, Math.Max(1, value)); }

    /// <summary>Columns used for a child count and an inner width.</summary>
    public int ColumnsFor(int childCount, float innerWidth)
    {
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return constraintCount;
            case GridConstraint.FixedRowCount:
                // Rounds up so the children fit the rows: 7 children in 3 rows give (7 + 2) / 3 =
                // 3 columns.
                return Math.Max(1, (childCount + constraintCount - 1) / constraintCount);
            default:
                float step = cellSize.X + spacing.X;
                // The last column needs no gap after it, so one spacing is added to the width: 320
                // wide with cells of 100 and spacing 10 gives 330 / 110 = 3. A step of zero or
                // less cannot be divided by, so the children share one row.
                return step <= 0f ? Math.Max(1, childCount) : Math.Max(1, (int)((innerWidth + spacing.X) / step));
        }
    }

    internal override float GetPreferredSize(LayoutSolver solver, int axis, List<RectTransform> children, RectTransform self)
    {
        var p = Padding;
        int n = children.Count;
        // The width is read for the vertical axis too, because the row count depends on how many
        // columns fit.
        int columns = ColumnsFor(n, LayoutSolver.GetOwnSize(self, 0) - p.Horizontal);
        if (axis == 0)
        {
            // Unfilled columns are not counted, but an empty grid still asks for one cell of
            // width, and for no rows of height.
            int used = Math.Min(columns, Math.Max(1, n));
            return p.Horizontal + used * cellSize.X + (used - 1) * spacing.X;
        }
        int rows = n == 0 ? 0 : (n + columns - 1) / columns;
        return p.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    internal override void Arrange(LayoutSolver solver, LayoutRect rect, List<RectTransform> children, LayoutRect[] results)
    {
        var p = Padding;
        int n = children.Count;
        float innerW = MathF.Max(0f, rect.Size.X - p.Horizontal);
        float innerH = MathF.Max(0f, rect.Size.Y - p.Vertical);
        int columns = ColumnsFor(n, innerW);
        int usedColumns = Math.Min(columns, Math.Max(1, n));
        int rows = n == 0 ? 0 : (n + columns - 1) / columns;
        float blockW = usedColumns * cellSize.X + (usedColumns - 1) * spacing.X;
        float blockH = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        var align = AlignmentFactors();
        float left = rect.Min.X + p.Left + (innerW - blockW) * align.X;
        // Y grows upwards, so this is the block's upper edge: a factor of 1 puts it at the inner
        // top, 0 rests the block on the bottom padding.
        float top = rect.Min.Y + p.Bottom + innerH - (innerH - blockH) * (1f - align.Y);
        for (int i = 0; i < n; i++)
        {
            int row = i / columns;
            int column = i % columns;
            float x = left + column * (cellSize.X + spacing.X);
            // A rectangle starts at its lower edge, hence the extra cell height: with top 300,
            // cells of 100 and spacing 10, row 1 starts at 300 - 110 - 100 = 90.
            float y = top - row * (cellSize.Y + spacing.Y) - cellSize.Y;
            results[i] = new LayoutRect(new Vector2(x, y), cellSize);
        }
    }
}
