using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>A scroll view: a content rectangle moved inside a viewport by the wheel, by dragging, or from code.</summary>
/// <remarks>
/// The content's anchored position is the scroll state (code may write it directly); after each layout the content is
/// held inside the viewport: a content smaller than the viewport sits at its top (left) edge, a larger one never shows
/// empty space past its ends. Normalized positions run 0 to 1: vertical 1 is the top, horizontal 0 the left end.
/// When <see cref="FollowFocus"/> is set, a focused control inside the content is scrolled into view.
/// </remarks>
public sealed class ScrollRect : Widget
{
    [DesignerField] RectTransform? content;
    [DesignerField] RectTransform? viewport;
    [DesignerField] bool horizontal;
    [DesignerField] bool vertical = true;
    [DesignerField] float scrollSensitivity = 60f;
    [DesignerField] bool followFocus = true;

    /// <summary>The moving rectangle, normally a child of the viewport.</summary>
    public RectTransform? Content { get => content; set => Set(ref content, value); }

    /// <summary>The visible window (with a <see cref="RectMask"/>); this object's own rectangle when unset.</summary>
    public RectTransform? Viewport { get => viewport; set => Set(ref viewport, value); }

    public bool Horizontal { get => horizontal; set => Set(ref horizontal, value); }

    public bool Vertical { get => vertical; set => Set(ref vertical, value); }

    /// <summary>Units moved per wheel step.</summary>
    public float ScrollSensitivity { get => scrollSensitivity; set => scrollSensitivity = value; }

    public bool FollowFocus { get => followFocus; set => followFocus = value; }

    RectTransform? ViewRect => viewport ?? RectTransform;

    /// <summary>Vertical position: 1 with the content's top at the viewport's top, 0 with its bottom at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Horizontal position: 0 with the content's left end showing, 1 with its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    float GetNormalized(int axis)
    {
        World?.Interface.UpdateLayout();
        if (!TryGetRects(out var view, out var c, out _))
            return axis == 1 ? 1f : 0f;
        if (axis == 1)
        {
            float hidden = c.Height - view.Height;
            return hidden <= 0f ? 1f : Math.Clamp(1f - (view.Y - c.Y) / hidden, 0f, 1f);
        }
        float hiddenX = c.Width - view.Width;
        return hiddenX <= 0f ? 0f : Math.Clamp((view.X - c.X) / hiddenX, 0f, 1f);
    }

    void SetNormalized(int axis, float value)
    {
        World?.Interface.UpdateLayout();
        if (!TryGetRects(out var view, out var c, out float unitsToPixels) || content == null)
            return;
        value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
        var position = content.AnchoredPosition;
        if (axis == 1)
        {
            float hidden = MathF.Max(0f, c.Height - view.Height);
            float targetTop = view.Y - (1f - value) * hidden;
            position.Y -= (targetTop - c.Y) / unitsToPixels;
        }
        else
        {
            float hidden = MathF.Max(0f, c.Width - view.Width);
            float targetLeft = view.X - value * hidden;
            position.X += (targetLeft - c.X) / unitsToPixels;
        }
        content.AnchoredPosition = position;
    }

    /// <summary>Moves the content by units (y up), as the wheel and dragging do; the next layout clamps it.</summary>
    public void ScrollBy(Vector2 units)
    {
        if (content == null)
            return;
        var delta = new Vector2(horizontal ? units.X : 0f, vertical ? units.Y : 0f);
        if (delta != Vector2.Zero)
            content.AnchoredPosition += delta;
    }

    /// <summary>Scrolls the least needed to show a rectangle inside the content.</summary>
    public void ScrollIntoView(RectTransform target)
    {
        if (!TryGetRects(out var view, out _, out float unitsToPixels) || content == null || !target.IsLaidOut)
            return;
        var t = target.ScreenRect;
        var position = content.AnchoredPosition;
        if (vertical)
        {
            if (t.Y < view.Y)
                position.Y -= (view.Y - t.Y) / unitsToPixels;
            else if (t.Bottom > view.Bottom)
                position.Y += (MathF.Min(t.Bottom - view.Bottom, t.Y - view.Y)) / unitsToPixels;
        }
        if (horizontal)
        {
            if (t.X < view.X)
                position.X += (view.X - t.X) / unitsToPixels;
            else if (t.Right > view.Right)
                position.X -= (MathF.Min(t.Right - view.Right, t.X - view.X)) / unitsToPixels;
        }
        content.AnchoredPosition = position;
    }

    internal void OnWheel(Vector2 wheel)
    {
        // A vertical wheel also scrolls a view that only scrolls sideways.
        float y = vertical ? wheel.Y : 0f;
        float x = horizontal ? (wheel.X != 0f || vertical ? wheel.X : wheel.Y) : 0f;
        ScrollBy(new Vector2(-x * scrollSensitivity, -y * scrollSensitivity));
    }

    internal void OnDrag(Vector2 pixelDelta)
    {
        if (!TryGetRects(out _, out _, out float unitsToPixels))
            return;
        ScrollBy(new Vector2(pixelDelta.X / unitsToPixels, -pixelDelta.Y / unitsToPixels));
    }

    /// <summary>Keeps the content inside the viewport; true when it had to move.</summary>
    internal bool Clamp()
    {
        if (!TryGetRects(out var view, out var c, out float unitsToPixels) || content == null)
            return false;
        var position = content.AnchoredPosition;
        if (vertical)
        {
            float dy = c.Height <= view.Height ? view.Y - c.Y
                : c.Y > view.Y ? view.Y - c.Y
                : c.Bottom < view.Bottom ? view.Bottom - c.Bottom : 0f;
            position.Y -= dy / unitsToPixels;
        }
        if (horizontal)
        {
            float dx = c.Width <= view.Width ? view.X - c.X
                : c.X > view.X ? view.X - c.X
                : c.Right < view.Right ? view.Right - c.Right : 0f;
            position.X += dx / unitsToPixels;
        }
        // Sub-pixel differences are rounding, not a reason to lay everything out again.
        var before = content.AnchoredPosition;
        if (MathF.Abs(position.X - before.X) * unitsToPixels < 0.01f && MathF.Abs(position.Y - before.Y) * unitsToPixels < 0.01f)
            return false;
        content.AnchoredPosition = position;
        return true;
    }

    bool TryGetRects(out ScreenRect view, out ScreenRect contentRect, out float unitsToPixels)
    {
        var v = ViewRect;
        if (content == null || content.IsDestroyed || v == null || !content.IsLaidOut || !v.IsLaidOut)
        {
            view = default;
            contentRect = default;
            unitsToPixels = 1f;
            return false;
        }
        view = v.ScreenRect;
        contentRect = content.ScreenRect;
        var parent = content.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        unitsToPixels = parent != null && parent.IsLaidOut ? parent.UnitsToPixels : content.UnitsToPixels;
        if (unitsToPixels <= 0f)
            unitsToPixels = 1f;
        return true;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        World?.Interface.AddScrollRect(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        World?.Interface.RemoveScrollRect(this);
    }
}
