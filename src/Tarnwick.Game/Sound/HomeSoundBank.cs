using Tarnwick.Engine.Audio;

namespace Tarnwick.Sound;

/// <summary>The clips of the home and its collection: fireworks over a bought improvement, a fanfare from an opened chest.</summary>
public static class HomeSoundBank
{
    public const string FIREWORKS = "homeImprovementBoughtFireworks";
    public const string CHEST = "foundObjectWinSound";

    public static readonly string[] NAMES = { FIREWORKS, CHEST };

    public static AudioClip Make(string name)
    {
        var s = new SoundSynth(0x40E3u);
        float[] b;
        if (name == FIREWORKS)
        {
            // Three rockets: a rising whistle, then a crackling burst with a bright ring.
            b = SoundSynth.Silence(2.2f);
            for (int i = 0; i < 3; i++)
            {
                float at = i * 0.55f;
                SoundSynth.AddTone(b, at, 0.35f, 700f + i * 90f, 1900f + i * 150f, 0.18f, WaveShape.Sine, attack: 0.05f, decay: 3f);
                s.AddNoise(b, at + 0.35f, 0.6f, 0.55f, 0.7f, decay: 6f);
                SoundSynth.AddTone(b, at + 0.35f, 0.5f, 1568f - i * 200f, 1480f - i * 200f, 0.2f, WaveShape.Triangle, attack: 0.005f, decay: 7f);
            }
        }
        else
        {
            // The lid's creak, then a rising four-note fanfare with a shimmer.
            b = SoundSynth.Silence(1.6f);
            SoundSynth.AddTone(b, 0f, 0.25f, 180f, 120f, 0.25f, WaveShape.Saw, attack: 0.02f, decay: 8f);
            float[] notes = { 587.33f, 739.99f, 880f, 1174.66f };
            for (int i = 0; i < notes.Length; i++)
                SoundSynth.AddTone(b, 0.25f + i * 0.12f, i == notes.Length - 1 ? 0.9f : 0.2f, notes[i], notes[i], 0.45f, WaveShape.Triangle, attack: 0.01f, decay: i == notes.Length - 1 ? 3f : 8f);
            s.AddNoise(b, 0.61f, 0.8f, 0.12f, 1f, decay: 4f);
        }
        return new AudioClip(name, SoundSynth.Normalize(b), SoundSynth.SAMPLE_RATE);
    }

    /// <summary>Adds the clips the audio service lacks.</summary>
    public static void EnsureClips(AudioService audio)
    {
        foreach (var name in NAMES)
        {
            if (!audio.HasClip(name))
                audio.AddClip(Make(name));
        }
    }
}
