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
        host = new HeadlessHost(new WorldOptions(), GameInstaller.Install);
        host.Boot(GameInstaller.FIRST_SCENE);
        host.StepUntil(() => host.World.Scenes.GetSceneByName("Menu") is { IsLoaded: true });
        host.Step(2);
        GameData.Instance!.homeData!.homeTutorialFinished = true;
        host.World.FindObjectOfType<MenuScreen>()!.Press(MenuScreen.NEW_GAME_BUTTON);
        host.StepUntil(() => host.World.Scenes.GetSceneByName("Home") is { IsLoaded: true } && host.World.Scenes.AllLoaded, 600);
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
