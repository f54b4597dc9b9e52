using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Navigation;

/// <summary>One box of level geometry a walkable surface is built from: walkable top or obstacle, with its area (0 to 31).</summary>
public readonly record struct NavigationSource(Bounds Bounds, NavigationSourceKind Kind, int Area = NavigationAreas.WALKABLE)
{
    /// <summary>A walkable box whose top is ground of the given area.</summary>
    public static NavigationSource Ground(Bounds bounds, int area = NavigationAreas.WALKABLE) => new(bounds, NavigationSourceKind.Walkable, area);

    /// <summary>A box that agents go around.</summary>
    public static NavigationSource Obstacle(Bounds bounds) => new(bounds, NavigationSourceKind.Obstacle);
}
