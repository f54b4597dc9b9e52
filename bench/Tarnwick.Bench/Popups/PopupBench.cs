using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellary;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Popups;

namespace Tarnwick.Bench.Popups;

/// <summary>Showing and handing back 1,000 pooled popups, and a frame with 50 popups rising and fading at once.</summary>
[MemoryDiagnoser]
public class PopupBench
{
    const int COUNT = 1000;
    const int FLOATING = 50;
    const float FRAME = 1f / 60f;

    World world = null!;
    PopupController controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var services = world.CreateObject("Services");
        var pool = world.CreateObject("Pool", services.Transform).AddComponent<ObjectPoolManager>(m => m.EnforcePooling = true);
        pool.PoolLibrary!.Nodes.Add(new PoolLibraryNode(PopupTemplates.CreatePopup(), PopupController.POPUP_NODE, COUNT));
        controller = world.CreateObject("PopupController", services.Transform).AddComponent<PopupController>();
        controller.gameCamera = world.CreateObject("Camera").AddComponent<Camera>();
        world.RunFrame(FRAME);
        // A full round with frames in between lets the lists reach their working size and starts every copy once.
        ShowAndReleaseAll();
        ShowAll();
        world.RunFrame(FRAME);
        controller.CheckIfAllPopupsReleased();
        world.RunFrame(FRAME);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    [Benchmark]
    public void ShowAndReleaseAll()
    {
        ShowAll();
        controller.CheckIfAllPopupsReleased();
    }

    [IterationSetup(Target = nameof(FrameWithFiftyFloating))]
    public void ShowFifty()
    {
        controller.CheckIfAllPopupsReleased();
        for (int i = 0; i < FLOATING; i++)
            controller.Show(new Vector3(i, 1f, 0f), "12", Color.White, 1000f, 0f);
    }

    /// <summary>One headless frame with 50 popups turning to the camera, rising and fading.</summary>
    [Benchmark]
    public void FrameWithFiftyFloating() => world.RunFrame(FRAME);

    void ShowAll()
    {
        for (int i = 0; i < COUNT; i++)
            controller.Show(new Vector3(i, 1f, 0f), "12", Color.White, 2f, 0f);
    }
}
