using Tarnwick.Engine.Audio;

namespace Tarnwick.Sound;

/// <summary>The clips the quest steps play by name: the race's beep, paint, planting, chalk, water, smashing and the voices
/// of guides, rivals and the lost kitten.</summary>
public static class QuestSoundBank
{
    public const string BEEP = "Beep";
    public const string PAINT = "Paint";
    public const string PLANT = "Plant";
    public const string CHALK = "Chalk";
    public const string SPRAY = "Spray";
    public const string SMASH = "Smash";
    public const string CRACK = "Crack";
    public const string BARK = "Bark";
    public const string YAP = "Yap";
    public const string MEW = "Mew";

    public static readonly string[] NAMES = { BEEP, PAINT, PLANT, CHALK, SPRAY, SMASH, CRACK, BARK, YAP, MEW };

    public static AudioClip Make(string name)
    {
        var s = new SoundSynth(0x9E57u + (uint)Array.IndexOf(NAMES, name));
        float[] b;
        switch (name)
        {
            case BEEP:
                // A clean countdown tone; the start's higher beep is the same clip played at a higher pitch.
                b = SoundSynth.Silence(0.22f);
                SoundSynth.AddTone(b, 0f, 0.2f, 880f, 880f, 0.6f, WaveShape.Square, attack: 0.005f, decay: 6f);
                SoundSynth.AddTone(b, 0f, 0.2f, 1760f, 1760f, 0.15f, WaveShape.Sine, attack: 0.005f, decay: 8f);
                break;
            case PAINT:
                // A brush's wet sweep: two soft strokes of dull noise.
                b = SoundSynth.Silence(0.55f);
                s.AddNoise(b, 0f, 0.25f, 0.6f, 0.25f, attack: 0.06f, decay: 6f);
                s.AddNoise(b, 0.25f, 0.28f, 0.5f, 0.3f, attack: 0.06f, decay: 6f);
                break;
            case PLANT:
                // Soil patted down, and a little rise for something growing.
                b = SoundSynth.Silence(0.45f);
                s.AddNoise(b, 0f, 0.08f, 0.7f, 0.15f, decay: 30f);
                s.AddNoise(b, 0.1f, 0.08f, 0.6f, 0.15f, decay: 30f);
                SoundSynth.AddTone(b, 0.18f, 0.25f, 520f, 880f, 0.25f, WaveShape.Sine, attack: 0.02f, decay: 6f);
                break;
            case CHALK:
                // A scrape of chalk on the road.
                b = SoundSynth.Silence(0.35f);
                s.AddNoise(b, 0f, 0.32f, 0.55f, 0.9f, attack: 0.02f, decay: 5f);
                break;
            case SPRAY:
                // Water rushing from the nozzle.
                b = SoundSynth.Silence(1.6f);
                s.AddNoise(b, 0f, 1.6f, 0.5f, 0.7f, attack: 0.12f, decay: 1.2f);
                break;
            case SMASH:
                // Planks giving way: a thump and splintering.
                b = SoundSynth.Silence(0.5f);
                SoundSynth.AddTone(b, 0f, 0.15f, 140f, 60f, 0.8f, WaveShape.Sine, decay: 16f);
                s.AddNoise(b, 0f, 0.2f, 0.8f, 0.6f, decay: 18f);
                s.AddNoise(b, 0.07f, 0.3f, 0.5f, 0.85f, decay: 12f);
                break;
            case CRACK:
                // A pot breaking: a bright crack and tinkling shards.
                b = SoundSynth.Silence(0.45f);
                s.AddNoise(b, 0f, 0.06f, 0.9f, 1f, decay: 40f);
                SoundSynth.AddTone(b, 0.03f, 0.3f, 2400f, 2100f, 0.2f, WaveShape.Triangle, decay: 14f);
                SoundSynth.AddTone(b, 0.08f, 0.3f, 3100f, 2800f, 0.15f, WaveShape.Triangle, decay: 14f);
                break;
            case BARK:
                b = SoundSynth.Silence(0.3f);
                SoundSynth.AddTone(b, 0f, 0.14f, 420f, 260f, 0.7f, WaveShape.Saw, attack: 0.01f, decay: 12f);
                s.AddNoise(b, 0f, 0.12f, 0.35f, 0.5f, decay: 20f);
                break;
            case YAP:
                b = SoundSynth.Silence(0.2f);
                SoundSynth.AddTone(b, 0f, 0.1f, 780f, 560f, 0.6f, WaveShape.Saw, attack: 0.005f, decay: 16f);
                break;
            default:
                // A kitten's thin mew.
                b = SoundSynth.Silence(0.4f);
                SoundSynth.AddTone(b, 0f, 0.35f, 900f, 1300f, 0.5f, WaveShape.Triangle, attack: 0.03f, decay: 4f);
                break;
        }
        return new AudioClip(name, SoundSynth.Normalize(b), SoundSynth.SAMPLE_RATE);
    }

    /// <summary>Adds every clip once per world.</summary>
    public static void EnsureClips(AudioService audio)
    {
        foreach (var name in NAMES)
        {
            if (!audio.HasClip(name))
                audio.AddClip(Make(name));
        }
    }
}
