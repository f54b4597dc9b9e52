using BenchmarkDotNet.Attributes;
using Tarnwick.Bench.Game;
using Tarnwick.Data;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Input;
using Tarnwick.Scenes;

namespace Tarnwick.Bench.Home;

/// <summary>One frame of the home with every improvement bought and every found object on its shelf, the cat walking
/// loops through the yard past the spots (their triggers, the buy panel and the message line come and go). Goals: at most
/// 0.3 ms and 0 bytes per frame.</summary>
[MemoryDiagnoser]
public class FullHomeFrameBench
{
    const int LOOP_FRAMES = 300;
    const int TURN_FRAMES = 90;

    HeadlessHost host = null!;
    ScriptedInputBackend input = null!;
    int frame;

    [Params(false, true)]
    public bool EverythingBought { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        input = new ScriptedInputBackend();
        host = PlayHost.Start(SceneName.Home, input, beforePlay: () =>
        {
            if (!EverythingBought)
                return;
            foreach (var imp in GameData.Instance!.homeData!.improvements)
                imp.bought = true;
            foreach (var obj in GameData.Instance.homeData.foundObjects)
                obj.found = true;
        });
        host.Step(120);
        // A few loops first, so every trigger the walk meets has been met and every list has grown to size.
        for (int i = 0; i < 4 * LOOP_FRAMES; i++)
            WalkFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void WalkFrame()
    {
        int phase = frame++ % LOOP_FRAMES;
        if (phase == 0)
        {
            input.HoldKey(Key.W);
            input.ReleaseKey(Key.A);
        }
        else if (phase == LOOP_FRAMES - TURN_FRAMES)
        {
            input.HoldKey(Key.A);
        }
        host.Step(1);
    }
}
