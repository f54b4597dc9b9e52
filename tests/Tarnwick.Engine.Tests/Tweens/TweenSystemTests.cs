/*
 * Exercises the tween system through a real world: tweens and sequences are created on
 * World.Tweens, then advanced by stepping frames of 1/60 s. The expected values follow from frame
 * counts, so a duration of 0.5 s is 30 frames and frame 15 is its middle. Linear easing is used
 * where a value in mid-flight is checked, and most tests step somewhat past the end before
 * checking completion. The later tests cover handles, destroyed targets and callbacks or setters
 * that throw, with the captured log showing how failures were reported.
 */
using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Tests.Support;
using Tarnwick.Engine.Tweens;

namespace Tarnwick.Engine.Tests.Tweens;

public class TweenSystemTests
{
    /// <summary>
    /// A target that is no scene object, so tweens reach it only through getter and setter lambdas.
    /// The colour channels differ where it matters, so a tween that writes more than alpha is
    /// noticed.
    /// </summary>
    sealed class Box
    {
        public float value;
        public Vector4 colour = new(1, 0.5f, 0.25f, 1);
    }

    // At 60 Hz, 0.5 s is 30 frames; samples avoid the exact loop seams.
    const float HALF = 0.5f;

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void TimeScaleZero_StopsGameTimeTweens_ButNotUnscaledOnes(bool unscaled, float expected)
    {
        using var t = new TestWorld();
        var box = new Box();
        t.World.Tweens.To(() => box.value, v => box.value = v, 1f, HALF).SetEase(Ease.Linear).SetUnscaled(unscaled);
        t.World.Time.TimeScale = 0f;
        // 40 frames are more than the 30 the tween needs, so the unscaled one is finished here
        // while the scaled one has not moved at all.
        t.Step(40);
        Assert.Equal(expected, box.value);
        t.World.Time.TimeScale = 1f;
        t.Step(40);
        Assert.Equal(1f, box.value);
    }

