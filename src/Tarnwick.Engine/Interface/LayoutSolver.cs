/*
 * Flattens the widget trees of the root canvases into one node array, which hit testing and the
 * draw list builder read. InterfaceSystem rebuilds when something was marked as changed or Matches
 * fails, up to three times in a row while scroll views still move. Rebuild starts Place on each
 * canvas; Place resolves one widget, writes the result to its node and its RectTransform, then
 * recurses. Layout groups receive the solver so they can ask it for their children's preferred
 * sizes. Scratch storage is shared and separated only by depth, so rebuilds must not overlap.
 */
using System.Numerics;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Interface;

/// <summary>Resolves every widget rectangle of the active canvases into a flat list in draw order.</summary>
/// <remarks>
/// The list is rebuilt only when something changed. <see cref="Matches"/> walks the trees and compares each widget
/// with the last result (same widgets in the same order, same change counters, same scale): it touches no memory
/// besides reading, so it can run every frame.
/// </remarks>
internal sealed class LayoutSolver
{
    readonly Log log;
    readonly LineBuffer scratchLines = new();
    readonly HashSet<Text> reportedFontSizes = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// One list per tree depth, because Place still loops over its own list while its children fill
    /// the next one.
    /// </summary>
    readonly List<List<RectTransform>> childLists = new();
    readonly List<LayoutRect[]> rectArrays = new();
    /// <summary>
    /// Separate from childLists, so a group can measure children while Place still holds the list
    /// being arranged.
    /// </summary>
    readonly List<List<RectTransform>> measureLists = new();
    int measureDepth;
    LayoutNode[] nodes = new LayoutNode[256];

    public LayoutSolver(Log log) => this.log = log;

    /// <summary>
    /// Matches does not compare the measurer, so replacing it must also force a rebuild, as
    /// InterfaceSystem.TextMeasurer does.
    /// </summary>
    public ITextMeasurer Measurer { get; set; } = new FixedWidthTextMeasurer();

    public int Count { get; private set; }

    /// <summary>
    /// Only the first Count entries are valid, and growth replaces the array, so fetch it again
    /// after a rebuild.
    /// </summary>
    public LayoutNode[] Nodes => nodes;

    /// <summary>True when the trees under the canvases are exactly what the last rebuild laid out.</summary>
    public bool Matches(List<Canvas> roots)
    {
        int k = 0;
        for (int i = 0; i < roots.Count; i++)
        {
            var rect = roots[i].RectTransform;
            if (rect == null || !rect.IsActiveAndEnabled)
                continue;
            if (!Matches(ref k, rect, true))
                return false;
        }
        // When trailing widgets have gone, the remaining ones still match one by one; only the
        // count shows the difference.
        return k == Count;
    }

