using System.Collections;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Routines;

/// <summary>A running routine: an iterator that the frame loop resumes when what it waits for has happened.</summary>
/// <remarks>
/// Yield null (next frame), a <see cref="Wait"/>, another iterator (runs nested, this one resumes when it ends)
/// or another <see cref="Routine"/> (resumes when that one ends).
/// </remarks>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind waitKind;
    internal double deadline;
    internal int yieldFrame;
    internal long yieldPhysicsStep;
    internal Func<bool>? condition;
    internal Routine? awaited;

    internal Routine(SceneComponent? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    /// <summary>The component that started the routine, or null for a routine of the world itself.</summary>
    public SceneComponent? Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>What the routine waits for now.</summary>
    public WaitKind WaitingFor => waitKind;

    /// <summary>Ends the routine; it will not resume.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        stack.Clear();
        Owner?.ForgetRoutine(this);
    }
}
