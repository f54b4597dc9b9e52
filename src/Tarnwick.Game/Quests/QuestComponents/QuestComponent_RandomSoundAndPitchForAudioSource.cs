using System.Collections;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Quests;

/// <summary>An ambient voice (a guide's bark, a rival's yap): while its object is active it plays one of its clips at a random
/// pitch, waits, and plays again. The loop ends for good once the object is found inactive.</summary>
public sealed class QuestComponent_RandomSoundAndPitchForAudioSource : SceneComponent
{
    public AudioSource? audioSource;
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public float pitchMin = 0.9f;
    public float pitchMax = 1.1f;
    public float sleepTimeBetweenSounds = 1.5f;

    readonly Wait sleep = Wait.ForSeconds(1.5f);

    /// <summary>Clips played so far.</summary>
    public int Played { get; private set; }

    /// <summary>Starts before its first frame: a routine cannot run on an object that is still being put together.</summary>
    protected override void OnStart()
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource == null || clips is not { Length: > 0 })
        {
            QuestLog.Once(this, LogSeverity.Warning, "voice:" + Name, Name + " has no voice or nothing to say; it stays quiet.");
            return;
        }
        StartRoutine(Speak());
    }

    IEnumerator Speak()
    {
        sleep.Duration = sleepTimeBetweenSounds;
        while (SceneObject.ActiveInHierarchy && audioSource != null && !audioSource.IsDestroyed)
        {
            audioSource.pitch = Random.Range(pitchMin, pitchMax);
            var clip = clips[Random.Range(0, clips.Length)];
            if (clip != null)
            {
                audioSource.PlayOneShot(clip, audioSource.volume);
                Played++;
            }
            yield return sleep;
        }
    }
}
