namespace Tarnwick.Engine.Navigation;

/// <summary>How far a computed path gets.</summary>
public enum NavigationPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial,

    /// <summary>No path: the start or the destination is not on the surface.</summary>
    Invalid,
}
