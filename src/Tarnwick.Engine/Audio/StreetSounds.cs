namespace Tarnwick.Engine.Audio;

/// <summary>The clips of the streets' traffic: engine hum, knocks and crashes, people's shouts, a whistle and a fall.</summary>
/// <remarks>The sound bank lists them among its names and makes them here.</remarks>
public static class StreetSounds
{
    /// <summary>Seconds of the engine hum; every part of it repeats a whole number of times in that time, so it loops without a seam.</summary>
    public const float ENGINE_LOOP = 1f;

    /// <summary>The samples of one clip by name (unknown names give null).</summary>
    public static float[]? Make(SoundSynth s, string name)
    {
        float[] b;
        switch (name)
        {
            case "CarHit":
                // A dull knock on a panel with a short metallic ring.
                b = SoundSynth.Silence(0.3f);
                s.AddNoise(b, 0f, 0.12f, 0.8f, 0.4f, decay: 30f);
                SoundSynth.AddTone(b, 0f, 0.25f, 310f, 280f, 0.45f, WaveShape.Square, decay: 16f);
                SoundSynth.AddTone(b, 0f, 0.28f, 467f, 455f, 0.3f, WaveShape.Triangle, decay: 12f);
                break;
            case "CarCrash":
                b = SoundSynth.Silence(1.1f);
                s.AddNoise(b, 0f, 1.1f, 1f, 0.55f, decay: 4f);
                SoundSynth.AddTone(b, 0f, 0.4f, 90f, 40f, 0.9f, WaveShape.Sine, decay: 8f);
                for (int i = 0; i < 5; i++)
                    SoundSynth.AddTone(b, 0.08f + i * 0.13f, 0.2f, 620f - i * 60f, 540f - i * 60f, 0.25f, WaveShape.Square, decay: 18f);
                break;
            case "CarEngine":
                b = EngineHum(s);
                break;
            case "ShoutHey":
                b = Voice(0.32f, 250f, 330f, 270f, 0.12f);
                break;
            case "ShoutOi":
                b = Voice(0.3f, 190f, 230f, 160f, 0.1f);
                break;
            case "ShoutOh":
                b = Voice(0.45f, 330f, 300f, 220f, 0.2f);
                break;
            case "PoliceWhistle":
                // Two trilled blasts of a pea whistle.
                b = SoundSynth.Silence(0.75f);
                Trill(b, 0f, 0.22f);
                Trill(b, 0.3f, 0.42f);
                break;
            case "PersonFall":
                b = SoundSynth.Silence(0.6f);
                SoundSynth.AddTone(b, 0f, 0.25f, 260f, 170f, 0.35f, WaveShape.Saw, attack: 0.01f, decay: 8f);
                SoundSynth.AddTone(b, 0.18f, 0.35f, 95f, 45f, 0.9f, WaveShape.Sine, attack: 0.005f, decay: 10f);
                s.AddNoise(b, 0.18f, 0.3f, 0.6f, 0.2f, decay: 14f);
                break;
            default:
                return null;
        }
        return b;
    }

    static float[] EngineHum(SoundSynth s)
    {
        var b = SoundSynth.Silence(ENGINE_LOOP);
        int n = b.Length;
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)n;
            // 42 firing pulses and a 3 Hz wobble per loop: whole cycles, so the end meets the start.
            double firing = t * 42.0;
            float pulse = (float)Math.Pow(0.5 + 0.5 * Math.Sin(firing * Math.Tau), 3.0);
            float body = (float)(Math.Sin(t * 84.0 * Math.Tau) * 0.35 + Math.Sin(t * 126.0 * Math.Tau) * 0.15);
            low += (s.Noise() - low) * 0.05f;
            float wobble = 0.85f + 0.15f * (float)Math.Sin(t * 3.0 * Math.Tau);
            b[i] = (pulse * 0.5f + body + low * 0.6f) * wobble;
        }
        return b;
    }

    /// <summary>A shouted vowel: a buzzing saw rising to a peak and falling, with a second formant above it.</summary>
    static float[] Voice(float seconds, float fromHz, float peakHz, float toHz, float rise)
    {
        var b = SoundSynth.Silence(seconds);
        SoundSynth.AddTone(b, 0f, rise, fromHz, peakHz, 0.6f, WaveShape.Saw, attack: 0.02f, decay: 0.5f);
        SoundSynth.AddTone(b, rise, seconds - rise, peakHz, toHz, 0.6f, WaveShape.Saw, attack: 0.005f, decay: 5f);
        SoundSynth.AddTone(b, 0f, rise, fromHz * 3.1f, peakHz * 3.1f, 0.18f, WaveShape.Sine, attack: 0.02f, decay: 0.5f);
        SoundSynth.AddTone(b, rise, seconds - rise, peakHz * 3.1f, toHz * 3.1f, 0.18f, WaveShape.Sine, attack: 0.005f, decay: 5f);
        return b;
    }

    static void Trill(float[] b, float start, float seconds)
    {
        int first = (int)(start * SoundSynth.SAMPLE_RATE);
        int count = (int)(seconds * SoundSynth.SAMPLE_RATE);
        double phase = 0;
        for (int i = 0; i < count && first + i < b.Length; i++)
        {
            float t = i / (float)SoundSynth.SAMPLE_RATE;
            float trill = 0.6f + 0.4f * MathF.Sin(t * 34f * MathF.Tau);
            phase += (2900.0 + 120.0 * Math.Sin(t * 34f * Math.Tau)) / SoundSynth.SAMPLE_RATE;
            float env = MathF.Min(1f, t / 0.01f) * MathF.Min(1f, (seconds - t) / 0.02f);
            b[first + i] += (float)Math.Sin(phase * Math.Tau) * trill * env * 0.7f;
        }
    }
}
