using Tarnwick.Engine.Collections;
using System.Numerics;

namespace Tarnwick.Engine.Navigation;

/// <summary>The world's walkable surfaces and agents: nearest-point and path queries, and agent steering each frame.</summary>
/// <remarks>
/// Each frame every agent first reads its path and is described (position, velocity, radius) in a spatial hash along
/// with the enabled obstacles; then every agent steers around its nearest neighbours from that one picture, so the
/// order in which agents are stepped does not change where they go.
/// </remarks>
public sealed class NavigationSystem : IFrameSystem
{
    /// <summary>The most neighbours <see cref="MaxNeighbours"/> can be set to.</summary>
    public const int MAX_NEIGHBOURS_LIMIT = 32;

    readonly World world;
    readonly List<NavigationSurface> surfaces = new();
    readonly SlotList<NavigationAgent> agents = new();
    readonly SlotList<NavigationObstacle> obstacles = new();
    readonly NeighbourGrid crowd = new();
    readonly AvoidanceSolver solver = new();
    float neighbourRange = 5f;
    int maxNeighbours = 8;

    internal NavigationSystem(World world) => this.world = world;

    /// <summary>The built surfaces of enabled surface components.</summary>
    public IReadOnlyList<NavigationSurface> Surfaces => surfaces;

    /// <summary>Enabled agents.</summary>
    public int AgentCount => agents.Count;

    /// <summary>Enabled avoidance obstacles.</summary>
    public int ObstacleCount => obstacles.Count;

    /// <summary>How far (metres, between centres) an agent looks for agents and obstacles to avoid; 0.5 to 50.</summary>
    public float NeighbourRange
    {
        get => neighbourRange;
        set
        {
            if (float.IsFinite(value))
                neighbourRange = Math.Clamp(value, 0.5f, 50f);
        }
    }

    /// <summary>How many of the nearest agents and obstacles in range each agent avoids; 0 turns avoidance off for all.</summary>
    public int MaxNeighbours
    {
        get => maxNeighbours;
        set => maxNeighbours = Math.Clamp(value, 0, MAX_NEIGHBOURS_LIMIT);
    }

    /// <summary>Increases whenever a surface is added or removed (agents off every surface try again then).</summary>
    public int SurfaceVersion { get; private set; }

    internal void AddSurface(NavigationSurface surface)
    {
        if (surface.Grid == null || surfaces.Contains(surface))
            return;
        surfaces.Add(surface);
        SurfaceVersion++;
    }

    internal void RemoveSurface(NavigationSurface surface)
    {
        if (surfaces.Remove(surface))
            SurfaceVersion++;
    }

    internal void AddAgent(NavigationAgent agent) => agents.Add(agent);

    internal void RemoveAgent(NavigationAgent agent) => agents.Remove(agent);

    internal void AddObstacle(NavigationObstacle obstacle) => obstacles.Add(obstacle);

    internal void RemoveObstacle(NavigationObstacle obstacle) => obstacles.Remove(obstacle);

    internal bool HasGrid(NavigationGrid grid)
    {
        for (int i = 0; i < surfaces.Count; i++)
        {
            if (surfaces[i].Grid == grid)
                return true;
        }
        return false;
    }

    /// <summary>The nearest point of any surface within maxDistance of position, on a cell of the area mask.</summary>
    public bool SamplePosition(Vector3 position, out Vector3 hit, float maxDistance, int areaMask) =>
        SampleSurface(position, maxDistance, areaMask, out hit, out _);

    internal bool SampleSurface(Vector3 position, float maxDistance, int areaMask, out Vector3 hit, out NavigationGrid? grid)
    {
        hit = default;
        grid = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < surfaces.Count; i++)
        {
            var g = surfaces[i].Grid!;
            if (!g.SamplePosition(position, out var h, maxDistance, areaMask))
                continue;
            float d = Vector3.DistanceSquared(h, position);
            if (d < best)
            {
                best = d;
                hit = h;
                grid = g;
            }
        }
        return grid != null;
    }

    /// <summary>A smoothed path between two points of one surface into corners; Invalid when either is off the surfaces.</summary>
    public NavigationPathStatus CalculatePath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners)
    {
        corners.Clear();
        if (!SampleSurface(from, NavigationAgent.PLACEMENT_RANGE, areaMask, out var start, out var grid)
            || !grid!.SamplePosition(to, out var end, NavigationAgent.DESTINATION_RANGE, areaMask))
            return NavigationPathStatus.Invalid;
        return grid.FindPath(start, end, areaMask, corners);
    }

    void IFrameSystem.RunStage(FrameStage stage)
    {
        float dt = world.Time.GameDeltaTime;
        crowd.Clear(neighbourRange);
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.BeginSteer(dt, out var entry))
                agent.SetEntry(crowd.Add(entry));
        }
        // Obstacles are measured every frame, agents or not, so their velocity is current when an agent comes near.
        bool anyAgent = crowd.Count > 0;
        for (int i = 0; i < obstacles.Count; i++)
        {
            if (obstacles[i].Sample(dt, out var entry) && anyAgent)
                crowd.Add(entry);
        }
        if (!anyAgent)
            return;
        crowd.Build();
        for (int i = 0; i < agents.Count; i++)
            agents[i].EndSteer(dt, crowd, solver, maxNeighbours);
    }
}
