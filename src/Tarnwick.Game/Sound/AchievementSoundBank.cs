using Tarnwick.Engine.Audio;

namespace Tarnwick.Sound;

/// <summary>The clip of a reached achievement: a bright rising arpeggio with a bell on top.</summary>
public static class AchievementSoundBank
{
    public const string ACHIEVED = "Win sound 12";

    public static AudioClip Make()
    {
        var s = new SoundSynth(0x5A17u);
        float[] b = SoundSynth.Silence(1.4f);
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int i = 0; i < notes.Length; i++)
            SoundSynth.AddTone(b, i * 0.09f, i == notes.Length - 1 ? 1f : 0.22f, notes[i], notes[i], 0.4f, WaveShape.Triangle, attack: 0.008f, decay: i == notes.Length - 1 ? 2.5f : 9f);
        SoundSynth.AddTone(b, 0.27f, 1f, 2093f, 2093f, 0.12f, WaveShape.Sine, attack: 0.004f, decay: 4f);
        s.AddNoise(b, 0.27f, 0.5f, 0.05f, 1f, decay: 6f);
        return new AudioClip(ACHIEVED, SoundSynth.Normalize(b), SoundSynth.SAMPLE_RATE);
    }

    /// <summary>Adds the clip when the audio service lacks it.</summary>
    public static void EnsureClips(AudioService audio)
    {
        if (!audio.HasClip(ACHIEVED))
            audio.AddClip(Make());
    }
}
