using System.Collections;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.UI;

/// <summary>A full-screen colour whose opacity fades toward a target over <see cref="fadeDuration"/>; input is blocked while it moves.</summary>
public sealed class ScreenFader : SceneComponent
{
    public float fadeDuration = 0.5f;
    public CanvasGroup? faderCanvasGroup;
    public Image? faderImage;
    public UIColor imageColor = UIColor.Black;

    /// <summary>True while a fade runs; another fade asked for meanwhile is ignored.</summary>
    public bool inFade;

    public float Alpha => faderCanvasGroup?.Alpha ?? 0f;

    protected override void OnCreate()
    {
        if (faderImage != null)
            faderImage.Color = imageColor;
        if (faderCanvasGroup != null)
        {
            faderCanvasGroup.Alpha = 0f;
            faderCanvasGroup.BlocksRaycasts = false;
        }
    }

    protected override void OnDisable()
    {
        // Routines stop with the component; a fade cut short must not leave the fader busy or blocking forever.
        inFade = false;
        if (faderCanvasGroup != null)
            faderCanvasGroup.BlocksRaycasts = false;
    }

    public void SetAlpha(float alpha)
    {
        if (faderCanvasGroup != null)
            faderCanvasGroup.Alpha = alpha;
    }

    /// <summary>Fades toward the final alpha on game time (stops while the game is paused).</summary>
    public IEnumerator Fade(float finalAlpha) => FadeSteps(finalAlpha, unscaled: false);

    /// <summary>Fades toward the final alpha on unscaled time, so it also runs while the game is paused.</summary>
    public IEnumerator FadeTimeIndependent(float finalAlpha) => FadeSteps(finalAlpha, unscaled: true);

    /// <summary>Starts <see cref="Fade"/> on the fader itself.</summary>
    public void StartFade(float finalAlpha) => StartRoutine(Fade(finalAlpha));

    /// <summary>Starts <see cref="FadeTimeIndependent"/> on the fader itself.</summary>
    public void StartFadeTimeIndependent(float finalAlpha) => StartRoutine(FadeTimeIndependent(finalAlpha));

    IEnumerator FadeSteps(float finalAlpha, bool unscaled)
    {
        var group = faderCanvasGroup;
        if (inFade || group == null)
        {
            yield return null;
            yield break;
        }
        finalAlpha = Math.Clamp(float.IsFinite(finalAlpha) ? finalAlpha : 0f, 0f, 1f);
        inFade = true;
        group.BlocksRaycasts = true;
        float duration = fadeDuration > 0f ? fadeDuration : 0f;
        float speed = duration > 0f ? MathF.Abs(group.Alpha - finalAlpha) / duration : float.PositiveInfinity;
        while (MathF.Abs(group.Alpha - finalAlpha) > 1e-5f)
        {
            float step = speed * (unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
            float gap = finalAlpha - group.Alpha;
            group.Alpha = MathF.Abs(gap) <= step ? finalAlpha : group.Alpha + MathF.Sign(gap) * step;
            if (group.Alpha != finalAlpha)
                yield return null;
        }
        group.Alpha = finalAlpha;
        group.BlocksRaycasts = false;
        inFade = false;
    }
}
