using System.Collections;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Routines;
using Tarnwick.Game;

namespace Tarnwick.Ad;

/// <summary>Decides when a break may show and which rewarded button may pay; runs the rewarded buttons' cool-down.</summary>
/// <remarks>
/// Rewarded buttons register themselves when they are made (<see cref="RewardVideoButton.listed"/>); only the listed
/// button enabled last is armed. A reward from a button with <see cref="RewardVideoButton.useTimeout"/>, and the quest
/// and skill rewards, start the cool-down of <see cref="TIMEOUT_SECONDS"/> real seconds, during which buttons with
/// <c>useTimeout</c> cannot be pressed and their first text counts the time down. A reward during a running cool-down
/// starts it over (the buttons' own texts are still the ones put back at its end).
/// </remarks>
public sealed partial class AdController : Singleton<AdController>, IInterstitialAds
{
    public const float START_INTERSTITIAL_DELAY = 1.4f;
    public const int TIMEOUT_SECONDS = 180;
    public const string NEXT_IN_KEY = "RewardNextIn";

    public readonly List<RewardVideoButton> rewardVideoButtons = new();
    public AdBreakScreen? adScreenWithCountdown;
    public IAdNetwork? ad;
    public RewardWindow? coinRewardWindow;
    public RewardWindow? skillRewardWindow;
    public RewardWindowWithExp? questRewardWindow;

    /// <summary>The break screen runs even without a ready interstitial.</summary>
    public bool developmentBuild;

    /// <summary>Show a break 1.4 s after start (not on a first launch with the tutorial still to come).</summary>
    public bool interstitialAtStart = true;

    readonly Dictionary<RewardVideoButton, bool> rewardVideoButtonStates = new();
    readonly List<Text?> rewardTexts = new();
    readonly List<string> rememberedTexts = new();
    readonly int[] paid = new int[3];
    readonly Action showNetworkInterstitial;
    readonly Action closedEarly;
    readonly Action<Engine.Scenes.Scene> wireScene;
    readonly Wait waitReenableAd = Wait.ForRealSeconds(1f);
    Routine? timeout;
    IAdNetwork? listening;

    public AdController()
    {
        showNetworkInterstitial = () => ad?.ShowInterstitial();
        closedEarly = CancelWatches;
        wireScene = scene => AdSceneHooks.Wire(scene, this);
    }

    public IReadOnlyList<RewardVideoButton> RewardVideoButtons => rewardVideoButtons;

    public bool IsButtonsWhichUseTimeoutAvailable { get; private set; } = true;

    /// <summary>Seconds of the cool-down still to run (0 when none runs).</summary>
    public int TimeoutSecondsLeft { get; private set; }

    /// <summary>Breaks that went through the countdown.</summary>
    public int Breaks { get; private set; }

    /// <summary>Rewards paid since the start, by kind.</summary>
    public int Paid(RewardKind kind) => paid[(int)kind];

    protected override void OnStart()
    {
        if (IsDuplicate)
            return;
        ad ??= OfflineAdNetwork.Instance;
        ad?.Init();
        if (OfflineAdNetwork.Instance is { settings.developmentBuild: true })
            developmentBuild = true;
        Listen(ad);
        var scenes = RequiredWorld.Scenes;
        scenes.SceneLoaded += wireScene;
        foreach (var scene in scenes.LoadedScenes)
            AdSceneHooks.Wire(scene, this);
        if (interstitialAtStart)
            StartRoutine(InterstitialAtStart());
    }

    protected override void OnDestroy()
    {
        Listen(null);
        if (World != null)
            World.Scenes.SceneLoaded -= wireScene;
        base.OnDestroy();
    }

    void Listen(IAdNetwork? network)
    {
        if (listening != null)
            listening.IncentivizedClosedEarly -= closedEarly;
        listening = network;
        if (network != null)
            network.IncentivizedClosedEarly += closedEarly;
    }

    IEnumerator InterstitialAtStart()
    {
        yield return Wait.Seconds(START_INTERSTITIAL_DELAY);
        var looks = GameData.Instance?.customiztionData;
        if (looks is { firstLaunch: true, showTutorial: true })
        {
            Log.Info("Ads: first launch with the tutorial to come; no break at start.");
            yield break;
        }
        ShowInterstitial();
    }

