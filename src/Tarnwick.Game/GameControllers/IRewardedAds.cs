namespace Tarnwick.Game;

/// <summary>What the quest win window asks of rewarded videos: whether one is ready, and to play it with an action for a finished view.</summary>
public interface IRewardedAds
{
    bool IsRewardedLoaded { get; }

    /// <summary>Whether the reward buttons may still pay (the ad controller switches a used one off).</summary>
    bool IsRewardButtonEnabled { get; }

    /// <summary>Plays a rewarded video; <paramref name="onRewarded"/> runs once it has been watched to the end.</summary>
    void ShowRewarded(Action onRewarded);

    /// <summary>Marks the reward button used.</summary>
    void DisableRewardButton();
}
