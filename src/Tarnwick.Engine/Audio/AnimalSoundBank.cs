/*
 * Synthesizes short animal sounds in code, so no recordings are needed. Make seeds a SoundSynth
 * from the name, allocates a silent buffer, layers tones and noise bursts into it at given start
 * times, then normalizes the mix and wraps it in an AudioClip under the same name. NAMES and the
 * switch in Make must be kept in step: a listed name without a case yields the fallback blip, and
 * a case missing from the list is not reported by Knows.
 */
namespace Tarnwick.Engine.Audio;

/// <summary>The voices of the levels' other animals, made by name like the rest of <see cref="SoundBank"/>: barks, squeaks, clucks, honks.</summary>
public static class AnimalSoundBank
{
    /// <summary>Names of the clips <see cref="Make"/> knows; <see cref="SoundBank.Fill"/> makes them all.</summary>
    public static readonly string[] NAMES =
    {
        "Bark", "Growl", "Yelp", "Squeak", "Cluck", "Crow", "Coo", "Honk", "Caw", "Bleat", "Grunt", "Squeal", "Snip", "Flap",
    };

    /// <summary>True when the name is one of these clips.</summary>
    public static bool Knows(string name) => Array.IndexOf(NAMES, name) >= 0;

    /// <summary>Makes one clip by name (an unknown name gives a short soft blip).</summary>
    public static AudioClip Make(string name)
    {
        // Only AddNoise goes through this seeded instance; tones are static calls and don't depend
        // on the seed. A null name fails here, before the switch can reach its default.
        var s = new SoundSynth(Seed(name));
        float[] b;
        switch (name)
        {
            case "Bark":
                // Two short rough woofs falling in pitch.
                b = SoundSynth.Silence(0.42f);
                // The woofs start at 0 and 0.2 seconds. The second ends at 0.36, inside the 0.42
                // second buffer, whose full length is what the clip reports as its duration.
                for (int i = 0; i < 2; i++)
                {
                    float at = i * 0.2f;
                    SoundSynth.AddTone(b, at, 0.16f, 420f, 230f, 0.7f, WaveShape.Saw, attack: 0.008f, decay: 9f);
                    s.AddNoise(b, at, 0.12f, 0.35f, 0.5f, decay: 22f);
                }
                break;
            case "Growl":
                b = SoundSynth.Silence(0.7f);
                SoundSynth.AddTone(b, 0f, 0.7f, 95f, 80f, 0.6f, WaveShape.Saw, attack: 0.08f, decay: 1.5f);
                // Shares the tone's length, attack and decay, so both swell and fade as one sound.
                s.AddNoise(b, 0f, 0.7f, 0.45f, 0.12f, attack: 0.08f, decay: 1.5f);
                break;
            case "Yelp":
                b = SoundSynth.Silence(0.3f);
                SoundSynth.AddTone(b, 0f, 0.28f, 980f, 520f, 0.6f, WaveShape.Triangle, attack: 0.005f, decay: 8f);
                break;
            case "Squeak":
                b = SoundSynth.Silence(0.16f);
                SoundSynth.AddTone(b, 0f, 0.14f, 2600f, 3400f, 0.5f, WaveShape.Sine, attack: 0.004f, decay: 14f);
                // Starts an octave above the first tone (5200 against 2600) and much quieter,
                // adding an edge to it.
                SoundSynth.AddTone(b, 0f, 0.14f, 5200f, 6400f, 0.12f, WaveShape.Sine, attack: 0.004f, decay: 18f);
                break;
            case "Cluck":
                b = SoundSynth.Silence(0.4f);
                for (int i = 0; i < 3; i++)
                    SoundSynth.AddTone(b, i * 0.12f, 0.08f, 620f, 420f, 0.55f, WaveShape.Square, attack: 0.003f, decay: 30f);
                break;
            case "Crow":
                // The rooster's call: a rise, a long held note, a fall.
                b = SoundSynth.Silence(1.1f);
                // The three parts overlap slightly, so the call has no gaps: the second starts at
                // 0.18 before the first ends at 0.2, and the third at 0.7 before the second ends
                // at 0.73.
                SoundSynth.AddTone(b, 0f, 0.2f, 480f, 720f, 0.45f, WaveShape.Saw, attack: 0.02f, decay: 0.5f);
                SoundSynth.AddTone(b, 0.18f, 0.55f, 740f, 700f, 0.45f, WaveShape.Saw, attack: 0.01f, decay: 0.8f);
                SoundSynth.AddTone(b, 0.7f, 0.38f, 700f, 420f, 0.45f, WaveShape.Saw, attack: 0.01f, decay: 3f);
                break;
            case "Coo":
                b = SoundSynth.Silence(0.6f);
                SoundSynth.AddTone(b, 0f, 0.25f, 330f, 300f, 0.6f, WaveShape.Sine, attack: 0.04f, decay: 3f);
                SoundSynth.AddTone(b, 0.28f, 0.3f, 310f, 260f, 0.5f, WaveShape.Sine, attack: 0.04f, decay: 3f);
                break;
            case "Honk":
                b = SoundSynth.Silence(0.45f);
                SoundSynth.AddTone(b, 0f, 0.42f, 360f, 330f, 0.55f, WaveShape.Square, attack: 0.02f, decay: 2.5f);
                // About one and a half times the pitch of the first tone throughout.
                SoundSynth.AddTone(b, 0f, 0.42f, 545f, 500f, 0.25f, WaveShape.Saw, attack: 0.02f, decay: 2.5f);
                break;
            case "Caw":
                b = SoundSynth.Silence(0.5f);
                SoundSynth.AddTone(b, 0f, 0.45f, 1200f, 800f, 0.5f, WaveShape.Saw, attack: 0.01f, decay: 3.5f);
                s.AddNoise(b, 0f, 0.3f, 0.15f, 0.6f, decay: 8f);
                break;
            case "Bleat":
                // A wavering "meh": the pitch shakes as it fades.
                b = SoundSynth.Silence(0.7f);
                // Even steps fall from 470 to 430 and odd ones rise back, so the pitch meets at
                // each join. Steps start 0.09 apart but last 0.1, which overlaps them, while the
                // level drops from 0.5 to 0.2.
                for (int i = 0; i < 7; i++)
                    SoundSynth.AddTone(b, i * 0.09f, 0.1f, i % 2 == 0 ? 470f : 430f, i % 2 == 0 ? 430f : 470f, 0.5f - i * 0.05f, WaveShape.Saw, attack: 0.01f, decay: 1f);
                break;
            case "Grunt":
                b = SoundSynth.Silence(0.35f);
                SoundSynth.AddTone(b, 0f, 0.3f, 140f, 95f, 0.7f, WaveShape.Saw, attack: 0.01f, decay: 6f);
                s.AddNoise(b, 0f, 0.25f, 0.4f, 0.1f, decay: 10f);
                break;
            case "Squeal":
                b = SoundSynth.Silence(0.5f);
                SoundSynth.AddTone(b, 0f, 0.48f, 1400f, 1800f, 0.5f, WaveShape.Saw, attack: 0.01f, decay: 3f);
                break;
            case "Snip":
                b = SoundSynth.Silence(0.12f);
                // Two bursts with a 0.02 second gap between them, heard as a double click.
                s.AddNoise(b, 0f, 0.03f, 0.8f, 1f, decay: 80f);
                s.AddNoise(b, 0.05f, 0.03f, 0.7f, 1f, decay: 80f);
                break;
            case "Flap":
                b = SoundSynth.Silence(0.5f);
                for (int i = 0; i < 4; i++)
                    s.AddNoise(b, i * 0.11f, 0.09f, 0.6f, 0.25f, attack: 0.02f, decay: 20f);
                break;
            default:
                // Matching is case-sensitive, so "bark" ends up here too. Call Knows first to tell
                // a real clip from this one.
                b = SoundSynth.Silence(0.05f);
                SoundSynth.AddTone(b, 0f, 0.05f, 800f, 800f, 0.2f);
                break;
        }
        // Normalizing takes the finished mix, so it has to follow the last layer.
        return new AudioClip(name, SoundSynth.Normalize(b), SoundSynth.SAMPLE_RATE);
    }

    // A seed from the name that is the same in every run (string hash codes are not).
    static uint Seed(string name)
    {
        // An FNV-1a style hash taken over the characters. The multiplication is meant to wrap
        // around on overflow.
        uint hash = 2166136261;
        foreach (char c in name)
            hash = (hash ^ c) * 16777619;
        // Setting the lowest bit makes the seed odd, and so never zero.
        return hash | 1u;
    }
}
