/*
 * Builds a navigation surface over a generated town and times path planning and steering across
 * it. Setup gives each agent a west and an east end point, starts it in the west, and calls Replan
 * once, followed by 60 frames to get the agents walking. Replan flips all agents to one side
 * together, whereas SteerFrame turns each one round on its own as it arrives. The fixed seeds keep
 * the town and end points the same between runs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Bench.Navigation;

/// <summary>A 300 x 300 m town of 150 buildings with 100 agents: planning every agent's path across it, and steering them for one frame.</summary>
[MemoryDiagnoser]
public class NavigationBench
{
    /// <summary>Whether the agents steer around each other.</summary>
    [Params(true, false)]
    public bool Avoidance { get; set; }

    const int AGENTS = 100;
    const float HALF = 150f;

    World world = null!;
    NavigationAgent[] agents = null!;
    Vector3[] east = null!;
    Vector3[] west = null!;
    bool towardEast;

    /// <summary>Ground plus a jittered grid of buildings, with streets between them.</summary>
    public static List<NavigationSource> BuildTown(int seed)
    {
        var random = new RandomSource(seed);
        var sources = new List<NavigationSource>
        {
            NavigationSource.Ground(new Bounds(new Vector3(-HALF, -1f, -HALF), new Vector3(HALF, 0f, HALF))),
        };
        for (int gz = 0; gz < 12; gz++)
        {
            for (int gx = 0; gx < 12; gx++)
            {
                // Leaves about one cell in ten empty, so the 144 cells give roughly 130 buildings.
                if (random.Chance(0.1f))
                    continue;
                // Centres lie 24 m apart, from -130 to 134, with up to 3 m of jitter. Two
                // neighbours pushed together are still 18 m apart, and at the largest width of 16
                // m a 2 m street remains.
                float cx = -HALF + 20f + gx * 24f + random.Range(-3f, 3f);
                float cz = -HALF + 20f + gz * 24f + random.Range(-3f, 3f);
                var size = new Vector3(random.Range(8f, 16f), random.Range(4f, 12f), random.Range(8f, 16f));
                sources.Add(NavigationSource.Obstacle(Bounds.FromCenterSize(new Vector3(cx, size.Y * 0.5f, cz), size)));
            }
        }
        return sources;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var surfaceObject = world.CreateObject("Town");
        var surface = surfaceObject.AddComponent<NavigationSurface>(s =>
        {
            s.collectColliders = false;
            s.sources = BuildTown(7);
        });
        surface.Build();
        var random = new RandomSource(3);
        agents = new NavigationAgent[AGENTS];
        east = new Vector3[AGENTS];
        west = new Vector3[AGENTS];
        for (int i = 0; i < AGENTS; i++)
        {
            // The end points lie 4 m inside the edge, at x = -146 and 146, beyond the furthest
            // walls at about -141 and 145.
            west[i] = OnSurface(new Vector3(-HALF + 4f, 0f, random.Range(-HALF + 4f, HALF - 4f)));
            east[i] = OnSurface(new Vector3(HALF - 4f, 0f, random.Range(-HALF + 4f, HALF - 4f)));
            var o = world.CreateObject("Agent" + i);
            o.Transform.Position = west[i];
            agents[i] = o.AddComponent<NavigationAgent>(a => a.obstacleAvoidance = Avoidance);
        }
        world.RunFrame(1f / 60f);
        Replan();
        for (int i = 0; i < 60; i++)
            world.RunFrame(1f / 60f);
    }

    /// <summary>
    /// Moves a point onto the surface, searching up to 30 m, and keeps the point as given when
    /// nothing is found.
    /// </summary>
    Vector3 OnSurface(Vector3 p) => world.Navigation.SamplePosition(p, out var hit, 30f, NavigationAreas.ALL_AREAS) ? hit : p;

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    /// <summary>Every agent plans a new path to the far side of the town.</summary>
    [Benchmark]
    public void Replan()
    {
        // Setup has already called this once, so the first measured call sends the agents back
        // west.
        towardEast = !towardEast;
        var targets = towardEast ? east : west;
        for (int i = 0; i < AGENTS; i++)
            agents[i].SetDestination(targets[i]);
    }

    /// <summary>One frame of the world with 100 agents walking; an agent that arrives turns back (a new path).</summary>
    [Benchmark]
    public void SteerFrame()
    {
        for (int i = 0; i < AGENTS; i++)
        {
            var agent = agents[i];
            // Within 1 m counts as arrived. A destination less than 2 m from the east end
            // (squared, 4) means the agent was heading east, so it goes west; otherwise it goes
            // east. The tolerance allows for a destination that differs slightly from the stored
            // point.
            if (agent.RemainingDistance < 1f)
                agent.SetDestination(Vector3.DistanceSquared(agent.Destination, east[i]) < 4f ? west[i] : east[i]);
        }
        world.RunFrame(1f / 60f);
    }
}
