using System.Collections;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Ad;

/// <summary>The short countdown shown before a break: the game stops, "..." ".." "." each for 0.9 s of real time, then
/// the game's time scale is put back as it was found and the break itself runs.</summary>
public sealed class AdBreakScreen : SceneComponent
{
    public const string WARNING_KEY = "showAdWarningText";
    public const float STEP_SECONDS = 0.9f;
    public static readonly string[] CountdownTexts = { "...", "..", "." };

    public SceneObject? window;
    public Text? showAdWarningText;
    public Text? countdownText;

    Action? pending;
    float timeScaleFound = 1f;

    /// <summary>The countdown is running.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Seconds the whole countdown lasts.</summary>
    public static float TotalSeconds => STEP_SECONDS * CountdownTexts.Length;

    protected override void OnCreate()
    {
        window?.SetActive(false);
        if (showAdWarningText != null)
            UI.UiFactory.Localize(showAdWarningText, WARNING_KEY);
    }

    protected override void OnDisable()
    {
        // Stopped halfway (its object went away): the game must not stay frozen.
        if (IsShowing)
            Finish(runAction: false);
    }

    /// <summary>Runs the countdown, then the action; ignored (and logged) while a countdown already runs.</summary>
    public void Show(Action? action)
    {
        if (IsShowing)
        {
            Log.Info("Ad break: a countdown is already running; the new break is dropped.");
            return;
        }
        pending = action;
        IsShowing = true;
        window?.SetActive(true);
        StartRoutine(Countdown());
    }

    IEnumerator Countdown()
    {
        timeScaleFound = Time.TimeScale;
        Time.TimeScale = 0f;
        foreach (var text in CountdownTexts)
        {
            if (countdownText != null)
                countdownText.Value = text;
            yield return Wait.RealSeconds(STEP_SECONDS);
        }
        Finish(runAction: true);
    }

    void Finish(bool runAction)
    {
        IsShowing = false;
        window?.SetActive(false);
        Time.TimeScale = timeScaleFound;
        var action = pending;
        pending = null;
        if (runAction)
            action?.Invoke();
    }
}
