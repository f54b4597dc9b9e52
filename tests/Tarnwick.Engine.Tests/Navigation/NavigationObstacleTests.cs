/*
 * Checks that an obstacle's velocity is smoothed over uneven movement, drops to zero on a
 * teleport, and that disabling the obstacle unregisters it.
 */
using System.Numerics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Navigation;

public class NavigationObstacleTests
{
    [Fact]
    public void Velocity_OfABodyMovedInPhysicsSteps_ReadsSteadyAndATeleportReadsAsStanding()
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("Player");
        var obstacle = o.AddComponent<NavigationObstacle>();
        t.Step();

        // 2 m/s in 0.02 s steps under 60 Hz frames: some frames move a step, some none.
        float seconds = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            seconds += 1f / 60f;
            // The position jumps 0.04 m per physics step, so single frames would read 2.4 m/s or
            // 0, both outside the range below.
            o.Transform.Position = new Vector3(2f * MathF.Floor(seconds / 0.02f) * 0.02f, 0f, 0f);
            t.Step();
            if (frame >= 30)
                Assert.InRange(obstacle.Velocity.X, 1.7f, 2.3f);
        }

        // Thirty metres in one frame would be 1800 m/s if taken as movement.
        o.Transform.Position += new Vector3(0f, 0f, 30f);
        t.Step();
        Assert.Equal(Vector3.Zero, obstacle.Velocity);

        obstacle.Enabled = false;
        Assert.Equal(0, t.World.Navigation.ObstacleCount);
    }
}
