using System.Numerics;

namespace Tarnwick.Engine.Interface;

/// <summary>One step of drawing the interface, in pixels; the host draws the list in order without knowing widget types.</summary>
/// <remarks>
/// Colours already include tints and group alpha. Screen canvases use window pixels (origin top left, y down). A world
/// canvas's commands use its own units with the origin at its top-left corner; <see cref="WorldMatrix"/> of its
/// <see cref="DrawCommandKind.BeginCanvas"/> maps the canvas's pivot point (<see cref="Pivot"/>, in those units) to the world.
/// </remarks>
public struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>Where to draw (for clips: the clip rectangle; for a canvas: its whole area).</summary>
    public ScreenRect Rect;

    public UIColor Color;

    /// <summary>Corner radius in pixels for rounded rectangles and images.</summary>
    public float CornerRadius;

    /// <summary>Sprite name registered with the host, or null.</summary>
    public string? Sprite;

    /// <summary>Texture made at run time when no sprite is named; 0 for none.</summary>
    public int TextureId;

    /// <summary>Part of the texture: x, y, width, height as fractions.</summary>
    public Vector4 Uv;

    public ImageType ImageType;
    public FillMethod FillMethod;
    public int FillOrigin;
    public float FillAmount;
    public bool FillClockwise;

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border;

    /// <summary>The string of a text command; lines refer to slices of it.</summary>
    public string? Text;

    /// <summary>Font size in pixels.</summary>
    public float FontSize;

    public TextAnchor Alignment;

    /// <summary>First line of this text in <see cref="InterfaceDrawList.Lines"/>.</summary>
    public int FirstLine;

    public int LineCount;

    /// <summary>Outline width in pixels.</summary>
    public float Thickness;

    /// <summary>For a world canvas: its object's local-to-world matrix.</summary>
    public Matrix4x4 WorldMatrix;

    /// <summary>For a world canvas: the point of its rectangle (in its units, y down) that sits at the object's position.</summary>
    public Vector2 Pivot;

    /// <summary>For <see cref="DrawCommandKind.BeginCanvas"/>: true for a world canvas.</summary>
    public bool IsWorldSpace;

    /// <summary>For <see cref="DrawCommandKind.BeginCanvas"/>: its sort order.</summary>
    public int SortOrder;
}