    [Fact]
    public void TransformTweens_WaitTheirDelay_ReadTheirStartThen_AndLandExactly()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("a");
        obj.Transform.LocalScale = new Vector3(3f);
        var done = 0;
        // The delay and the duration add up to 1 s, so this tween ends at frame 60, while the move
        // and the rotation end at frame 30.
        t.World.Tweens.ScaleTo(obj.Transform, 1f, HALF).SetDelay(HALF).SetEase(Ease.OutElastic).OnComplete(() => done++);
        t.World.Tweens.MoveTo(obj.Transform, new Vector3(0, 0, 10), HALF).SetEase(Ease.Linear);
        t.World.Tweens.RotateTo(obj.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), HALF);

        t.Step(15);
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale); // still waiting
        // Frame 15 is 0.25 s, half of the linear move from 0 to 10.
        Assert.Equal(5f, obj.Transform.Position.Z, 3);
        obj.Transform.LocalScale = new Vector3(2f); // changed during the delay: the tween starts from here
        // Frame 45 is 0.25 s after the delay ended, so the scale is under way but not complete.
        t.Step(30);
        Assert.NotEqual(new Vector3(2f), obj.Transform.LocalScale);
        Assert.Equal(0, done);
        t.Step(20);

        // Exact equality holds only if the last update writes the end value itself rather than a
        // rounded result of the elastic curve.
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 0, 10), obj.Transform.Position);
        Assert.Equal(90f, obj.Transform.EulerAngles.Y, 2);
        Assert.Equal(1, done);
        Assert.Equal(0, t.World.Tweens.RunningCount);
    }

    [Theory]
    // Linear 0 -> 1 over 0.5 s, two loops: frame 10 is a third of loop one, frame 40 a third of loop two.
    [InlineData(LoopType.Restart, 1f / 3f, 1f / 3f, 1f)]
    [InlineData(LoopType.Yoyo, 1f / 3f, 2f / 3f, 0f)]
    public void Loops_RestartOrGoBack_AndEndOnTheLastPass(LoopType type, float atTen, float atForty, float atEnd)
    {
        using var t = new TestWorld();
        var box = new Box();
        int done = 0;
        t.World.Tweens.To(() => box.value, v => box.value = v, 1f, HALF).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => done++);
        t.Step(10);
        Assert.Equal(atTen, box.value, 3);
        t.Step(30);
        // Frame 40 is 10 frames into the second pass: Restart gives 10/30 again, Yoyo runs
        // backwards and gives 1 - 10/30 = 2/3.
        Assert.Equal(atForty, box.value, 3);
        // The first pass ended at frame 30, so a completion raised per loop would already show
        // here.
        Assert.Equal(0, done);
        t.Step(25);
        Assert.Equal(atEnd, box.value);
        Assert.Equal(1, done);
    }

    [Fact]
    public void EndlessYoyo_KeepsGoingBackAndForth()
    {
        using var t = new TestWorld();
        var box = new Box();
        var tween = t.World.Tweens.To(() => box.value, v => box.value = v, 1f, HALF).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // A period is two passes of 30 frames, so 3015 frames leave 15 frames of a forward pass,
        // which is 0.5. The looser tolerance leaves room for rounding summed over that many
        // frames.
        t.Step(15 + 60 * 50); // fifty full back-and-forth periods later: the same place
        Assert.Equal(0.5f, box.value, 2);
        Assert.True(tween.IsActive);
        tween.Complete(); // cannot complete an endless tween: it is only stopped
        t.Step();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Sequence_PlaysAppendedJoinedAndInsertedItems_AndCallbacksInOrder()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("badge");
        var box = new Box();
        var journal = new List<string>();
        var tweens = t.World.Tweens;
        // Append places an item at the current end and Join beside the item before it, while
        // InsertCallback takes a time from the sequence's start. The first scale and the fade
        // therefore fill 0 to 0.5 s, the second scale 0.5 to 1 s, and the appended callback sits
        // at 1 s.
        var sequence = tweens.CreateSequence()
            .Append(tweens.ScaleTo(obj.Transform, 2f, HALF).SetEase(Ease.Linear))
            .Join(tweens.FadeTo(() => box.colour, c => box.colour = c, 0f, HALF).SetEase(Ease.Linear))
            .Append(tweens.ScaleTo(obj.Transform, 1f, HALF).SetEase(Ease.Linear).OnComplete(() => journal.Add("shrunk")))
            .InsertCallback(0.25f, () => journal.Add("quarter"))
            .AppendCallback(() => journal.Add("end"))
            .OnComplete(() => journal.Add("done"));
        Assert.Equal(1f, sequence.Duration);

        t.Step(15);
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, box.colour.W, 3);
        Assert.Equal(new Vector3(1, 0.5f, 0.25f), new Vector3(box.colour.X, box.colour.Y, box.colour.Z)); // only alpha moves
        Assert.Equal(new[] { "quarter" }, journal);

        t.Step(30); // 0.75 s: the second step, which started from the first one's end
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 3);

        t.Step(20);
        Assert.Equal(1f, obj.Transform.LocalScale.X);
        // Three of these fall at the same moment, 1 s, and their order is fixed: the item's own
        // completion, then the appended callback, then the completion of the sequence.
        Assert.Equal(new[] { "quarter", "shrunk", "end", "done" }, journal);
        Assert.Equal(0, tweens.RunningCount);
    }

    [Fact]
    public void SequenceLoops_RerunTheirItemsAndCallbacks()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("star");
        var tweens = t.World.Tweens;
        int calls = 0;
        tweens.CreateSequence()
            .Append(tweens.ScaleTo(obj.Transform, 2f, HALF).SetEase(Ease.Linear))
            .Append(tweens.ScaleTo(obj.Transform, 1f, HALF).SetEase(Ease.Linear))
            .InsertCallback(0.1f, () => calls++)
            .SetLoops(3);
        // One loop is 60 frames, so frame 75 is 15 frames into the second loop, where the first
        // item must again be halfway from 1 to 2.
        t.Step(60 + 15);
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 2);
        t.Step(200);
        // One call for each of the three loops, which end at frame 180 of the 275 stepped.
        Assert.Equal(3, calls);
        Assert.Equal(1f, obj.Transform.LocalScale.X);
    }

    [Fact]
    public void Kill_StopsWithoutCompleting_CompleteJumpsToTheEnd_KillByTargetStopsAllOfIt()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("a");
        var b = t.World.CreateObject("b");
        var tweens = t.World.Tweens;
        var done = new List<string>();
        var killed = tweens.MoveTo(a.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => done.Add("killed"));
        var completed = tweens.ScaleTo(b.Transform, 4f, 1f).OnComplete(() => done.Add("completed"));
        tweens.ScaleTo(a.Transform, 2f, 1f);
        tweens.RotateTo(a.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), 1f);
        t.Step(10);

        killed.Kill();
        completed.Complete();
        Assert.Equal(new Vector3(4f), b.Transform.LocalScale);
        // The move of a was killed above and is no longer counted, which leaves two.
        Assert.Equal(2, tweens.Kill(a)); // the scale and the rotation of a, by its object
        var scaleOfA = a.Transform.LocalScale;
        // Together with the first 10 frames this passes the 1 s duration, so a tween that survived
        // its kill would have changed the scale or reported completion.
        t.Step(60);

        Assert.Equal(new[] { "completed" }, done);
        Assert.Equal(scaleOfA, a.Transform.LocalScale);
        Assert.Equal(0, tweens.RunningCount);
    }

    [Fact]
    public void KillByTargetWithComplete_AFailingCallback_IsLogged_AndTheTargetsOtherTweensStillComplete()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("a");
        var tweens = t.World.Tweens;
        var done = new List<string>();
        // The exception is thrown inside Kill below. It must not escape to the caller or keep the
        // scale tween of the same target from completing.
        tweens.MoveTo(a.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => throw new InvalidOperationException("popup gone"));
        tweens.ScaleTo(a.Transform, 4f, 1f).OnComplete(() => done.Add("scale"));
        t.Step(10);

        Assert.Equal(2, tweens.Kill(a, complete: true));
        t.Step();

        Assert.Equal(new Vector3(10, 0, 0), a.Transform.Position);
        Assert.Equal(new Vector3(4f), a.Transform.LocalScale);
        Assert.Equal(new[] { "scale" }, done);
        // Exactly one entry shows that the failure was reported and that the callback did not run
        // a second time on the following step.
        Assert.Single(t.Log.Errors);
        Assert.Equal(0, tweens.RunningCount);
    }

    [Fact]
    public void StaleHandle_DoesNotTouchTheTweenThatReusedItsBody()
    {
        using var t = new TestWorld();
        var box = new Box();
        var tweens = t.World.Tweens;
        // 0.1 s is 6 frames, so the 10 frames below are enough to finish it and free its body for
        // the next tween.
        var old = tweens.To(() => box.value, v => box.value = v, 1f, 0.1f);
        t.Step(10); // finished and pooled
        var fresh = tweens.To(() => box.value, v => box.value = v, 5f, HALF).SetEase(Ease.Linear);

        old.Kill();
        // If the stale handle still reached the body, this delay would hold the new tween back far
        // beyond the 40 frames stepped next.
        old.SetDelay(100f);
        t.Step(40);

        Assert.False(old.IsActive);
        Assert.Equal(5f, box.value);
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void DestroyedTarget_StopsItsTweensQuietly()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("popup");
        var child = t.World.CreateObject("label", obj.Transform);
        var component = child.AddComponent<Recorder>();
        var box = new Box();
        int done = 0;
        var tweens = t.World.Tweens;
        // The three tweens are tied to the destroyed object in different ways: by its own
        // transform, by a component on its child set as target, and by the child's transform
        // inside a sequence. Destroying the parent has to stop them all, without completions or
        // errors.
        tweens.MoveTo(obj.Transform, Vector3.One, 1f).OnComplete(() => done++);
        tweens.To(() => box.value, v => box.value = v, 1f, 1f).SetTarget(component).OnComplete(() => done++);
        tweens.CreateSequence().Append(tweens.ScaleTo(child.Transform, 3f, 1f)).OnComplete(() => done++);
        t.Step(5);

        t.World.Destroy(obj);
        t.Step(90);

        Assert.Equal(0, done);
        Assert.Equal(0, tweens.RunningCount);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void FailingSetter_IsLoggedAndStopped_OthersGoOn()
    {
        using var t = new TestWorld();
        var box = new Box();
        t.World.Tweens.To(() => 0f, _ => throw new InvalidOperationException("widget gone"), 1f, HALF);
        t.World.Tweens.To(() => box.value, v => box.value = v, 1f, HALF);
        t.Step(40);
        // The setter throws whenever it is called, so a single error proves that the tween was
        // dropped after the first failure instead of failing on each of its frames.
        Assert.Single(t.Log.Errors);
        Assert.Equal(1f, box.value);
    }

    [Fact]
    public void From_ShowsTheStartAtOnce_AndDelayedCallFiresOnTime()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("star");
        var tweens = t.World.Tweens;
        tweens.ScaleTo(obj.Transform, 1f, 0.8f).From(new Vector3(3f)).SetDelay(1.2f).SetUnscaled();
        // No frame has run yet: From writes the start value at once, although the tween itself
        // waits 1.2 s.
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
        int frameCalled = 0;
        tweens.DelayedCall(0.5f, () => frameCalled = t.World.Time.FrameCount);
        t.Step(60);
        Assert.Equal(30, frameCalled);
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
        // Frame 120 is 2.0 s, exactly the delay of 1.2 s plus the duration of 0.8 s, so the tween
        // must finish in the last of these frames.
        t.Step(60);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void CallbackMakingATween_StartsItNextFrame()
    {
        using var t = new TestWorld();
        var box = new Box();
        var tweens = t.World.Tweens;
        tweens.DelayedCall(0f, () => tweens.To(() => box.value, v => box.value = v, 1f, 1f).SetEase(Ease.Linear));
        t.Step();
        // The callback ran in this step, but the tween it made is not advanced until the next one,
        // where it covers a single frame of 1/60 s.
        Assert.Equal(0f, box.value);
        t.Step();
        Assert.Equal(1f / 60f, box.value, 4);
    }
}
