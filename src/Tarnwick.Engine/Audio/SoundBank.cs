/*
 * Renders named sound effects, ambience and music into sample buffers and hands them to the audio
 * service as clips. Fill walks the name lists; Make gives each clip its own SoundSynth, picks a
 * recipe in its switch, and passes the finished buffer through Normalize into an AudioClip. Street
 * and music names are delegated to StreetSounds and MusicLoop, which return raw samples for that
 * same last step. A new clip needs both an entry in NAMES and a case in Make: without the entry
 * Fill skips it, and without the case it becomes the fallback click.
 */
namespace Tarnwick.Engine.Audio;

/// <summary>Makes every clip the game plays, by name, at start: the game ships no recordings.</summary>
public static class SoundBank
{
    /// <summary>Names of the clips <see cref="Fill"/> makes.</summary>
    public static readonly string[] NAMES =
    {
        "Hit", "Bite", "Meow1", "Meow2", "Meow3", "Hiss", "Coin", "Pickup", "Eat", "Click", "Win", "Lose", "LevelUp",
        "Heartbeat", "Footstep1", "Footstep2", "Jump", "Splash", "Whoosh", "CarHorn",
        "AmbientHome", "AmbientTown", "AmbientIsland", "MusicMenu", "MusicHome", "MusicTown", "MusicIsland",
        "FoodCollected",
        "CarHit", "CarCrash", "CarEngine", "ShoutHey", "ShoutOi", "ShoutOh", "PoliceWhistle", "PersonFall",
    };

    /// <summary>Makes every clip and adds it to the audio service (replacing clips of the same names).</summary>
    public static void Fill(AudioService audio)
    {
        foreach (string name in NAMES)
            audio.AddClip(Make(name));
        // The animal clips go in second, so one sharing a name with a clip above would take its
        // place.
        foreach (string name in AnimalSoundBank.NAMES)
            audio.AddClip(AnimalSoundBank.Make(name));
    }

