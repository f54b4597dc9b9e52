namespace Tarnwick.Engine.Navigation;

/// <summary>What a piece of level geometry means to a walkable surface.</summary>
public enum NavigationSourceKind
{
    /// <summary>Its top face is ground agents can walk on.</summary>
    Walkable,

    /// <summary>It blocks the ground beneath it (walls, buildings, props), widened by the agent radius.</summary>
    Obstacle,
}
