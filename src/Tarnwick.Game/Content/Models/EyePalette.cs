using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>An eye colour: the iris, with the pupil and the highlight that make the eye look alive.</summary>
public sealed record EyePalette(string Name, Color Iris)
{
    public Color Pupil { get; init; } = Color.FromHex(0x1E1A1C);

    public Color Highlight { get; init; } = Color.FromHex(0xFFFFFF);

    /// <summary>The thin dark ring around the iris.</summary>
    public Color Rim { get; init; } = Color.FromHex(0x3A2F2A);
}
