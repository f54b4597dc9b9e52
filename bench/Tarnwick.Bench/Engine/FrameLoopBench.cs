/*
 * Times a world frame under two kinds of load: Spinner works in every update, while Waiter mostly
 * sleeps inside a routine. Setup creates both crowds in one world. Its 120 frames then get the
 * components started and the routines through their first waits before Frame is measured.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Engine;

/// <summary>One frame of the loop with 2,000 objects that each update, and 500 routines waiting on game seconds.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    sealed class Spinner : SceneComponent
    {
        public float angle;
        protected internal override void OnUpdate() => angle += Time.DeltaTime;
    }

    sealed class Waiter : SceneComponent
    {
        /// <summary>
        /// One wait object per component, yielded again on each pass, so the loop itself creates
        /// none; at 60 frames a second it spans about 30 frames.
        /// </summary>
        readonly Wait wait = Wait.ForSeconds(0.5f);
        public int ticks;

        protected internal override void OnStart() => StartRoutine(Loop());

        IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                ticks++;
            }
        }
    }

    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (int i = 0; i < 2000; i++)
            world.CreateObject("Spinner" + i).AddComponent<Spinner>();
        for (int i = 0; i < 500; i++)
            world.CreateObject("Waiter" + i).AddComponent<Waiter>();
        for (int i = 0; i < 120; i++)
            world.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    [Benchmark]
    public void Frame() => world.RunFrame(1f / 60f);
}
