/*
 * Creates the advertising objects under one services transform and wires them together. The
 * screens and reward windows are built first, because the network and the controller take
 * references to them: the network gets the card and the video, the controller gets the countdown
 * and the three reward windows.
 */
using Tarnwick.Ad;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Ads;

/// <summary>The advertising services of the first scene: the main-thread dispatcher, the built-in network with its
/// card and video screens, the break countdown, the reward windows and the ad controller.</summary>
public static class AdSceneContent
{
    /// <summary>
    /// The orders rise from reward windows to countdown to card to video, so an ad screen ranks
    /// above whatever was open before it.
    /// </summary>
    public const int REWARD_SORT_ORDER = 150;
    public const int BREAK_SORT_ORDER = 180;
    public const int CARD_SORT_ORDER = 190;
    public const int VIDEO_SORT_ORDER = 191;

    public static AdController BuildServices(Scene scene, Transform services)
    {
        // Registered ahead of the builders, since their icons are requested by ProceduralSprites
        // names.
        UI.ProceduralSprites.Register(scene.World.Interface.Sprites);
        scene.CreateObject("MainThreadDispatcher", services).AddComponent<MainThreadDispatcher>();
        var card = AdScreensBuilder.InterstitialCard(scene, services, CARD_SORT_ORDER);
        var video = AdScreensBuilder.RewardedVideo(scene, services, VIDEO_SORT_ORDER);
        var countdown = AdScreensBuilder.BreakScreen(scene, services, BREAK_SORT_ORDER);
        var coins = RewardWindowsBuilder.Coins(scene, services, REWARD_SORT_ORDER);
        var skills = RewardWindowsBuilder.SkillPoints(scene, services, REWARD_SORT_ORDER);
        var quest = RewardWindowsBuilder.QuestReward(scene, services, REWARD_SORT_ORDER);
        scene.CreateObject("OfflineAdNetwork", services).AddComponent<OfflineAdNetwork>(n =>
        {
            n.interstitialCard = card;
            n.rewardedScene = video;
        });
        return scene.CreateObject("AdController", services).AddComponent<AdController>(c =>
        {
            c.adScreenWithCountdown = countdown;
            c.coinRewardWindow = coins;
            c.skillRewardWindow = skills;
            c.questRewardWindow = quest;
        });
    }
}
