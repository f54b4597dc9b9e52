/*
 * Checks that a HUD message line fades, restarts and hides at the right moments, in game time and
 * in real time. Tests take a line from HudBuilder, write to it and step a fresh UiFixture, since
 * the fade moves on only as frames run. Opacity is compared both on the line and in the draw list.
 */
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.UI;

public class GUITextFadeOutTests
{
    [Fact]
    public void Write_FadesOverAboutFourSecondsOfGameTime_ThenHides()
    {
        using var f = new UiFixture();
        var line = HudBuilder.MessageLine(f.Scene);
        line.Write("Found a fish");
        Assert.True(line.IsShowing);
        Assert.Equal("Found a fish", line.textUI!.Value);
        Assert.Equal(1f, line.textUI.Color.A);

        f.StepSeconds(2f);
        // Two seconds are 50 of the 100 fade steps at 0.01 each, so the tolerance allows three
        // steps either way.
        Assert.Equal(0.5f, line.Opacity, 0.03f);
        Assert.Equal(line.Opacity, line.backdrop!.Alpha);
        // A hundred steps of 0.04 s: hidden right after 4 s, not a step later.
        f.StepSeconds(2.05f);
        Assert.False(line.IsShowing);
    }

    [Fact]
    public void MidFade_TheDrawnTextAndPanelEachShowTheFadesOpacityOnce()
    {
        using var f = new UiFixture();
        var line = HudBuilder.MessageLine(f.Scene);
        line.Write("Found a fish");
        f.StepSeconds(2f);
        f.Step();
        float opacity = line.Opacity;
        Assert.InRange(opacity, 0.4f, 0.6f);
        Engine.Interface.UIColor? text = null, panel = null;
        // The last match wins, so the line's panel must be the last rectangle filled; with no
        // match the colour stays null and the test fails below.
        foreach (ref readonly var c in f.World.Interface.DrawList.Commands)
        {
            if (c.Kind == Engine.Interface.DrawCommandKind.Text && c.Text == "Found a fish")
                text = c.Color;
            else if (c.Kind == Engine.Interface.DrawCommandKind.FillRect)
                panel = c.Color;
        }
        // A fade applied twice would draw about 0.25 here instead of 0.5, far outside the
        // tolerance.
        Assert.Equal(opacity, text!.Value.A, 0.02f);
        Assert.Equal(opacity * UiTheme.PanelBackground.A, panel!.Value.A, 0.02f);
    }

    [Fact]
    public void TwoWritesInQuickSuccession_ShowOnlyTheSecond_AtFullOpacity_AndRestartTheFade()
    {
        using var f = new UiFixture();
        var line = HudBuilder.MessageLine(f.Scene);
        line.Write("first");
        f.StepSeconds(1f);
        line.Write("second");
        Assert.Equal("second", line.textUI!.Value);
        Assert.Equal(1f, line.textUI.Color.A);
        // This is 4.5 s after the first text but 3.5 s after the second, so the line still shows
        // only if the second write restarted the fade.
        f.StepSeconds(3.5f);
        Assert.True(line.IsShowing);
        f.StepSeconds(0.6f);
        Assert.False(line.IsShowing);
    }

    [Fact]
    public void WriteRealtime_KeepsFadingWhileTheGameIsPaused_AndWriteDoesNot()
    {
        using var f = new UiFixture();
        var realtime = HudBuilder.MessageLine(f.Scene);
        var gameTime = HudBuilder.MessageLine(f.Scene);
        f.World.Time.TimeScale = 0f;
        realtime.WriteRealtime("paused", 0.25f, 0.5f, 1f);
        gameTime.Write("frozen");
        // The checked values fit a 1 s hold, then 0.25 lost every 0.5 s: 0.5 at 2 s and 0 at 3 s.
        // Each check comes 0.05 s or more after its step.
        f.StepSeconds(2.05f);
        Assert.Equal(0.5f, realtime.Opacity, 0.001f);
        Assert.Equal(1f, gameTime.Opacity);
        f.StepSeconds(1.05f);
        Assert.False(realtime.IsShowing);
        Assert.True(gameTime.IsShowing);
    }

    [Fact]
    public void Reset_HidesAtOnce_AndAnOldFadeDoesNotComeBack()
    {
        using var f = new UiFixture();
        var line = HudBuilder.MessageLine(f.Scene);
        line.Write("gone", 0.01f);
        line.Reset();
        Assert.False(line.IsShowing);
        f.StepSeconds(0.5f);
        Assert.False(line.IsShowing);
        Assert.Equal(0f, line.Opacity);
    }
}
