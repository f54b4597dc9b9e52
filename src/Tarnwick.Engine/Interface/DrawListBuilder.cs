/*
 * Walks the solver's nodes once, in array order, and writes a flat list of draw commands. Commands
 * that must come after a whole subtree (the end of a canvas, the end of a clip, the focus outline)
 * wait on a stack of closers until the walk passes the subtree's last node. Build also notes where
 * each world canvas begins, and RefreshWorldMatrices later patches those entries, so it must be
 * given the list that the last Build filled. The stack and the other buffers are kept between
 * builds.
 */
using System.Numerics;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Interface;

/// <summary>Turns the laid-out widgets into the draw list: canvases, panels, images, texts, clips and the focus outline.</summary>
internal sealed class DrawListBuilder
{
    readonly Log log;
    /// <summary>
    /// Lives as long as the builder, so a missing sprite is warned about once per name and not on
    /// each rebuild.
    /// </summary>
    readonly HashSet<string> reportedSprites = new(StringComparer.Ordinal);
    /// <summary>
    /// Command is an index into the list of the last Build, valid only until that list is cleared
    /// or refilled.
    /// </summary>
    readonly List<(int Command, Canvas Canvas)> worldCanvases = new();
    /// <summary>
    /// Used as a stack whose live part is the first closerCount entries; it doubles when full and
    /// never shrinks.
    /// </summary>
    Closer[] closers = new Closer[32];
    int closerCount;

    public DrawListBuilder(Log log) => this.log = log;

    enum CloseKind : byte { Canvas, Clip, Outline }

    /// <summary>
    /// End is the index of the first node after the subtree; Node is the owner, read back when an
    /// outline is closed.
    /// </summary>
    readonly record struct Closer(int End, CloseKind Kind, int Node);

    /// <summary>
    /// Relies on each subtree being one unbroken run of nodes with the parent first, and on a root
    /// node's Canvas being its index in roots.
    /// </summary>
    public void Build(LayoutSolver solver, List<Canvas> roots, InterfaceDrawList list, SpriteCatalog sprites, Selectable? focused,
        UIColor outlineColor, float outlineThickness)
    {
        list.Clear();
        worldCanvases.Clear();
        closerCount = 0;
        var nodes = solver.Nodes;
        int count = solver.Count;
        for (int i = 0; i < count; i++)
        {
            // Runs before the node adds anything: a mask at node 2 with End 5 gets its PopClip
            // just before node 5 draws, so node 5 is not cut by it.
            CloseUpTo(i, list, nodes, outlineColor, outlineThickness);
            ref var node = ref nodes[i];
            var rect = node.Rect.screenRect;
            float upp = node.Rect.unitsToPixels;
            if (node.Parent < 0)
            {
                var canvas = roots[node.Canvas];
                ref var begin = ref list.Add(DrawCommandKind.BeginCanvas);
                begin.Rect = rect;
                begin.SortOrder = canvas.SortOrder;
                begin.IsWorldSpace = canvas.RenderMode == CanvasRenderMode.WorldSpace;
                if (begin.IsWorldSpace)
                {
                    begin.WorldMatrix = canvas.Transform.LocalToWorld;
                    var size = node.Rect.Size;
                    var pivot = node.Rect.Pivot;
                    // The pivot's y counts from the bottom while commands count down from the top,
                    // hence the flip: pivot (0.5, 0) on a 200 by 100 canvas becomes (100, 100).
                    begin.Pivot = new Vector2(pivot.X * size.X, (1f - pivot.Y) * size.Y);
                    // Count - 1 is the BeginCanvas just added, so this has to run before any other
                    // command is added.
                    worldCanvases.Add((list.Count - 1, canvas));
                }
                Push(new Closer(node.End, CloseKind.Canvas, i));
            }
            if (node.Image != null)
                AddImage(list, node.Image, rect, upp, node.Alpha, sprites);
            if (node.Text != null)
                AddText(list, solver, node.Text, rect, upp, node.Alpha);
            // Pushed before the node's own clip, so it closes after it: the ring is drawn over the
            // control's children and is not cut by the control's own mask, though outer clips
            // still apply.
            if (focused != null && node.Selectable == focused)
                Push(new Closer(node.End, CloseKind.Outline, i));
            // The clip starts after the node's own image and text, so it affects only its
            // descendants.
            if (node.Masks)
            {
                ref var clip = ref list.Add(DrawCommandKind.PushClip);
                clip.Rect = node.Clipped ? node.Clip.Intersect(rect) : rect;
                Push(new Closer(node.End, CloseKind.Clip, i));
            }
        }
        // No node follows the last one, so everything still open is closed here, innermost first.
        CloseUpTo(int.MaxValue, list, nodes, outlineColor, outlineThickness);
    }

