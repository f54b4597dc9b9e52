using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Bench.Physics;

/// <summary>One physics step of the town-sized world, with bodies falling and with bodies pushed about every step.</summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    World world = null!;
    readonly List<Rigidbody> bodies = new();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = PhysicsBenchWorld.Create();
        world.FindObjectsOfType(bodies);
        // Let the level settle into the tree of still colliders and every body land.
        for (int i = 0; i < 600; i++)
            world.Physics.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    /// <summary>Every body awake and moving: each is kicked sideways every step, so none sleeps.</summary>
    [Benchmark]
    public void StepAllBodiesMoving()
    {
        frame++;
        for (int i = 0; i < bodies.Count; i++)
        {
            float s = ((i + frame) & 1) == 0 ? 0.3f : -0.3f;
            bodies[i].AddForce(new Vector3(s, 0.5f, -s), ForceMode.VelocityChange);
        }
        world.Physics.Step(0.02f);
    }

    /// <summary>The same world once the bodies rest.</summary>
    [Benchmark]
    public void StepResting() => world.Physics.Step(0.02f);
}
