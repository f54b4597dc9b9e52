using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tarnwick.Content.Scenes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.UI;

namespace Tarnwick.Bench.Settings;

/// <summary>The settings list on the title screen: building the whole list into a parent (the entries made from their templates,
/// the controls page, the hints and the controller links) and laying it out (goal: at most 2 ms). One build per iteration: the
/// last one is taken away first.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 40, invocationCount: 1)]
public class SettingsListBench
{
    HeadlessHost host = null!;
    SceneObject canvas = null!;
    SceneObject? built;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new WorldOptions { Seed = 1 }, GameInstaller.Install);
        host.Boot(GameInstaller.FIRST_SCENE);
        host.StepUntil(() => host.World.Scenes.GetSceneByName("Menu") is { IsLoaded: true });
        host.Step(2);
        host.World.Interface.SetScreenSize(1920f, 1080f);
        canvas = host.World.Scenes.ActiveScene!.CreateObject("BenchCanvas");
        UiFactory.MakeCanvas(canvas, 50);
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationSetup(Target = nameof(BuildList))]
    public void TakeAway()
    {
        if (built != null)
            host.World.Destroy(built);
        built = null;
        host.Step(2);
    }

    /// <summary>The list built into a parent and laid out, as when the settings tab or window is made.</summary>
    [Benchmark]
    public void BuildList()
    {
        var list = MenuSettingsBuilder.BuildList(canvas.Transform);
        list.GetSelectables();
        host.World.Interface.UpdateLayout();
        built = list.SceneObject;
    }
}
