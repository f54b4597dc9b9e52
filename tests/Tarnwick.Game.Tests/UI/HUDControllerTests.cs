/*
 * Checks how the HUD reacts to the player's health and to the level countdown. HudFixture joins a
 * HUD from HudBuilder to a fake player, grey-out and game. Setting the fake player's Health
 * reaches the HUD at once, so bar, grey weight and game calls are checked without stepping, while
 * the pulse and the countdown need frames to run. The fake game records what the HUD asks of it,
 * such as "died", "timeUp" and sounds, in Calls.
 */
using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.UI;

public class HUDControllerTests
{
    sealed class HudFixture : IDisposable
    {
        /// <summary>
        /// Full health is 20, so a test's health value times 5 is its percentage. Grey and Game are
        /// ready here because property initializers run before the constructor body. The closing
        /// step gives the HUD one frame with everything attached before a test changes anything.
        /// </summary>
        public HudFixture(float health = 20f)
        {
            F = new UiFixture();
            Player = new FakePlayer(20f, health);
            Hud = HudBuilder.Hud(F.Scene);
            Hud.SetPlayer(Player);
            Hud.grayscale = Grey;
            Hud.game = Game;
            F.Step();
        }

        public UiFixture F { get; }
        public FakePlayer Player { get; }
        public FakeGreyOut Grey { get; } = new();
        public FakeGame Game { get; } = new();
        public HUDController Hud { get; }
        public Transform Frame => Hud.hpObject!.Transform;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void HealthBar_FollowsHealth_AndReportsEachDeathOnce()
    {
        using var h = new HudFixture();
        Assert.Equal(1f, h.Hud.healthImage!.FillAmount);
        h.Player.Health = 5f;
        Assert.Equal(0.25f, h.Hud.healthImage.FillAmount);
        Assert.DoesNotContain("died", h.Game.Calls);
        h.Player.Health = 0f;
        // Going further below zero is still the same death, so it must not be reported again.
        h.Player.Health = -2f;
        Assert.Single(h.Game.Calls, c => c == "died");
        // Back above 0 (a new life) arms it again.
        h.Player.Health = 20f;
        h.Player.Health = 0f;
        Assert.Equal(2, h.Game.Calls.Count(c => c == "died"));
    }

    [Fact]
    public void FallingFromTwelveToEightPercent_Pulses_AndAnotherFallWithinFiveSecondsDoesNot()
    {
        using var h = new HudFixture(health: 2.4f);
        h.Player.Health = 1.6f;
        Assert.True(h.Hud.healthBlock);
        // The game is usually paused by then: the pulse runs on unscaled time.
        h.F.World.Time.TimeScale = 0f;
        h.F.StepSeconds(0.2f);
        Assert.NotEqual(Vector3.One, h.Frame.LocalScale);
        h.F.StepSeconds(3f);
        Assert.Equal(Vector3.One, h.Frame.LocalScale);

        // About 3.2 s after the first fall the pulse has ended but the block still holds, so this
        // drop to 5 % leaves the frame at its normal size.
        h.Player.Health = 1f;
        h.F.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, h.Frame.LocalScale);

        // This brings the time to about 5.4 s, past the five-second block. It clears although
        // TimeScale is 0, so the block runs on unscaled time as well.
        h.F.StepSeconds(2f);
        Assert.False(h.Hud.healthBlock);
        h.Player.Health = 0.5f;
        h.F.StepSeconds(0.2f);
        Assert.NotEqual(Vector3.One, h.Frame.LocalScale);
    }

