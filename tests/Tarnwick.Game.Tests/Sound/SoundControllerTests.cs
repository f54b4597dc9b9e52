/*
 * Checks the sound controller's limited set of voices and the fading of music. Build makes a
 * controller with a chosen number of sources and clips, and the sound tests then play clips by
 * name. The music test works without it, on a source whose fade follows whether another object is
 * active. Time is moved by stepping the host, so clip lengths and fade speeds decide the expected
 * results.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Sound;
using Tarnwick.Utils;

namespace Tarnwick.Game.Tests.Sound;

public class SoundControllerTests
{
    /// <summary>
    /// At 1000 samples a second, 0.1 seconds become 100 samples. They are silent, as it is the
    /// length that matters here.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    static SoundController Build(GameWorld game, int voices, params AudioClip[] clips)
    {
        var root = game.World.CreateObject("Sound");
        var sources = new AudioSource[voices];
        for (int i = 0; i < voices; i++)
            sources[i] = game.World.CreateObject("Voice" + i, root.Transform).AddComponent<AudioSource>();
        var controller = root.AddComponent<SoundController>();
        controller.sources = sources;
        controller.sounds = clips;
        // The controller reads its clips at creation; objects made in a running world are created at once.
        controller.soundDictionary.Clear();
        foreach (var c in clips)
            controller.soundDictionary[c.Name] = c;
        return controller;
    }

    [Fact]
    public void Play_WithEveryVoiceBusy_DropsTheSound_UntilAVoiceFinishes()
    {
        using var game = new GameWorld();
        var sound = Build(game, 4, Clip("Meow", 1f), Clip("Hit", 0.1f));
        // The same clip takes a new voice on each call, so four Meows fill the four voices.
        for (int i = 0; i < 4; i++)
            sound.Play("Meow", 1f, 1f);
        sound.Play("Hit", 0.7f, 1.1f);
        Assert.False(sound.IsPlaying("Hit"));
        Assert.Equal(1, sound.DroppedCount);

        // 1.1 seconds outlast the one-second Meow. The dropped Hit was not queued, so it has to be
        // played again, and it then takes the first source.
        game.Host.StepSeconds(1.1f);
        Assert.False(sound.IsPlaying("Meow"));
        sound.Play("Hit", 0.7f, 1.1f);
        Assert.True(sound.IsPlaying("Hit"));
        Assert.Equal((0.7f, 1.1f), (sound.sources[0].volume, sound.sources[0].pitch));
    }

    [Fact]
    public void Play_AMissingName_PlaysNothingAndLogsOnce()
    {
        using var game = new GameWorld();
        var sound = Build(game, 2, Clip("Meow", 1f));
        sound.Play("Roar", 1f, 1f);
        // The second call shows that a missing name is reported once and not on each call.
        sound.Play("Roar", 1f, 1f);
        Assert.All(sound.sources, s => Assert.False(s.IsPlaying));
        Assert.Single(game.Log.Warnings, w => w.Contains("Roar", StringComparison.Ordinal));
    }

    [Fact]
    public void Music_FadesInWithItsWatchedObject_AndAnInterruptingFadeOutLowersFromTheVolumeReached()
    {
        using var game = new GameWorld();
        var watched = game.World.CreateObject("Player");
        // The object is inactive before the listener is added, so the music starts silent and
        // waits.
        watched.SetActive(false);
        var listener = watched.AddComponent<ObjectEnabledListener>();
        var music = game.World.CreateObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.clip = Clip("MusicHome", 8f);
        var fade = music.AddComponent<MusicFadeInOut>();
        fade.lookForObjectEnabled = listener;
        fade.fadeInSpeed = 0.1f;
        fade.fadeOutSpeed = 0.05f;
        game.Step();
        Assert.Equal(0f, source.volume);

        watched.SetActive(true);
        game.World.Time.TimeScale = 0f; // fades run on real time
        // The ranges fit one step of the fade speed each 0.1 seconds: 0.45 seconds give about four
        // steps of 0.1, and the 0.21 seconds of fading out give two steps of 0.05.
        game.Host.StepSeconds(0.45f);
        Assert.True(source.IsPlaying);
        float reached = source.volume;
        Assert.InRange(reached, 0.3f, 0.5f);

        watched.SetActive(false);
        game.Host.StepSeconds(0.21f);
        Assert.InRange(source.volume, reached - 0.11f, reached - 0.09f);
        // From about 0.3, steps of 0.05 reach zero in some 0.6 seconds, so 2 seconds are plenty.
        // At zero the source must stop, not just play on silently.
        game.Host.StepSeconds(2f);
        Assert.Equal(0f, source.volume);
        Assert.False(source.IsPlaying);
    }
}
