using BenchmarkDotNet.Attributes;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Input;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Bench.Game;

/// <summary>One frame of each level with the gameplay scene loaded and the player walking (forward, turning now and then,
/// so it walks loops on open ground). Goals: at most 0.5 ms and 0 bytes per frame.</summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    /// <summary>Frames of one walking loop: straight ahead, then a turn.</summary>
    const int LOOP_FRAMES = 240;
    const int TURN_FRAMES = 80;

    HeadlessHost host = null!;
    ScriptedInputBackend input = null!;
    WalkLoop walk = null!;

    [Params(SceneName.Home, SceneName.Town, SceneName.Island)]
    public SceneName Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new WorldOptions { Seed = 1 }, GameInstaller.Install);
        input = new ScriptedInputBackend();
        host.World.Input.Backend = input;
        walk = new WalkLoop(input, LOOP_FRAMES, TURN_FRAMES);
        host.Boot(GameInstaller.FIRST_SCENE);
        host.StepUntil(() => host.World.Scenes.GetSceneByName("Menu") is { IsLoaded: true });
        host.Step(2);
        // Home is chosen by a new game once its tutorial is done; the island is loaded the way the level map loads it.
        GameData.Instance!.homeData!.homeTutorialFinished = Level == SceneName.Home;
        GameData.Instance.customiztionData!.showTutorial = false;
        if (Level == SceneName.Island)
        {
            var op = host.World.Scenes.LoadAdditive(SceneNames.Of(SceneName.LoadingScreenScene))!;
            host.StepUntil(() => op.IsDone);
            ChooseLevelUIController.LoadUsingLoadingPanel(SceneName.Island, SceneName.GameComponents, op.Scene!, SceneName.Menu, null);
        }
        else
        {
            host.World.FindObjectOfType<MenuScreen>()!.Press(MenuScreen.NEW_GAME_BUTTON);
        }
        string name = SceneNames.Of(Level);
        if (!host.StepUntil(() => host.World.Scenes.GetSceneByName(name) is { IsLoaded: true }
                && host.World.FindObjectOfType<LoadingPanel>() == null && host.World.Scenes.AllLoaded, 1200))
            throw new InvalidOperationException(name + " did not load.");
        host.Step(120);
        // A few loops first, so every collider the walk touches has settled and the lists have grown to size.
        for (int i = 0; i < 4 * LOOP_FRAMES; i++)
            WalkFrame();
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
