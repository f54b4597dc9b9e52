using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>The eye colours animals can wear.</summary>
public static class EyeColors
{
    public static readonly EyePalette Amber = new("Amber", Color.FromHex(0xF2B33D));
    public static readonly EyePalette Green = new("Green", Color.FromHex(0x8CCB4E));
    public static readonly EyePalette Blue = new("Blue", Color.FromHex(0x5FA8E8));
    public static readonly EyePalette Copper = new("Copper", Color.FromHex(0xE07B35));
    public static readonly EyePalette Hazel = new("Hazel", Color.FromHex(0xB9A055));
    public static readonly EyePalette Violet = new("Violet", Color.FromHex(0xA98BE0));
    /// <summary>Dark, round, shiny eyes for dogs, rodents and birds.</summary>
    public static readonly EyePalette Brown = new("Brown", Color.FromHex(0x5A3A26));
    public static readonly EyePalette Black = new("Black", Color.FromHex(0x231C1A));

    /// <summary>The colours a cat can choose from, in the customization menu's order.</summary>
    public static readonly IReadOnlyList<EyePalette> CatChoices = new[] { Amber, Green, Blue, Copper, Hazel, Violet };
}
