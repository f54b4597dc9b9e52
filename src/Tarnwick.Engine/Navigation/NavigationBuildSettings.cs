namespace Tarnwick.Engine.Navigation;

/// <summary>How a walkable surface is rasterized: cell size and the size of the agents it is built for.</summary>
public sealed class NavigationBuildSettings
{
    /// <summary>Edge of one grid cell in metres.</summary>
    public float cellSize = 0.5f;

    /// <summary>Obstacles are widened by this much so agents keep their body clear of walls.</summary>
    public float agentRadius = 0.5f;

    /// <summary>Obstacles higher than this above the ground block it; lower ones (overhangs) do not.</summary>
    public float agentHeight = 2f;

    /// <summary>Largest height difference between neighbouring cells that an agent steps over.</summary>
    public float stepHeight = 0.45f;

    /// <summary>Upper limit of cells in one surface; a larger level is built with coarser cells.</summary>
    public int maxCells = 16_000_000;
}
