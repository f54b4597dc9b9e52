using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Save;
using Tarnwick.UI;

namespace Tarnwick.Ad;

/// <summary>A button that pays its screen's reward for a rewarded video watched to the end.</summary>
/// <remarks>
/// Enabling it arms it (and disarms every other listed button). A reward is paid only for a video that was started
/// from this button and watched to its end, and only once: a second notice, one for a video closed early, or one that
/// arrives after the button's window closed is ignored and logged.
/// </remarks>
public sealed class RewardVideoButton : SceneComponent
{
    public const string GET_COINS_KEY = "RewardButtonText_GetCoins";

    /// <summary>A reward from this button starts the cool-down, and the button cannot be pressed while one runs.</summary>
    public bool useTimeout;

    /// <summary>The button registers with the ad controller when made; one that does not is never armed.</summary>
    public bool listed = true;
    public RewardKind kind;
    public Button? button;
    public Action? RewardAction;
    public IRewardVideoButtonProvider? rewardVideoButtonProvider;

    /// <summary>A video started from this button is running and has not paid yet.</summary>
    public bool Watching { get; private set; }

    protected override void OnCreate()
    {
        if (listed)
            AdController.Instance?.Register(this);
    }

    protected override void OnEnable()
    {
        button ??= GetComponent<Button>();
        rewardVideoButtonProvider ??= GetComponent<MobileRewardButton>();
        rewardVideoButtonProvider?.Init(this);
        AdController.Instance?.ArmOnly(this);
    }

    protected override void OnUpdate() => rewardVideoButtonProvider?.UpdateAdInteractableState();

    protected override void OnDisable()
    {
        if (Watching)
            Log.Info("Rewarded video: " + Name + " went away before its video paid; nothing will be paid for it.");
        Watching = false;
    }

    protected override void OnDestroy() => AdController.Instance?.Unregister(this);

    public void SetReward(Action action) => RewardAction = action;

    /// <summary>Sets the action and writes the amount into the button's first text ("Get 25").</summary>
    public void SetReward(Action action, int amount)
    {
        RewardAction = action;
        var text = SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (text == null)
            return;
        // A localized label would put its key's text back on the next language change; the amount is part of it now.
        if (text.SceneObject.GetComponent<LocalizedLabel>() is { } localized)
            localized.Enabled = false;
        text.Value = RequiredWorld.Localization.GetText(GET_COINS_KEY).Replace("???", NumberText.Of(amount), StringComparison.Ordinal);
    }

    internal void BeginWatch() => Watching = true;

    internal void CancelWatch()
    {
        if (Watching)
            Log.Info("Rewarded video closed before its end: nothing is paid for " + Name + ".");
        Watching = false;
    }

    /// <summary>Pays the reward for the video watched from this button, then saves; true when it paid.</summary>
    public bool GiveReward()
    {
        if (!Watching)
        {
            Log.Warning("Rewarded video: a reward notice for " + Name + " with no video watched from it; nothing is paid.");
            return false;
        }
        Watching = false;
        RewardAction?.Invoke();
        SaveLoadManager.Instance?.Save();
        return true;
    }
}