    [Fact]
    public void HitFromHalfToThirtyPercent_GreysAndStartsTheHeartbeat_AndHealingClearsAtOnce()
    {
        using var h = new HudFixture(health: 10f);
        h.Player.Health = 6f;
        // The tested weights fit (0.36 - health share) * 2.5: 30 % gives 0.06 * 2.5 = 0.15, and 25
        // % gives 0.275.
        Assert.Equal(0.15f, h.Grey.Weight, 4);
        Assert.Contains("sound heartBeat 1.2 1", h.Game.Calls);
        // With the sound marked as playing, the next fall must not start a second one.
        h.Game.HeartbeatPlaying = true;
        h.Player.Health = 4f;
        Assert.Single(h.Game.Calls, c => c.StartsWith("sound", StringComparison.Ordinal));
        // 35 % is still inside the grey range, so the zero weight shows that healing clears the
        // effect instead of recalculating it.
        h.Player.Health = 7f;
        Assert.Equal(0f, h.Grey.Weight);
    }

    [Theory]
    // Health out of 20 before and after a change: grey weight and whether the heart beats.
    [InlineData(10f, 7.6f, 0f, true)]      // 50 % to 38 %: not grey yet (it starts below 36 %), but the heart beats
    [InlineData(7.6f, 7.4f, 0f, true)]     // 38 % to 37 %
    [InlineData(10f, 8f, 0f, false)]       // down to exactly 40 % is not below it
    [InlineData(7f, 7.6f, 0f, false)]      // rising to 38 %
    [InlineData(10f, 5f, 0.275f, true)]    // 25 %: grey and heartbeat together
    public void Heartbeat_PlaysOnEveryFallBelowFortyPercent_EvenBeforeTheScreenGreys(float before, float after, float weight, bool beats)
    {
        using var h = new HudFixture();
        h.Player.Health = before;
        // Moving from full health to the first value can itself start the heartbeat, as at 35 % or
        // 38 %, so those calls are dropped before the change under test.
        h.Game.Calls.Clear();
        h.Player.Health = after;
        Assert.Equal(weight, h.Grey.Weight, 4);
        Assert.Equal(beats, h.Game.Calls.Contains("sound heartBeat 1.2 1"));
    }

    [Fact]
    public void Countdown_ShowsOneFifteen_ThenOneFourteen_AndAtZeroCallsTimeIsUpAndHides()
    {
        using var h = new HudFixture();
        var label = h.Hud.levelTimerText!;
        Assert.False(label.SceneObject.ActiveSelf);
        h.Hud.StartTimer(75f);
        h.F.Step();
        Assert.True(label.SceneObject.ActiveSelf);
        Assert.Equal("1:15", label.Value);
        h.F.StepSeconds(1f);
        Assert.Equal("1:14", label.Value);

        // Started while the first countdown is still running, so the new time must replace what
        // was left of it.
        h.Hud.StartTimer(2f);
        h.F.Step();
        Assert.Equal("0:02", label.Value);
        h.F.StepSeconds(2.05f);
        Assert.Equal("0:00", label.Value);
        // Comparing the whole list proves that time-up was called exactly once.
        Assert.Equal(new[] { "timeUp" }, h.Game.Calls);
        h.F.Step();
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Countdown_StopsWithTheGamePaused_AndStopTimerHidesItWithoutTimeUp()
    {
        using var h = new HudFixture();
        h.Hud.StartTimer(5f);
        h.F.Step();
        h.F.World.Time.TimeScale = 0f;
        h.F.StepSeconds(3f);
        Assert.Equal("0:05", h.Hud.levelTimerText!.Value);
        h.Hud.StopTimer();
        h.F.World.Time.TimeScale = 1f;
        // Six seconds exceed the full five of the countdown, so a timer that was only hidden would
        // have called time-up by now.
        h.F.StepSeconds(6f);
        Assert.False(h.Hud.levelTimerText.SceneObject.ActiveSelf);
        Assert.Empty(h.Game.Calls);
    }

    [Fact]
    public void DisabledHud_IgnoresHealthNotices()
    {
        using var h = new HudFixture();
        h.Hud.Enabled = false;
        h.Player.Health = 1f;
        // At 1 of 20 a listening HUD would show 0.05 here and grey the screen.
        Assert.Equal(1f, h.Hud.healthImage!.FillAmount);
        Assert.Equal(0f, h.Grey.Weight);
    }
}
