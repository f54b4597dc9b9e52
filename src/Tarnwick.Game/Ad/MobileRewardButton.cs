using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Ad;

/// <summary>Binds a rewarded button to the network: its click starts a video, the network's watched notice pays, and it
/// can be pressed only while a video is ready (and, for a button with a cool-down, no cool-down runs).</summary>
public sealed class MobileRewardButton : SceneComponent, IRewardVideoButtonProvider
{
    public RewardVideoButton? rewardBtn;
    public Button? button;

    /// <summary>The click starts the video; off for screens whose own click asks for the video.</summary>
    public bool bindClick = true;

    readonly Action giveReward;
    readonly Action showVideo;
    IAdNetwork? subscribed;

    public MobileRewardButton()
    {
        giveReward = GiveReward;
        showVideo = () =>
        {
            if (rewardBtn != null)
                AdController.Instance?.ShowIncentivized(rewardBtn);
        };
    }

    public void Init(RewardVideoButton rewardButton)
    {
        rewardBtn = rewardButton;
        button = rewardButton.button ?? GetComponent<Button>();
        if (bindClick && button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(showVideo);
        }
        Unsubscribe();
        subscribed = AdController.Instance?.ad;
        if (subscribed != null)
            subscribed.UserWatchedRewardedVideo += giveReward;
    }

    protected override void OnDisable() => Unsubscribe();

    void Unsubscribe()
    {
        if (subscribed != null)
            subscribed.UserWatchedRewardedVideo -= giveReward;
        subscribed = null;
    }

    public void UpdateAdInteractableState()
    {
        if (button == null || rewardBtn == null)
            return;
        var controller = AdController.Instance;
        bool ready = controller?.ad is { IncentivizedLoaded: true }
            && (!rewardBtn.useTimeout || controller.IsButtonsWhichUseTimeoutAvailable);
        if (button.Interactable != ready)
            button.Interactable = ready;
    }

    /// <summary>The network says a video was watched: the button pays if it is the armed one.</summary>
    public void GiveReward()
    {
        if (rewardBtn != null && AdController.Instance is { } controller && controller.IsRewardButtonEnabled(rewardBtn))
            rewardBtn.GiveReward();
        else if (rewardBtn is { Watching: true })
        {
            Log.Info("Rewarded video: " + rewardBtn.Name + " is no longer armed; nothing is paid.");
            rewardBtn.CancelWatch();
        }
    }
}
