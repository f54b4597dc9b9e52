namespace Tarnwick.Ad;

/// <summary>An advertising network as the game uses it: whether an ad of each kind is ready, showing one, and the notice
/// that a rewarded video was watched to the end.</summary>
/// <remarks>The watched notice always arrives on the main thread (through <see cref="MainThreadDispatcher"/>), never
/// during the call that showed the video.</remarks>
public interface IAdNetwork
{
    /// <summary>A rewarded video is ready to show.</summary>
    bool IncentivizedLoaded { get; }

    /// <summary>An interstitial is ready to show.</summary>
    bool InterstitialLoaded { get; }

    /// <summary>A rewarded video was watched to the end: the one moment a reward may be paid.</summary>
    event Action? UserWatchedRewardedVideo;

    /// <summary>A rewarded video was closed before its end: nothing is paid for it.</summary>
    event Action? IncentivizedClosedEarly;

    void Init();

    void ShowInterstitial();

    void ShowIncentivized();
}
