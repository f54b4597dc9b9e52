using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Navigation;

/// <summary>100 agents on a 40 m ring on an open square, each walking to the opposite side and back, with a walking player among them: a frame in the thick of it.</summary>
[MemoryDiagnoser]
public class NavigationCrowdBench
{
    const int AGENTS = 100;
    const float RING = 20f;

    World world = null!;
    NavigationAgent[] agents = null!;
    Vector3[] ends = null!;
    SceneObject player = null!;
    int frame;

    /// <summary>Whether the agents steer around each other and the player.</summary>
    [Params(true, false)]
    public bool Avoidance { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.CreateObject("Square").AddComponent<NavigationSurface>(s =>
        {
            s.collectColliders = false;
            s.sources.Add(NavigationSource.Ground(new Bounds(new Vector3(-25f, -1f, -25f), new Vector3(25f, 0f, 25f))));
        }).Build();
        player = world.CreateObject("Player");
        player.AddComponent<NavigationObstacle>();
        agents = new NavigationAgent[AGENTS];
        ends = new Vector3[AGENTS];
        for (int i = 0; i < AGENTS; i++)
        {
            float angle = MathF.Tau * i / AGENTS;
            ends[i] = new Vector3(MathF.Cos(angle) * RING, 0f, MathF.Sin(angle) * RING);
            var o = world.CreateObject("Agent" + i);
            o.Transform.Position = ends[i];
            agents[i] = o.AddComponent<NavigationAgent>(a =>
            {
                a.obstacleAvoidance = Avoidance;
                a.avoidancePriority = 40 + i % 3 * 10;
            });
        }
        world.RunFrame(1f / 60f);
        for (int i = 0; i < AGENTS; i++)
            agents[i].SetDestination(-ends[i]);
        // Into the thick of it: the ring has closed on the middle by then.
        for (int i = 0; i < 150; i++)
            SteerFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    /// <summary>One frame of the world; an agent that arrives turns back, and the player walks a slow circle through the middle.</summary>
    [Benchmark]
    public void SteerFrame()
    {
        frame++;
        float t = frame / 60f * 0.3f;
        player.Transform.Position = new Vector3(MathF.Cos(t) * 4f, 0f, MathF.Sin(t) * 4f);
        for (int i = 0; i < AGENTS; i++)
        {
            var agent = agents[i];
            if (agent.RemainingDistance < 0.5f)
                agent.SetDestination(Vector3.DistanceSquared(agent.Destination, ends[i]) < 4f ? -ends[i] : ends[i]);
        }
        world.RunFrame(1f / 60f);
    }
}
