using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Audio;

/// <summary>A voice that plays one clip at a time: once or looping, with its own volume and pitch.</summary>
/// <remarks>
/// The playing state is kept by the engine from game-independent real time, so a headless run reports exactly what
/// a window would: a clip played once stops being "playing" when its length (divided by the pitch) has passed.
/// </remarks>
public sealed class AudioSource : SceneComponent
{
    public AudioClip? clip;

    /// <summary>0 to 1, multiplied by the global volume.</summary>
    public float volume = 1f;

    /// <summary>Playback speed; 1 plays the clip as made.</summary>
    public float pitch = 1f;
    public bool loop;
    public bool playOnEnable;

    public override bool IsScript => false;

    /// <summary>True while a clip sounds (false while paused or after a one-shot ended).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Grows with every start, so the host knows to restart its voice even when the same clip plays again.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (clip == null)
        {
            IsPlaying = false;
            return;
        }
        PlaybackTime = 0f;
        IsPlaying = true;
        PlayCount++;
    }

    /// <summary>Sets the clip and plays it once at the given volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float oneShotVolume)
    {
        clip = oneShot;
        volume = oneShotVolume;
        loop = false;
        Play();
    }

    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0f;
    }

    /// <summary>Moves playback on by real seconds; one-shots stop at their end, loops wrap.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || clip == null)
            return;
        float length = clip.Length;
        PlaybackTime += seconds * MathF.Max(0f, pitch);
        if (PlaybackTime < length)
            return;
        if (loop && length > 0f)
            PlaybackTime %= length;
        else
            Stop();
    }

    protected internal override void OnEnable()
    {
        World?.Audio.Register(this);
        if (playOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        World?.Audio.Unregister(this);
    }
}
