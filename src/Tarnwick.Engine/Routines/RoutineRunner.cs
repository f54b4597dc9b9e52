/*
 * Drives iterators as routines that wait between steps. Starting one runs its body at once up to
 * its first wait, and it joins the list only if it is still running then. The three Run methods
 * each walk that list for one stage; IsDue compares the wait recorded on the routine with the
 * world's clock, and Advance resumes the body and records its next wait. Stopped routines stay in
 * the list, skipped, until the outermost pass ends and Compact drops them.
 */
using System.Collections;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Routines;

/// <summary>Runs the world's routines: resumes each when its wait is over, in the frame stage that wait belongs to.</summary>
public sealed class RoutineRunner
{
    readonly World world;
    readonly List<Routine> routines = new(256);
    /// <summary>
    /// Depth of passes now running; above 1 when a resumed body starts another pass.
    /// </summary>
    int passes;

    internal RoutineRunner(World world) => this.world = world;

    /// <summary>Routines the runner holds (those stopped since the last pass are dropped at the end of the next).</summary>
    public int Count => routines.Count;

    /// <summary>Starts a routine that belongs to the world rather than a component.</summary>
    public Routine Start(IEnumerator body) => Start(null, body);

    internal Routine Start(SceneComponent? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        Advance(routine);
        if (routine.IsRunning)
            routines.Add(routine);
        return routine;
    }

    /// <summary>Resumes routines whose frame wait is over (next frame, seconds, conditions, other routines).</summary>
    internal void RunFrameWaits() => RunPass(Stage.Frame);

    internal void RunPhysicsWaits() => RunPass(Stage.Physics);

    internal void RunEndOfFrameWaits() => RunPass(Stage.EndOfFrame);

    enum Stage { Frame, Physics, EndOfFrame }

    void RunPass(Stage stage)
    {
        // Taken before the loop, so routines that bodies add during this pass are not visited in
        // it.
        int end = routines.Count;
        passes++;
        try
        {
            for (int i = 0; i < end; i++)
            {
                var r = routines[i];
                if (!r.IsRunning)
                    continue;
                if (IsDue(r, stage))
                    Advance(r);
            }
        }
        finally
        {
            passes--;
        }
        // Only the outermost pass may compact: removing entries in an inner one would shift the
        // indexes an outer loop is still walking.
        if (passes == 0)
            Compact();
    }

    bool IsDue(Routine r, Stage stage)
    {
        var time = world.Time;
        switch (r.waitKind)
        {
            case WaitKind.PhysicsStep:
                return stage == Stage.Physics && time.PhysicsStepCount > r.yieldPhysicsStep;
            case WaitKind.EndOfFrame:
                return stage == Stage.EndOfFrame;
        }
        // Holds the remaining waits for at least one frame: a zero-second wait yielded in frame 10
        // is due in frame 11 at the earliest.
        if (stage != Stage.Frame || time.FrameCount <= r.yieldFrame)
            return false;
        switch (r.waitKind)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.GameSeconds: return time.Time >= r.deadline;
            case WaitKind.RealSeconds: return time.RealTime >= r.deadline;
            case WaitKind.Until: return Check(r, true);
            case WaitKind.While: return Check(r, false);
            // A routine that was stopped or failed also counts as over, so its waiter resumes then
            // too.
            case WaitKind.Routine: return r.awaited == null || !r.awaited.IsRunning;
            default: return true;
        }
    }

    bool Check(Routine r, bool wanted)
    {
        try
        {
            return r.condition == null || r.condition() == wanted;
        }
        catch (Exception e)
        {
            world.Log.Error("A routine's wait condition failed: " + e);
            r.Stop();
            // False keeps RunPass from advancing the routine just stopped.
            return false;
        }
    }

    void Advance(Routine r)
    {
        var time = world.Time;
        while (r.IsRunning)
        {
            var top = r.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Error("Routine of " + (r.Owner?.ToString() ?? "the world") + " failed: " + e);
                r.Stop();
                return;
            }
            // The body may have stopped its own routine, which empties the stack; popping it below
            // would then throw.
            if (!r.IsRunning)
                return;
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0)
                {
                    r.Stop();
                    return;
                }
                // The outer iterator resumes at once, in the same call, without waiting a frame.
                continue;
            }
            r.yieldFrame = time.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.waitKind = WaitKind.NextFrame;
                    return;
                case Wait wait:
                    r.waitKind = wait.Kind;
                    r.condition = wait.Condition;
                    r.yieldPhysicsStep = time.PhysicsStepCount;
                    // Counted from the moment of the yield: 1.5 game seconds yielded at time 12
                    // are over in the first frame pass at 13.5 or later.
                    r.deadline = wait.Kind == WaitKind.RealSeconds ? time.RealTime + wait.Duration : time.Time + wait.Duration;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    // Runs the nested iterator's first step right away.
                    continue;
                case Routine other:
                    r.waitKind = WaitKind.Routine;
                    r.awaited = other;
                    return;
                default:
                    r.waitKind = WaitKind.NextFrame;
                    return;
            }
        }
    }

    /// <summary>
    /// Moves running routines forward in their order, then cuts the tail: of A, stopped, C, the C
    /// moves to index 1 and one entry is removed from index 2.
    /// </summary>
    void Compact()
    {
        int write = 0;
        for (int read = 0; read < routines.Count; read++)
        {
            var r = routines[read];
            if (r.IsRunning)
                routines[write++] = r;
        }
        if (write < routines.Count)
            routines.RemoveRange(write, routines.Count - write);
    }
}
