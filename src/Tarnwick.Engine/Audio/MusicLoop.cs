/*
 * Mixes a looping tune into one sample buffer, eight bars of four beats, from settings chosen by
 * clip name. Make walks the bars, adding pad, bass and melody on top of each other; ScaleStep and
 * Semitones turn chord degrees into frequency ratios on the root. Levels here are only relative,
 * since SoundBank.Make normalizes the returned buffer.
 */
namespace Tarnwick.Engine.Audio;

/// <summary>Composes a short looping tune per level from a chord progression, a bass line and a pentatonic melody.</summary>
internal static class MusicLoop
{
    static readonly float[] Major = { 0, 2, 4, 7, 9 };

    public static float[] Make(string name)
    {
        (float root, float bpm, int[] chords, WaveShape lead) = name switch
        {
            "MusicMenu" => (261.63f, 92f, new[] { 0, 5, 3, 4 }, WaveShape.Triangle),
            "MusicTown" => (293.66f, 116f, new[] { 0, 3, 4, 3 }, WaveShape.Square),
            "MusicIsland" => (349.23f, 104f, new[] { 0, 4, 5, 3 }, WaveShape.Triangle),
            _ => (246.94f, 96f, new[] { 0, 5, 3, 4 }, WaveShape.Sine),
        };
        float beat = 60f / bpm;
        int bars = 8;
        float seconds = bars * 4 * beat;
        var b = SoundSynth.Silence(seconds);
        // Only the name's length feeds the seed, so two nine-letter names get the same pattern of
        // steps and rests.
        uint state = (uint)name.Length * 2654435761u + 17u;
        for (int bar = 0; bar < bars; bar++)
        {
            // Four chords over eight bars play the progression twice.
            int degree = chords[bar % chords.Length];
            float chordRoot = root * Semitones(ScaleStep(degree));
            float start = bar * 4 * beat;
            // Pad: the triad held for the bar.
            foreach (int interval in new[] { 0, 4, 7 })
                SoundSynth.AddTone(b, start, 4 * beat, chordRoot * Semitones(interval) * 0.5f, chordRoot * Semitones(interval) * 0.5f, 0.08f, WaveShape.Sine, attack: 0.2f, decay: 0.3f);
            // Bass on every beat.
            for (int q = 0; q < 4; q++)
                SoundSynth.AddTone(b, start + q * beat, beat * 0.9f, chordRoot * 0.25f, chordRoot * 0.25f, 0.22f, WaveShape.Triangle, attack: 0.01f, decay: 3f);
            // Melody in eighths from the pentatonic scale, resting now and then.
            for (int e = 0; e < 8; e++)
            {
                state = state * 1664525u + 1013904223u;
                // The top four bits give 0 to 15, so about a quarter of the eighths rest.
                if ((state >> 28) < 4)
                    continue;
                // Steps 5 and 6 reuse the first scale notes an octave up: step 6 gives 2 + 12 = 14
                // semitones.
                int step = (int)((state >> 16) % 7);
                float hz = root * Semitones(Major[step % 5] + (step >= 5 ? 12 : 0));
                SoundSynth.AddTone(b, start + e * beat * 0.5f, beat * 0.45f, hz, hz, 0.16f, lead, attack: 0.01f, decay: 5f);
            }
        }
        return b;
    }

    static int ScaleStep(int degree) => degree switch { 0 => 0, 1 => 2, 2 => 4, 3 => 5, 4 => 7, 5 => 9, _ => 11 };

    static float Semitones(float n) => MathF.Pow(2f, n / 12f);
}
