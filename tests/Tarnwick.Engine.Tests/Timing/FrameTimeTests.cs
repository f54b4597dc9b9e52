/*
 * Checks how the world's clock turns frame lengths into game time, real time and fixed physics
 * steps. Each test builds its own TestWorld, sets the time scale or feeds one odd frame length,
 * and reads the result from World.Time. A small component counts the physics steps that actually
 * reach scene objects.
 */
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Timing;

public class FrameTimeTests
{
    sealed class StepCounter : SceneComponent
    {
        public int steps;
        public float seenDelta;
        protected internal override void OnPhysicsStep()
        {
            steps++;
            seenDelta = Time.DeltaTime;
        }
    }

    [Theory]
    // 60 frames of 1/60 s hold 50 physics steps of 0.02 s; at half speed 25; paused none.
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void PhysicsSteps_FollowGameTime(float timeScale, int expectedSteps)
    {
        using var t = new TestWorld();
        var counter = t.World.CreateObject("c").AddComponent<StepCounter>();
        t.World.Time.TimeScale = timeScale;
        t.Step(60);
        // One step fewer is accepted because the summed float frame times can end just below the
        // last 0.02 s boundary.
        Assert.InRange(counter.steps, expectedSteps - 1, expectedSteps);
        Assert.Equal(60, t.World.Time.FrameCount);
        Assert.Equal(1.0, t.World.Time.UnscaledTime, 3);
        Assert.Equal(timeScale, (float)t.World.Time.Time, 3);
        // When paused no step runs, so seenDelta still holds its initial 0.
        if (expectedSteps > 0)
            Assert.Equal(0.02f, counter.seenDelta);
    }

    [Theory]
    [InlineData(5f)]            // a long stall counts as the longest frame
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void OddFrameLengths_AreClamped(float delta)
    {
        using var t = new TestWorld();
        t.World.RunFrame(delta);
        Assert.InRange(t.World.Time.UnscaledDeltaTime, 0f, Engine.Timing.FrameTime.MAX_FRAME);
        // Even the 5 s stall, worth 250 steps of 0.02 s, may run ten at most.
        Assert.True(t.World.Time.PhysicsStepCount <= 10);
    }

    [Fact]
    public void NegativeOrNaNTimeScale_PausesInsteadOfRunningBackwards()
    {
        using var t = new TestWorld();
        t.World.Time.TimeScale = -2f;
        Assert.Equal(0f, t.World.Time.TimeScale);
        t.World.Time.TimeScale = float.NaN;
        Assert.Equal(0f, t.World.Time.TimeScale);
    }
}
