/*
 * Plays generated clips on an audio source in a stepped test world and checks when playback ends,
 * pauses or goes on. Steps run at 60 per second, so frame counts stand for seconds of clip time.
 * The sound bank test needs no stepping and inspects the samples themselves.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples per second one sample is one millisecond, so Clip(1f) holds 1000 silent
    /// samples.
    /// </summary>
    static AudioClip Clip(float seconds) => new("c", new float[(int)(seconds * 1000)], 1000);

    [Theory]
    [InlineData(1f, false, 30, true)]  // 0.5 s into a 1 s clip
    [InlineData(1f, false, 61, false)] // past its end
    [InlineData(2f, false, 31, false)] // double pitch halves the length
    [InlineData(1f, true, 200, true)]  // a loop goes on
    public void Playing_FollowsTheClipLengthAndPitch(float pitch, bool loop, int frames, bool playing)
    {
        using var t = new TestWorld();
        var source = t.World.CreateObject("Voice").AddComponent<AudioSource>(s => { s.pitch = pitch; s.loop = loop; });
        source.clip = Clip(1f);
        source.Play();
        // At pitch 2, 31 frames give 31 / 60 * 2 = 1.03 s of clip, just past the end.
        t.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void LosingFocus_HoldsPlaybackUntilFocusReturns()
    {
        using var t = new TestWorld();
        var source = t.World.CreateObject("Voice").AddComponent<AudioSource>();
        source.clip = Clip(1f);
        source.Play();
        t.World.SetFocus(false);
        // Two seconds pass, twice the clip's length, so a clock that kept running would have ended
        // it.
        t.Step(120);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        t.World.SetFocus(true);
        t.Step(70);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SoundBank_MakesEveryNamedClip_TheSameEveryRun()
    {
        using var t = new TestWorld();
        SoundBank.Fill(t.World.Audio);
        foreach (string name in SoundBank.NAMES)
        {
            var clip = t.World.Audio.GetClip(name)!;
            Assert.True(clip.Length > 0.02f, name);
            Assert.Contains(clip.Samples, s => s != 0f);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        }
        Assert.Equal(SoundBank.Make("Hit").Samples, SoundBank.Make("Hit").Samples);
    }
}
