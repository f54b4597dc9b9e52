using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Game;

namespace Tarnwick.Bench.Game;

/// <summary>Booting the first scene headless until the title screen runs. Goal: 300 ms.</summary>
[MemoryDiagnoser]
public class BootBench
{
    [Benchmark]
    public int BootToTitle()
    {
        using var host = new HeadlessHost(new WorldOptions(), GameInstaller.Install);
        host.Boot(GameInstaller.FIRST_SCENE);
        host.StepUntil(() => host.World.Scenes.GetSceneByName("Menu") is { IsLoaded: true });
        host.Step(2);
        return host.World.Time.FrameCount;
    }
}
