using BenchmarkDotNet.Attributes;
using Tarnwick.Engine.Hosting;
using Tarnwick.Food;

namespace Tarnwick.Bench.Food;

/// <summary>A frame at home with the food menu open and nothing changing, next to one with it closed. Goal: the open
/// menu adds nothing per frame (no layout, no draw list, 0 bytes).</summary>
[MemoryDiagnoser]
public class FoodMenuFrameBench
{
    const float FRAME = 1f / 60f;

    HeadlessHost host = null!;

    [Params(false, true)]
    public bool MenuOpen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = FoodHome.Start();
        if (MenuOpen)
            FoodController.Instance!.OpenMenu();
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.World.RunFrame(FRAME);
}
