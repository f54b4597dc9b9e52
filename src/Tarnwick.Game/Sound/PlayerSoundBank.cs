using Tarnwick.Engine.Audio;

namespace Tarnwick.Sound;

/// <summary>The clips the player's own code plays by name that the engine's bank does not make: the hit yelp and the death cry.</summary>
public static class PlayerSoundBank
{
    public const string DEATH = "Death";

    /// <summary>Names of the clips <see cref="Make"/> knows.</summary>
    public static readonly string[] NAMES = { Game.CharacterStats.GET_HIT_SND, DEATH };

    public static AudioClip Make(string name)
    {
        float[] b;
        var s = new SoundSynth(0x5EEDu);
        if (name == DEATH)
        {
            // A long falling meow that fades out.
            b = SoundSynth.Silence(1.4f);
            SoundSynth.AddTone(b, 0f, 1.3f, 620f, 180f, 0.6f, WaveShape.Saw, attack: 0.05f, decay: 2f);
            SoundSynth.AddTone(b, 0f, 1.3f, 1240f, 360f, 0.15f, WaveShape.Sine, attack: 0.05f, decay: 2.5f);
        }
        else
        {
            // A short yelp over a thump.
            b = SoundSynth.Silence(0.3f);
            s.AddNoise(b, 0f, 0.12f, 0.7f, 0.5f, decay: 30f);
            SoundSynth.AddTone(b, 0.02f, 0.25f, 900f, 520f, 0.5f, WaveShape.Triangle, attack: 0.01f, decay: 9f);
        }
        return new AudioClip(name, SoundSynth.Normalize(b), SoundSynth.SAMPLE_RATE);
    }

    /// <summary>Makes every clip the game plays (the engine's bank and these) into the audio service once per world.</summary>
    public static void EnsureClips(AudioService audio)
    {
        if (!audio.HasClip(SoundBank.NAMES[0]))
            SoundBank.Fill(audio);
        foreach (var name in NAMES)
        {
            if (!audio.HasClip(name))
                audio.AddClip(Make(name));
        }
        QuestSoundBank.EnsureClips(audio);
        HomeSoundBank.EnsureClips(audio);
        AchievementSoundBank.EnsureClips(audio);
    }
}
