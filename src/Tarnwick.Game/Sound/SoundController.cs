using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Sound;

/// <summary>Plays short sounds by name on a fixed set of voices; when every voice is busy the sound is dropped.</summary>
public sealed class SoundController : SceneComponent
{
    public static SoundController? Instance { get; private set; }

    /// <summary>The voices: as many sounds can sound at once as there are sources.</summary>
    public AudioSource[] sources = Array.Empty<AudioSource>();
    public AudioClip[] sounds = Array.Empty<AudioClip>();

    // Names are matched without case: the game asks for "win" and "heartBeat", the bank makes "Win" and "Heartbeat".
    public readonly Dictionary<string, AudioClip> soundDictionary = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Sounds dropped because every voice was busy.</summary>
    public int DroppedCount { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        soundDictionary.Clear();
        for (int i = 0; i < sounds.Length; i++)
        {
            var clip = sounds[i];
            if (clip != null)
                soundDictionary[clip.Name] = clip;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Plays a sound once on the first free voice, at a volume and pitch.</summary>
    public void Play(string soundName, float volume, float pitch)
    {
        AudioSource? free = null;
        for (int i = 0; i < sources.Length; i++)
        {
            var s = sources[i];
            if (s != null && !s.IsPlaying && s.IsActiveAndEnabled)
            {
                free = s;
                break;
            }
        }
        if (free == null)
        {
            DroppedCount++;
            return;
        }
        if (soundName == null || !soundDictionary.TryGetValue(soundName, out var clip))
        {
            Log.Once(Engine.Storage.LogSeverity.Warning, "sound.missing." + soundName, "No sound named \"" + soundName + "\" to play.");
            return;
        }
        free.pitch = pitch;
        free.PlayOneShot(clip, volume);
    }

    /// <summary>True while any voice plays a clip of that name.</summary>
    public bool IsPlaying(string clipName)
    {
        for (int i = 0; i < sources.Length; i++)
        {
            var s = sources[i];
            if (s != null && s.IsPlaying && s.clip != null && string.Equals(s.clip.Name, clipName, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
