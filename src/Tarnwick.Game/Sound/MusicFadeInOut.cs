/*
 * Moves one audio source's volume up and down as the watched listener raises Enabled and Disabled.
 * Each event cancels the running fade, then starts a routine that steps from the volume as it
 * stands, so a reversal midway makes no jump. OnStart silences the source and subscribes;
 * OnDestroy stops the fade and unsubscribes.
 */
using System.Collections;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Utils;

namespace Tarnwick.Sound;

/// <summary>Music that fades in while a watched object is active and out when it goes, over real time (also while paused).</summary>
public sealed class MusicFadeInOut : SceneComponent
{
    public const float STEP_SECONDS = 0.1f;

    public float maxVolume = 1f;
    /// <summary>
    /// Volume added per step, not per second: 0.005 every 0.1 s needs about 200 steps, some 20
    /// seconds, from 0 to 1.
    /// </summary>
    public float fadeInSpeed = 0.005f;
    public float fadeOutSpeed = 0.005f;
    public ObjectEnabledListener? lookForObjectEnabled;
    public AudioSource? audioSource;
    public Routine? crFadeIn;
    public Routine? crFadeOut;

    /// <summary>
    /// The listener actually subscribed to, kept so that OnDestroy detaches from it even if
    /// lookForObjectEnabled has been reassigned since.
    /// </summary>
    ObjectEnabledListener? subscribed;

    protected override void OnStart()
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource != null)
        {
            audioSource.Stop();
            audioSource.volume = 0f;
        }
        subscribed = lookForObjectEnabled;
        if (subscribed != null)
        {
            subscribed.Enabled += FadeInMusic;
            subscribed.Disabled += FadeOutMusic;
            // The watched object may already be active; it will not report being enabled again.
            if (subscribed.IsActiveAndEnabled)
                FadeInMusic();
        }
    }

    protected override void OnDestroy()
    {
        StopFades();
        if (subscribed != null)
        {
            subscribed.Enabled -= FadeInMusic;
            subscribed.Disabled -= FadeOutMusic;
        }
        subscribed = null;
    }

    public void FadeInMusic()
    {
        StopFades();
        if (audioSource == null || !IsActiveAndEnabled)
            return;
        audioSource.loop = true;
        // A source still fading out plays on from its place; only a stopped one is started.
        if (!audioSource.IsPlaying)
            audioSource.Play();
        crFadeIn = StartRoutine(FadeIn(audioSource));
    }

    public void FadeOutMusic()
    {
        StopFades();
        if (audioSource == null || !IsActiveAndEnabled)
            return;
        crFadeOut = StartRoutine(FadeOut(audioSource));
    }

    void StopFades()
    {
        crFadeIn?.Stop();
        crFadeOut?.Stop();
        crFadeIn = null;
        crFadeOut = null;
    }

    IEnumerator FadeIn(AudioSource source)
    {
        // Read once per fade, so a changed maxVolume counts from the next fade in, while
        // fadeInSpeed is read at every step.
        float top = Math.Clamp(maxVolume, 0f, 1f);
        while (source.volume < top)
        {
            yield return Wait.RealSeconds(STEP_SECONDS);
            source.volume = MathF.Min(top, source.volume + fadeInSpeed);
        }
    }

    IEnumerator FadeOut(AudioSource source)
    {
        while (source.volume > 0f)
        {
            yield return Wait.RealSeconds(STEP_SECONDS);
            source.volume = MathF.Max(0f, source.volume - fadeOutSpeed);
        }
        // Reached only at zero volume; a fade cancelled midway leaves the source playing for
        // FadeInMusic to pick up.
        source.Stop();
    }
}
