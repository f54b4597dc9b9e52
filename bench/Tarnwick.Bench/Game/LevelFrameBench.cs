using BenchmarkDotNet.Attributes;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Input;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Bench.Game;

/// <summary>One frame of each level with the gameplay scene loaded and the player walking (forward, turning now and then,
/// so it walks loops on open ground). Goals: at most 0.5 ms and 0 bytes per frame.</summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    /// <summary>Frames of one walking loop: straight ahead, then a turn.</summary>
    const int LOOP_FRAMES = 240;
    const int TURN_FRAMES = 80;

    HeadlessHost host = null!;
    ScriptedInputBackend input = null!;
    WalkLoop walk = null!;

    [Params(SceneName.Home, SceneName.Town, SceneName.Island)]
    public SceneName Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        input = new ScriptedInputBackend();
        walk = new WalkLoop(input, LOOP_FRAMES, TURN_FRAMES);
        host = PlayHost.Start(Level, input);
        host.Step(120);
        // A few loops first, so every collider the walk touches has settled and the lists have grown to size.
        for (int i = 0; i < 4 * LOOP_FRAMES; i++)
            WalkFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void WalkFrame()
    {
        walk.Next();
        host.Step(1);
    }
}
