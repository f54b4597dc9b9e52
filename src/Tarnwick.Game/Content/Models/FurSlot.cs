namespace Tarnwick.Content.Models;

/// <summary>The texels of an animal's fur palette texture; part meshes point at these.</summary>
public static class FurSlot
{
    public const int BODY = 0;
    public const int BELLY = 1;
    public const int STRIPES = 2;
    public const int NOSE = 3;
    public const int INNER_EAR = 4;
    /// <summary>Mouth line, whiskers, claws: a dark version of the body colour.</summary>
    public const int DARK = 5;
    /// <summary>Teeth, tusks, beak tips: always near white.</summary>
    public const int TEETH = 6;
    /// <summary>A collar or a pigeon's neck sheen.</summary>
    public const int ACCENT = 7;

    public const int COUNT = 8;
}
