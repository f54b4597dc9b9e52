/*
 * Runs a coin prop in a headless world to check that its spinner follows game time. Both tests
 * instantiate the coin, find the Spinner among its children and compare its transform before and
 * after a run of steps. The first measures the angle turned and the height reached; the second
 * sets the time scale to zero and expects the rotation to stay exactly as it was.
 */
using System.Numerics;
using Tarnwick.Content.Props;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Mathematics;

namespace Tarnwick.Game.Tests.Content.Props;

public class SpinnerTests
{
    [Fact]
    public void Spinner_TurnsAtItsSpeedInGameTime_AndBobsAroundWhereItStarted()
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 1 });
        var coin = host.World.Instantiate(PropLibrary.Create("Coin")!);
        var visual = coin.GetComponentInChildren<Spinner>()!;
        visual.degreesPerSecond = 90f;
        host.Step();
        float startYaw = Rotations.ToEuler(visual.Transform.LocalRotation).Y;
        float restY = PickupProps.HOVER;

        float lowest = float.MaxValue, highest = float.MinValue;
        // At 90 degrees a second, a turn of 89 to 91 degrees means these 60 steps must cover about
        // one second of game time.
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, visual.Transform.LocalPosition.Y);
            highest = MathF.Max(highest, visual.Transform.LocalPosition.Y);
        }

        // Adding 360 before the remainder keeps a turn that crosses the wrap positive: from 170 to
        // -100 is -270, which becomes 90.
        float turned = (Rotations.ToEuler(visual.Transform.LocalRotation).Y - startYaw + 360f) % 360f;
        Assert.InRange(turned, 89f, 91f);
        Assert.InRange(lowest, restY - visual.bobHeight - 1e-3f, restY);
        Assert.InRange(highest, restY, restY + visual.bobHeight + 1e-3f);
    }

    [Fact]
    public void Spinner_StandsStillWhileGameTimeIsStopped()
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 1 });
        var coin = host.World.Instantiate(PropLibrary.Create("Coin")!);
        var visual = coin.GetComponentInChildren<Spinner>()!;
        host.Step(3);
        var before = visual.Transform.LocalRotation;

        host.World.Time.TimeScale = 0f;
        host.Step(30);

        Assert.Equal(before, visual.Transform.LocalRotation);
    }
}
