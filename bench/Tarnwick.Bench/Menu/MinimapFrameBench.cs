using BenchmarkDotNet.Attributes;
using Tarnwick.Bench.Game;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Input;
using Tarnwick.Map;
using Tarnwick.Scenes;

namespace Tarnwick.Bench.Menu;

/// <summary>A frame at home with the cat walking in loops, the minimap shown or folded. Goal: showing it adds at most
/// 0.3 ms a frame and nothing allocated.</summary>
[MemoryDiagnoser]
public class MinimapFrameBench
{
    const float FRAME = 1f / 60f;

    HeadlessHost host = null!;
    WalkLoop walk = null!;

    [Params(false, true)]
    public bool Shown { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var input = new ScriptedInputBackend();
        host = PlayHost.Start(SceneName.Home, input);
        walk = new WalkLoop(input, 240, 60);
        var minimap = host.World.FindObjectOfType<Minimap>()!;
        minimap.Expanded = Shown;
        for (int i = 0; i < 240; i++)
        {
            walk.Next();
            host.World.RunFrame(FRAME);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void WalkingFrame()
    {
        walk.Next();
        host.World.RunFrame(FRAME);
    }
}
