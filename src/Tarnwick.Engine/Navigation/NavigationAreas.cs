namespace Tarnwick.Engine.Navigation;

/// <summary>Area numbers (0 to 31) and masks of them; a surface built from colliders gives each cell its ground's layer.</summary>
public static class NavigationAreas
{
    /// <summary>The default area of walkable ground.</summary>
    public const int WALKABLE = 0;

    /// <summary>A mask that allows every area.</summary>
    public const int ALL_AREAS = -1;

    /// <summary>The mask that allows exactly one area.</summary>
    public static int MaskOf(int area) => area is >= 0 and < 32 ? 1 << area : 0;
}
