/*
 * Connects a loaded scene's screens to the ad controller by attaching components and delegates to
 * objects the scene already holds. Wire collects the targets and hands each one to its own wiring
 * method, which skips a screen that lacks the needed button or is already wired. AddRewardButton
 * gives them a common set of components, while the payout is attached per screen. Nothing is paid
 * here: the delegates run later, when a screen asks for a video and that video has been watched.
 */
using System.Numerics;
using Tarnwick.Customization;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Quests;
using Tarnwick.UI;

namespace Tarnwick.Ad;

/// <summary>Puts the rewarded buttons on the screens of a newly loaded scene: the quest win window's double reward, the
/// looks menu's 25 coins and the level-up window's skill points; and gives the level's game controller its breaks.</summary>
public static class AdSceneHooks
{
    public const string LEVEL_UP_REWARD_KEY = "LevelUp_RewardSkillPoints";

    /// <summary>
    /// The reward windows are read from the controller at different times: the quest and level-up
    /// wiring copies the reference now, while the looks and upgrade delegates read it at payout.
    /// Set them on the controller before this call.
    /// </summary>
    public static void Wire(Scene scene, AdController controller)
    {
        // Found first, wired after: wiring makes objects, which the scene's lists must not see mid-walk.
        var games = new List<GameController>();
        var wins = new List<GameStateFinish>();
        var looks = new List<CustomizationSkinController>();
        var levelUps = new List<LevelUpMenu>();
        var upgrades = new List<SkillController>();
        // Inactive objects are searched too, so a window that is hidden when the scene loads still
        // gets its button.
        foreach (var root in scene.RootObjects.ToArray())
        {
            games.AddRange(root.GetComponentsInChildren<GameController>(includeInactive: true));
            wins.AddRange(root.GetComponentsInChildren<GameStateFinish>(includeInactive: true));
            looks.AddRange(root.GetComponentsInChildren<CustomizationSkinController>(includeInactive: true));
            levelUps.AddRange(root.GetComponentsInChildren<LevelUpMenu>(includeInactive: true));
            upgrades.AddRange(root.GetComponentsInChildren<SkillController>(includeInactive: true));
        }
        // A game controller that already has a break handler keeps it.
        foreach (var game in games)
            game.adBreak ??= controller;
        foreach (var finish in wins)
            WireQuestWin(finish, controller);
        foreach (var menu in looks)
            WireLooks(menu, controller);
        foreach (var levelUp in levelUps)
            WireLevelUp(levelUp, controller);
        foreach (var skills in upgrades)
            WireUpgrades(skills, controller);
    }

    /// <summary>
    /// With bindClick true, MobileRewardButton.Init removes the button's click listeners and adds
    /// its own; false leaves the screen's own click in charge. With useTimeout true, the button
    /// also stays unpressable while the cool-down runs.
    /// </summary>
    static RewardVideoButton AddRewardButton(SceneObject obj, RewardKind kind, bool useTimeout, bool bindClick)
    {
        obj.AddComponent<MobileRewardButton>(m => m.bindClick = bindClick);
        var button = obj.AddComponent<RewardVideoButton>(b =>
        {
            b.kind = kind;
            b.useTimeout = useTimeout;
        });
        obj.AddComponent<ButtonInterractibleAnimation>();
        return button;
    }

    static void WireQuestWin(GameStateFinish finish, AdController controller)
    {
        if (finish.doubleRewardButton is not { } doubled || finish.rewardedAds != null)
            return;
        var button = AddRewardButton(doubled.SceneObject, RewardKind.QuestDouble, useTimeout: false, bindClick: false);
        finish.rewardedAds = doubled.SceneObject.AddComponent<QuestDoubleRewardAds>(q =>
        {
            q.button = button;
            q.window = finish;
            q.rewardWindow = controller.questRewardWindow;
        });
    }

    static void WireLooks(CustomizationSkinController looks, AdController controller)
    {
        if (looks.rewardButton is not { } reward || looks.rewardedAd != null)
            return;
        var button = AddRewardButton(reward.SceneObject, RewardKind.Coins, useTimeout: true, bindClick: false);
        // The reward is set anew on each request, so the payout uses the payLooks callback passed
        // with that request.
        looks.rewardedAd = payLooks =>
        {
            button.SetReward(() =>
            {
                // The menu pays its 25 coins and opens its own note; the counting window takes the note's place.
                if (RewardPayouts.PayCoins(button, RewardPayouts.CUSTOMIZATION_COINS, controller.coinRewardWindow, payLooks))
                    looks.rewardPrizeWindow?.SetActive(controller.coinRewardWindow == null);
            });
            return controller.ShowIncentivized(button);
        };
        // Comes after rewardedAd is assigned, so the menu refreshes with the delegate in place.
        looks.SetRewardButton();
    }

    /// <summary>The character menu's upgrade tab: its video button turns a stat point into skill points, as the level-up window's does.</summary>
    static void WireUpgrades(SkillController skills, AdController controller)
    {
        if (skills.rewardVideoButton is not { } reward || skills.rewardedAd != null)
            return;
        var button = AddRewardButton(reward.SceneObject, RewardKind.SkillPoints, useTimeout: false, bindClick: false);
        skills.rewardedAd = _ =>
        {
            button.SetReward(() =>
            {
                // The data is refilled only when a point was really exchanged; the button is
                // refreshed either way.
                if (RewardPayouts.PayStatPointForSkillPoints(button, controller.skillRewardWindow))
                    skills.FillContainerWithData();
                skills.RefreshRewardVideoButton();
            });
            return controller.ShowIncentivized(button);
        };
        skills.RefreshRewardVideoButton();
    }

    static void WireLevelUp(LevelUpMenu levelUp, AdController controller)
    {
        // The LevelUpRewardOffer added below marks the window as wired, so a second pass adds no
        // second button.
        if (levelUp.close is not { } close || close.Transform.Parent is not { } content
            || levelUp.SceneObject.GetComponentInChildren<LevelUpRewardOffer>(includeInactive: true) != null)
            return;
        var offer = UiFactory.Button(content, "RewardSkillPoints", LEVEL_UP_REWARD_KEY, UiFactory.BottomCenter, Vector2.Zero,
            new Vector2(400f, UiTheme.BUTTON_HEIGHT), ProceduralSprites.XP);
        var rect = offer.RectTransform!;
        var closeRect = close.RectTransform!;
        // Sharing the close button's pivot and height puts both on one row: the offer stays at X
        // 240, and LevelUpRewardOffer.Refresh moves the close button to -240 while the offer
        // shows, or back to 0.
        rect.Pivot = closeRect.Pivot;
        rect.AnchoredPosition = new Vector2(LevelUpRewardOffer.BUTTON_SPREAD, closeRect.AnchoredPosition.Y);
        // This button is newly made and no screen code handles its click, so the click itself must
        // start the video.
        var button = AddRewardButton(offer.SceneObject, RewardKind.SkillPoints, useTimeout: false, bindClick: true);
        offer.SceneObject.SetActive(false);
        // The offer's OnCreate hands its payout to rewardButton and skips that when the field is
        // null, so the fields are filled in this callback.
        levelUp.SceneObject.AddComponent<LevelUpRewardOffer>(o =>
        {
            o.rewardButton = button;
            o.closeButton = closeRect;
            o.rewardWindow = controller.skillRewardWindow;
        });
    }
}
