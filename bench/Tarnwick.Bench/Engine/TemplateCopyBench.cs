/*
 * Measures how fast World.Instantiate copies an object tree whose components point at each other.
 * Setup builds the template once and Copy30 fills the copies list from it. Clear empties that list
 * between iterations, outside the measured time, so copies don't pile up in the world.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Engine;

/// <summary>Copying a 30-object template tree (a rigged animal) into the world.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 15, iterationCount: 20)]
public class TemplateCopyBench
{
    public sealed class Part : SceneComponent
    {
        public float weight = 1f;
        public SceneObject? next;
        public Transform? anchor;
    }

    World world = null!;
    SceneObject template = null!;
    readonly List<SceneObject> copies = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        template = new SceneObject("Animal");
        var previous = template;
        for (int i = 1; i < 30; i++)
        {
            // Every third part starts a new branch at the root and the two after it chain on:
            // Part3 sits under the root, Part4 under Part3, Part5 under Part4. Part3's next still
            // points to Part2, across branches.
            var part = new SceneObject("Part" + i, i % 3 == 0 ? template : previous);
            var c = part.AddComponent<Part>();
            c.next = previous;
            c.anchor = template.Transform;
            previous = part;
        }
        world.Instantiate(template); // compiles the copy plans once
    }

    [IterationCleanup]
    public void Clear()
    {
        foreach (var c in copies)
            world.Destroy(c);
        copies.Clear();
        world.RunFrame(0f);
    }

    // Many copies per invocation: the per-iteration cleanup forces one invocation per iteration.
    const int COPIES = 500;

    [Benchmark(OperationsPerInvoke = COPIES)]
    public void Copy30()
    {
        for (int i = 0; i < COPIES; i++)
            copies.Add(world.Instantiate(template, new Vector3(1, 0, 1), Quaternion.Identity));
    }
}
