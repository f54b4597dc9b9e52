using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.UI;

/// <summary>The play-time HUD: the health bar with its low-health pulse, the screen's grey-out with the heartbeat, and
/// the level countdown.</summary>
/// <remarks>
/// It reacts to the player's health notices rather than polling. The pulse and the grey-out fire only while health
/// falls; any rise clears the grey at once.
/// </remarks>
public sealed class HUDController : SceneComponent, Game.ILevelTimerDisplay
{
    public const string HEARTBEAT_SOUND = "heartBeat";
    public const float PULSE_SCALE = 1.12f;
    public const float PULSE_SECONDS = 1f;
    public const int PULSE_LOOPS = 3;

    /// <summary>Seconds of real time after a pulse during which no other starts.</summary>
    public const float PULSE_BLOCK_SECONDS = 5f;

    /// <summary>The health bar's frame, pulsed when health is low.</summary>
    public SceneObject? hpObject;
    public Text? levelTimerText;
    public Image? healthImage;
    public IHudPlayer? player;
    public IGreyOut? grayscale;
    public IHudGame? game;

    // Full health is assumed before the first notice, so the very first hit already counts as a fall.
    public float lastHealthRate = 1f;
    public float oldHealth = 1f;
    public Routine? timerRoutine;
    public Tween hpTween;
    public bool healthBlock;

    /// <summary>Whether the HUD tells the level about the player's death; off where another component already does.</summary>
    public bool reportDeath = true;

    readonly Action onHealthChanged;
    IHudPlayer? subscribed;
    float countdown;
    bool deathReported;

    public HUDController() => onHealthChanged = OnHealthChanged;

    /// <summary>Seconds left on the countdown now.</summary>
    public float SecondsLeft => countdown;

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable()
    {
        Unsubscribe();
        hpTween.Kill();
        healthBlock = false;
        timerRoutine = null;
        if (hpObject != null)
            hpObject.Transform.LocalScale = Vector3.One;
    }

    protected override void OnStart()
    {
        levelTimerText?.SceneObject.SetActive(false);
        ChangeHealthBar();
    }

    /// <summary>Points the HUD at a (new) player.</summary>
    public void SetPlayer(IHudPlayer? newPlayer)
    {
        Unsubscribe();
        player = newPlayer;
        if (IsActiveAndEnabled)
            Subscribe();
        if (HasStarted)
            ChangeHealthBar();
    }

    /// <summary>Shows the health fraction; when health reaches 0, tells the level that the character died.</summary>
    public void ChangeHealthBar()
    {
        if (player == null)
            return;
        // Once per death: more notices at or below 0 (another hit on the body, regeneration ticks) would end the run
        // again. Health back above 0 arms it for the next death.
        if (player.Health > 0f)
        {
            deathReported = false;
        }
        else if (!deathReported)
        {
            deathReported = true;
            if (reportDeath)
                game?.CharDied();
        }
        float fraction = HudRules.Fraction(player.Health, player.MaxHealth);
        if (healthImage != null)
            healthImage.FillAmount = fraction;
        if (HudRules.ShouldPulse(fraction, oldHealth, healthBlock))
            Pulse();
        oldHealth = fraction;
    }

    /// <summary>Greys the screen while health falls below 40 % and starts the heartbeat; clears it on any rise.</summary>
    public void ChangeGrayscale()
    {
        if (player == null)
            return;
        float rate = HudRules.Fraction(player.Health, player.MaxHealth);
        if (grayscale != null)
            grayscale.Weight = HudRules.GreyOutWeight(rate, lastHealthRate);
        // The heart beats on every fall below 40 %, also between 36 % and 40 % where the grey does not show yet.
        if (HudRules.IsFallingLow(rate, lastHealthRate) && game != null && !game.IsSoundPlaying(HEARTBEAT_SOUND))
            game.PlaySound(HEARTBEAT_SOUND, 1.2f, 1f);
        lastHealthRate = rate;
    }

    /// <summary>Starts the level countdown from the given seconds; at 0 the level's time is up.</summary>
    public void StartTimer(float seconds)
    {
        StopRoutine(timerRoutine);
        timerRoutine = StartRoutine(Countdown(seconds));
    }

    void Game.ILevelTimerDisplay.StartCountdown(float seconds) => StartTimer(seconds);

    void Game.ILevelTimerDisplay.StopCountdown() => StopTimer();

    /// <summary>Stops the countdown and hides it.</summary>
    public void StopTimer()
    {
        StopRoutine(timerRoutine);
        timerRoutine = null;
        levelTimerText?.SceneObject.SetActive(false);
    }

    IEnumerator Countdown(float seconds)
    {
        countdown = seconds;
        yield return null;
        levelTimerText?.SceneObject.SetActive(true);
        ShowCountdown();
        while (countdown > 0f)
        {
            yield return Wait.Seconds(1f);
            countdown -= 1f;
            ShowCountdown();
        }
        game?.TimeIsUp();
        yield return null;
        levelTimerText?.SceneObject.SetActive(false);
        timerRoutine = null;
    }

    void ShowCountdown()
    {
        if (levelTimerText != null)
            levelTimerText.Value = HudRules.CountdownText(countdown);
    }

    void Pulse()
    {
        StartRoutine(BlockPulses());
        if (hpObject == null)
            return;
        var frame = hpObject.Transform;
        hpTween.Kill();
        hpTween = RequiredWorld.Tweens.ScaleTo(frame, new Vector3(PULSE_SCALE, PULSE_SCALE, 1f), PULSE_SECONDS)
            .SetLoops(PULSE_LOOPS, LoopType.Restart)
            .SetEase(Ease.OutElastic)
            .SetUnscaled()
            .SetTarget(this)
            .OnComplete(() => frame.LocalScale = Vector3.One);
    }

    IEnumerator BlockPulses()
    {
        healthBlock = true;
        yield return Wait.RealSeconds(PULSE_BLOCK_SECONDS);
        healthBlock = false;
    }

    void OnHealthChanged()
    {
        ChangeHealthBar();
        ChangeGrayscale();
    }

    void Subscribe()
    {
        if (player == null || subscribed == player)
            return;
        player.HealthChanged += onHealthChanged;
        subscribed = player;
    }

    void Unsubscribe()
    {
        if (subscribed == null)
            return;
        subscribed.HealthChanged -= onHealthChanged;
        subscribed = null;
    }
}
