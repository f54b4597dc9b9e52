using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellary;
using Tarnwick.Engine;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Pool;

/// <summary>Taking 1,000 pooled objects (a small rigged tree each) and handing them all back.</summary>
[MemoryDiagnoser]
public class PoolAcquireReleaseBench
{
    const int COUNT = 1000;

    /// <summary>A pooled script with a start handler and no per-frame work.</summary>
    public class Marker : SceneComponent
    {
        public int reuses;

        protected internal override void OnStart() => reuses++;
    }

    /// <summary>A pooled script that also moves every frame, so taking and handing back joins and leaves the update list.</summary>
    public sealed class Mover : SceneComponent
    {
        public float speed = 1f;
        public int reuses;

        protected internal override void OnStart() => reuses++;

        protected internal override void OnUpdate() => Transform.LocalPosition += new Vector3(speed * Time.DeltaTime, 0, 0);
    }

    /// <summary>Whether the pooled scripts have per-frame handlers.</summary>
    [Params(false, true)]
    public bool Updating { get; set; }

    World world = null!;
    ObjectPoolManager pool = null!;
    readonly SceneObject[] taken = new SceneObject[COUNT];

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var template = new SceneObject("Rat");
        var head = new SceneObject("Head", template);
        var tail = new SceneObject("Tail", template);
        if (Updating)
        {
            template.AddComponent<Mover>();
            head.AddComponent<Mover>();
            tail.AddComponent<Mover>().Enabled = false;
        }
        else
        {
            template.AddComponent<Marker>();
            head.AddComponent<Marker>();
            tail.AddComponent<Marker>().Enabled = false;
        }
        pool = world.CreateObject("Pool").AddComponent<ObjectPoolManager>(m => m.EnforcePooling = true);
        pool.PoolLibrary!.Nodes.Add(new PoolLibraryNode(template, "Rat", COUNT));
        world.RunFrame(1f / 60f);
        // One full round with frames in between lets the engine's lists reach their working size.
        AcquireAndReleaseAll();
        Run();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    [Benchmark]
    public void AcquireAndReleaseAll()
    {
        for (int i = 0; i < COUNT; i++)
            taken[i] = pool.Acquire("Rat", new Vector3(i, 0, 0), Quaternion.Identity)!;
        for (int i = 0; i < COUNT; i++)
            pool.Release(taken[i]);
    }

    void Run()
    {
        for (int i = 0; i < COUNT; i++)
            taken[i] = pool.Acquire("Rat")!;
        world.RunFrame(1f / 60f);
        for (int i = 0; i < COUNT; i++)
            pool.Release(taken[i], 0f);
        world.RunFrame(1f / 60f);
    }
}
