/*
 * Shows one achievement and plays the animation that follows collecting its reward. Setup fills
 * the entry from the achievement's flags and gives the button one handler, ShowInfo or Collect;
 * both do nothing until Setup has run. Collect asks the controller first, and only on success does
 * Twining pulse the button and send coins across the controller's coin layer. When the pulse ends,
 * Setup runs again on the same achievement. Successive animations share the coin list and the
 * pending destroy call, so Twining clears both before it starts.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tweens;
using Tarnwick.UI;

namespace Tarnwick.Achievements;

/// <summary>One entry of the achievements tab: the medal, the name, a check mark once reached, the reward badge while
/// the reward waits, and the button that collects it or shows the details.</summary>
public sealed class AchievementInfo : SceneComponent
{
    public const float COIN_DELAY = 0.2f;
    public const float COIN_FLIGHT = 0.5f;
    public const float COIN_FADE = 1f;

    public Image? avatar;
    public Text? achiveName;
    public SceneObject? checkMark;
    public Button? achieveButton;
    public Image? buttonImage;
    public UIColor colorWhenNotAcquiredAchievement = new(0.16f, 0.34f, 0.27f, 1f);
    /// <summary>
    /// Also the colour of an achievement not yet completed; the other colour marks only a reward
    /// ready to be collected.
    /// </summary>
    public UIColor colorWhenAcquiredAchievement = UiTheme.PanelInset;
    public SceneObject? rewardGO;
    public Text? rewardText;

    /// <summary>Text shown on a reward waiting to be taken ("Collect").</summary>
    public SceneObject? collectHint;

    /// <summary>Template of one flying coin.</summary>
    public SceneObject? coinEffect;
    public AchievementController? controller;
    public Achievement? achievement;
    public List<SceneObject> coins = new();

    readonly Action collect, show;
    /// <summary>
    /// The delayed destroy started by the last DestroyCoins call, kept so that a new animation can
    /// cancel it.
    /// </summary>
    Tween? pendingDestroy;

    public AchievementInfo()
    {
        collect = Collect;
        show = ShowInfo;
    }

    public void Setup(AchievementController owner, Achievement shown)
    {
        controller = owner;
        achievement = shown;
        if (avatar != null)
            avatar.Sprite = shown.sprite;
        if (achiveName != null)
            achiveName.Value = RequiredWorld.Localization.GetText(shown.achievementName);
        // Badge and hint start hidden because the acquired branch returns without touching them;
        // the branches that need them turn them on again.
        rewardGO?.SetActive(false);
        collectHint?.SetActive(false);
        if (achieveButton == null)
            return;
        // Setup can run again on the same entry, so the old handler must go first or one press
        // would run several.
        achieveButton.onClick.RemoveAllListeners();
        if (shown.acquired)
        {
            checkMark?.SetActive(true);
            SetButtonColor(colorWhenAcquiredAchievement);
            achieveButton.onClick.AddListener(show);
            return;
        }
        // Reached for an achievement not yet acquired, completed or not, so the badge also shows a
        // reward still to be earned.
        SetReward(shown.reward);
        if (shown.completed)
        {
            checkMark?.SetActive(true);
            collectHint?.SetActive(true);
            SetButtonColor(colorWhenNotAcquiredAchievement);
            achieveButton.onClick.AddListener(collect);
        }
        else
        {
            checkMark?.SetActive(false);
            SetButtonColor(colorWhenAcquiredAchievement);
            achieveButton.onClick.AddListener(show);
        }
    }

    /// <summary>Takes the reward of a completed achievement once; the button's handler goes with it.</summary>
    public void Collect()
    {
        if (achievement == null || controller == null)
            return;
        // Removed before the controller is asked, so a second press during the animation cannot
        // collect again; Setup adds a handler back when the pulse completes.
        achieveButton?.onClick.RemoveAllListeners();
        if (!controller.Collect(achievement))
            return;
        Twining(achieveButton?.RectTransform);
    }

    void ShowInfo()
    {
        if (achievement != null)
            controller?.ShowInfoFor(achievement);
    }

    /// <summary>The collect animation on real time: the button pulses, and one coin per coin of the reward flies to the
    /// coin counter, a fifth of a second apart; all of them are gone reward × 0.2 + 2 s later.</summary>
    public void Twining(RectTransform? rect)
    {
        // An earlier delayed destroy works on this same list, so left alive it would remove the
        // new coins before their time.
        pendingDestroy?.Kill();
        DestroyCoinsNow(coins);
        var tweens = RequiredWorld.Tweens;
        // Without a rect there is no pulse and so no later Setup call; the coins still fly.
        if (rect != null)
        {
            rect.SceneObject.SetActive(true);
            var pulse = tweens.CreateSequence().SetUnscaled().SetTarget(this);
            pulse.Append(tweens.ScaleTo(rect.Transform, 1.12f, 0.8f).SetEase(Ease.InOutExpo));
            pulse.Append(tweens.ScaleTo(rect.Transform, 1f, 0.8f).SetEase(Ease.InOutExpo));
            pulse.SetLoops(2).OnComplete(() =>
            {
                tweens.ScaleTo(rect.Transform, 1f, 1f).SetUnscaled().SetTarget(this);
                if (achievement != null && controller != null)
                    Setup(controller, achievement);
            });
        }
        // For a reward of 10 the last coin starts at 1.8 s and has faded by 2.8 s, while the
        // destroy comes at 10 × 0.2 + 2 = 4 s.
        int reward = achievement?.reward ?? 0;
        SpawnCoins(reward);
        DestroyCoins(coins, reward * COIN_DELAY + 2f);
    }

    void SpawnCoins(int reward)
    {
        var layer = controller?.coinLayer;
        var self = GetComponent<RectTransform>();
        if (coinEffect == null || layer == null || self == null || reward <= 0)
            return;
        var tweens = RequiredWorld.Tweens;
        // The layout is brought up to date before ScreenRect is read, so the coins start from the
        // entry's current place.
        RequiredWorld.Interface.UpdateLayout();
        var start = controller!.LayerPoint(self.ScreenRect.Center);
        var end = controller.CoinTargetPoint();
        // At most a pile of coins a player can follow; the whole reward is paid all the same.
        int shown = Math.Min(reward, AchievementController.MAX_COINS_SHOWN);
        for (int i = 0; i < shown; i++)
        {
            var coin = RequiredWorld.Instantiate(coinEffect, layer.Transform, null, null, "Coin");
            coin.SetActive(true);
            var rect = coin.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = start;
            var image = coin.GetComponent<Image>();
            if (image != null)
                image.Color = UIColor.White;
            // Coin 3 starts at 0.6 s, lands at 1.1 s and is fully faded at 1.6 s, since the fade
            // outlasts the flight.
            float delay = i * COIN_DELAY;
            tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, COIN_FLIGHT)
                .SetDelay(delay).SetEase(Ease.OutCubic).SetUnscaled().SetTarget(this);
            if (image != null)
            {
                // Only the alpha changes: the getter gives white with the image's current alpha,
                // and the tween takes that alpha to 0.
                tweens.FadeTo(() => new Vector4(1f, 1f, 1f, image.Color.A), v => image.Color = new UIColor(v.X, v.Y, v.Z, v.W), 0f, COIN_FADE)
                    .SetDelay(delay).SetEase(Ease.InCubic).SetUnscaled().SetTarget(this);
            }
            coins.Add(coin);
        }
    }

    /// <summary>Destroys the coins after a real-time delay (at once for 0).</summary>
    public void DestroyCoins(List<SceneObject> list, float destroyAfter)
    {
        if (destroyAfter <= 0f)
        {
            DestroyCoinsNow(list);
            return;
        }
        // The list itself is captured, not a copy, so coins added to it before the delay ends are
        // destroyed too.
        pendingDestroy = RequiredWorld.Tweens.DelayedCall(destroyAfter, () => DestroyCoinsNow(list)).SetUnscaled().SetTarget(this);
    }

    public void DestroyCoinsNow(List<SceneObject> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] != null && !list[i].IsDestroyed)
                RequiredWorld.Destroy(list[i]);
        }
        list.Clear();
    }

    protected override void OnDestroy()
    {
        if (World == null)
            return;
        // This also kills the delayed destroy, which has this entry as its target; the coins hang
        // under the coin layer, not under this entry, so they are destroyed by hand next.
        World.Tweens.Kill(this);
        DestroyCoinsNow(coins);
    }

    void SetReward(int reward)
    {
        rewardGO?.SetActive(true);
        if (rewardText != null)
            rewardText.Value = NumberText.Of(reward);
    }

    void SetButtonColor(UIColor color)
    {
        if (buttonImage != null)
            buttonImage.Color = color;
    }
}
