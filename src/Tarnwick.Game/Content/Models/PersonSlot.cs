namespace Tarnwick.Content.Models;

/// <summary>The texels of a person's outfit palette texture.</summary>
public static class PersonSlot
{
    public const int SKIN = 0;
    public const int HAIR = 1;
    public const int SHIRT = 2;
    public const int TROUSERS = 3;
    public const int SHOES = 4;
    /// <summary>Tie, hat band, scarf.</summary>
    public const int ACCENT = 5;
    /// <summary>Eyes and brows.</summary>
    public const int DARK = 6;
    /// <summary>White: badges and reflective bands.</summary>
    public const int LIGHT = 7;

    public const int COUNT = 8;
}
