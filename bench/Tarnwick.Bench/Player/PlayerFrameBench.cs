using BenchmarkDotNet.Attributes;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Game;
using Tarnwick.Scenes;
using Tarnwick.Skills;

namespace Tarnwick.Bench.Player;

/// <summary>One frame of the Home level with the player's gameplay scene (stats regenerating, cameras, voices, music), and one recalculation of the player's numbers. Goals: 0.5 ms and 0 bytes per frame.</summary>
[MemoryDiagnoser]
public class PlayerFrameBench
{
    HeadlessHost host = null!;
    PlayerUpgrades upgrades = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = Game.PlayHost.Start(SceneName.Home);
        host.Step(60);
        var stats = GameController.instance!.player!;
        upgrades = stats.GetComponent<PlayerUpgrades>()!;
        // Hurt, so regeneration runs in every measured frame once its wait is over.
        stats.Health = 1f;
        host.StepSeconds(11f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void HomeFrame()
    {
        var stats = GameController.instance!.player!;
        if (stats.Health >= stats.MaxHealth - 1f)
            stats.health = 1f;
        host.Step(1);
    }

    [Benchmark]
    public void CalculatePlayerStats() => upgrades.CalculatePlayerStats();
}
