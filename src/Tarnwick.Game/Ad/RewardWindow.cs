using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Ad;

/// <summary>The window that shows coins won by a rewarded video: the balance counts up from the old one by the reward.</summary>
/// <remarks>It takes the focus for its close button and gives it back when it closes; Escape or controller B close it too.</remarks>
public sealed class RewardWindow : SceneComponent
{
    public SceneObject? window;
    public Text? currentCoinsText;
    public Text? rewardCoins;
    public Button? closeButton;
    public string coinSound = "Coin";

    readonly AdModal modal = new();
    readonly RewardCounter coins = new();
    readonly Action close;

    public RewardWindow() => close = Close;

    public bool IsOpen => modal.IsOpen;

    public RewardCounter Coins => coins;

    protected override void OnCreate()
    {
        closeButton?.onClick.AddListener(close);
        if (window != null && window != SceneObject)
            window.SetActive(false);
    }

    public void Init(int reward, int coinsBefore)
    {
        if (rewardCoins != null)
            rewardCoins.Value = NumberText.Plus(reward);
        (window ?? SceneObject).SetActive(true);
        coins.Start(currentCoinsText, coinsBefore, coinsBefore + reward, coinSound, showFirst: false);
        if (!modal.IsOpen)
            modal.Open(RequiredWorld, closeButton, close, pause: false);
    }

    protected override void OnUpdate()
    {
        if (coins.Running)
            coins.Advance(Time.UnscaledDeltaTime);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        coins.Stop();
        (window ?? SceneObject).SetActive(false);
        modal.Close();
    }
}
