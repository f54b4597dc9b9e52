using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Quests;

namespace Tarnwick.Ad;

/// <summary>The rewarded video behind the quest win window's double-reward button (it sits on that button).</summary>
/// <remarks>The button shows whenever the window opens (it arms itself as it shows). Once it has paid, the win is done:
/// the button is disarmed and no second payment is possible until the window has closed and opened for another win.</remarks>
public sealed class QuestDoubleRewardAds : SceneComponent, IRewardedAds
{
    public RewardVideoButton? button;
    public GameStateFinish? window;
    public RewardWindowWithExp? rewardWindow;

    readonly Action pay;
    readonly Action<bool> onWindowShown;
    Action? onRewarded;
    bool paidThisWin;

    public QuestDoubleRewardAds()
    {
        pay = Pay;
        onWindowShown = shown =>
        {
            if (!shown)
                paidThisWin = false;
        };
    }

    protected override void OnCreate() => EventHandler.OnShowQuestFinishMenu += onWindowShown;

    protected override void OnDestroy() => EventHandler.OnShowQuestFinishMenu -= onWindowShown;

    public bool IsRewardedLoaded => AdController.Instance?.ad is { IncentivizedLoaded: true };

    /// <summary>True while this win has not paid twice yet and the button is hidden (it arms itself as it shows) or armed.</summary>
    public bool IsRewardButtonEnabled =>
        !paidThisWin && button != null && AdController.Instance is { } controller
        && (!button.SceneObject.ActiveInHierarchy || controller.IsRewardButtonEnabled(button));

    public void ShowRewarded(Action onRewarded)
    {
        if (button == null)
            return;
        this.onRewarded = onRewarded;
        button.SetReward(pay);
        AdController.Instance?.ShowIncentivized(button);
    }

    public void DisableRewardButton()
    {
        if (button != null)
            AdController.Instance?.DisableRewardButton(button);
    }

    void Pay()
    {
        var controller = AdController.Instance;
        if (controller == null || button == null || window == null || !RewardPayouts.Armed(controller, button) || !window.IsOpen || paidThisWin)
            return;
        int coinsBefore = GameData.Instance?.resourcesData?.Money ?? 0;
        int xpBefore = GameController.instance?.PlayerSkills?.CurrentXp ?? 0;
        var reward = onRewarded;
        onRewarded = null;
        reward?.Invoke();
        // The window disarms its button once it has paid; still armed means it refused.
        if (controller.IsRewardButtonEnabled(button))
            return;
        paidThisWin = true;
        controller.CountPaid(RewardKind.QuestDouble);
        rewardWindow?.Init(window.currentReward, coinsBefore, window.currentXpReward, xpBefore);
        controller.StartAdTimeout();
    }
}
