using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>A coloured rectangle or a sprite: plain, nine-sliced or filled, with optional rounded corners.</summary>
/// <remarks>
/// With neither a sprite nor a texture the image is a plain coloured panel. A sprite name the host has not registered
/// in <see cref="InterfaceSystem.Sprites"/> is drawn as a plain panel and logged once.
/// </remarks>
public sealed class Image : Graphic
{
    [DesignerField] string? sprite;
    [DesignerField] int textureId;
    [DesignerField] Vector4 uvRect = new(0f, 0f, 1f, 1f);
    [DesignerField] ImageType type;
    [DesignerField] FillMethod fillMethod;
    [DesignerField] int fillOrigin;
    [DesignerField] float fillAmount = 1f;
    [DesignerField] bool fillClockwise = true;
    [DesignerField] Vector4 border;
    [DesignerField] float cornerRadius;

    /// <summary>Name of the sprite to draw, or null for a plain panel.</summary>
    public string? Sprite { get => sprite; set => Set(ref sprite, value); }

    /// <summary>A texture made at run time (a render texture, a map), drawn when no sprite is named; 0 for none.</summary>
    public int TextureId { get => textureId; set => Set(ref textureId, value); }

    /// <summary>Part of the texture to draw: x, y, width, height as fractions.</summary>
    public Vector4 UvRect { get => uvRect; set => Set(ref uvRect, value); }

    public ImageType Type { get => type; set => Set(ref type, value); }

    public FillMethod FillMethod { get => fillMethod; set => Set(ref fillMethod, value); }

    /// <summary>Where the fill starts: 0 left/bottom, 1 right/top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get => fillOrigin; set => Set(ref fillOrigin, value); }

    /// <summary>How much of a filled image shows, 0 to 1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public bool FillClockwise { get => fillClockwise; set => Set(ref fillClockwise, value); }

    /// <summary>Nine-slice borders in units: left, bottom, right, top. A registered sprite's own borders win when this is zero.</summary>
    public Vector4 Border { get => border; set => Set(ref border, value); }

    /// <summary>Corner radius in units for rounded panels; 0 for square corners.</summary>
    public float CornerRadius { get => cornerRadius; set => Set(ref cornerRadius, MathF.Max(0f, value)); }
}
