/*
 * Follows rewarded videos through the game's own screens, from the button to the money, points and
 * windows that result. Each test brings a screen to the state in which its offer appears, notes
 * the balances, starts the video by button or console command, and lets Watch play and collect it.
 * The checks then compare balances with the noted ones and look at what became of the offer.
 * GameData, AdController and OfflineAdNetwork are reached through static instances, which the
 * QuestHome or LooksRig of the running test sets up.
 */
using Tarnwick.Ad;
using Tarnwick.Content.Ads;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Diagnostics;
using Tarnwick.Game.Tests.Customization;
using Tarnwick.Game.Tests.Quests;
using Tarnwick.Game.Tests.Support;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.Ad;

/// <summary>The rewarded buttons of the real screens: the quest win window's double reward, the level-up window's skill
/// points and the looks menu's 25 coins.</summary>
public sealed class RewardScreensTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new object of this class for each test, so each one gets its own
    /// folder and Dispose removes it afterwards.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The stepping is passed in because the tests run on two different rigs. A video must be
    /// playing already, and the extra 0.1 s carries it past its end so that the collect button
    /// counts.
    /// </summary>
    static void Watch(OfflineAdNetwork network, Action<float> stepSeconds)
    {
        Assert.True(network.rewardedScene!.IsPlaying);
        stepSeconds(network.settings!.rewardedVideoSeconds + 0.1f);
        network.rewardedScene.collectButton!.onClick.Invoke();
        // The watched notice pays on the next frame.
        stepSeconds(0.02f);
    }

    [Fact]
    public void TheQuestWinWindow_PaysItsRewardASecondTime_Once_AndShowsTheGainCountingUp()
    {
        using var q = new QuestHome(folder.Path);
        q.Accept("Rufus");
        // Copied first, so that the loop holds even if reaching an item changes the list.
        foreach (var item in q.Controller.instantiatedQuestObjects.ToList())
            q.Teleport(item.Transform.Position);
        Assert.True(q.WinWindow.IsOpen);
        var doubled = q.WinWindow.doubleRewardButton!;
        Assert.True(doubled.SceneObject.ActiveInHierarchy);
        // Whether the button can be pressed is worked out each frame, so one frame must pass
        // before asking.
        q.Step();
        Assert.True(doubled.IsInteractable());
        var resources = GameData.Instance!.resourcesData!;
        // Noted after the win has paid its first reward, so any later difference comes from the
        // video alone.
        int coins = resources.Money;
        int reward = q.WinWindow.currentReward;
        var record = GameData.Instance.statData!.GetPlayerStats()!;
        (int level, int xp) = (record.Level, record.CurrentXp);

        doubled.onClick.Invoke();
        // Closing early (Escape) pays nothing and closes only the video: the button stays for another try.
        q.Home.StepSeconds(Tarnwick.Quests.GameStateFinish.RESUME_DELAY);
        q.Press("UICancel");
        Assert.False(OfflineAdNetwork.Instance!.rewardedScene!.IsPlaying);
        Assert.True(q.WinWindow.IsOpen);
        Assert.Equal(coins, resources.Money);
        Assert.True(doubled.SceneObject.ActiveInHierarchy);

        doubled.onClick.Invoke();
        Watch(OfflineAdNetwork.Instance, q.Home.StepSeconds);
        Assert.Equal(coins + reward, resources.Money);
        // The experience again, without its bonuses (it may raise a level on the way).
        Assert.True(record.Level > level || record.CurrentXp == xp + q.WinWindow.currentXpReward);
        Assert.False(doubled.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, AdController.Instance!.Paid(RewardKind.QuestDouble));
        var window = AdController.Instance.questRewardWindow!;
        Assert.True(window.IsOpen);
        // Longer than the 2 s that a count can take at most, so the shown number has reached the
        // final balance.
        q.Home.StepSeconds(3f);
        Assert.Equal(coins + reward, window.Coins.Value);
        // The payment also started the cool-down shared by the buttons that use the timeout.
        Assert.False(AdController.Instance.IsButtonsWhichUseTimeoutAvailable);

        // Nothing can pay this win again: not the network, not the console.
        doubled.GetComponent<MobileRewardButton>()!.GiveReward();
        Assert.False(GameConsole.Create().Run(q.Home.Game.World, "ad reward QuestDouble").Done);
        Assert.Equal(coins + reward, resources.Money);
        // Escape closes the counting window alone; the focus goes back to a window still open below (the level-up window
        // when the second experience raised a level).
        q.Press("UICancel");
        Assert.False(window.IsOpen);
        Assert.True(q.WinWindow.IsOpen);
        Assert.True(q.Focused is { } focused && focused.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheLevelUpWindow_OffersToTurnAStatPointIntoTwoSkillPoints_WhileThereIsOne()
    {
        using var q = new QuestHome(folder.Path);
        var record = GameData.Instance!.statData!.GetPlayerStats()!;
        var skills = GameData.Instance.skillData!;
        // Adds the experience needed for a level, because the offer depends on having a stat point
        // to give up.
        record.AddXp(record.NeedXpForLevelUp);
        q.Step(2);
        var offer = q.Home.Game.World.FindObjectOfType<LevelUpRewardOffer>()!;
        Assert.True(offer.rewardButton!.SceneObject.ActiveInHierarchy);
        int points = record.StatPointsAvailable;
        int free = skills.currentFreeSkillPoints;
        Assert.True(points > 0);

        // The command starts the video and does not pay by itself, so the video still has to be
        // watched.
        var reply = GameConsole.Create().Run(q.Home.Game.World, "ad reward SkillPoints");
        Assert.True(reply.Done, reply.Text);
        Watch(OfflineAdNetwork.Instance!, q.Home.StepSeconds);
        Assert.Equal(points - 1, record.StatPointsAvailable);
        Assert.Equal(free + RewardPayouts.SKILL_POINTS_PER_STAT_POINT, skills.currentFreeSkillPoints);
        Assert.Equal(1, AdController.Instance!.Paid(RewardKind.SkillPoints));
        Assert.True(AdController.Instance.skillRewardWindow!.IsOpen);
        // The offer outlives the payment while another stat point is left: with 2 points it stays,
        // with 1 it goes.
        Assert.Equal(points > 1, offer.rewardButton.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheUpgradeTab_TurnsAStatPointIntoTwoSkillPoints_Once()
    {
        using var q = new QuestHome(folder.Path);
        var world = q.Home.Game.World;
        var record = GameData.Instance!.statData!.GetPlayerStats()!;
        var skills = GameData.Instance.skillData!;
        // Exactly one point, so that a single exchange uses it up and the button has nothing more
        // to offer.
        record.statPointsAvailable = 1;
        var reply = GameConsole.Create().Run(world, "menu open upgrades");
        Assert.True(reply.Done, reply.Text);
        q.Step(2);
        var upgrades = world.FindObjectOfType<SkillController>()!;
        var button = upgrades.rewardVideoButton!;
        Assert.True(button.SceneObject.ActiveInHierarchy);
        int free = skills.currentFreeSkillPoints;

        button.onClick.Invoke();
        Watch(OfflineAdNetwork.Instance!, q.Home.StepSeconds);
        Assert.Equal(0, record.StatPointsAvailable);
        Assert.Equal(free + RewardPayouts.SKILL_POINTS_PER_STAT_POINT, skills.currentFreeSkillPoints);
        Assert.Equal(1, AdController.Instance!.Paid(RewardKind.SkillPoints));
        // No stat point is left to turn: the button goes.
        Assert.False(button.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheLooksMenu_PaysExactly25Coins_CountingFromTheOldBalance_ThenWaitsForTheCoolDown()
    {
        using var rig = new LooksRig(money: 7);
        var services = rig.F.World.CreateObject("AdServices");
        var controller = AdSceneContent.BuildServices(rig.F.Scene, services.Transform);
        // Switched off before the first frame, so that no break at start can get in the way of the
        // video.
        controller.interstitialAtStart = false;
        rig.F.Step(2);
        AdSceneHooks.Wire(rig.F.Scene, controller);
        rig.Menu.Open();
        rig.F.Step();
        var button = rig.Menu.rewardButton!;
        Assert.True(button.SceneObject.ActiveInHierarchy);
        Assert.True(button.IsInteractable());

        button.onClick.Invoke();
        Watch(OfflineAdNetwork.Instance!, rig.F.StepSeconds);
        Assert.Equal(32, rig.Resources.Money);
        var window = controller.coinRewardWindow!;
        Assert.True(window.IsOpen);
        // The gain is shown by the controller's coin window, and the menu's own prize window stays
        // shut.
        Assert.False(rig.Menu.rewardPrizeWindow!.ActiveSelf);
        Assert.Equal("+25", window.rewardCoins!.Value);
        // The balance is already 32 here. The window only displays the way from 7 to 32, so
        // closing it early could not cost the player coins.
        Assert.Equal("7", window.currentCoinsText!.Value);
        rig.F.StepSeconds(3f);
        Assert.Equal("32", window.currentCoinsText.Value);

        window.Close();
        rig.F.Step();
        Assert.False(button.IsInteractable());
        // Invoking the event directly gets past the greyed-out state, so this checks that the
        // press itself is refused during the cool-down.
        button.onClick.Invoke();
        Assert.False(OfflineAdNetwork.Instance!.rewardedScene!.IsPlaying);
        Assert.Equal(32, rig.Resources.Money);
    }
}
