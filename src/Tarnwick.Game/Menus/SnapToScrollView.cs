using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Menus;

/// <summary>Scrolls a list by whole rows so that the focused element is in view: moving down, the element's row comes to rest on the
/// viewport's bottom; moving up, it sits <see cref="smallOffsetWhenMoveUp"/> units below the viewport's top.</summary>
/// <remarks>The content is anchored at the viewport's top (pivot at its top), so its anchored y is how far it is scrolled down. The
/// row height is the grid's cell height when <see cref="rectHightFromGridLayoutGroup"/> is set, else the element's own; the
/// spacing, the top inset and the columns come from the content's layout group (a vertical group is one column).</remarks>
public sealed class SnapToScrollView : SceneComponent
{
    public LayoutGroup? contentGridLayoutGroup;
    public RectTransform? scrollViewRectTransoform;
    public RectTransform? contentRectTransoform;
    public float smallOffsetWhenMoveUp = 5f;
    public float ySpacing = 10f;
    public int countOfSelectablesPerElement = 1;
    public bool rectHightFromGridLayoutGroup;
    public List<SceneObject> scrollViewItems = new();
    public int lastIndexOfEntry;
    public readonly Vector2[] rectCornersCache = new Vector2[4];

    /// <summary>How many times the content was moved.</summary>
    public int SnapCount { get; private set; }

    /// <summary>Takes the list's elements; with <paramref name="centerOnLast"/> it snaps to the one at <see cref="lastIndexOfEntry"/>.</summary>
    public void Init(List<SceneObject> items, bool centerOnLast)
    {
        scrollViewItems.Clear();
        scrollViewItems.AddRange(items);
        if (centerOnLast && lastIndexOfEntry >= 0 && lastIndexOfEntry < scrollViewItems.Count)
            UpdateScrollView(scrollViewItems[lastIndexOfEntry]);
    }

    protected override void OnDisable() => scrollViewItems.Clear();

    /// <summary>Scrolls to an element of the list (one not in it is ignored).</summary>
    public void UpdateScrollView(SceneObject item)
    {
        int index = scrollViewItems.IndexOf(item);
        var rect = item.GetComponent<RectTransform>();
        if (index < 0 || rect == null)
            return;
        float spacingX = 0f, spacingY = ySpacing, top = 0f;
        int columns = 1;
        switch (contentGridLayoutGroup)
        {
            case GridLayoutGroup grid:
                spacingX = grid.Spacing.X;
                spacingY = grid.Spacing.Y;
                columns = grid.ConstraintCount;
                top = grid.Padding.Top;
                break;
            case LinearLayoutGroup linear:
                spacingY = linear.Spacing;
                top = linear.Padding.Top;
                break;
        }
        UpdateScrollView(index, rect, spacingX, spacingY, top, columns);
    }

    public void UpdateScrollView(int index, RectTransform element, float spacingX, float spacingY, float topOffset, int columns)
    {
        var viewport = scrollViewRectTransoform;
        var content = contentRectTransoform;
        World?.Interface.UpdateLayout();
        if (viewport == null || content == null || !viewport.IsLaidOut || !element.IsLaidOut)
            return;
        var r = element.ScreenRect;
        var view = viewport.ScreenRect;
        rectCornersCache[0] = new Vector2(r.X, r.Bottom);
        rectCornersCache[1] = new Vector2(r.X, r.Y);
        rectCornersCache[2] = new Vector2(r.Right, r.Y);
        rectCornersCache[3] = new Vector2(r.Right, r.Bottom);
        // Inclusive of the edges: an element that exactly fills the viewport counts as shown.
        bool visible = Inside(view, rectCornersCache[0]) && Inside(view, rectCornersCache[1]);
        if (!visible)
        {
            float h = rectHightFromGridLayoutGroup && contentGridLayoutGroup is GridLayoutGroup grid ? grid.CellSize.Y : element.Height;
            int row = index / Math.Max(1, columns);
            int group = row / Math.Max(1, countOfSelectablesPerElement);
            float y = index < lastIndexOfEntry
                ? h * group + ySpacing * group + topOffset - smallOffsetWhenMoveUp
                : (spacingY + h) * (group + 1) + topOffset - viewport.Height;
            content.AnchoredPosition = new Vector2(0f, MathF.Max(0f, y));
            SnapCount++;
        }
        lastIndexOfEntry = index;
    }

    static bool Inside(ScreenRect view, Vector2 p) =>
        p.X >= view.X - 0.5f && p.X <= view.Right + 0.5f && p.Y >= view.Y - 0.5f && p.Y <= view.Bottom + 0.5f;
}
