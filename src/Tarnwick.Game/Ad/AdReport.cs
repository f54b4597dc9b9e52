using System.Text.Json.Nodes;

namespace Tarnwick.Ad;

/// <summary>The run report's "ads" section: breaks and cards shown, rewarded videos, rewards paid by kind, consent.</summary>
public static class AdReport
{
    /// <summary>Adds "ads" {consent, breaks, interstitialsShown, videosStarted, videosWatched, videosClosedEarly,
    /// rewardsPaid {Coins, QuestDouble, SkillPoints}, coolDownSecondsLeft}; nothing without the ad controller.</summary>
    public static void AddTo(JsonObject report)
    {
        var controller = AdController.Instance;
        if (controller == null)
            return;
        var network = OfflineAdNetwork.Instance;
        var paid = new JsonObject();
        foreach (var kind in Enum.GetValues<RewardKind>())
            paid[kind.ToString()] = controller.Paid(kind);
        report["ads"] = new JsonObject
        {
            ["consent"] = network?.GetConsentStatus().ToString() ?? AdConsentStatus.Unknown.ToString(),
            ["breaks"] = controller.Breaks,
            ["interstitialsShown"] = network?.InterstitialsShown ?? 0,
            ["videosStarted"] = network?.VideosStarted ?? 0,
            ["videosWatched"] = network?.VideosWatched ?? 0,
            ["videosClosedEarly"] = network?.VideosClosedEarly ?? 0,
            ["rewardsPaid"] = paid,
            ["coolDownSecondsLeft"] = controller.TimeoutSecondsLeft,
        };
    }
}
