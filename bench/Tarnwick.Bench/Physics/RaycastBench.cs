/*
 * Counts hits for two batches of rays over the same settled physics world. Setup draws the origins
 * and directions in advance, so the benchmarks spend no time on random numbers and cast the same
 * rays on each call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Bench.Physics;

/// <summary>10,000 ray casts against the town-sized world: straight down (spawning, ground checks) and level (sight lines).</summary>
[MemoryDiagnoser]
public class RaycastBench
{
    const int RAYS = 10_000;
    World world = null!;
    readonly Vector3[] origins = new Vector3[RAYS];
    readonly Vector3[] directions = new Vector3[RAYS];

    [GlobalSetup]
    public void Setup()
    {
        world = PhysicsBenchWorld.Create();
        // 600 steps of 0.02 s give the dropped bodies 12 simulated seconds to land.
        for (int i = 0; i < 600; i++)
            world.Physics.Step(0.02f);
        var random = world.Random;
        float h = PhysicsBenchWorld.HALF_SIZE;
        for (int i = 0; i < RAYS; i++)
        {
            origins[i] = new Vector3(random.Range(-h, h), random.Range(0.5f, 3f), random.Range(-h, h));
            float angle = random.Range(0f, MathF.PI * 2f);
            // Cosine and sine make a level vector of length 1, so the cast's 30 is a plain
            // distance.
            directions[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    [Benchmark]
    public int TenThousandDownward()
    {
        int hits = 0;
        var down = -Vector3.UnitY;
        for (int i = 0; i < RAYS; i++)
        {
            var o = origins[i];
            // Starts at 60, well above the highest drop of 20, and reaches 200, far enough to pass
            // the floor at 0.
            if (world.Physics.Raycast(new Vector3(o.X, 60f, o.Z), down, out _, 200f))
                hits++;
        }
        return hits;
    }

    [Benchmark]
    public int TenThousandLevel()
    {
        int hits = 0;
        for (int i = 0; i < RAYS; i++)
        {
            if (world.Physics.Raycast(origins[i], directions[i], out _, 30f))
                hits++;
        }
        // Returning the count keeps the casts from being optimised away as unused work.
        return hits;
    }
}
