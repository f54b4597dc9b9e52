using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>A value between a minimum and a maximum, set by dragging or by the keyboard or controller along its direction.</summary>
/// <remarks>
/// The fill rectangle's anchors and the handle's anchors follow the value. Left and right (up and down for vertical
/// sliders) change the value by one for whole numbers, else by a tenth of the range; the other directions move the focus.
/// </remarks>
public sealed class Slider : Selectable
{
    [DesignerField] float minValue;
    [DesignerField] float maxValue = 1f;
    [DesignerField] bool wholeNumbers;
    [DesignerField] float value;
    [DesignerField] SliderDirection direction;
    [DesignerField] RectTransform? fillRect;
    [DesignerField] RectTransform? handleRect;

    /// <summary>Listeners run with the new value on each change.</summary>
    public UIEvent<float> onValueChanged = new();

    public float MinValue { get => minValue; set { minValue = value; Value = this.value; RefreshVisuals(); } }

    public float MaxValue { get => maxValue; set { maxValue = value; Value = this.value; RefreshVisuals(); } }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Value = this.value; } }

    public SliderDirection Direction { get => direction; set { direction = value; RefreshVisuals(); } }

    public RectTransform? FillRect { get => fillRect; set { fillRect = value; RefreshVisuals(); } }

    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; RefreshVisuals(); } }

    /// <summary>The value, kept in range (and whole when asked); a new value runs the listeners.</summary>
    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get
        {
            float range = maxValue - minValue;
            return range == 0f ? 0f : Math.Clamp((value - minValue) / range, 0f, 1f);
        }
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without running the listeners (for loading settings).</summary>
    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    bool IsHorizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    bool IsReversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void SetValue(float input, bool notify)
    {
        float low = MathF.Min(minValue, maxValue);
        float high = MathF.Max(minValue, maxValue);
        float v = float.IsNaN(input) ? low : Math.Clamp(input, low, high);
        if (wholeNumbers)
            v = MathF.Round(v, MidpointRounding.AwayFromZero);
        if (v == value)
            return;
        value = v;
        MarkChanged();
        RefreshVisuals();
        if (notify)
            World?.Interface.Events.Run(onValueChanged, v, this);
    }

    void RefreshVisuals()
    {
        float n = NormalizedValue;
        if (IsReversed)
            n = 1f - n;
        if (fillRect != null && !fillRect.IsDestroyed)
        {
            if (IsHorizontal)
                fillRect.SetAnchors(new Vector2(IsReversed ? n : 0f, 0f), new Vector2(IsReversed ? 1f : n, 1f));
            else
                fillRect.SetAnchors(new Vector2(0f, IsReversed ? n : 0f), new Vector2(1f, IsReversed ? 1f : n));
        }
        if (handleRect != null && !handleRect.IsDestroyed)
        {
            if (IsHorizontal)
                handleRect.SetAnchors(new Vector2(n, 0f), new Vector2(n, 1f));
            else
                handleRect.SetAnchors(new Vector2(0f, n), new Vector2(1f, n));
        }
    }

    /// <summary>One keyboard or controller step.</summary>
    public float StepSize => wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;

    protected internal override bool OnMove(MoveDirection moved)
    {
        if (!IsInteractable())
            return false;
        int sign;
        if (IsHorizontal)
            sign = moved == MoveDirection.Right ? 1 : moved == MoveDirection.Left ? -1 : 0;
        else
            sign = moved == MoveDirection.Up ? 1 : moved == MoveDirection.Down ? -1 : 0;
        if (sign == 0)
            return false;
        if (IsReversed)
            sign = -sign;
        Value = value + sign * StepSize;
        return true;
    }

    protected internal override void OnPointerDown(Vector2 point) => SetFromPointer(point);

    protected internal override void OnPointerDrag(Vector2 point) => SetFromPointer(point);

    void SetFromPointer(Vector2 point)
    {
        var rect = RectTransform;
        if (rect == null || !rect.IsLaidOut || !IsInteractable())
            return;
        var r = rect.ScreenRect;
        float n;
        if (IsHorizontal)
            n = r.Width <= 0f ? 0f : (point.X - r.X) / r.Width;
        else
            n = r.Height <= 0f ? 0f : 1f - (point.Y - r.Y) / r.Height;
        n = Math.Clamp(n, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - n : n;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshVisuals();
    }
}
