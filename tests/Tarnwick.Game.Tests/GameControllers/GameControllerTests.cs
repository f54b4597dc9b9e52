/*
 * Checks the GameController's experience and timer rules, its reaction to game modes and its links
 * to the interface of a loaded level. The arithmetic and time format are tested without a world;
 * the quest and button tests put a bare controller into an empty one. The last test starts a new
 * game from the menu and waits for the level before it reads GameController.instance, which is
 * shared static state that a new controller takes over.
 */
using Tarnwick.Engine.Interface;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.GameControllers;

public class GameControllerTests
{
    /// <summary>
    /// The bonuses are in percent, and the result is cut to a whole number: 3 with 33 percent is
    /// 3.99 and gives 3. Without bonuses the experience is unchanged, and zero stays zero.
    /// </summary>
    [Theory]
    [InlineData(7, 10f, 5f, 8)]      // 1.15 × 7 = 8.05
    [InlineData(20, 10f, 5f, 23)]    // 1.15 × 20 is 23 exactly, not 22.99999 in single precision
    [InlineData(10, 0f, 0f, 10)]
    [InlineData(3, 0f, 33f, 3)]      // 3.99 rounds down
    [InlineData(0, 50f, 50f, 0)]
    public void ExperienceWithBonuses_RoundsDown(int xp, float meatBalls, float skill, int gained)
    {
        Assert.Equal(gained, GameController.ExperienceWithBonuses(xp, meatBalls, skill));
    }

    /// <summary>
    /// Parts of a second are dropped, so 59.9 is still 0:59. Minutes do not roll over into hours:
    /// 3671 is 61 × 60 + 11, shown as 61:11. Negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(9f, "0:09")]
    [InlineData(59.9f, "0:59")]
    [InlineData(60f, "1:00")]
    [InlineData(125f, "2:05")]
    [InlineData(3671f, "61:11")]
    [InlineData(-4f, "0:00")]
    public void GameTime_FormatsMinutesAndTwoDigitSeconds(float seconds, string text)
    {
        Assert.Equal(text, new GameTime(seconds).ToString());
    }

    /// <summary>
    /// Stands in for the quest system, so a test can say directly whether a quest is running.
    /// </summary>
    sealed class Quest : IQuestProgress
    {
        public bool HasCurrentQuest { get; set; }
    }

    /// <summary>
    /// Without a quest the flag makes no difference and neither event fires; with one, the flag
    /// given to StartTimer picks between them.
    /// </summary>
    [Theory]
    [InlineData(false, false, "")]
    [InlineData(false, true, "")]
    [InlineData(true, true, "win")]
    [InlineData(true, false, "lose")]
    public void TimeIsUp_DecidesTheCurrentQuestByTheFlag_AndNothingWithoutAQuest(bool hasQuest, bool winOnTimeout, string outcome)
    {
        using var game = new GameWorld();
        var controller = game.World.CreateObject("GameController").AddComponent<GameController>();
        controller.questController = new Quest { HasCurrentQuest = hasQuest };
        // Outcomes are appended, so an event fired twice, or both events together, would give a
        // longer text and fail.
        string seen = "";
        controller.Win += () => seen += "win";
        controller.Lose += () => seen += "lose";
        controller.StartTimer(30f, winOnTimeout);
        // Called directly, so the 30 seconds need not pass; StartTimer must come first because it
        // sets the flag.
        controller.TimeIsUp();
        Assert.Equal(outcome, seen);
        Assert.Same(controller, GameController.instance);
    }

    [Fact]
    public void InGameButtons_WorkOnlyInTheDefaultMode()
    {
        using var game = new GameWorld();
        var controller = game.World.CreateObject("GameController").AddComponent<GameController>();
        var button = game.World.CreateObject("Button").AddComponent<Button>();
        controller.gameButtonsInteractableOnlyInGameDefaultMode.Add(button);
        game.Step();
        // The mode change goes out through the static EventHandler, and the controller passes it
        // on to the buttons in its list.
        EventHandler.CallGameModeChanged(GameMode.GameMenu);
        Assert.False(button.Interactable);
        EventHandler.CallGameModeChanged(GameMode.Default);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void LoadedGameScene_ReachesTheMessageLineTheMessageBoxAndTheStatControllerThroughTheInstance()
    {
        using var game = new GameWorld();
        game.BootToTitle();
        game.World.FindObjectOfType<MenuScreen>()!.Press(MenuScreen.NEW_GAME_BUTTON);
        // A level being present is not enough: the loading screen must also be gone and no scene
        // still loading, or the lookups below could run too early.
        Assert.True(game.Host.StepUntil(() => ChooseLevelUIController.ChooseCurrentPlayLevel(game.World) != null
            && game.World.Scenes.GetSceneByName("LoadingScreenScene") == null && game.World.Scenes.AllLoaded, 300));

        var controller = GameController.instance!;
        // The references must be the very objects found in the scene, not merely set.
        Assert.Same(game.World.FindObjectOfType<GUITextFadeOut>(), controller.fastMessage);
        Assert.Same(game.World.FindObjectOfType<GameMessage>(), controller.gameMessage);
        Assert.Same(game.World.FindObjectOfType<StatController>(), controller.skillController);

        controller.fastMessage!.Write("hello");
        Assert.True(controller.fastMessage.IsShowing);
        controller.gameMessage!.ShowWithPause("Loading", null, resumeAfterClick: true);
        Assert.True(controller.gameMessage.IsShowing);
    }
}
