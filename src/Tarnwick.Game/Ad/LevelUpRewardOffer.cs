using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Ad;

/// <summary>The level-up window's rewarded offer: while the player has a stat point, a video turns one into two free
/// skill points. The offer stands beside the close button and shows only when there is a point to turn.</summary>
public sealed class LevelUpRewardOffer : SceneComponent
{
    /// <summary>How far either side of the middle the close button and the offer stand when both show.</summary>
    public const float BUTTON_SPREAD = 240f;

    public RewardVideoButton? rewardButton;
    public RectTransform? closeButton;
    public RewardWindow? rewardWindow;

    readonly Action<bool> onShown;
    readonly Action pay;

    public LevelUpRewardOffer()
    {
        onShown = Refresh;
        pay = () =>
        {
            if (rewardButton != null && RewardPayouts.PayStatPointForSkillPoints(rewardButton, rewardWindow))
                Refresh(true);
        };
    }

    protected override void OnCreate()
    {
        EventHandler.OnShowLevelUpMenu += onShown;
        rewardButton?.SetReward(pay);
        Refresh(false);
    }

    protected override void OnDestroy() => EventHandler.OnShowLevelUpMenu -= onShown;

    /// <summary>Shows the offer when the window opens with a stat point to turn; hides it otherwise.</summary>
    public void Refresh(bool windowShown)
    {
        var record = GameController.instance?.PlayerSkills;
        bool offer = windowShown && record is { StatPointsAvailable: > 0 } && AdController.Instance != null;
        rewardButton?.SceneObject.SetActive(offer);
        if (closeButton != null)
            closeButton.AnchoredPosition = closeButton.AnchoredPosition with { X = offer ? -BUTTON_SPREAD : 0f };
    }
}
