using Tarnwick.Engine.Audio;

namespace Tarnwick.Sound;

/// <summary>The family's clips: the chime of a new mate or kitten, a contented purr and a kitten's high mew.</summary>
public static class FamilySoundBank
{
    public const string FAMILY_WIN = "familyWinSound";
    public const string PURR = "Purr";
    public const string KITTEN_MEW = "KittenMew";

    /// <summary>Names of the clips <see cref="Make"/> knows.</summary>
    public static readonly string[] NAMES = { FAMILY_WIN, PURR, KITTEN_MEW };

    public static AudioClip Make(string name)
    {
        float[] b;
        var s = new SoundSynth(0xFA4117u);
        switch (name)
        {
            case FAMILY_WIN:
                // A warm rising chord, then two answering meows, high and low.
                b = SoundSynth.Silence(1.5f);
                float[] notes = { 392f, 493.88f, 587.33f, 783.99f };
                for (int i = 0; i < notes.Length; i++)
                    SoundSynth.AddTone(b, i * 0.09f, 1.1f - i * 0.09f, notes[i], notes[i], 0.35f, WaveShape.Triangle, attack: 0.02f, decay: 2.2f);
                SoundSynth.AddTone(b, 0.55f, 0.3f, 640f, 900f, 0.35f, WaveShape.Saw, attack: 0.03f, decay: 3f);
                SoundSynth.AddTone(b, 0.85f, 0.35f, 480f, 700f, 0.3f, WaveShape.Saw, attack: 0.03f, decay: 3f);
                break;
            case PURR:
                // A low rumble pulsing about 25 times a second, breathing in and out.
                b = SoundSynth.Silence(1.6f);
                s.AddNoise(b, 0f, 1.6f, 0.25f, 0.04f, attack: 0.2f, decay: 0.6f);
                for (int i = 0; i < b.Length; i++)
                {
                    float t = i / (float)SoundSynth.SAMPLE_RATE;
                    float pulse = 0.55f + 0.45f * MathF.Sin(t * MathF.Tau * 25f);
                    float breath = 0.6f + 0.4f * MathF.Sin(t * MathF.Tau / 1.6f);
                    b[i] *= pulse * breath;
                }
                SoundSynth.AddTone(b, 0f, 1.6f, 50f, 46f, 0.25f, WaveShape.Sine, attack: 0.2f, decay: 0.8f);
                break;
            default:
                // A short squeaky mew, rising then falling.
                b = SoundSynth.Silence(0.35f);
                SoundSynth.AddTone(b, 0f, 0.14f, 900f, 1300f, 0.55f, WaveShape.Saw, attack: 0.02f, decay: 2f);
                SoundSynth.AddTone(b, 0.12f, 0.2f, 1300f, 950f, 0.5f, WaveShape.Saw, attack: 0.01f, decay: 6f);
                SoundSynth.AddTone(b, 0f, 0.3f, 1800f, 2300f, 0.12f, WaveShape.Sine, attack: 0.03f, decay: 5f);
                break;
        }
        return new AudioClip(name, SoundSynth.Normalize(b, name == PURR ? 0.6f : 0.9f), SoundSynth.SAMPLE_RATE);
    }

    /// <summary>Adds the family's clips to the audio service, once per world.</summary>
    public static void EnsureClips(AudioService audio)
    {
        foreach (var name in NAMES)
        {
            if (!audio.HasClip(name))
                audio.AddClip(Make(name));
        }
    }
}
