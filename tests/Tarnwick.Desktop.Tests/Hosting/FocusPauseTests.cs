using Tarnwick.Desktop.Hosting;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Desktop.Tests.Hosting;

public class FocusPauseTests
{
    [Theory]
    // Time scale before, what the game sets while away (null: nothing), the scale after focus returns.
    [InlineData(1f, null, 1f)]
    [InlineData(0.35f, null, 0.35f)]
    [InlineData(0f, null, 0f)]
    [InlineData(1f, 0.5f, 0.5f)] // the game chose a new scale while away: kept
    public void LosingFocus_StopsGameTime_ReturningGivesTheScaleBackExactly(float before, float? setWhileAway, float after)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var pause = new FocusPause();
        world.Time.TimeScale = before;
        host.Step();

        pause.SetFocus(world, false);
        pause.SetFocus(world, false); // a second notice must not save the paused scale
        double gameTime = world.Time.Time;
        host.Step(30);
        Assert.False(world.HasFocus);
        Assert.Equal(gameTime, world.Time.Time);
        Assert.True(pause.IsHolding);
        if (setWhileAway is float scale)
            world.Time.TimeScale = scale;

        pause.SetFocus(world, true);
        Assert.True(world.HasFocus);
        Assert.False(pause.IsHolding);
        Assert.Equal(after, world.Time.TimeScale);
    }
}
