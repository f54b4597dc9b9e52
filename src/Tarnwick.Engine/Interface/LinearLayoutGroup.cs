/*
 * Measures and places children along one main axis, which the subclass picks, with the other axis
 * as cross. GetPreferredSize reports what the group would need, while Arrange fits the children
 * into a given rectangle. Arrange first stores sizes in the results, then shares out spare
 * main-axis space by flexible weight, and finally turns the sizes into positions. Both take sizes
 * from the solver on axes the group controls and from the child itself otherwise.
 */
using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>A layout group that puts its children in one row or one column with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    [DesignerField] float spacing;

    /// <summary>Units between neighbouring children.</summary>
    public float Spacing { get => spacing; set => Set(ref spacing, value); }

    /// <summary>0 for a row, 1 for a column.</summary>
    internal abstract int MainAxis { get; }

    /// <summary>
    /// Adds sizes and gaps along the main axis but takes the largest child across it. In a row,
    /// widths 100, 50 and 50 with spacing 10 and horizontal padding 8 give 8 + 200 + 20 = 228.
    /// </summary>
    internal override float GetPreferredSize(LayoutSolver solver, int axis, List<RectTransform> children, RectTransform self)
    {
        var p = Padding;
        float pad = axis == 0 ? p.Horizontal : p.Vertical;
        float total = 0f;
        if (axis == MainAxis)
        {
            for (int i = 0; i < children.Count; i++)
                total += ChildSize(solver, children[i], axis, -1f);
            if (children.Count > 1)
                total += spacing * (children.Count - 1);
        }
        else
        {
            for (int i = 0; i < children.Count; i++)
                total = MathF.Max(total, ChildSize(solver, children[i], axis, -1f));
        }
        return pad + total;
    }

    float ChildSize(LayoutSolver solver, RectTransform child, int axis, float otherAxisHint) =>
        ControlsSize(axis) ? solver.GetPreferredSize(child, axis, otherAxisHint) : LayoutSolver.GetOwnSize(child, axis);

    /// <summary>
    /// Results share the children's indexes, so the array needs at least as many entries as there
    /// are children.
    /// </summary>
    internal override void Arrange(LayoutSolver solver, LayoutRect rect, List<RectTransform> children, LayoutRect[] results)
    {
        int main = MainAxis;
        int cross = 1 - main;
        var p = Padding;
        var innerMin = new Vector2(rect.Min.X + p.Left, rect.Min.Y + p.Bottom);
        // Padding larger than the rectangle leaves an inner size of zero, not a negative one.
        var innerSize = new Vector2(MathF.Max(0f, rect.Size.X - p.Horizontal), MathF.Max(0f, rect.Size.Y - p.Vertical));
        float innerMain = Axis(innerSize, main);
        float innerCross = Axis(innerSize, cross);
        int n = children.Count;

        // Cross sizes first: a wrapping text's preferred height depends on the width it is given.
        float total = 0f;
        float flexTotal = 0f;
        for (int i = 0; i < n; i++)
        {
            var child = children[i];
            float crossSize = ControlsSize(cross)
                ? (ForceExpands(cross) ? innerCross : MathF.Min(innerCross, solver.GetPreferredSize(child, cross, -1f)))
                : LayoutSolver.GetOwnSize(child, cross);
            // Only a column passes its cross size on, as the width for the height query; a row
            // passes -1.
            float mainSize = ChildSize(solver, child, main, cross == 0 ? crossSize : -1f);
            results[i] = new LayoutRect(Vector2.Zero, Compose(main, mainSize, crossSize));
            total += mainSize;
            flexTotal += Flexible(child, main);
        }
        if (n > 1)
            total += spacing * (n - 1);

        // Negative spare shrinks nothing: the children keep their sizes and overflow the inner
        // rectangle.
        float spare = innerMain - total;
        if (spare > 0f && ControlsSize(main) && flexTotal > 0f)
        {
            for (int i = 0; i < n; i++)
            {
                // Weights 1 and 2 with 90 units spare add 30 and 60.
                float add = spare * Flexible(children[i], main) / flexTotal;
                var s = results[i].Size;
                results[i] = new LayoutRect(Vector2.Zero, main == 0 ? new Vector2(s.X + add, s.Y) : new Vector2(s.X, s.Y + add));
            }
            // The children now fill the main axis, so the alignment offset below becomes zero.
            total = innerMain;
        }

        var align = AlignmentFactors();
        // A column's cursor is measured down from the top while y grows upwards, hence the
        // inverted factor: align.Y of 1 gives offset 0.
        float mainOffset = main == 0 ? (innerMain - total) * align.X : (innerMain - total) * (1f - align.Y);
        float cursor = mainOffset;
        for (int i = 0; i < n; i++)
        {
            var size = results[i].Size;
            Vector2 min;
            if (main == 0)
            {
                float y = innerMin.Y + (innerCross - size.Y) * align.Y;
                min = new Vector2(innerMin.X + cursor, y);
                cursor += size.X + spacing;
            }
            else
            {
                // Columns run from the top down.
                float x = innerMin.X + (innerCross - size.X) * align.X;
                float top = innerMin.Y + innerMain - cursor;
                min = new Vector2(x, top - size.Y);
                cursor += size.Y + spacing;
            }
            results[i] = new LayoutRect(min, size);
        }
    }

    /// <summary>
    /// A positive weight on an enabled LayoutElement wins; otherwise force expansion gives the
    /// child a weight of 1.
    /// </summary>
    float Flexible(RectTransform child, int axis)
    {
        var element = child.SceneObject.GetComponent<LayoutElement>();
        if (element != null && element.IsActiveAndEnabled)
        {
            float f = axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;
            if (f > 0f)
                return f;
        }
        return ForceExpands(axis) ? 1f : 0f;
    }

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static Vector2 Compose(int main, float mainSize, float crossSize) =>
        main == 0 ? new Vector2(mainSize, crossSize) : new Vector2(crossSize, mainSize);
}
