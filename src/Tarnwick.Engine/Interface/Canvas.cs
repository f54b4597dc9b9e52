using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>The root of a widget tree: drawn over the window (scaled from a reference resolution) or placed in the world.</summary>
/// <remarks>
/// Screen canvases are drawn and hit in ascending <see cref="SortOrder"/> (equal orders: in the order they became
/// active), so a higher order is on top. The scale from reference units to pixels is
/// 2^lerp(log2(w / refW), log2(h / refH), match): match 0 fits the width, 1 the height, 0.5 a blend.
/// A canvas under another canvas is laid out as part of that one.
/// </remarks>
public sealed class Canvas : Widget
{
    /// <summary>The resolution menus are designed at.</summary>
    public static readonly Vector2 REFERENCE_RESOLUTION = new(1920f, 1080f);

    [DesignerField] CanvasRenderMode renderMode;
    [DesignerField] int sortOrder;
    [DesignerField] Vector2 referenceResolution = REFERENCE_RESOLUTION;
    [DesignerField] float matchWidthOrHeight = 0.5f;

    internal long activationOrder;

    public CanvasRenderMode RenderMode { get => renderMode; set => SetCanvas(ref renderMode, value); }

    /// <summary>Higher orders are drawn above and take the pointer first.</summary>
    public int SortOrder { get => sortOrder; set => SetCanvas(ref sortOrder, value); }

    public Vector2 ReferenceResolution { get => referenceResolution; set => SetCanvas(ref referenceResolution, value); }

    /// <summary>0 scales with the window's width, 1 with its height, in between a blend (in log space).</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set => SetCanvas(ref matchWidthOrHeight, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Pixels per reference unit at the last layout (1 for world-space canvases).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The scale factor for a window size; a window smaller than one pixel counts as one pixel.</summary>
    public static float ComputeScaleFactor(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        float w = MathF.Max(1f, screenWidth);
        float h = MathF.Max(1f, screenHeight);
        float refW = MathF.Max(1f, reference.X);
        float refH = MathF.Max(1f, reference.Y);
        float logW = MathF.Log2(w / refW);
        float logH = MathF.Log2(h / refH);
        return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(match, 0f, 1f));
    }

    void SetCanvas<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkChanged();
        World?.Interface.MarkStructureChanged();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        World?.Interface.AddCanvas(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        World?.Interface.RemoveCanvas(this);
    }
}
