using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Desktop.Rendering;

/// <summary>One flat UI draw command in window pixels (origin top left).</summary>
public struct UiCommand
{
    public UiCommandKind Kind;
    public Vector2 Position;
    public Vector2 Size;
    public Color Color;

    /// <summary>Corner radius in pixels for rectangles and images.</summary>
    public float Radius;

    /// <summary>0 to 1: how much of an image is filled, left to right (health bars).</summary>
    public float Fill;

    /// <summary>Draws an outline of this width instead of a fill when above 0 (the focused control's ring).</summary>
    public float Outline;
    public Texture? Texture;
    public RenderTexture? RenderTexture;
    public string? Text;
    public float FontSize;

    /// <summary>-1 left, 0 centre, 1 right within the rectangle.</summary>
    public int Align;
}
