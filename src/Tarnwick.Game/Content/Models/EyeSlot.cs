namespace Tarnwick.Content.Models;

/// <summary>The texels of an eye palette texture.</summary>
public static class EyeSlot
{
    public const int IRIS = 0;
    public const int PUPIL = 1;
    public const int HIGHLIGHT = 2;
    public const int RIM = 3;

    public const int COUNT = 4;
}