    /// <summary>
    /// Must visit widgets in the same order and with the same filter as Place and CollectChildren,
    /// or an unchanged tree would look changed at each check.
    /// </summary>
    bool Matches(ref int k, RectTransform rect, bool root)
    {
        if (k >= Count)
            return false;
        ref var node = ref nodes[k];
        if (node.Rect != rect || node.Version != rect.version)
            return false;
        // Place lays out a root at scale one whatever its Transform says, so a root's scale is not
        // compared.
        if (!root)
        {
            var s = rect.Transform.LocalScale;
            if (node.ScaleX != s.X || node.ScaleY != s.Y)
                return false;
        }
        k++;
        var children = rect.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject.GetComponent<RectTransform>();
            if (child == null || !child.IsActiveAndEnabled)
                continue;
            if (!Matches(ref k, child, false))
                return false;
        }
        return true;
    }

    /// <summary>Lays out every canvas for the window size.</summary>
    public void Rebuild(List<Canvas> roots, float screenWidth, float screenHeight)
    {
        Count = 0;
        for (int c = 0; c < roots.Count; c++)
        {
            var canvas = roots[c];
            var rect = canvas.RectTransform;
            if (rect == null || !rect.IsActiveAndEnabled)
                continue;
            Vector2 min, size, offset;
            float scale, flipHeight;
            if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                scale = Canvas.ComputeScaleFactor(screenWidth, screenHeight, canvas.ReferenceResolution, canvas.MatchWidthOrHeight);
                float w = MathF.Max(1f, screenWidth);
                float h = MathF.Max(1f, screenHeight);
                min = Vector2.Zero;
                // Layout units are pixels divided by the scale: 1920 pixels at scale 2 make a
                // canvas 960 units wide.
                size = new Vector2(w / scale, h / scale);
                offset = Vector2.Zero;
                flipHeight = h;
            }
            else
            {
                // A world canvas draws in its own units with the origin at its top-left corner; the host places it.
                scale = 1f;
                size = rect.SizeDelta;
                min = -rect.Pivot * size;
                // Cancels the pivot shift: with width 200 and pivot 0.5, min is -100 and offset
                // 100, so the left edge maps to 0.
                offset = -min;
                flipHeight = size.Y;
            }
            canvas.ScaleFactor = scale;
            var inherited = new Inherited(1f, true, true, false, default);
            Place(rect, -1, c, new LayoutRect(min, size), offset, new Vector2(scale), flipHeight, inherited, 0, root: true);
        }
        // The scratch lists and the nodes past the count would otherwise keep the controls of an unloaded level alive.
        for (int i = 0; i < childLists.Count; i++)
            childLists[i].Clear();
        if (Count < nodes.Length)
            Array.Clear(nodes, Count, nodes.Length - Count);
    }

    readonly record struct Inherited(float Alpha, bool Interactable, bool BlocksRaycasts, bool Clipped, ScreenRect Clip);

    /// <summary>
    /// The map takes a layout point p to mapOffset + mapScale * p with y still up; flipHeight turns
    /// y down only in the screen rectangle.
    /// </summary>
    void Place(RectTransform rect, int parent, int canvas, LayoutRect r, Vector2 mapOffset, Vector2 mapScale, float flipHeight,
        Inherited inherited, int depth, bool root)
    {
        var localScale = root ? Vector2.One : new Vector2(rect.Transform.LocalScale.X, rect.Transform.LocalScale.Y);
        // This rectangle's map: scale about its pivot, then the parent's map.
        var pivotPoint = r.Min + r.Size * rect.Pivot;
        // Keeps the pivot still. Under an identity parent map, a span from 100 to 200 with pivot
        // 0.5 and scale 2 gets offset 150 - 300 = -150, so its edges map to 50 and 250, still
        // centred on 150.
        var offset = mapOffset + mapScale * (pivotPoint - pivotPoint * localScale);
        var scale = mapScale * localScale;
        var p0 = offset + scale * r.Min;
        var p1 = offset + scale * (r.Min + r.Size);
        // Min, Max and Abs keep the size positive when a negative scale mirrors the widget. With
        // flipHeight 600, a span from y 500 to 600 gets top 0.
        var screen = new ScreenRect(MathF.Min(p0.X, p1.X), flipHeight - MathF.Max(p0.Y, p1.Y), MathF.Abs(p1.X - p0.X), MathF.Abs(p1.Y - p0.Y));

        // Taken before recursing, so a parent precedes its descendants and a backward walk meets
        // the top-most widget first.
        int index = Count++;
        if (index == nodes.Length)
            Array.Resize(ref nodes, nodes.Length * 2);
        ref var node = ref nodes[index];
        node = default;
        node.Rect = rect;
        node.Parent = parent;
        node.Canvas = canvas;
        node.Version = rect.version;
        node.ScaleX = localScale.X;
        node.ScaleY = localScale.Y;
        node.Clipped = inherited.Clipped;
        node.Clip = inherited.Clip;

        float alpha = inherited.Alpha;
        bool interactable = inherited.Interactable;
        bool blocks = inherited.BlocksRaycasts;
        LayoutGroup? group = null;
        var components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            switch (component)
            {
                // The first active Image and the first active Text are kept, and either can make
                // the node a raycast target.
                case Image image when node.Image == null:
                    node.Image = image;
                    node.RaycastTarget |= image.RaycastTarget;
                    break;
                case Text text when node.Text == null:
                    node.Text = text;
                    node.RaycastTarget |= text.RaycastTarget;
                    break;
                // Active groups on one object combine: two with alpha 0.5 give 0.25. A flag turned
                // off here stays off for the whole subtree.
                case CanvasGroup g:
                    alpha *= g.Alpha;
                    interactable &= g.Interactable;
                    blocks &= g.BlocksRaycasts;
                    break;
                case Selectable s when node.Selectable == null:
                    node.Selectable = s;
                    break;
                case ScrollRect s when node.Scroll == null:
                    node.Scroll = s;
                    break;
                case RectMask:
                    node.Masks = true;
                    break;
                case LayoutGroup g when group == null:
                    group = g;
                    break;
            }
        }
        node.Alpha = alpha;
        node.Interactable = interactable;
        node.BlocksRaycasts = blocks;

        // Rebuild does not reset this for widgets that left the layout, so readers must check that
        // the node still holds this rect, as InterfaceSystem.DrawOrder does.
        rect.nodeIndex = index;
        rect.min = r.Min;
        rect.width = r.Size.X;
        rect.height = r.Size.Y;
        rect.screenRect = screen;
        rect.unitsToPixels = MathF.Abs(scale.X);
        rect.groupInteractable = interactable;
        if (node.Text != null)
            node.Text.ResolvedFontSize = ResolveFontSize(node.Text, r.Size.X, r.Size.Y);

        var childInherited = inherited with { Alpha = alpha, Interactable = interactable, BlocksRaycasts = blocks };
        // The mask clips descendants only; this node keeps the clip it inherited. Nested masks
        // intersect, so an inner one cannot reveal more than the outer.
        if (node.Masks)
            childInherited = childInherited with { Clipped = true, Clip = inherited.Clipped ? inherited.Clip.Intersect(screen) : screen };

        var children = ChildList(depth);
        CollectChildren(rect, children, includeIgnored: true);
        LayoutRect[]? driven = null;
        if (group != null)
        {
            // Borrows the next depth's list. Arrange has to finish with it before the loop below,
            // where placing a child refills it.
            var laidOut = ChildList(depth + 1);
            CollectChildren(rect, laidOut, includeIgnored: false);
            driven = RectArray(depth, laidOut.Count);
            group.Arrange(this, r, laidOut, driven);
        }
        // Children that ignore layout have no entry in driven: for A, B (ignoring) and C, A takes
        // entry 0, B its anchors and C entry 1.
        int drivenIndex = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            LayoutRect childRect;
            if (driven != null && !IgnoresLayout(child))
                childRect = driven[drivenIndex++];
            else
                childRect = Anchor(child, r);
            Place(child, index, canvas, childRect, offset, scale, flipHeight, childInherited, depth + 1, root: false);
        }
        // Indexed afresh because placing children may have replaced the array that node refers to.
        // A leaf at index 5 gets 6.
        nodes[index].End = Count;
    }

    /// <summary>The child's rectangle from its anchors, pivot, position and size (or its content, with a fitter).</summary>
    LayoutRect Anchor(RectTransform child, LayoutRect parent)
    {
        // In a parent from 0 to 800, anchors at 0.5, size delta 200, pivot 0.5 and position 0 give
        // a span from 300 to 500. With anchors 0 and 1, a size delta of -20 gives size 780.
        var aMin = parent.Min + parent.Size * child.AnchorMin;
        var aMax = parent.Min + parent.Size * child.AnchorMax;
        var size = aMax - aMin + child.SizeDelta;
        var fitter = child.SceneObject.GetComponent<ContentSizeFitter>();
        if (fitter != null && fitter.IsActiveAndEnabled)
        {
            // Width comes first because the height of wrapped text depends on it. Content is
            // measured directly, so a LayoutElement's preferred sizes play no part.
            if (fitter.HorizontalFit == FitMode.PreferredSize)
                size.X = GetContentPreferredSize(child, 0, -1f);
            if (fitter.VerticalFit == FitMode.PreferredSize)
                size.Y = GetContentPreferredSize(child, 1, size.X);
        }
        var pivotPoint = aMin + (aMax - aMin) * child.Pivot + child.AnchoredPosition;
        return new LayoutRect(pivotPoint - size * child.Pivot, size);
    }

    /// <summary>What a layout group gives a child along an axis: its layout element, its content, or its own size.</summary>
    public float GetPreferredSize(RectTransform rect, int axis, float otherAxisHint)
    {
        var element = rect.SceneObject.GetComponent<LayoutElement>();
        if (element != null && element.IsActiveAndEnabled)
        {
            float preferred = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (preferred >= 0f)
                return preferred;
        }
        return GetContentPreferredSize(rect, axis, otherAxisHint);
    }

    /// <summary>
    /// Tries an active layout group, then an active text, then the widget's own size. The hint is
    /// the width used for text height, negative when unknown; groups do not receive it.
    /// </summary>
    float GetContentPreferredSize(RectTransform rect, int axis, float otherAxisHint)
    {
        var group = rect.SceneObject.GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            // Measuring a group measures its children, which may be groups too: one reused list per nesting level.
            if (measureLists.Count <= measureDepth)
                measureLists.Add(new List<RectTransform>());
            // Raised before the group measures, so a nested group takes another list; the finally
            // block restores it even if measuring throws.
            var list = measureLists[measureDepth++];
            try
            {
                CollectChildren(rect, list, includeIgnored: false);
                return group.GetPreferredSize(this, axis, list, rect);
            }
            finally
            {
                measureDepth--;
            }
        }
        var text = rect.SceneObject.GetComponent<Text>();
        if (text != null && text.IsActiveAndEnabled)
            return TextPreferredSize(text, axis, otherAxisHint >= 0f ? otherAxisHint : GetOwnSize(rect, 0));
        return GetOwnSize(rect, axis);
    }

    /// <summary>
    /// Width is measured with wrapping off; height is line count times line height, so three lines
    /// of 20 give 60. FontSize is used even for auto-sized text.
    /// </summary>
    float TextPreferredSize(Text text, int axis, float width)
    {
        float fontSize = ClampFontSize(text);
        scratchLines.Clear();
        float widest = TextLayout.Break(text.Value, fontSize, axis == 0 ? 0f : width, axis != 0 && text.Wrap, Measurer, scratchLines);
        return axis == 0 ? widest : scratchLines.Count * Measurer.LineHeight(fontSize);
    }

    /// <summary>A rectangle's size as it stands: its size delta when its anchors meet, else its last resolved size.</summary>
    public static float GetOwnSize(RectTransform rect, int axis)
    {
        // A stretched width depends on the parent, so the last resolved one is used; it can date
        // from the previous rebuild, as measuring precedes placing.
        if (axis == 0)
            return rect.AnchorMin.X == rect.AnchorMax.X || !rect.IsLaidOut ? rect.SizeDelta.X : rect.Width;
        return rect.AnchorMin.Y == rect.AnchorMax.Y || !rect.IsLaidOut ? rect.SizeDelta.Y : rect.Height;
    }

    float ClampFontSize(Text text)
    {
        float size = text.FontSize;
        if (size >= Text.MIN_FONT_SIZE)
            return size;
        // Remembered per label, so a broken label that changes every frame neither floods the log nor allocates.
        if (reportedFontSizes.Add(text))
            log.Warning("Text on " + text.Name + " has font size " + size + "; drawing it at " + Text.MIN_FONT_SIZE + ".");
        return Text.MIN_FONT_SIZE;
    }

    float ResolveFontSize(Text text, float width, float height)
    {
        float size = ClampFontSize(text);
        if (!text.AutoSize)
            return size;
        // Swapped limits collapse to the smaller: minimum 30 and maximum 20 make both 20, unless
        // MIN_FONT_SIZE is larger.
        float low = MathF.Max(Text.MIN_FONT_SIZE, MathF.Min(text.AutoSizeMin, text.AutoSizeMax));
        float high = MathF.Max(low, text.AutoSizeMax);
        // Whole sizes from the largest down: a handful of line breaks, only when this text changed.
        for (float s = MathF.Floor(high); s > low; s -= 1f)
        {
            if (Fits(text, s, width, height))
                return s;
        }
        // Returned without a fit test, so text can still overflow here. Limits 12 and 20.5 try 20
        // down to 13, then settle on 12.
        return low;
    }

    bool Fits(Text text, float fontSize, float width, float height)
    {
        scratchLines.Clear();
        float widest = TextLayout.Break(text.Value, fontSize, width, text.Wrap, Measurer, scratchLines);
        // The 0.01 slack keeps float rounding from rejecting text that exactly fits.
        return widest <= width + 0.01f && scratchLines.Count * Measurer.LineHeight(fontSize) <= height + 0.01f;
    }

    static bool IgnoresLayout(RectTransform rect)
    {
        var element = rect.SceneObject.GetComponent<LayoutElement>();
        return element != null && element.IsActiveAndEnabled && element.IgnoreLayout;
    }

    /// <summary>
    /// A child without an active RectTransform is dropped with everything beneath it, since Place
    /// recurses only into collected children.
    /// </summary>
    static void CollectChildren(RectTransform rect, List<RectTransform> into, bool includeIgnored)
    {
        into.Clear();
        var children = rect.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject.GetComponent<RectTransform>();
            if (child == null || !child.IsActiveAndEnabled)
                continue;
            if (!includeIgnored && IgnoresLayout(child))
                continue;
            into.Add(child);
        }
    }

    List<RectTransform> ChildList(int depth)
    {
        while (childLists.Count <= depth)
            childLists.Add(new List<RectTransform>());
        return childLists[depth];
    }

    /// <summary>
    /// The array can be longer than count and hold old values past it, so Arrange must go by the
    /// number of children. From 16 entries, 20 children grow it to 32 and 40 children to 40.
    /// </summary>
    LayoutRect[] RectArray(int depth, int count)
    {
        while (rectArrays.Count <= depth)
            rectArrays.Add(new LayoutRect[16]);
        if (rectArrays[depth].Length < count)
            rectArrays[depth] = new LayoutRect[Math.Max(count, rectArrays[depth].Length * 2)];
        return rectArrays[depth];
    }
}
