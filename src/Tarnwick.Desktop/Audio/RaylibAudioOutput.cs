using Raylib_cs;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;

namespace Tarnwick.Desktop.Audio;

// Raylib's sound, not the game's Tarnwick.Sound namespace.
using Sound = Raylib_cs.Sound;

/// <summary>Plays the world's audio sources through the sound card; without one the game runs silently.</summary>
/// <remarks>
/// Each clip is loaded once; each source gets its own alias of the clip so volumes and pitches do not interfere.
/// The engine decides what plays (its sources keep their own playing state); this only follows it.
/// </remarks>
internal sealed unsafe class RaylibAudioOutput : IDisposable
{
    sealed class Voice
    {
        public Sound Alias;
        public AudioClip? Clip;
        public int PlayCount = -1;
        public bool Paused;
    }

    readonly World world;
    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<AudioSource> gone = new();

    public RaylibAudioOutput(World world)
    {
        this.world = world;
        if (!SoundCardPresent())
        {
            // Opening the audio backend with no card only fails noisily (and opening and closing it again and again,
            // as one process running several windows does, has crashed the sound library), so it is not tried.
            world.Log.Warning("No sound card was found; the game plays silently.");
            return;
        }
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
            world.Log.Warning("No sound device could be opened; the game plays silently.");
    }

    /// <summary>False when sound is switched off (TARNWICK_NO_SOUND=1) or Linux plainly has no way to play it.</summary>
    static bool SoundCardPresent()
    {
        if (Environment.GetEnvironmentVariable("TARNWICK_NO_SOUND") == "1")
            return false;
        if (!OperatingSystem.IsLinux())
            return true;
        // A sound server (PulseAudio, PipeWire) may play without a local card; without one, ALSA's card list decides.
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") != null
            || (runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))))
            return true;
        const string CARDS = "/proc/asound/cards";
        try
        {
            return File.Exists(CARDS) && !File.ReadAllText(CARDS).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException)
        {
            return true;
        }
    }

    public bool Ready { get; }

    /// <summary>Brings the sound card in line with the sources: starts, stops, pauses, volumes and pitches.</summary>
    public void Sync()
    {
        if (!Ready)
            return;
        var audio = world.Audio;
        var sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!voices.TryGetValue(source, out var voice))
            {
                voice = new Voice();
                voices[source] = voice;
            }
            var clip = source.clip;
            if (clip == null)
                continue;
            if (voice.Clip != clip)
            {
                if (voice.Clip != null)
                {
                    Raylib.StopSound(voice.Alias);
                    Raylib.UnloadSoundAlias(voice.Alias);
                }
                voice.Alias = Raylib.LoadSoundAlias(SoundFor(clip));
                voice.Clip = clip;
                voice.PlayCount = -1;
            }
            Raylib.SetSoundVolume(voice.Alias, Math.Clamp(source.volume, 0f, 1f) * audio.Volume);
            Raylib.SetSoundPitch(voice.Alias, Math.Clamp(source.pitch, 0.1f, 4f));
            if (audio.Paused)
            {
                if (!voice.Paused && Raylib.IsSoundPlaying(voice.Alias))
                {
                    Raylib.PauseSound(voice.Alias);
                    voice.Paused = true;
                }
                continue;
            }
            if (voice.Paused)
            {
                Raylib.ResumeSound(voice.Alias);
                voice.Paused = false;
            }
            if (!source.IsPlaying)
            {
                if (Raylib.IsSoundPlaying(voice.Alias))
                    Raylib.StopSound(voice.Alias);
                voice.PlayCount = source.PlayCount;
                continue;
            }
            // A new start, or a loop whose pass on the card ended while the engine still counts it playing.
            if (voice.PlayCount != source.PlayCount || (source.loop && !Raylib.IsSoundPlaying(voice.Alias)))
            {
                Raylib.PlaySound(voice.Alias);
                voice.PlayCount = source.PlayCount;
            }
        }
        if (voices.Count > sources.Count)
            DropGoneVoices();
    }

    void DropGoneVoices()
    {
        foreach (var (source, voice) in voices)
        {
            if (!Contains(world.Audio.Sources, source))
                gone.Add(source);
        }
        foreach (var source in gone)
        {
            var voice = voices[source];
            if (voice.Clip != null)
            {
                Raylib.StopSound(voice.Alias);
                Raylib.UnloadSoundAlias(voice.Alias);
            }
            voices.Remove(source);
        }
        gone.Clear();
    }

    static bool Contains(IReadOnlyList<AudioSource> list, AudioSource s)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == s)
                return true;
        }
        return false;
    }

    Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
            return sound;
        var pcm = new short[Math.Max(1, clip.Samples.Length)];
        for (int i = 0; i < clip.Samples.Length; i++)
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!Ready)
            return;
        foreach (var voice in voices.Values)
        {
            if (voice.Clip != null)
                Raylib.UnloadSoundAlias(voice.Alias);
        }
        foreach (var sound in sounds.Values)
            Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }
}
