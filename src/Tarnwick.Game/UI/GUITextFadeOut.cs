using System.Collections;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.UI;

/// <summary>The one-line message at the bottom of the screen: shown at full opacity, then faded out step by step.</summary>
/// <remarks>
/// A new write replaces the message and restarts the fade. <see cref="Write(string)"/> fades on game time (it stops
/// while the game is paused); the <c>WriteRealtime</c> forms fade on real time, for messages shown over paused windows.
/// </remarks>
public sealed class GUITextFadeOut : SceneComponent
{
    /// <summary>Opacity lost per step.</summary>
    public const float FADE_STEP = 0.01f;
    public const float STEP_TIME = 0.04f;
    public const float REALTIME_STEP_TIME = 0.5f;
    public const float REALTIME_INITIAL_WAIT = 4f;

    public Text? textUI;

    /// <summary>Shown while the message is up (the line and its backdrop).</summary>
    public SceneObject? objectToFade;

    /// <summary>Optional backdrop group that fades together with the text.</summary>
    public CanvasGroup? backdrop;

    Routine? fade;

    /// <summary>The text's opacity now (0 once hidden).</summary>
    public float Opacity { get; private set; }

    /// <summary>True while the message is showing.</summary>
    public bool IsShowing => objectToFade is { ActiveSelf: true };

    public void Write(string text) => Write(text, STEP_TIME);

    public void Write(string text, float stepTime) => Begin(text, FadeSteps(FADE_STEP, stepTime, 0f, realTime: false));

    public void WriteRealtime(string text) => WriteRealtime(text, FADE_STEP, REALTIME_STEP_TIME, REALTIME_INITIAL_WAIT);

    public void WriteRealtime(string text, float fadeStep, float stepTime, float initialWait) =>
        Begin(text, FadeSteps(fadeStep, stepTime, initialWait, realTime: true));

    /// <summary>Hides the message at once.</summary>
    public void Reset()
    {
        StopRoutine(fade);
        fade = null;
        SetOpacity(0f);
        objectToFade?.SetActive(false);
    }

    protected override void OnDisable() => fade = null;

    void Begin(string text, IEnumerator steps)
    {
        objectToFade?.SetActive(true);
        if (textUI != null)
            textUI.Value = text ?? "";
        StopRoutine(fade);
        SetOpacity(1f);
        fade = StartRoutine(steps);
    }

    IEnumerator FadeSteps(float fadeStep, float stepTime, float initialWait, bool realTime)
    {
        if (initialWait > 0f)
            yield return realTime ? Wait.RealSeconds(initialWait) : Wait.Seconds(initialWait);
        // A step of 0 or less would never finish: such a message is taken down at the first step instead.
        float step = fadeStep > 0f && float.IsFinite(fadeStep) ? fadeStep : 1f;
        float interval = stepTime > 0f && float.IsFinite(stepTime) ? stepTime : 0f;
        float accumulated = 0f;
        float clock = 0f;
        // Steps are counted from the time that passed, not one per wait, so a step shorter than a frame still fades
        // at its own pace and the whole fade takes the same time at any frame rate. The small tolerance lets a
        // hundred steps of 0.01 end on the hundredth.
        while (accumulated < 1f - 1e-4f)
        {
            yield return null;
            clock += realTime ? Time.UnscaledDeltaTime : Time.GameDeltaTime;
            while (clock >= interval - 1e-6f && accumulated < 1f - 1e-4f)
            {
                clock -= interval;
                accumulated += step;
                if (interval <= 0f)
                    clock = 0f;
            }
            SetOpacity(1f - accumulated);
        }
        SetOpacity(0f);
        objectToFade?.SetActive(false);
        fade = null;
    }

    void SetOpacity(float opacity)
    {
        Opacity = Math.Clamp(opacity, 0f, 1f);
        if (textUI != null)
            textUI.Color = textUI.Color with { A = Opacity };
        if (backdrop != null)
            backdrop.Alpha = Opacity;
    }
}
