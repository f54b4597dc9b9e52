/*
 * Plays quests from offer to outcome in the home level, driving the game through input actions,
 * controller calls and teleports. A typical test has a giver propose, accepts, brings about a win,
 * loss, death or departure, then checks the windows, the time scale, the focus and the spawned
 * objects. Windows stop time while open, so a time scale left at 0 points to one that did not
 * clean up. q.Heard keeps the order of window events, and game data is reached through
 * GameData.Instance. Each test gets a temporary save folder, so progress does not carry over.
 */
using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Data;
using Tarnwick.Data.Quests;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Quests;

namespace Tarnwick.Game.Tests.Quests;

/// <summary>A quest's life in the real game at home, headless: offered by a giver, accepted by input, won, lost or left.</summary>
public sealed class QuestFlowTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// Built in the constructor and not here, because it needs the path of the temporary folder and
    /// one field initialiser cannot read another.
    /// </summary>
    readonly QuestHome q;

    public QuestFlowTests() => q = new QuestHome(folder.Path);

    public void Dispose()
    {
        // The game goes first, while its save folder still exists.
        q.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Sets the health to zero and reports each kill by hand, so no fight has to be played. The
    /// list is copied first because the last kill can win the quest and change the controller's
    /// objects during the loop. Pieces without an animal are skipped.
    /// </summary>
    void KillQuestAnimals()
    {
        foreach (var bot in q.Controller.instantiatedQuestObjects.Select(o => o.GetComponent<AnimalBotBase>()).Where(b => b != null).ToList())
        {
            bot!.CurrHealth = 0f;
            q.Home.Controller.AddBotKilled(bot.Name);
        }
    }

    [Fact]
    public void WalkingIntoAGiver_ProposesItsOneOffFirst_PausedWithTheFocusOnAccept_AndDecliningStillCountsTheOffer()
    {
        var granny = q.Giver("Granny");
        Assert.True(granny.questEffect!.ActiveSelf);
        q.EnterGiver("Granny");

        Assert.True(q.Gui.ProposalOpen);
        Assert.Equal(0f, q.TimeScale);
        Assert.Equal(GameMode.GameMenu, InputCategories.Instance!.CurrentGameMode);
        Assert.Same(q.Gui.acceptButton, q.Focused);
        Assert.Equal("Granny Rose", q.Gui.questHeader!.Value);
        var rats = q.Quest("Granny_1_KillRats");
        // The offer is counted when the proposal opens, before the player answers.
        Assert.Equal(1, rats.startedTimes);
        // The player's cat is a tom in a new game: the text picks the male words.
        Assert.Contains("for me, young man?", q.Gui.questText!.Value);
        Assert.Equal(NumberTextOf(rats.reward), q.Gui.rewardCoinsText!.Value);

        // A menu stick or the arrow keys go from one button to the other, up and down as well as across.
        q.Home.Input.SetAction("UIVertical", -1f, 0.02f);
        // From accept, down leads to cancel, and left leads back to accept, so both axes move
        // between the same two buttons.
        q.Step(3);
        Assert.Same(q.Gui.cancelButton, q.Focused);
        q.Home.Input.SetAction("UIHorizontal", -1f, 0.02f);
        q.Step(3);
        Assert.Same(q.Gui.acceptButton, q.Focused);

        q.Press("UICancel");
        Assert.False(q.Gui.ProposalOpen);
        Assert.Equal(1f, q.TimeScale);
        Assert.Null(q.Controller.currentQuest);
        // Compares the whole list, so a window event raised twice or an extra one from another
        // window fails here.
        Assert.Equal(new[] { "proposal True", "proposal False" }, q.Heard);
        Assert.Equal(GameMode.Default, InputCategories.Instance.CurrentGameMode);

        // A she-cat is spoken to as one.
        GameData.Instance!.statData!.GetPlayerStats()!.gender = Tarnwick.Stats.Gender.Female;
        q.EnterGiver("Granny");
        // Declining left the rat quest unfinished, so the same one-off is proposed again and its
        // count goes from 1 to 2.
        Assert.Equal(2, rats.startedTimes);
        Assert.Contains("for me, young lady?", q.Gui.questText.Value);
    }

    [Fact]
    public void TheProposal_RendersTheGiversPortraitOnce_AndSwitchesItsCameraOffAgain()
    {
        var camera = q.Giver("Granny").giverCamera!;
        Assert.False(camera.Enabled);
        q.EnterGiver("Granny");
        // Asked for one picture into a 256 x 256 target that copies back into the portrait the window shows.
        Assert.True(camera.Enabled);
        Assert.Equal(1, camera.PendingRenders);
        Assert.Equal(QuestGUIController.PORTRAIT_SIZE, camera.targetTexture!.Width);
        // The window and the render target must share one picture object. With separate ones the
        // camera would draw and the window would never show it.
        Assert.Same(q.Gui.Portrait, camera.targetTexture.readBack);
        Assert.Equal(QuestGUIController.PORTRAIT_SPRITE, q.Gui.giverAvatar!.Sprite);
        // Held separately because the camera drops its reference when it gives up, and the release
        // has to be checked afterwards.
        var target = camera.targetTexture;
        // Headless nothing draws: the camera gives up after a few frames, as it does once the host has drawn.
        q.Step(QuestGUIController.PORTRAIT_FRAMES + 1);
        Assert.False(camera.Enabled);
        Assert.Null(camera.targetTexture);
        Assert.True(target.IsReleased);
    }

    static string NumberTextOf(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void AcceptingByInput_StartsTheQuest_SpawnsItsContent_QuietensTheGivers_AndShowsThePanel()
    {
        var rats = q.Accept("Granny");
        Assert.Equal("Granny_1_KillRats", rats.name);
        Assert.Equal(1f, q.TimeScale);
        Assert.True(q.Gui.missionPanel!.ActiveSelf);
        Assert.Equal("Catch rats: 0/3", q.Gui.missionText!.Value);
        // The panel sits beside the character menu's round button under the health bar, not over it.
        q.Step();
        var menuButton = q.Home.Game.World.FindObjectOfType<Tarnwick.UI.CharacterMenu>()!.openButton!.RectTransform!.ScreenRect;
        var panel = q.Gui.missionPanel.GetComponent<Engine.Interface.RectTransform>()!.ScreenRect;
        // An empty rectangle overlaps nothing, so without this check the next assertion could pass
        // on a panel that was never laid out.
        Assert.True(menuButton.Width > 0 && panel.Width > 0);
        // The overlap is measured as an area, so edges that merely touch give 0 and are allowed.
        Assert.Equal(0f, menuButton.Intersect(panel).Width * menuButton.Intersect(panel).Height);
        Assert.Equal(3, q.Controller.instantiatedQuestObjects.Count);
        // The marks and map icons go quiet for all givers, not only for the one whose quest was
        // accepted.
        Assert.All(q.Controller.questGivers, g => Assert.False(g.questEffect!.ActiveSelf));
        Assert.All(q.Controller.questGivers, g => Assert.False(g.mapIcon!.ActiveSelf));
        Assert.True(q.Controller.questArrow!.hasTargets);

        // A giver walked into during a mission only says so on the message line, and counts no offer.
        q.EnterGiver("Rufus");
        Assert.False(q.Gui.ProposalOpen);
        // This is the quest Rufus would propose first, so its count shows whether the blocked
        // meeting was treated as an offer.
        Assert.Equal(0, q.Quest("Rufus_2_CollectBones").startedTimes);
        Assert.True(q.Home.Controller.fastMessage!.IsShowing);
        Assert.Equal("Finish your mission first!", q.Home.Controller.fastMessage.textUI!.Value);
    }

    [Fact]
    public void CollectingEveryItem_WinsThroughTheWinWindow_WhichPaysSavesAndOnClosingCleansUp()
    {
        var bones = q.Accept("Rufus");
        Assert.Equal("Rufus_2_CollectBones", bones.name);
        // A copy of the list, taken while the items exist, so that their destruction can be
        // checked after the controller has let go of them.
        var items = q.Controller.instantiatedQuestObjects.ToList();
        foreach (var item in items)
            q.Teleport(item.Transform.Position);

        Assert.True(q.WinWindow.IsOpen);
        Assert.Equal(0f, q.TimeScale);
        Assert.False(q.Gui.missionPanel!.ActiveSelf);
        Assert.True(bones.finished);
        // The reward is paid and saved as the window opens, not when it closes. The player starts
        // without money here, so the total equals the reward.
        Assert.Equal(bones.reward, GameData.Instance!.resourcesData!.Money);
        Assert.Equal(bones.reward, q.WinWindow.currentReward);
        Assert.Equal(bones.xpReward, q.WinWindow.currentXpReward);
        Assert.Equal(bones.xpReward, GameData.Instance.statData!.GetPlayerStats()!.CurrentXp);
        // The quest record is JSON held as a string inside the save's own JSON, which is why the
        // text to find has backslashes before its quotes.
        Assert.Contains("\\\"id\\\":" + bones.id + ",\\\"startedTimes\\\":1,\\\"finished\\\":true", File.ReadAllText(folder.SaveFile));
        Assert.Contains("win True", q.Heard);

        // The resume button answers once it has grown in.
        q.WinWindow.Resume();
        // A call before the delay has passed must leave the window open, so a button press left
        // over from play cannot close it unseen.
        Assert.True(q.WinWindow.IsOpen);
        q.Home.StepSeconds(GameStateFinish.RESUME_DELAY + 0.1f);
        Assert.Same(q.WinWindow.resumeButton, q.Focused);
        q.Press("UISubmit");

        Assert.False(q.WinWindow.IsOpen);
        Assert.Equal(1f, q.TimeScale);
        Assert.Null(q.Controller.currentQuest);
        // Clean-up belongs to closing the window: the items, the current quest and the arrow go
        // now, and givers with something left to offer show their marks again.
        Assert.All(items, i => Assert.True(i.IsDestroyed));
        Assert.False(q.Controller.questArrow!.arrowTransform!.SceneObject.ActiveSelf);
        Assert.Contains(q.Controller.questGivers, g => g.questEffect!.ActiveSelf);
        Assert.Equal("win False", q.Heard[^1]);

        // A won one-off is not offered again: the repeatable quest comes next.
        q.EnterGiver("Rufus");
        Assert.True(q.Gui.ProposalOpen);
        // The new offer is counted for the rooster quest, while the count of the won quest stays
        // at 1.
        Assert.Equal(1, q.Quest("Rufus_1_ChaseRoosters").startedTimes);
        Assert.Equal(1, bones.startedTimes);
    }

    [Fact]
    public void KillingTheQuestAnimals_CountsThemAndWins_TwoWinsInOneFramePayOnce()
    {
        var rats = q.Accept("Granny");
        Assert.Equal("Granny_1_KillRats", rats.name);
        var animals = q.Controller.instantiatedQuestObjects;
        Assert.Equal(3, animals.Count);
        Assert.All(animals, a => Assert.Contains("Rat", a.Name));

        KillQuestAnimals();
        // The third kill has already won the quest, and this asks for the win again before a frame
        // has passed. A second payment would double the money, and a second opening would add
        // another "win True".
        q.Home.Controller.LevelFinished();
        q.Step();
        Assert.True(q.WinWindow.IsOpen);
        Assert.Equal(rats.reward, GameData.Instance!.resourcesData!.Money);
        Assert.Single(q.Heard, h => h == "win True");
    }

    [Fact]
    public void DyingDuringAQuest_EndsItSilently_RemovesItsContent_AndTheGiversOfferAgain()
    {
        var rats = q.Accept("Granny");
        var items = q.Controller.instantiatedQuestObjects.ToList();
        // Death takes a path of its own: the quest ends without a win or lose window, nothing is
        // marked finished and the spawned animals are removed.
        q.Home.Controller.CharDied();
        q.Step(2);

        Assert.Null(q.Controller.currentQuest);
        Assert.False(rats.finished);
        Assert.All(items, i => Assert.True(i.IsDestroyed));
        Assert.False(q.Gui.missionPanel!.ActiveSelf);
        Assert.False(q.WinWindow.IsOpen);
        Assert.False(q.LoseWindow.IsOpen);
        Assert.DoesNotContain(q.Heard, h => h.StartsWith("win", StringComparison.Ordinal) || h.StartsWith("lose", StringComparison.Ordinal));
        Assert.True(q.Giver("Granny").Active);
    }

    [Fact]
    public void LosingWithAMessage_EndsTheQuestFirst_ThenTheLoseWindowRetriesIt()
    {
        var rats = q.Accept("Granny");
        var first = q.Controller.instantiatedQuestObjects.ToList();
        // Ends the running quest before the window appears. The retry therefore cannot use
        // currentQuest, which is already null, and depends on LastQuest still naming the quest.
        q.Home.Controller.LoseQuest();
        q.Step();

        Assert.True(q.LoseWindow.IsOpen);
        Assert.Null(q.Controller.currentQuest);
        Assert.Same(rats, q.Controller.LastQuest);
        Assert.All(first, i => Assert.True(i.IsDestroyed));
        Assert.Equal(0f, q.TimeScale);
        Assert.Equal("The mission is lost this time. Try again?", q.LoseWindow.loseText!.Value);
        Assert.Same(q.LoseWindow.restartButton, q.Focused);

        q.Press("UISubmit");
        Assert.False(q.LoseWindow.IsOpen);
        Assert.Equal(1f, q.TimeScale);
        Assert.Same(rats, q.Controller.currentQuest);
        // The retry spawns a fresh set. Counting objects that are not destroyed keeps any remains
        // of the first attempt out of the number.
        Assert.Equal(3, q.Controller.instantiatedQuestObjects.Count(o => !o.IsDestroyed));
        Assert.Equal(new[] { "lose True", "lose False" }, q.Heard.Where(h => h.StartsWith("lose", StringComparison.Ordinal)));

        // Cancel on the lose window is "continue": no retry.
        q.Home.Controller.LoseQuest();
        q.Step();
        q.Press("UICancel");
        Assert.False(q.LoseWindow.IsOpen);
        // Submit restarted the quest but cancel leaves the player with none, so the two answers
        // must not share a handler.
        Assert.Null(q.Controller.currentQuest);
    }

    [Fact]
    public void WinningAQuestThatRaisesALevel_KeepsTheLevelUpWindowOnTop_AndTheGamePausedUntilBothClose()
    {
        var rats = q.Accept("Granny");
        var record = GameData.Instance!.statData!.GetPlayerStats()!;
        // Leaves the cat one point short of the next level, so the experience paid by the quest is
        // what raises it.
        record.AddXp(record.NeedXpForLevelUp - 1);
        q.Home.Controller.LevelFinished();
        q.Step();

        var levelUp = q.WinWindow.levelUpMenu!;
        Assert.True(levelUp.ActiveSelf);
        Assert.True(q.WinWindow.IsOpen);
        Assert.Same(q.WinWindow.resumeLevelUpButton, q.Focused);

        // Should the win window be closed under the level-up window, time stays stopped and the focus goes up to it.
        q.Home.StepSeconds(GameStateFinish.RESUME_DELAY + 0.1f);
        // The click is invoked directly because the focus is on the level-up window, and a submit
        // would go there instead.
        q.WinWindow.resumeButton!.onClick.Invoke();
        Assert.False(q.WinWindow.IsOpen);
        // Each window stops time, so closing one of them must not start it again while the other
        // is open. The quest itself is already cleaned up at this point.
        Assert.Equal(0f, q.TimeScale);
        Assert.Same(q.WinWindow.resumeLevelUpButton, q.Focused);
        Assert.Null(q.Controller.currentQuest);
        Assert.True(rats.finished);
    }

    [Fact]
    public void APortalEnteredMidQuest_AsksFirst_CancellingBlocksTheNextEntry_AndLeavingEndsTheQuestAndLoadsTheTown()
    {
        q.Accept("Granny");
        var portal = q.Home.Game.World.FindObjectOfType<WhenPlayerEnterAsyncLevelLoad>()!;
        Assert.Equal(Tarnwick.Scenes.SceneName.Town, portal.sceneName);

        // Called directly with the name of the entering object, so the cat does not have to walk
        // there and the moment of entry is exact.
        portal.PlayerEntered("PlayerTrigger");
        Assert.True(q.Gui.InterruptionOpen);
        Assert.Equal(0f, q.TimeScale);
        Assert.Same(q.Gui.cancelInterruptQuestButton, q.Focused);
        // The focus starts on cancel, so a hasty submit keeps the quest and the player stays in
        // the level.
        q.Press("UISubmit");
        Assert.False(q.Gui.InterruptionOpen);
        Assert.NotNull(q.Controller.currentQuest);
        Assert.Null(q.Controller.teleportPlayer);

        // Within 2 s everything is ignored; the next entry only clears the block; the one after asks again.
        portal.PlayerEntered("Player");
        Assert.False(q.Gui.InterruptionOpen);
        // Goes just past the timeout, so this entry is no longer ignored for being too early. It
        // uses up the block left by cancelling, which the log line confirms, and still does not
        // ask.
        q.Home.StepSeconds(WhenPlayerEnterAsyncLevelLoad.TIMEOUT_SECONDS + 0.1f);
        portal.PlayerEntered("PlayerTrigger");
        Assert.False(q.Gui.InterruptionOpen);
        Assert.Contains(WhenPlayerEnterAsyncLevelLoad.OLD_WAY, q.Home.Game.Log.Lines.Select(l => l.Message));
        q.Home.StepSeconds(WhenPlayerEnterAsyncLevelLoad.TIMEOUT_SECONDS + 0.1f);
        portal.PlayerEntered("PlayerTrigger");
        Assert.True(q.Gui.InterruptionOpen);

        q.Gui.acceptInterruptQuestButton!.onClick.Invoke();
        Assert.Equal(1f, q.TimeScale);
        Assert.Equal(new[] { "interrupt True", "interrupt False", "interrupt True", "interrupt False" }, q.Heard.Where(h => h.StartsWith("interrupt", StringComparison.Ordinal)));
        // Loading runs over many frames, so the host is stepped until the town and all other
        // scenes are loaded, with 600 as the limit.
        Assert.True(q.Home.Game.Host.StepUntil(() => q.Home.Game.World.Scenes.GetSceneByName("Town") is { IsLoaded: true }
            && q.Home.Game.World.Scenes.AllLoaded, 600));
        // The town replaces the home level, and leaving does not count as winning.
        Assert.Null(q.Home.Game.World.Scenes.GetSceneByName("Home"));
        Assert.False(q.Quest("Granny_1_KillRats").finished);
    }

    [Fact]
    public void TheWinPays_TheSkillsAndLemonadesShare_AndATenthMoreForALuckyCat()
    {
        var data = GameData.Instance!;
        // Both bonuses are set before the quest is accepted and are read when the win is paid. The
        // skill gives 1 % of the reward per level, so level 5 gives 5 %.
        data.skillData!.GetUpgradeByName(Tarnwick.Skills.SkillNameId.SkillName_MoreCoinsFromQuests)!.currentLevel = 5;
        var lemonade = data.resourcesData!.dishData.GetDish(DishType.Lemonade)!;
        lemonade.level = 10;
        var rats = q.Accept("Granny");
        q.Home.Stats.luck = 1f;
        q.Home.Controller.LevelFinished();

        // 40 coins: 5 skill levels are 2, the dish's 10 x 0.2 % is 0.8; with luck (1.1 x 2.8) floored to 3.
        float bonus = (rats.reward * 5 / 100f + rats.reward * lemonade.DishGivesBonus / 100f) * 1.1f;
        // The bonus is rounded down before it is added: 2.8 x 1.1 is 3.08, which becomes 3, and 40
        // + 3 pays 43. Rounding the skill and dish shares separately would give 2 and 0 and lose a
        // coin.
        Assert.Equal(rats.reward + (int)MathF.Floor(bonus), q.WinWindow.currentReward);
        Assert.Equal(q.WinWindow.currentReward, data.resourcesData.Money);
        Assert.Equal("+" + q.WinWindow.currentReward, q.WinWindow.moneyText!.Value);
    }

    [Fact]
    public void TheMissionPanel_IsWrittenOnlyWhenTheQuestsProgressChanges()
    {
        q.Accept("Granny");
        string shown = q.Gui.missionText!.Value;
        q.Step(120);
        // Compares the string object and not its letters, so writing the same text again each
        // frame as a new string would fail.
        Assert.Same(shown, q.Gui.missionText.Value);
        q.Home.Controller.AddBotKilled("Rat");
        Assert.Equal("Catch rats: 1/3", q.Gui.missionText.Value);
        // A kill that does not match the quest's animal must change neither the count nor the
        // panel.
        q.Home.Controller.AddBotKilled("Mouse");
        Assert.Equal("Catch rats: 1/3", q.Gui.missionText.Value);
    }
}
