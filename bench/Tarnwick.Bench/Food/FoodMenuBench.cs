using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tarnwick.Engine.Hosting;
using Tarnwick.Food;

namespace Tarnwick.Bench.Food;

/// <summary>The food menu at home: opening it with its 14 rows refreshed and laid out (goal: at most 2 ms) and building
/// its rows for a level. One call per iteration: each opening starts closed.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 40, invocationCount: 1)]
public class FoodMenuBench
{
    const float FRAME = 1f / 60f;

    HeadlessHost host = null!;
    FoodController kitchen = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = FoodHome.Start();
        kitchen = FoodController.Instance!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationSetup(Targets = new[] { nameof(OpenMenu), nameof(BuildRows) })]
    public void CloseMenu()
    {
        kitchen.CloseMenu();
        host.Step(2);
    }

    /// <summary>Opening the menu: every row refreshed, the focus given, and the next frame that lays it out.</summary>
    [Benchmark]
    public void OpenMenu()
    {
        kitchen.OpenMenu();
        host.World.RunFrame(FRAME);
    }

    /// <summary>The rows built anew, as when a level loads.</summary>
    [Benchmark]
    public void BuildRows()
    {
        kitchen.SpawnAllDishes();
        host.World.RunFrame(FRAME);
    }
}
