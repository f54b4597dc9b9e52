/*
 * Plays the home level in a headless game, makes the cat faint and checks the game-over window,
 * its pause and its two buttons. PlayHome boots the game, clears the first-run flags, presses New
 * Game and returns once the expected scenes are loaded; the caller disposes the game.
 * GameController.instance and the window belong to the loaded scenes, so they are looked up again
 * after a restart. The last test uses a bare window in a world without a level.
 */
using Tarnwick.Data;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.GameControllers;

public class GameOverStateTests
{
    /// <summary>
    /// Counts the calls and runs the callback at once, so whatever waits for the ad break happens
    /// within the same call and needs no extra steps.
    /// </summary>
    sealed class Ads : IInterstitialAds
    {
        public int Breaks;
        public int Shown;

        public bool IsInterstitialLoaded => true;

        public void ShowAdBreak(Action then)
        {
            Breaks++;
            then();
        }

        public void ShowInterstitial() => Shown++;
    }

    /// <summary>Boots the game and starts play in the home level.</summary>
    static GameWorld PlayHome(TempFolder folder)
    {
        var game = new GameWorld(folder.Path);
        game.BootToTitle();
        // GameData exists only after booting, and the flags must be set before New Game is
        // pressed, since the level reads them as it starts.
        GameData.Instance!.homeData!.homeTutorialFinished = true;
        // A named cat that has read the tutorial: no first-run window pauses the level.
        GameData.Instance.customiztionData!.firstLaunch = false;
        GameData.Instance.customiztionData.showTutorial = false;
        game.World.FindObjectOfType<MenuScreen>()!.Press(MenuScreen.NEW_GAME_BUTTON);
        // The order of the scenes is compared too; on a timeout the message lists those that were
        // loaded.
        Assert.True(game.Host.StepUntil(() => Loaded(game).SequenceEqual(new[] { "Initialization", "GameComponents", "Home" }) && game.World.Scenes.AllLoaded, 400),
            string.Join(",", Loaded(game)));
        game.Step(3);
        return game;
    }

    /// <summary>
    /// Names come in the order the scenes are held, which the SequenceEqual checks rely on.
    /// </summary>
    static string[] Loaded(GameWorld game) => game.World.Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    static GameOverState Window(GameWorld game) => game.World.FindObjectOfType<GameOverState>()!;

    [Fact]
    public void Death_PausesAndShowsTheWindowOnce_ButAsksForAnInterstitialEachTime()
    {
        using var folder = new TempFolder();
        using var game = PlayHome(folder);
        var controller = GameController.instance!;
        var ads = new Ads();
        controller.adBreak = ads;
        var shown = new List<bool>();
        EventHandler.OnShowGameOverMenu += shown.Add;

        // A hit of 1000 is meant to exceed the cat's health, so the death comes about through the
        // ordinary damage path.
        controller.player!.GetHit(new Character.FixedDamager(1000f));
        game.Step();
        Assert.True(Window(game).active);
        Assert.True(Window(game).gameOverScreen!.ActiveSelf);
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.True(File.Exists(folder.SaveFile));

        // A second death report while the window is open must not raise the menu event again, yet
        // it does go through another ad break and interstitial, hence 1 against 2.
        controller.CharDied();
        Assert.Equal(new[] { true }, shown);
        Assert.Equal((2, 2), (ads.Breaks, ads.Shown));

        // Its words are localized and follow a change of language.
        var texts = Window(game).gameOverScreen!.GetComponentsInChildren<Engine.Interface.Text>().Select(t => t.Value).ToList();
        Assert.Contains("You fainted!", texts);
        game.World.Localization.SetLanguage("Russian");
        // The values are read anew because the earlier list holds plain strings, which do not
        // change with the language.
        texts = Window(game).gameOverScreen!.GetComponentsInChildren<Engine.Interface.Text>().Select(t => t.Value).ToList();
        Assert.Contains("Ещё раз", texts);
    }

    [Fact]
    public void Restart_ReloadsTheLevelAndTheGameplayScene_ThroughTheLoadingScene_WithTimeRunning()
    {
        using var folder = new TempFolder();
        using var game = PlayHome(folder);
        var oldController = GameController.instance!;
        oldController.player!.GetHit(new Character.FixedDamager(1000f));
        game.Step();

        Window(game).restartButton!.Press();
        // The first wait proves that the loading scene appears at all; the second alone would also
        // pass if the restart skipped it.
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.GetSceneByName("LoadingScreenScene") != null, 5));
        // A different controller instance shows that the gameplay scene was really replaced;
        // without that condition the old scenes could satisfy the wait.
        Assert.True(game.Host.StepUntil(() => GameController.instance != oldController && game.World.Scenes.AllLoaded
            && game.World.Scenes.GetSceneByName("LoadingScreenScene") == null, 400));
        game.Step(3);

        Assert.Equal(new[] { "Initialization", "GameComponents", "Home" }, Loaded(game));
        // Death had set the time scale to 0, so the restart has to bring it back to 1.
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(Window(game).active);
        // The new player starts with full health, so the fatal hit is not carried over.
        Assert.Equal(GameController.instance!.player!.MaxHealth, GameController.instance.player.Health);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void MenuButton_ReturnsToTheTitleScreen()
    {
        using var folder = new TempFolder();
        using var game = PlayHome(folder);
        // Reports the death directly, without a hit, since only the way out through the button
        // matters here.
        GameController.instance!.CharDied();
        Window(game).menuButton!.Press();
        Assert.True(game.Host.StepUntil(() => Loaded(game).SequenceEqual(new[] { "Initialization", "Menu" }) && game.World.Scenes.AllLoaded, 400),
            string.Join(",", Loaded(game)));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Restart_WithNoLevelLoaded_LogsAndKeepsTheWindow()
    {
        using var game = new GameWorld();
        var window = game.World.CreateObject("Window").AddComponent<GameOverState>();
        game.Step();
        // With no level loaded, each handler logs the same error and returns, which gives two
        // entries in the log.
        window.OnRestartButton();
        window.OnMenuButton();
        game.Step(3);
        Assert.Equal(new[] { GameOverState.SCENE_NOT_FOUND, GameOverState.SCENE_NOT_FOUND }, game.Log.Errors);
        // The window must not be left marked as leaving, because no scene change has begun.
        Assert.False(window.IsLeaving);
    }
}
