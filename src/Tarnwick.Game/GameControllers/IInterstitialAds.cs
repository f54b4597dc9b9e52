namespace Tarnwick.Game;

/// <summary>The interstitial advertisement and the ad-break screen shown before it.</summary>
public interface IInterstitialAds
{
    bool IsInterstitialLoaded { get; }

    /// <summary>Shows the ad-break countdown, then runs the action (which shows the interstitial).</summary>
    void ShowAdBreak(Action then);

    void ShowInterstitial();
}
