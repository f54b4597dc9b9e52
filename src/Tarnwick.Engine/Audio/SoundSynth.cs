namespace Tarnwick.Engine.Audio;

/// <summary>Small building blocks for sounds made in code: tones with pitch sweeps, noise, envelopes, mixing.</summary>
/// <remarks>Noise comes from a fixed linear congruential sequence, so every run makes the very same clips.</remarks>
public sealed class SoundSynth
{
    /// <summary>Samples per second of every clip the bank makes.</summary>
    public const int SAMPLE_RATE = 22050;

    uint noiseState;

    public SoundSynth(uint seed = 0x2545F491u) => noiseState = seed == 0 ? 1u : seed;

    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)(seconds * SAMPLE_RATE))];

    /// <summary>White noise from -1 to 1.</summary>
    public float Noise()
    {
        noiseState = noiseState * 1664525u + 1013904223u;
        return (noiseState >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A waveform at a phase in cycles.</summary>
    public static float Wave(WaveShape shape, double phase)
    {
        double f = phase - Math.Floor(phase);
        return shape switch
        {
            WaveShape.Square => f < 0.5 ? 0.6f : -0.6f,
            WaveShape.Triangle => (float)(f < 0.5 ? 4 * f - 1 : 3 - 4 * f),
            WaveShape.Saw => (float)(2 * f - 1) * 0.7f,
            _ => (float)Math.Sin(f * Math.Tau),
        };
    }

    /// <summary>Adds a tone sweeping from one frequency to another, with a quick attack and an exponential fade.</summary>
    public static void AddTone(float[] buffer, float start, float seconds, float fromHz, float toHz, float gain,
        WaveShape shape = WaveShape.Sine, float attack = 0.005f, float decay = 6f)
    {
        int first = (int)(start * SAMPLE_RATE);
        int count = (int)(seconds * SAMPLE_RATE);
        double phase = 0;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            float t = i / (float)SAMPLE_RATE;
            float u = count > 1 ? i / (float)(count - 1) : 0f;
            float hz = fromHz + (toHz - fromHz) * u;
            phase += hz / SAMPLE_RATE;
            float env = Envelope(t, seconds, attack, decay);
            if (first + i >= 0)
                buffer[first + i] += Wave(shape, phase) * env * gain;
        }
    }

    /// <summary>Adds a burst of noise, low-passed by a one-pole filter (0 dull to 1 bright).</summary>
    public void AddNoise(float[] buffer, float start, float seconds, float gain, float brightness, float attack = 0.002f, float decay = 12f)
    {
        int first = (int)(start * SAMPLE_RATE);
        int count = (int)(seconds * SAMPLE_RATE);
        float low = 0f;
        float k = Math.Clamp(brightness, 0.01f, 1f);
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            low += (Noise() - low) * k;
            float t = i / (float)SAMPLE_RATE;
            if (first + i >= 0)
                buffer[first + i] += low * Envelope(t, seconds, attack, decay) * gain;
        }
    }

    static float Envelope(float t, float length, float attack, float decay)
    {
        float a = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        // A short release at the very end keeps clips from clicking when they stop.
        float release = Math.Min(1f, Math.Max(0f, (length - t) / 0.01f));
        return a * MathF.Exp(-decay * t) * release;
    }

    /// <summary>Scales the buffer so its loudest sample reaches the peak.</summary>
    public static float[] Normalize(float[] buffer, float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++)
            max = Math.Max(max, Math.Abs(buffer[i]));
        if (max > 1e-6f)
        {
            float scale = peak / max;
            for (int i = 0; i < buffer.Length; i++)
                buffer[i] *= scale;
        }
        return buffer;
    }
}