    /// <summary>World canvases move with their objects without a new layout: only their matrices are refreshed.</summary>
    public void RefreshWorldMatrices(InterfaceDrawList list)
    {
        for (int i = 0; i < worldCanvases.Count; i++)
        {
            var (command, canvas) = worldCanvases[i];
            // A canvas destroyed since the last Build keeps its last matrix.
            if (command < list.Count && !canvas.IsDestroyed)
                list[command].WorldMatrix = canvas.Transform.LocalToWorld;
        }
    }

    void Push(in Closer closer)
    {
        if (closerCount == closers.Length)
            Array.Resize(ref closers, closers.Length * 2);
        closers[closerCount++] = closer;
    }

    void CloseUpTo(int index, InterfaceDrawList list, LayoutNode[] nodes, UIColor outlineColor, float outlineThickness)
    {
        // Subtrees nest, so a closer never ends later than the one beneath it; once the top one is
        // still open, the rest are too.
        while (closerCount > 0 && closers[closerCount - 1].End <= index)
        {
            var closer = closers[--closerCount];
            switch (closer.Kind)
            {
                case CloseKind.Canvas:
                    list.Add(DrawCommandKind.EndCanvas);
                    break;
                case CloseKind.Clip:
                    list.Add(DrawCommandKind.PopClip);
                    break;
                case CloseKind.Outline:
                    ref var outline = ref list.Add(DrawCommandKind.Outline);
                    outline.Rect = nodes[closer.Node].Rect.screenRect.Inflate(outlineThickness * 0.5f);
                    outline.Color = outlineColor.WithAlphaScaled(nodes[closer.Node].Alpha);
                    outline.Thickness = outlineThickness;
                    outline.CornerRadius = OutlineRadius(nodes[closer.Node], outlineThickness);
                    break;
            }
        }
    }

    /// <summary>The focus ring follows the control's rounded corners, widened by half its thickness so it stays parallel.</summary>
    static float OutlineRadius(in LayoutNode node, float thickness)
    {
        // An Image as target graphic decides the radius even when its own is 0; otherwise the
        // node's image does. Radius 8 at 1.5 pixels per unit with thickness 4 gives 8 * 1.5 + 2 =
        // 14, while square corners stay square.
        float radius = node.Selectable?.TargetGraphic is Image target ? target.CornerRadius : node.Image?.CornerRadius ?? 0f;
        return radius > 0f ? radius * node.Rect.unitsToPixels + thickness * 0.5f : 0f;
    }

    void AddImage(InterfaceDrawList list, Image image, ScreenRect rect, float upp, float alpha, SpriteCatalog sprites)
    {
        // Tested before the sprite lookup, so an invisible image neither adds a command nor
        // reports a missing sprite.
        var color = (image.Color * image.Tint).WithAlphaScaled(alpha);
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        var spriteName = image.Sprite;
        bool hasSprite = !string.IsNullOrEmpty(spriteName);
        SpriteInfo info = default;
        if (hasSprite && !sprites.TryGet(spriteName!, out info))
        {
            if (reportedSprites.Add(spriteName!))
                log.Warning("Sprite \"" + spriteName + "\" is not loaded; " + image.Name + " is drawn as a plain panel.");
            hasSprite = false;
            // A missing picture still shows where it should be: a plain panel, not nothing.
            ref var fallback = ref list.Add(DrawCommandKind.FillRect);
            fallback.Rect = rect;
            fallback.Color = color;
            fallback.CornerRadius = image.CornerRadius * upp;
            return;
        }
        // With no picture a plain rectangle is enough, but a Filled image goes on because only the
        // Image command carries the fill settings.
        if (!hasSprite && image.TextureId == 0 && image.Type != ImageType.Filled)
        {
            ref var panel = ref list.Add(DrawCommandKind.FillRect);
            panel.Rect = rect;
            panel.Color = color;
            panel.CornerRadius = image.CornerRadius * upp;
            return;
        }
        if (image.Type == ImageType.Filled && image.FillAmount <= 0f)
            return;
        ref var c = ref list.Add(DrawCommandKind.Image);
        c.Rect = rect;
        c.Color = color;
        c.CornerRadius = image.CornerRadius * upp;
        // A named sprite wins over a run-time texture; only one of the two is passed on.
        c.Sprite = hasSprite ? spriteName : null;
        c.TextureId = hasSprite ? 0 : image.TextureId;
        c.Uv = image.UvRect;
        c.ImageType = image.Type;
        c.FillMethod = image.FillMethod;
        c.FillOrigin = image.FillOrigin;
        c.FillAmount = image.FillAmount;
        c.FillClockwise = image.FillClockwise;
        // The image's own border replaces the sprite's when it is not zero; without a sprite, info
        // is still default and the border is zero.
        if (image.Type == ImageType.Sliced)
            c.Border = (image.Border != Vector4.Zero ? image.Border : info.Border) * upp;
    }

