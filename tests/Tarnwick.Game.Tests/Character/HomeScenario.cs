using Tarnwick.Data;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Character;

/// <summary>The real game started into the home level headless, with scripted input and the player placed at the entry point.</summary>
public sealed class HomeScenario : IDisposable
{
    public HomeScenario(string? dataFolder = null, bool firstLaunch = false)
    {
        Game = new GameWorld(dataFolder);
        Input = new ScriptedInputBackend();
        Game.World.Input.Backend = Input;
        Game.BootToTitle();
        GameData.Instance!.homeData!.homeTutorialFinished = true;
        GameData.Instance.customiztionData!.firstLaunch = firstLaunch;
        // The first-run tutorial pauses play until it is read; these scenarios are about the animal.
        GameData.Instance.customiztionData.showTutorial = false;
        // A data folder from an earlier run holds a cat to continue; a fresh one starts a new game.
        var menu = Game.World.FindObjectOfType<MenuScreen>()!;
        menu.Press(menu.HasProgressToContinue ? MenuScreen.CONTINUE_BUTTON : MenuScreen.NEW_GAME_BUTTON);
        Assert.True(Game.Host.StepUntil(() => Game.World.Scenes.GetSceneByName("Home") is { IsLoaded: true }
            && Game.World.FindObjectOfType<LoadingPanel>() == null && Game.World.Scenes.AllLoaded, 400));
        // Let the entry point's second placement and the release of the body happen.
        Game.Step(5);
    }

    public GameWorld Game { get; }

    public ScriptedInputBackend Input { get; }

    public GameController Controller => GameController.instance!;

    public CharacterStats Stats => Controller.player!;

    public LocomotionController Locomotion => Stats.GetComponent<LocomotionController>()!;

    public CharacterMover Mover => Stats.GetComponent<CharacterMover>()!;

    public System.Numerics.Vector3 Position => Stats.Transform.Position;

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    public void Dispose() => Game.Dispose();
}
