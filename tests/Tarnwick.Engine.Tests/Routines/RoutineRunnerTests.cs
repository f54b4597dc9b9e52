/*
 * Checks when routines start, wait, resume and stop as a test world is stepped frame by frame.
 * Make supplies a world with a Host component to own the routines, and most tests start Marks,
 * which records a mark before and after a single wait. The order and presence of those marks show
 * in which frame or stage the routine went on. Other tests cover nesting, disabled owners and
 * exceptions.
 */
using System.Collections;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Routines;

public class RoutineRunnerTests
{
    sealed class Host : SceneComponent
    {
    }

    /// <summary>
    /// The caller takes over the world and has to dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    static (TestWorld World, Host Host) Make()
    {
        var t = new TestWorld();
        var host = t.World.CreateObject("h").AddComponent<Host>();
        t.Step();
        return (t, host);
    }

    /// <summary>
    /// The body runs only as the iterator is advanced, so the begin mark proves that the routine
    /// was really started.
    /// </summary>
    static IEnumerator Marks(List<string> marks, string name, object? wait)
    {
        marks.Add(name + ":begin");
        yield return wait;
        marks.Add(name + ":end");
    }

    [Fact]
    public void Routine_RunsToItsFirstWaitAtOnce_AndResumesNextFrame()
    {
        var (t, host) = Make();
        using var _ = t;
        var marks = new List<string>();
        host.StartRoutine(Marks(marks, "a", null));
        Assert.Equal(new[] { "a:begin" }, marks);
        t.Step();
        Assert.Equal(new[] { "a:begin", "a:end" }, marks);
    }

    [Fact]
    public void TimeScaleZero_StopsGameTimeWaits_ButRealTimeWaitsGoOn()
    {
        var (t, host) = Make();
        using var _ = t;
        var marks = new List<string>();
        t.World.Time.TimeScale = 0f;
        host.StartRoutine(Marks(marks, "game", Wait.ForSeconds(0.5f)));
        host.StartRoutine(Marks(marks, "real", Wait.ForRealSeconds(0.5f)));
        // One real second is well past both waits, so only the time scale can hold the game-time
        // one back.
        t.Host.StepSeconds(1f);
        Assert.Contains("real:end", marks);
        Assert.DoesNotContain("game:end", marks);

        t.World.Time.TimeScale = 1f;
        // The paused second added no game time, so the whole 0.5 seconds still has to pass.
        t.Host.StepSeconds(0.55f);
        Assert.Contains("game:end", marks);
    }

    [Fact]
    public void SecondsWait_EndsInTheFirstFrameAtOrPastTheDeadline()
    {
        var (t, host) = Make();
        using var _ = t;
        var marks = new List<string>();
        host.StartRoutine(Marks(marks, "a", Wait.Seconds(0.1f)));
        t.Step(5); // 5/60 s = 0.083
        Assert.DoesNotContain("a:end", marks);
        t.Step(1); // 0.1 s
        Assert.Contains("a:end", marks);
    }

    [Fact]
    public void NestedRoutineAndAwaitedRoutine_ResumeTheirCallerWhenDone()
    {
        var (t, host) = Make();
        using var _ = t;
        var marks = new List<string>();
        IEnumerator Outer()
        {
            marks.Add("outer:begin");
            // Yielding a bare iterator runs it nested, whereas the handle yielded further down
            // belongs to a routine that is already running.
            yield return Marks(marks, "inner", null);
            var other = host.StartRoutine(Marks(marks, "other", Wait.Seconds(0.05f)));
            yield return other;
            marks.Add("outer:end");
        }
        host.StartRoutine(Outer());
        // The null wait takes a frame and 0.05 seconds takes about three, so ten frames leave some
        // to spare.
        t.Step(10);
        Assert.Equal(new[] { "outer:begin", "inner:begin", "inner:end", "other:begin", "other:end", "outer:end" }, marks);
    }

    [Fact]
    public void DisablingOrDestroyingTheOwner_StopsItsRoutines()
    {
        var (t, host) = Make();
        using var _ = t;
        var marks = new List<string>();
        var r = host.StartRoutine(Marks(marks, "a", Wait.Seconds(0.1f)))!;
        host.Enabled = false;
        Assert.False(r.IsRunning);
        host.Enabled = true;
        // Twenty frames run far past the 0.1 second wait, so enabling the owner again does not
        // revive the routine.
        t.Step(20);
        Assert.DoesNotContain("a:end", marks);
        // This object was not created through a world, and starting a routine on it gives null.
        Assert.Null(new SceneObject("template").AddComponent<Host>().StartRoutine(Marks(marks, "b", null)));
    }

    [Fact]
    public void UntilPhysicsStepAndEndOfFrameWaits_ResumeAtTheirStage()
    {
        var (t, host) = Make();
        using var _ = t;
        var marks = new List<string>();
        bool flag = false;
        // The lambda reads the variable itself, so setting flag later is seen at the next check.
        host.StartRoutine(Marks(marks, "until", Wait.Until(() => flag)));
        host.StartRoutine(Marks(marks, "physics", Wait.PhysicsStep));
        host.StartRoutine(Marks(marks, "end", Wait.EndOfFrame));
        t.Step();
        Assert.Contains("physics:end", marks);
        Assert.Contains("end:end", marks);
        Assert.DoesNotContain("until:end", marks);
        flag = true;
        t.Step();
        Assert.Contains("until:end", marks);
    }

    [Fact]
    public void FailingRoutine_IsLoggedAndStopped()
    {
        var (t, host) = Make();
        using var _ = t;
        IEnumerator Bad()
        {
            // Waiting a frame first makes the exception come up inside Step, which must log it and
            // return normally.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        var r = host.StartRoutine(Bad())!;
        t.Step();
        Assert.False(r.IsRunning);
        Assert.Contains(t.Log.Errors, e => e.Contains("broken routine"));
    }
}