    /// <summary>Makes one clip by name; unknown names give a short click so nothing is missing silently.</summary>
    public static AudioClip Make(string name)
    {
        var s = new SoundSynth((uint)name.GetHashCode(StringComparison.Ordinal) | 1u);
        float[] b;
        switch (name)
        {
            case "Hit":
                b = SoundSynth.Silence(0.18f);
                s.AddNoise(b, 0f, 0.18f, 0.8f, 0.5f, decay: 25f);
                SoundSynth.AddTone(b, 0f, 0.15f, 180f, 60f, 0.9f, WaveShape.Sine, decay: 18f);
                break;
            case "Bite":
                b = SoundSynth.Silence(0.16f);
                s.AddNoise(b, 0f, 0.06f, 0.7f, 0.9f, decay: 40f);
                // The second snap starts 0.01 s after the first ends, which keeps the two apart as
                // separate closures.
                s.AddNoise(b, 0.07f, 0.08f, 0.6f, 0.7f, decay: 40f);
                SoundSynth.AddTone(b, 0f, 0.12f, 420f, 200f, 0.3f, WaveShape.Triangle, decay: 20f);
                break;
            case "Meow1":
            case "Meow2":
            case "Meow3":
                // Only the base pitch differs between the three meows; all the sweeps below scale
                // with it.
                float baseHz = name == "Meow1" ? 520f : name == "Meow2" ? 610f : 460f;
                b = SoundSynth.Silence(0.5f);
                SoundSynth.AddTone(b, 0f, 0.22f, baseHz, baseHz * 1.45f, 0.6f, WaveShape.Saw, attack: 0.04f, decay: 1.5f);
                // Picks up at the pitch where the rise ended and overlaps it by 0.02 s, hiding the
                // join. For Meow1 the voice goes 520 to 754 Hz, then down to 416 Hz.
                SoundSynth.AddTone(b, 0.2f, 0.3f, baseHz * 1.45f, baseHz * 0.8f, 0.6f, WaveShape.Saw, attack: 0.01f, decay: 4f);
                SoundSynth.AddTone(b, 0f, 0.5f, baseHz * 2f, baseHz * 2.2f, 0.15f, WaveShape.Sine, attack: 0.05f, decay: 3f);
                break;
            case "Hiss":
                b = SoundSynth.Silence(0.6f);
                s.AddNoise(b, 0f, 0.6f, 0.7f, 1f, attack: 0.05f, decay: 3f);
                break;
            case "Coin":
                b = SoundSynth.Silence(0.35f);
                SoundSynth.AddTone(b, 0f, 0.08f, 988f, 988f, 0.5f, WaveShape.Square, decay: 4f);
                // Starts 0.01 s before the first note stops, so there is no gap, and ends exactly
                // at the buffer's 0.35 s.
                SoundSynth.AddTone(b, 0.07f, 0.28f, 1319f, 1319f, 0.5f, WaveShape.Square, decay: 8f);
                break;
            case "FoodCollected":
                // A soft rising pop and a little chime: lighter than the coin's ring.
                b = SoundSynth.Silence(0.3f);
                SoundSynth.AddTone(b, 0f, 0.12f, 520f, 780f, 0.5f, WaveShape.Sine, decay: 14f);
                SoundSynth.AddTone(b, 0.08f, 0.22f, 1046.5f, 1046.5f, 0.3f, WaveShape.Triangle, decay: 10f);
                break;
            case "Pickup":
                b = SoundSynth.Silence(0.25f);
                SoundSynth.AddTone(b, 0f, 0.25f, 440f, 1200f, 0.6f, WaveShape.Triangle, decay: 6f);
                break;
            case "Eat":
                b = SoundSynth.Silence(0.4f);
                // Three bites start at 0, 0.12 and 0.24 s, each 0.09 s long, leaving 0.03 s of
                // silence between them.
                for (int i = 0; i < 3; i++)
                    s.AddNoise(b, i * 0.12f, 0.09f, 0.6f, 0.35f, decay: 30f);
                break;
            case "Click":
                b = SoundSynth.Silence(0.05f);
                SoundSynth.AddTone(b, 0f, 0.05f, 1800f, 1200f, 0.5f, WaveShape.Sine, decay: 60f);
                break;
            case "Win":
                b = SoundSynth.Silence(1.1f);
                AddArpeggio(b, new[] { 523.25f, 659.25f, 783.99f, 1046.5f }, 0.12f, 0.5f, WaveShape.Triangle);
                break;
            case "Lose":
                b = SoundSynth.Silence(1.2f);
                AddArpeggio(b, new[] { 392f, 369.99f, 349.23f, 293.66f }, 0.22f, 0.6f, WaveShape.Triangle);
                break;
            case "LevelUp":
                b = SoundSynth.Silence(0.9f);
                AddArpeggio(b, new[] { 440f, 554.37f, 659.25f, 880f, 1108.7f }, 0.07f, 0.4f, WaveShape.Square);
                break;
            case "Heartbeat":
                b = SoundSynth.Silence(0.8f);
                SoundSynth.AddTone(b, 0f, 0.15f, 70f, 45f, 1f, WaveShape.Sine, attack: 0.01f, decay: 14f);
                // The second, softer beat ends at 0.4 s, so the latter half of the clip stays
                // silent.
                SoundSynth.AddTone(b, 0.22f, 0.18f, 62f, 40f, 0.8f, WaveShape.Sine, attack: 0.01f, decay: 12f);
                break;
            case "Footstep1":
            case "Footstep2":
                b = SoundSynth.Silence(0.12f);
                s.AddNoise(b, 0f, 0.12f, 0.6f, name == "Footstep1" ? 0.25f : 0.35f, decay: 35f);
                break;
            case "Jump":
                b = SoundSynth.Silence(0.25f);
                SoundSynth.AddTone(b, 0f, 0.25f, 220f, 520f, 0.5f, WaveShape.Triangle, decay: 7f);
                break;
            case "Splash":
                b = SoundSynth.Silence(0.7f);
                s.AddNoise(b, 0f, 0.7f, 0.8f, 0.6f, attack: 0.01f, decay: 5f);
                break;
            case "Whoosh":
                b = SoundSynth.Silence(0.4f);
                // The long attack makes the noise swell in rather than strike, and the low
                // brightness keeps it dull.
                s.AddNoise(b, 0f, 0.4f, 0.6f, 0.15f, attack: 0.15f, decay: 4f);
                break;
            case "CarHorn":
                b = SoundSynth.Silence(0.6f);
                SoundSynth.AddTone(b, 0f, 0.6f, 392f, 392f, 0.4f, WaveShape.Square, attack: 0.01f, decay: 0.5f);
                // Sounds together with the 392 Hz tone, about a major third above it. The slow
                // decay leaves roughly 74% of the level near the end, before the release.
                SoundSynth.AddTone(b, 0f, 0.6f, 494f, 494f, 0.4f, WaveShape.Square, attack: 0.01f, decay: 0.5f);
                break;
            case "AmbientHome":
            case "AmbientTown":
            case "AmbientIsland":
                b = MakeAmbient(s, name);
                break;
            case "MusicMenu":
            case "MusicHome":
            case "MusicTown":
            case "MusicIsland":
                b = MusicLoop.Make(name);
                break;
            case "CarHit":
            case "CarCrash":
            case "CarEngine":
            case "ShoutHey":
            case "ShoutOi":
            case "ShoutOh":
            case "PoliceWhistle":
            case "PersonFall":
                // StreetSounds.Make returns null for names it doesn't know, so the null-forgiving
                // mark holds only while each label above has a case there. A label added only here
                // would make Normalize throw.
                b = StreetSounds.Make(s, name)!;
                break;
            default:
                b = SoundSynth.Silence(0.05f);
                SoundSynth.AddTone(b, 0f, 0.05f, 1000f, 1000f, 0.3f);
                break;
        }
        // Gains in the recipes set the balance within a clip, not its final loudness: the loudest
        // sample is scaled to 0.9, or to 0.5 for names starting with "Ambient", which keeps
        // backgrounds under the effects.
        return new AudioClip(name, SoundSynth.Normalize(b, name.StartsWith("Ambient", StringComparison.Ordinal) ? 0.5f : 0.9f), SoundSynth.SAMPLE_RATE);
    }

