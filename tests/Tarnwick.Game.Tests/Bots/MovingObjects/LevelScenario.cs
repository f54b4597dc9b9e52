using System.Numerics;
using Tarnwick.Bots.MovingObjects;
using Tarnwick.Data;
using Tarnwick.Engine.Input;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Bots.MovingObjects;

/// <summary>The real game started into a level headless (the town as a new game does, the island as the level map
/// does), with the level's traffic controllers at hand.</summary>
public sealed class LevelScenario : IDisposable
{
    public LevelScenario(SceneName level = SceneName.Town, int seed = 1)
    {
        Game = new GameWorld(seed: seed);
        Input = new ScriptedInputBackend();
        Game.World.Input.Backend = Input;
        Game.BootToTitle();
        GameData.Instance!.customiztionData!.showTutorial = false;
        // A cat that has been named: the first-launch screen would pause the level.
        GameData.Instance.customiztionData.firstLaunch = false;
        string name = SceneNames.Of(level);
        // A new game starts at home, so each level is loaded as a level change would load it.
        var op = Game.World.Scenes.LoadAdditive(SceneNames.Of(SceneName.LoadingScreenScene))!;
        Assert.True(Game.Host.StepUntil(() => op.IsDone));
        ChooseLevelUIController.LoadUsingLoadingPanel(level, SceneName.GameComponents, op.Scene!, SceneName.Menu, null);
        Assert.True(Game.Host.StepUntil(() => Game.World.Scenes.GetSceneByName(name) is { IsLoaded: true }
            && Game.World.FindObjectOfType<LoadingPanel>() == null && Game.World.Scenes.AllLoaded, 900));
        Game.Step(5);
        var controllers = new List<PathController>();
        Game.World.FindObjectsOfType(controllers);
        Cars = controllers.Single(c => c.Name == (level == SceneName.Island ? "Traffic.Carts" : "Traffic.Cars"));
        People = controllers.Single(c => c.Name == "Traffic.People");
    }

    public GameWorld Game { get; }

    public ScriptedInputBackend Input { get; }

    public PathController Cars { get; }

    public PathController People { get; }

    public CharacterStats Player => GameController.instance!.player!;

    /// <summary>Moves the player's animal at once, as the console's teleport does.</summary>
    public void Teleport(Vector3 position)
    {
        GameController.instance!.playerInfo!.input!.Teleport(position);
        Game.Step(2);
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    public void Dispose() => Game.Dispose();
}
