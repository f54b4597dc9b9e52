namespace Tarnwick.Ad;

/// <summary>What stands between a rewarded button and the network: it binds the click and the watched notice, and keeps
/// the button's interactable state.</summary>
public interface IRewardVideoButtonProvider
{
    void Init(RewardVideoButton rewardButton);

    /// <summary>Run by the reward button every frame.</summary>
    void UpdateAdInteractableState();
}
