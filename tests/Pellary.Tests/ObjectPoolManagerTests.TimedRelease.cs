/*
 * Exercises releases with a delay, which queue an entry that later frames count down until the
 * copy returns to its pool. The tests advance time with Step, read PendingTimedReleases to see how
 * many entries still wait, and use IsFree to see whether a copy is back. They also cover repeated,
 * failing and early-triggered entries, and a call made before the pools exist.
 */
using Pellary.Tests.Support;
using Tarnwick.Engine.Scenes;

namespace Pellary.Tests;

public partial class ObjectPoolManagerTests
{
    /// <summary>
    /// Needs both signs of a parked copy: its entry is not acquired and the object is inactive. An
    /// object without an entry in the Bear node throws, so an untracked copy can't pass for one
    /// still in use.
    /// </summary>
    static bool IsFree(PoolWorld w, SceneObject obj)
    {
        foreach (var e in w.Manager.PoolLibrary!["Bear"]!.Instances!)
        {
            if (e.SceneObject == obj)
                return !e.Acquired && !obj.ActiveSelf;
        }
        throw new InvalidOperationException("Not a pooled copy.");
    }

    [Fact]
    public void TimedRelease_FiresOnceItsDelayOfFrameTimeHasPassed()
    {
        using var w = new PoolWorld();
        w.AddNode("Bear", 2);
        w.Start();
        var now = w.Manager.Acquire("Bear")!;
        var later = w.Manager.Acquire("Bear")!;

        w.Manager.Release(now, 0f);
        w.Manager.Release(later, 0.5f);
        w.Step();
        Assert.True(IsFree(w, now)); // a delay of 0 fires at the first pass
        Assert.False(IsFree(w, later));

        w.Step(28); // 29 frames of 1/60 s: not yet half a second
        Assert.False(IsFree(w, later));
        // Now 31 frames, about 0.517 s. Stepping past frame 30 keeps the check clear of how thirty
        // frame times round against 0.5.
        w.Step(2);
        Assert.True(IsFree(w, later));
        Assert.Equal(0, w.Manager.PendingTimedReleases);
    }

    [Fact]
    public void TimedRelease_TwiceForOneObject_BothFireAndTheCopyStaysFree()
    {
        using var w = new PoolWorld(m => m.EnforcePooling = true);
        w.AddNode("Bear", 1);
        w.Start();
        var bear = w.Manager.Acquire("Bear")!;

        w.Manager.Release(bear, 0.1f);
        w.Manager.Release(bear, 0.2f);
        // Seven frames are about 0.117 s, past the first delay only; the six below make 13, about
        // 0.217 s, past the second.
        w.Step(7);
        Assert.True(IsFree(w, bear));
        Assert.Equal(1, w.Manager.PendingTimedReleases);
        w.Step(6);

        Assert.True(IsFree(w, bear));
        Assert.Equal(0, w.Manager.PendingTimedReleases);
        // The second release met a copy that was already free, and even under enforcement that
        // logs nothing.
        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void TimedRelease_ThatFails_IsDroppedAndTheOthersStillFire()
    {
        using var w = new PoolWorld();
        w.AddNode("Bear", 1);
        w.Start();
        var pooled = w.Manager.Acquire("Bear")!;
        // The node holds one copy, so this one is untracked. It must be acquired before
        // enforcement goes on, because after that an exhausted pool gives null.
        var fresh = w.Manager.Acquire("Bear")!;
        w.Manager.EnforcePooling = true;

        w.Manager.Release(pooled, 0f);
        w.Manager.Release(fresh, 0f); // walked first: the list runs from its end
        w.Step(3);

        Assert.True(IsFree(w, pooled));
        Assert.True(fresh.ActiveSelf);
        Assert.Equal(0, w.Manager.PendingTimedReleases);
        // Three frames ran but the error appears once, so the failed entry is not tried again.
        Assert.Single(w.Log.Lines, l => l.Message == OVERDRAW);
    }

    [Fact]
    public void ReleaseIfInQueueToRelease_ReleasesAtOnceOnlyWhenQueued()
    {
        using var w = new PoolWorld();
        w.AddNode("Bear", 2);
        w.Start();
        var queued = w.Manager.Acquire("Bear")!;
        var notQueued = w.Manager.Acquire("Bear")!;
        w.Manager.Release(queued, 10f);
        w.Manager.Release(queued, 20f);

        Assert.False(w.Manager.ReleaseIfInQueueToRelease(notQueued));
        Assert.False(IsFree(w, notQueued));

        Assert.True(w.Manager.ReleaseIfInQueueToRelease(queued));
        Assert.True(IsFree(w, queued));
        // Only the first queued entry goes; the later one still waits.
        Assert.Equal(1, w.Manager.PendingTimedReleases);
    }

    [Fact]
    public void TimedRelease_BeforeStartUp_IsRefused()
    {
        using var w = new PoolWorld();
        w.AddNode("Bear", 1);

        // Start has not been called, so no frame has run and no pools exist yet.
        Assert.Throws<PellaryPoolException>(() => w.Manager.Release(w.World.CreateObject("Bear"), 1f));
    }
}
