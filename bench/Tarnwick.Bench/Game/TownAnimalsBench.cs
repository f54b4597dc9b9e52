using BenchmarkDotNet.Attributes;
using Tarnwick.Bots;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Input;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Bench.Game;

/// <summary>One frame of the Town with its spawners full (about 25 animals deciding, pathing and animating, some recycled
/// and placed again as the cat walks loops) and the player walking. Goals: at most 0.5 ms and 0 bytes per frame.</summary>
/// <remarks>The cat cannot be hurt here (defence 1), so bites land without ending the run.</remarks>
[MemoryDiagnoser]
public class TownAnimalsBench
{
    const int LOOP_FRAMES = 600;
    const int TURN_FRAMES = 90;

    HeadlessHost host = null!;
    WalkLoop walk = null!;

    /// <summary>Animals out when the measuring began.</summary>
    public int AnimalsOut { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        host = TownHost.Start(out var input);
        walk = new WalkLoop(input, LOOP_FRAMES, TURN_FRAMES);
        GameController.instance!.player!.defence = 1f;
        // Long enough for every spawner to fill, for a few recycles and for every list to reach its size.
        for (int i = 0; i < 6 * LOOP_FRAMES; i++)
            WalkFrame();
        AnimalsOut = GameController.instance.botControllers.OfType<Spawner>().Sum(s => s.spawnedObjects.Count);
        if (AnimalsOut < 20)
            throw new InvalidOperationException("Only " + AnimalsOut + " animals are out in the Town.");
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

/// <summary>Boots the game headless into the Town, as a level change loads it.</summary>
public static class TownHost
{
    public static HeadlessHost Start(out ScriptedInputBackend input)
    {
        input = new ScriptedInputBackend();
        var host = PlayHost.Start(SceneName.Town, input);
        host.Step(60);
        return host;
    }
}
