namespace Tarnwick.Engine.Interface;

/// <summary>Space kept free inside a layout group's rectangle, in reference units.</summary>
public record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}
