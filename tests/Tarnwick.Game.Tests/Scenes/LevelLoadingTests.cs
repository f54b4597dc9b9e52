/*
 * Drives scene loading frame by frame without a display and checks the loaded scenes, the game
 * mode and the loading bar. Most tests boot to the title, press New Game and let RecordBar step
 * the host until the loading panel is gone. Only then are the level and its objects there to
 * inspect. Waits have a frame limit, so a load that hangs fails an assertion instead of blocking
 * the run.
 */
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Save;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

public class LevelLoadingTests
{
    /// <summary>
    /// Names come in the order the manager lists them and are compared as a sequence, so the tests
    /// also pin that order.
    /// </summary>
    static string[] Loaded(GameWorld game) => game.World.Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    /// <summary>
    /// Works only while the title scene is loaded; once play has started there is no MenuScreen to
    /// find.
    /// </summary>
    static MenuScreen Menu(GameWorld game) => game.World.FindObjectOfType<MenuScreen>()!;

    /// <summary>Steps until the loading panel is gone, recording its bar each frame.</summary>
    static List<float> RecordBar(GameWorld game)
    {
        var bar = new List<float>();
        // The panel does not exist right after the button press, as its scene takes some frames to
        // load. Bar changes made before the subscription below are not recorded.
        Assert.True(game.Host.StepUntil(() => game.World.FindObjectOfType<LoadingPanel>() != null, 10));
        var panel = game.World.FindObjectOfType<LoadingPanel>()!;
        panel.BarChanged += bar.Add;
        // Both conditions are needed: the tests go on to inspect the scenes, so a vanished panel
        // is not enough while a load is still running.
        Assert.True(game.Host.StepUntil(() => panel.IsDestroyed && game.World.Scenes.AllLoaded, 200));
        return bar;
    }