    /// <summary>A break: the countdown, then the network's interstitial; nothing when none is ready (outside development).</summary>
    public void ShowInterstitial()
    {
        if (ad == null || !(ad.InterstitialLoaded || developmentBuild))
            return;
        ShowAdBreak(showNetworkInterstitial);
    }

    /// <summary>The network's rewarded video, for no button in particular (nothing can pay for it).</summary>
    public void ShowIncentivized() => ad?.ShowIncentivized();

    /// <summary>Starts a rewarded video for a button; false (and a log line) when that button may not pay now.</summary>
    public bool ShowIncentivized(RewardVideoButton button)
    {
        string? refusal = ad == null ? "there is no ad network"
            : !IsRewardButtonEnabled(button) ? "the button is not armed"
            : button.useTimeout && !IsButtonsWhichUseTimeoutAvailable ? "the cool-down runs"
            : !ad.IncentivizedLoaded ? "no video is ready"
            : null;
        if (refusal != null)
        {
            Log.Info("Ads: no rewarded video for " + button.Name + ": " + refusal + ".");
            return false;
        }
        button.BeginWatch();
        ad!.ShowIncentivized();
        return true;
    }

    bool IInterstitialAds.IsInterstitialLoaded => ad?.InterstitialLoaded ?? false;

    /// <summary>The countdown screen, then the action; without a screen the action runs at once.</summary>
    public void ShowAdBreak(Action then)
    {
        if (adScreenWithCountdown == null)
        {
            Breaks++;
            then();
            return;
        }
        if (adScreenWithCountdown.IsShowing)
            return;
        Breaks++;
        adScreenWithCountdown.Show(then);
    }

    void IInterstitialAds.ShowInterstitial() => ad?.ShowInterstitial();

    // ---- rewarded buttons ----

    internal void Register(RewardVideoButton button)
    {
        if (rewardVideoButtonStates.ContainsKey(button))
            return;
        rewardVideoButtons.Add(button);
        rewardVideoButtonStates[button] = false;
        rewardTexts.Add(button.SceneObject.GetComponentInChildren<Text>(includeInactive: true));
        rememberedTexts.Add(rewardTexts[^1]?.Value ?? "");
    }

    internal void Unregister(RewardVideoButton button)
    {
        int i = rewardVideoButtons.IndexOf(button);
        if (i < 0)
            return;
        if (!IsButtonsWhichUseTimeoutAvailable && rewardTexts[i] is { } text)
            text.Value = rememberedTexts[i];
        rewardVideoButtons.RemoveAt(i);
        rewardTexts.RemoveAt(i);
        rememberedTexts.RemoveAt(i);
        rewardVideoButtonStates.Remove(button);
    }

    /// <summary>False for a button that is not listed.</summary>
    public bool IsRewardButtonEnabled(RewardVideoButton? button) =>
        button != null && rewardVideoButtonStates.TryGetValue(button, out bool armed) && armed;

    /// <summary>Arms a listed button (others keep their state).</summary>
    public void EnableRewardButton(RewardVideoButton button)
    {
        if (rewardVideoButtonStates.ContainsKey(button))
            rewardVideoButtonStates[button] = true;
    }

    public void DisableRewardButton(RewardVideoButton button)
    {
        if (rewardVideoButtonStates.ContainsKey(button))
            rewardVideoButtonStates[button] = false;
    }

    public void DisableRewardButtons()
    {
        foreach (var button in rewardVideoButtons)
            rewardVideoButtonStates[button] = false;
    }

    /// <summary>Only this button is armed from now on (a button enabled last wins).</summary>
    internal void ArmOnly(RewardVideoButton button)
    {
        DisableRewardButtons();
        EnableRewardButton(button);
    }

    internal void CountPaid(RewardKind kind) => paid[(int)kind]++;

    void CancelWatches()
    {
        foreach (var button in rewardVideoButtons)
            button.CancelWatch();
    }
}
