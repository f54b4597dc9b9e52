using BenchmarkDotNet.Attributes;
using Tarnwick.Bench.Game;
using Tarnwick.Customization;
using Tarnwick.Engine.Hosting;
using Tarnwick.Scenes;

namespace Tarnwick.Bench.Home;

/// <summary>Stepping to the next coat and the next eye colour in the open customization menu: a material swap on the cat
/// that is there, no mesh built (goal: at most 1 ms a change), and stepping to the next breed, which swaps the model.</summary>
[MemoryDiagnoser]
public class SkinSwitchBench
{
    HeadlessHost host = null!;
    CustomizationSkinController menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = PlayHost.Start(SceneName.Home);
        host.Step(60);
        menu = host.World.FindObjectOfType<CustomizationSkinController>()!;
        menu.Open();
        host.Step(2);
        // Every coat and eye colour once, so their materials exist as they do after a first look through the menu.
        for (int i = 0; i < 8; i++)
        {
            NextCoat();
            NextEyes();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int NextCoat() => menu.skinPicker!.ChangeItem(menu.skinPicker.currentItemIndex + 1);

    [Benchmark]
    public int NextEyes() => menu.eyesCustomizationController!.ChangeItem(menu.eyesCustomizationController.currentItemIndex + 1);

    [Benchmark]
    public void NextBreedAndFrame()
    {
        menu.breedController!.ChangeItem(menu.breedController.currentItemIndex + 1);
        host.Step(1);
    }
}