    /// <summary>
    /// Plays the notes one step apart. Each lasts one and a half steps and so overlaps the next,
    /// while the last rings for 0.6 s with a slower fade. "Win" starts notes at 0, 0.12, 0.24 and
    /// 0.36 s and ends at 0.96 s, inside its 1.1 s buffer; AddTone drops whatever would run past a
    /// buffer's end.
    /// </summary>
    static void AddArpeggio(float[] b, float[] notes, float step, float gain, WaveShape shape)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            SoundSynth.AddTone(b, i * step, last ? 0.6f : step * 1.5f, notes[i], notes[i], gain, shape, decay: last ? 3f : 8f);
        }
    }

    /// <summary>
    /// Fills the buffer directly instead of calling AddNoise, whose envelope would fade the noise
    /// in and out at the ends of the loop.
    /// </summary>
    static float[] MakeAmbient(SoundSynth s, string name)
    {
        // Eight seconds of soft noise that loops: wind at home, traffic hum in town, surf on the island.
        const float seconds = 8f;
        var b = SoundSynth.Silence(seconds);
        // Used as the filter's coefficient below: a smaller value follows the noise more slowly
        // and sounds duller. At 22050 samples per second, 0.08 cuts off near 280 Hz and 0.03 near
        // 105 Hz.
        float brightness = name == "AmbientTown" ? 0.08f : name == "AmbientIsland" ? 0.05f : 0.03f;
        float low = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            // One-pole low-pass: the running value moves a fraction of the way to each new noise
            // sample, so it must carry over between iterations.
            low += (s.Noise() - low) * brightness;
            float t = i / (float)SoundSynth.SAMPLE_RATE;
            // A whole number of swells fits the loop, so its end meets its start.
            float swell = name == "AmbientIsland" ? 0.6f + 0.4f * MathF.Sin(t * MathF.Tau / 4f) : 0.8f + 0.2f * MathF.Sin(t * MathF.Tau / 8f);
            // The island's swell runs from 0.2 to 1 twice per loop, the others' from 0.6 to 1
            // once.
            b[i] = low * swell;
        }
        // The hum is added over the noise. Zero decay holds it steady after the attack, and 55 Hz
        // makes 440 whole cycles in eight seconds, so changing either number can break its phase
        // at the loop point.
        if (name == "AmbientTown")
            SoundSynth.AddTone(b, 0f, seconds, 55f, 55f, 0.05f, WaveShape.Sine, attack: 0.5f, decay: 0f);
        return b;
    }
}
