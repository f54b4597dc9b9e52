/*
 * Displays a payment without changing any balance: callers pass the amounts held before it, and
 * the totals are worked out here. Init fills the texts, opens the modal and starts the coin count.
 * OnUpdate then drives one counter at a time on unscaled time, and countExperience carries the
 * pending hand-over from coins to experience. Close stops both counters before releasing the
 * modal.
 */
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Ad;

/// <summary>The window that shows a quest's reward paid again: coins count up from the old balance, then the
/// experience from the old amount.</summary>
public sealed class RewardWindowWithExp : SceneComponent
{
    public SceneObject? window;
    public Text? currentCoinsText;
    public Text? rewardCoins;
    public Text? currentExpText;
    public Text? rewardExp;
    public Button? closeButton;
    public string coinSound = "Coin";

    readonly AdModal modal = new();
    readonly RewardCounter coins = new();
    readonly RewardCounter experience = new();
    readonly Action close;
    int expFrom;
    int expTo;
    bool countExperience;

    public RewardWindowWithExp() => close = Close;

    public bool IsOpen => modal.IsOpen;

    public RewardCounter Coins => coins;

    public RewardCounter Experience => experience;

    protected override void OnCreate()
    {
        closeButton?.onClick.AddListener(close);
        if (window != null && window != SceneObject)
            window.SetActive(false);
    }

    public void Init(int rewardCoinsAmount, int coinsBefore, int rewardExperience, int experienceBefore)
    {
        if (rewardCoins != null)
            rewardCoins.Value = NumberText.Plus(rewardCoinsAmount);
        if (rewardExp != null)
            rewardExp.Value = NumberText.Plus(rewardExperience);
        // Written now because the experience counter does not touch this text until the coins are
        // done.
        if (currentExpText != null)
            currentExpText.Value = NumberText.Of(experienceBefore);
        (window ?? SceneObject).SetActive(true);
        expFrom = experienceBefore;
        expTo = experienceBefore + rewardExperience;
        // With 0 experience before and 50 gained, this is false, so the text stays at 0 and only
        // the reward text shows the 50.
        countExperience = rewardExperience > 0 && experienceBefore > 0;
        // A count left from an earlier Init would otherwise resume once the new coin count ends.
        experience.Stop();
        coins.Start(currentCoinsText, coinsBefore, coinsBefore + rewardCoinsAmount, coinSound, showFirst: true);
        if (!modal.IsOpen)
            modal.Open(RequiredWorld, closeButton, close, pause: false);
    }

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (coins.Running)
        {
            // Advance returns false one step after the final balance shows; clearing the flag
            // makes the hand-over happen once per Init.
            if (!coins.Advance(dt) && countExperience)
            {
                countExperience = false;
                experience.Start(currentExpText, expFrom, expTo, coinSound, showFirst: true);
            }
        }
        else if (experience.Running)
            experience.Advance(dt);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        coins.Stop();
        experience.Stop();
        countExperience = false;
        (window ?? SceneObject).SetActive(false);
        modal.Close();
    }
}
