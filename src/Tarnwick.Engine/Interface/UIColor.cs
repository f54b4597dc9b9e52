namespace Tarnwick.Engine.Interface;

/// <summary>A colour for widgets: red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct UIColor(float R, float G, float B, float A = 1f)
{
    public static UIColor White => new(1f, 1f, 1f, 1f);

    public static UIColor Black => new(0f, 0f, 0f, 1f);

    public static UIColor Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Component-wise product (tints and group alpha are applied this way).</summary>
    public static UIColor operator *(UIColor a, UIColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The same colour with its alpha multiplied.</summary>
    public UIColor WithAlphaScaled(float factor) => new(R, G, B, A * factor);
}