    [Fact]
    public void Boot_ShowsTheTitleScreenInMainMenuMode_WithTheVersion()
    {
        using var game = new GameWorld();
        game.BootToTitle();
        Assert.Equal(new[] { "Initialization", "Menu" }, Loaded(game));
        Assert.Equal(GameMode.MainMenu, InputCategories.Instance!.CurrentGameMode);
        Assert.Contains("Game mode: MainMenu", game.Log.Lines.Select(l => l.Message));
        // The pattern has no end anchor, so a suffix after the three numbers is allowed.
        Assert.Matches(@"^v\d+\.\d+\.\d+", Menu(game).VersionText);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void StartingInitialization_WithTheTitleAlreadyLoaded_DoesNotLoadASecondOne()
    {
        using var game = new GameWorld();
        // Puts the title in place before the boot, which must notice it and not add another.
        game.World.Scenes.LoadAdditive("Menu");
        game.BootToTitle();
        Assert.Single(Loaded(game), n => n == "Menu");
    }

    [Fact]
    public void SettingsWindow_OpensAndCloses()
    {
        using var game = new GameWorld();
        game.BootToTitle();
        var menu = Menu(game);
        menu.Press(MenuScreen.SETTINGS_BUTTON);
        Assert.True(menu.SettingsOpen);
        Assert.False(menu.mainMenu!.ActiveSelf);
        menu.CloseSettings();
        Assert.False(menu.SettingsOpen);
        Assert.True(menu.mainMenu.ActiveSelf);
    }

    [Theory]
    // With the home tutorial finished the window's home entry starts play, otherwise its first entry: both are the home,
    // where a new cat meets the name screen and the tutorials.
    [InlineData(false, "Home")]
    [InlineData(true, "Home")]
    public void NewGame_LoadsTheGameplaySceneAndTheLevel_BehindTheLoadingBar(bool homeTutorialFinished, string level)
    {
        using var game = new GameWorld();
        game.BootToTitle();
        GameData.Instance!.homeData!.homeTutorialFinished = homeTutorialFinished;
        // A named cat that has read the tutorial: a first-run window would hold the game in the menu mode.
        GameData.Instance.customiztionData!.firstLaunch = false;
        GameData.Instance.customiztionData.showTutorial = false;
        string? announced = null;
        // Subscribed before the button press because the announcement is made while the level
        // loads, inside RecordBar.
        EventHandler.OnGameSceneLoaded += s => announced = s.ToString();

        Menu(game).Press(MenuScreen.NEW_GAME_BUTTON);
        var bar = RecordBar(game);

        Assert.Equal(new[] { "Initialization", "GameComponents", level }, Loaded(game));
        Assert.Equal(level, game.World.Scenes.ActiveScene!.Name);
        Assert.Equal(level, announced);
        Assert.Equal(GameMode.Default, InputCategories.Instance!.CurrentGameMode);
        // Equal to its own sorted copy means that the bar never moves backwards.
        Assert.Equal(bar.OrderBy(v => v), bar);
        Assert.Equal(1f, bar[^1]);
        // Menu unload 0..0.15, GameComponents 0.2..0.6, the level 0.6..1; no second scene to unload.
        Assert.Contains(bar, v => v > 0f && v < 0.15f);
        // The bounds are strict, so a value of exactly 0.15 or 0.2 is allowed while the bar jumps
        // over the gap.
        Assert.DoesNotContain(bar, v => v > 0.15f && v < 0.2f);
        Assert.Contains(bar, v => v > 0.2f && v < 0.6f);
        Assert.Contains(bar, v => v > 0.6f && v < 1f);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void LevelSwap_MovesTheBarThroughAllFourBands()
    {
        using var game = new GameWorld();
        game.BootToTitle();
        Menu(game).Press(MenuScreen.NEW_GAME_BUTTON);
        RecordBar(game);

        // The loading scene is loaded by hand here, because the call below takes it as an argument
        // and has to wait until the operation is done.
        var op = game.World.Scenes.LoadAdditive("LoadingScreenScene")!;
        game.Host.StepUntil(() => op.IsDone);
        // Island and GameComponents are loaded, Home and GameComponents unloaded. With two scenes
        // to unload, the band from 0.15 to 0.2 that New Game skips is used as well.
        ChooseLevelUIController.LoadUsingLoadingPanel(SceneName.Island, SceneName.GameComponents, op.Scene!, SceneName.Home, SceneName.GameComponents);
        var panel = game.World.FindObjectOfType<LoadingPanel>()!;
        // Starts from the present value, since the event reports only changes made after the
        // subscription.
        var bar = new List<float> { panel.BarValue };
        panel.BarChanged += bar.Add;
        Assert.True(game.Host.StepUntil(() => panel.IsDestroyed && game.World.Scenes.AllLoaded, 200));

        Assert.Equal(new[] { "Initialization", "GameComponents", "Island" }, Loaded(game));
        Assert.Equal(bar.OrderBy(v => v), bar);
        Assert.Contains(bar, v => v > 0f && v <= 0.15f);
        Assert.Contains(bar, v => v > 0.15f && v <= 0.2f);
        Assert.Contains(bar, v => v > 0.2f && v <= 0.6f);
        Assert.Contains(bar, v => v > 0.6f && v < 1f);
        Assert.Equal(SceneName.Island, ChooseLevelUIController.ChooseCurrentPlayLevel(game.World));
    }

    [Fact]
    public void EntryThatCannotBeStarted_GetsNoClickHandler()
    {
        using var game = new GameWorld();
        game.BootToTitle();
        var chooser = Menu(game).chooseLevelWindowTemplate!.GetComponent<ChooseLevelUIController>()!;
        // A required level of -1 marks the entry as one that cannot be started. It is set on the
        // template before the press, since the window's entries are made from it.
        chooser.levelEntryTemplates[0].GetComponent<LevelUI>()!.requiredCharacterLevel = -1;
        Menu(game).Press(MenuScreen.NEW_GAME_BUTTON);
        game.Step(20);
        Assert.Equal(new[] { "Initialization", "Menu" }, Loaded(game));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EntryPoint_PlacesThePlayer_ExceptOnTheFirstLaunch(bool firstLaunch)
    {
        using var game = new GameWorld();
        game.BootToTitle();
        GameData.Instance!.customiztionData!.firstLaunch = firstLaunch;
        Menu(game).Press(MenuScreen.NEW_GAME_BUTTON);
        RecordBar(game);
        game.Step(3);
        var player = game.World.FindWithTag("Player")!;
        var entry = game.World.FindObjectOfType<SceneInitialPlayerPosition>()!;
        // The distance is squared, so 1e-6 allows an offset of 0.001 units. On a first launch the
        // comparison must come out false: the player stays away from the entry point.
        Assert.Equal(!firstLaunch, Vector3.DistanceSquared(player.Transform.Position, entry.Transform.Position) < 1e-6f);
    }

    /// <summary>
    /// Keeps each value written to IsKinematic, so a test sees the number and order of writes and
    /// not just the final state. Before any write it reads as false.
    /// </summary>
    sealed class Body : SceneComponent, IKinematicBody
    {
        public List<bool> changes = new();
        public bool IsKinematic { get => changes.Count > 0 && changes[^1]; set => changes.Add(value); }
    }

    [Fact]
    public void PlayerHold_ReleasesTheBody_InTheFirstFrameEveryScenIsLoaded_NeverBeforeOneFrame()
    {
        using var game = new GameWorld();
        game.BootToTitle();
        var obj = game.World.CreateObject("Held");
        var body = obj.AddComponent<Body>();
        obj.AddComponent<PlayerHoldUntilScenesLoaded>().rb = body;
        game.Step(); // start: held; all scenes are loaded already
        // The body is held for one frame even though nothing is loading, and is released in the
        // next.
        Assert.Equal(new[] { true }, body.changes);
        game.Step();
        Assert.Equal(new[] { true, false }, body.changes);

        var obj2 = game.World.CreateObject("Held2");
        var body2 = obj2.AddComponent<Body>();
        obj2.AddComponent<PlayerHoldUntilScenesLoaded>().rb = body2;
        var op = game.World.Scenes.LoadAdditive("Island")!;
        int frames = 0;
        while (!op.IsDone)
        {
            game.Step();
            frames++;
            // The step that completes the load is left out, because the body may already be
            // released in it. One step later the release is required.
            if (!op.IsDone)
                Assert.Equal(new[] { true }, body2.changes);
        }
        game.Step();
        Assert.Equal(new[] { true, false }, body2.changes);
        // If the load had finished within a single step, the check inside the loop would never
        // have run and the test would prove nothing about holding.
        Assert.True(frames >= 2);
    }

    [Fact]
    public void GameSceneLoaded_WithoutALevel_LogsCurrentSceneNull()
    {
        using var game = new GameWorld();
        game.BootToTitle();
        // Added while only the title is loaded, so the component finds no level when it starts and
        // logs null.
        game.World.CreateObject("x").AddComponent<GameSceneLoaded>();
        game.Step();
        Assert.Contains("currentScene: null", game.Log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void PlayThroughAndQuit_SavesAllSections_AndASecondRunLoadsThem()
    {
        using var folder = new TempFolder();
        using (var game = new GameWorld(folder.Path))
        {
            game.BootToTitle();
            Menu(game).Press(MenuScreen.NEW_GAME_BUTTON);
            RecordBar(game);
            // Sixty points are enough for level 2, which gives the second run a value that differs
            // from a new game's.
            GameData.Instance!.statData!.GetPlayerStats()!.AddXp(60);
        }
        // Read after the first game's disposal, which is what writes the file; the test never
        // calls Save itself.
        Assert.Equal(7, System.Text.Json.JsonDocument.Parse(File.ReadAllText(folder.SaveFile)).RootElement.GetProperty("gameObjectData").EnumerateObject().Count());
        using (var game = new GameWorld(folder.Path))
        {
            game.BootToTitle();
            Assert.Equal(2, GameData.Instance!.statData!.GetPlayerStats()!.Level);
            Assert.Empty(game.Log.Errors);
        }
    }
}
