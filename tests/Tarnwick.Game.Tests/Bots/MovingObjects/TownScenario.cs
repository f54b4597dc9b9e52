/*
 * Boots the whole game without a display, presses New Game on the title menu and waits until the
 * town is ready for a test to drive. The constructor does all of this in a fixed order, so a
 * constructed scenario has a loaded town, a player and both traffic controllers. Dispose has to be
 * called to end the game.
 */
using System.Numerics;
using Tarnwick.Bots.MovingObjects;
using Tarnwick.Data;
using Tarnwick.Engine.Input;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Bots.MovingObjects;

/// <summary>The real game started into the town headless (as a new game does), with its traffic controllers at hand.</summary>
public sealed class TownScenario : IDisposable
{
    public TownScenario(int seed = 1)
    {
        Game = new GameWorld(seed: seed);
        Input = new ScriptedInputBackend();
        Game.World.Input.Backend = Input;
        Game.BootToTitle();
        // Has to come before the button press, so that the new game starts without the tutorial.
        GameData.Instance!.customiztionData!.showTutorial = false;
        Game.World.FindObjectOfType<MenuScreen>()!.Press(MenuScreen.NEW_GAME_BUTTON);
        // Waits for the scene, the end of the loading panel and all other scenes together, and
        // fails the test if that takes more than 600 steps.
        Assert.True(Game.Host.StepUntil(() => Game.World.Scenes.GetSceneByName("Town") is { IsLoaded: true }
            && Game.World.FindObjectOfType<LoadingPanel>() == null && Game.World.Scenes.AllLoaded, 600));
        Game.Step(5);
        var controllers = new List<PathController>();
        Game.World.FindObjectsOfType(controllers);
        // Single makes a missing or doubled controller fail here rather than later in a test.
        Cars = controllers.Single(c => c.Name == "Traffic.Cars");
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
