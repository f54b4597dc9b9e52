using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Ad;

/// <summary>The built-in network's rewarded video: a short scene of a cat chasing coins across a card, with a progress
/// bar and the seconds left, on real time while the game stands still.</summary>
/// <remarks>
/// The close cross (or Escape, controller B) ends it at any time; only a scene that ran to its end counts as watched,
/// and then "Collect" takes the focus. The callback given to <see cref="Play"/> hears once whether it was watched.
/// Playing allocates nothing per frame.
/// </remarks>
public sealed class RewardedVideoScene : SceneComponent
{
    public SceneObject? window;
    public RectTransform? cat;
    public Image[] coins = Array.Empty<Image>();
    public Image? progressFill;
    public Text? remainingText;
    public Button? closeButton;
    public Button? collectButton;

    /// <summary>Where the cat starts and ends along its track (x of its anchored position).</summary>
    public float trackStart = -520f;
    public float trackEnd = 520f;
    public float catY;

    /// <summary>How far ahead of its middle the cat catches a coin (its nose).</summary>
    public float catchReach = 70f;

    /// <summary>How high the cat's bound lifts it, and how many bounds a second.</summary>
    public float bounceHeight = 26f;
    public float bouncesPerSecond = 2.5f;

    readonly AdModal modal = new();
    readonly Action close;
    Action<bool>? done;
    float duration;
    float elapsed;
    int shownSeconds = -1;

    public RewardedVideoScene() => close = Close;

    public bool IsPlaying => modal.IsOpen;

    /// <summary>The scene ran to its end (the reward is earned once it closes).</summary>
    public bool Finished { get; private set; }

    /// <summary>0 at the start, 1 at the end.</summary>
    public float Progress => duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);

    protected override void OnCreate()
    {
        closeButton?.onClick.AddListener(close);
        collectButton?.onClick.AddListener(close);
        window?.SetActive(false);
    }

    public void Play(float seconds, Action<bool> onDone)
    {
        if (IsPlaying)
            return;
        duration = MathF.Max(0.1f, seconds);
        elapsed = 0f;
        shownSeconds = -1;
        Finished = false;
        done = onDone;
        foreach (var coin in coins)
            coin?.SceneObject.SetActive(true);
        collectButton?.SceneObject.SetActive(false);
        window?.SetActive(true);
        Draw();
        modal.Open(RequiredWorld, closeButton, close, pause: true);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || Finished)
            return;
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= duration)
        {
            elapsed = duration;
            Finished = true;
            collectButton?.SceneObject.SetActive(true);
            collectButton?.Select();
        }
        Draw();
    }

    void Draw()
    {
        float t = Progress;
        float x = trackStart + (trackEnd - trackStart) * t;
        if (cat != null)
        {
            float hop = Finished ? 0f : MathF.Abs(MathF.Sin(elapsed * bouncesPerSecond * MathF.PI)) * bounceHeight;
            cat.AnchoredPosition = new Vector2(x, catY + hop);
        }
        // A coin is caught once the cat reaches it.
        foreach (var coin in coins)
        {
            if (coin?.RectTransform is not { } rect || !coin.SceneObject.ActiveSelf)
                continue;
            if (rect.AnchoredPosition.X <= x + catchReach)
                coin.SceneObject.SetActive(false);
        }
        if (progressFill != null)
            progressFill.FillAmount = t;
        int left = (int)MathF.Ceiling(duration - elapsed);
        if (left != shownSeconds && remainingText != null)
        {
            shownSeconds = left;
            remainingText.Value = NumberText.Of(left);
        }
    }

    public void Close()
    {
        if (!IsPlaying)
            return;
        bool watched = Finished;
        window?.SetActive(false);
        modal.Close();
        var then = done;
        done = null;
        then?.Invoke(watched);
    }
}
