using Tarnwick.UI;

namespace Tarnwick.Game.Tests.UI;

public class ScreenFaderTests
{
    [Fact]
    public void Fade_MovesAtAConstantSpeedAndLandsExactly_BlockingInputOnlyWhileMoving()
    {
        using var f = new UiFixture();
        var fader = HudBuilder.Fader(f.Scene);
        Assert.Equal(0f, fader.Alpha);
        Assert.Equal(Engine.Interface.UIColor.Black, fader.faderImage!.Color);

        fader.StartFade(1f);
        Assert.True(fader.inFade);
        Assert.True(fader.faderCanvasGroup!.BlocksRaycasts);
        f.StepSeconds(0.25f);
        Assert.Equal(0.5f, fader.Alpha, 0.04f);
        f.StepSeconds(0.3f);
        Assert.Equal(1f, fader.Alpha);
        Assert.False(fader.inFade);
        Assert.False(fader.faderCanvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void FadeWhileBusy_IsIgnored()
    {
        using var f = new UiFixture();
        var fader = HudBuilder.Fader(f.Scene);
        fader.StartFade(1f);
        f.Step(3);
        fader.StartFade(0f);
        f.StepSeconds(0.6f);
        Assert.Equal(1f, fader.Alpha);
    }

    [Fact]
    public void TimeIndependentFade_RunsWhileThePausedGameTimeFadeWaits()
    {
        using var f = new UiFixture();
        var onGameTime = HudBuilder.Fader(f.Scene);
        var unscaled = HudBuilder.Fader(f.Scene);
        f.World.Time.TimeScale = 0f;
        onGameTime.StartFade(1f);
        unscaled.StartFadeTimeIndependent(1f);
        f.StepSeconds(0.6f);
        Assert.Equal(0f, onGameTime.Alpha);
        Assert.Equal(1f, unscaled.Alpha);
        Assert.True(onGameTime.inFade);
    }
}