    void AddText(InterfaceDrawList list, LayoutSolver solver, Text text, ScreenRect rect, float upp, float alpha)
    {
        var value = text.Value;
        var owner = text.caretOwner;
        // An empty text is still processed while its field is being edited, because the caret has
        // to show.
        bool caret = owner != null && owner.IsEditing && !owner.IsDestroyed;
        if (value.Length == 0 && !caret)
            return;
        var color = (text.Color * text.Tint).WithAlphaScaled(alpha);
        if (color.A <= 0f)
            return;
        var measurer = solver.Measurer;
        // A size not resolved yet falls back to the text's own, held at the minimum.
        float fontSize = text.ResolvedFontSize > 0f ? text.ResolvedFontSize : Math.Max(Text.MIN_FONT_SIZE, text.FontSize);
        // Lines are broken and measured in canvas units and only then scaled to pixels, so
        // wrapping does not depend on the scale.
        float width = upp > 0f ? rect.Width / upp : rect.Width;
        float height = upp > 0f ? rect.Height / upp : rect.Height;
        var lines = list.lines;
        // All texts share one line buffer; Break appends to it, and this index marks where this
        // text's lines start.
        int first = lines.Count;
        TextLayout.Break(value, fontSize, width, text.Wrap, measurer, lines);
        int lineCount = lines.Count - first;
        float lineHeight = measurer.LineHeight(fontSize);
        // The alignment's number is read as row * 3 + column: 5 gives column 2 and row 1, so hx =
        // 1 (right) and vy = 0.5 (middle).
        int a = (int)text.Alignment;
        float hx = (a % 3) * 0.5f;
        float vy = (a / 3) * 0.5f;
        // Negative when the text is taller than its rectangle: three lines of 20 in a height of
        // 40, centred, start at -10 and overflow equally above and below.
        float top = (height - lineCount * lineHeight) * vy;
        var items = lines.Items;
        for (int i = 0; i < lineCount; i++)
        {
            ref var line = ref items[first + i];
            float x = (width - line.Width) * hx;
            float y = top + i * lineHeight;
            // Turns the line from canvas units into pixels in place; AddCaret relies on X and Y
            // being pixels already.
            line = line with { X = rect.X + x * upp, Y = rect.Y + y * upp, Width = line.Width * upp };
        }
        if (lineCount > 0)
        {
            ref var c = ref list.Add(DrawCommandKind.Text);
            c.Rect = rect;
            c.Color = color;
            c.Text = value;
            c.FontSize = fontSize * upp;
            c.Alignment = text.Alignment;
            c.FirstLine = first;
            c.LineCount = lineCount;
        }
        if (caret)
            AddCaret(list, value, owner!.CaretPosition, first, lineCount, fontSize, lineHeight, rect, width, height, hx, vy, upp, color, measurer);
    }

    static void AddCaret(InterfaceDrawList list, string value, int caretIndex, int first, int lineCount, float fontSize, float lineHeight,
        ScreenRect rect, float width, float height, float hx, float vy, float upp, UIColor color, ITextMeasurer measurer)
    {
        float x;
        float y;
        // Without lines the caret stands where an empty line would, by the same alignment factors.
        if (lineCount == 0)
        {
            x = rect.X + width * hx * upp;
            y = rect.Y + (height - lineHeight) * vy * upp;
        }
        else
        {
            var items = list.lines.Items;
            // The last line is used when the caret index lies beyond every line's end.
            int lineIndex = first + lineCount - 1;
            for (int i = first; i < first + lineCount; i++)
            {
                // A caret right at a line's end stays on that line: with lines at 0 to 5 and 6 to
                // 10, index 5 is the end of the first and 6 the start of the second.
                if (caretIndex <= items[i].Start + items[i].Length)
                {
                    lineIndex = i;
                    break;
                }
            }
            var line = items[lineIndex];
            // Holds the index inside the line when it falls on characters between two lines or
            // past the end.
            int into = Math.Clamp(caretIndex - line.Start, 0, line.Length);
            x = line.X + measurer.MeasureWidth(value.AsSpan(line.Start, into), fontSize) * upp;
            y = line.Y;
        }
        ref var c = ref list.Add(DrawCommandKind.FillRect);
        // Two units wide, but at least one pixel so that it does not vanish at small scales.
        c.Rect = new ScreenRect(x, y, MathF.Max(1f, 2f * upp), lineHeight * upp);
        c.Color = color;
    }
}
