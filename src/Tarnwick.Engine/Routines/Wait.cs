namespace Tarnwick.Engine.Routines;

/// <summary>Something a routine yields to wait: game or real seconds, the next physics step, the end of the frame, a condition.</summary>
/// <remarks>
/// Yielding null waits for the next frame. The world reads a wait the moment it is yielded, so one object may be
/// yielded again and again (keep one per routine to allocate nothing per wait), and the shared objects that
/// <see cref="Seconds"/> and <see cref="RealSeconds"/> return may be reused at once.
/// </remarks>
public sealed class Wait
{
    [ThreadStatic] static Wait? sharedSeconds;
    [ThreadStatic] static Wait? sharedRealSeconds;

    /// <summary>Waits until the next physics step has run.</summary>
    public static readonly Wait PhysicsStep = new(WaitKind.PhysicsStep);

    /// <summary>Waits until the end of the current frame (after late handlers).</summary>
    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame);

    /// <summary>Waits for the next frame (the same as yielding null).</summary>
    public static readonly Wait NextFrame = new(WaitKind.NextFrame);

    Wait(WaitKind kind) => Kind = kind;

    public WaitKind Kind { get; }

    /// <summary>Length in seconds of a seconds wait.</summary>
    public float Duration { get; set; }

    /// <summary>Condition of an until or while wait.</summary>
    public Func<bool>? Condition { get; private set; }

    /// <summary>A reusable wait of game seconds (stops while the time scale is 0).</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.GameSeconds) { Duration = seconds };

    /// <summary>A reusable wait of real seconds (goes on while the time scale is 0).</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds) { Duration = seconds };

    /// <summary>A reusable wait that ends in the first frame the condition is true.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until) { Condition = condition };

    /// <summary>A reusable wait that ends in the first frame the condition is false.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While) { Condition = condition };

    /// <summary>A shared wait of game seconds, read at the yield; allocates nothing.</summary>
    public static Wait Seconds(float seconds)
    {
        var w = sharedSeconds ??= new Wait(WaitKind.GameSeconds);
        w.Duration = seconds;
        return w;
    }

    /// <summary>A shared wait of real seconds, read at the yield; allocates nothing.</summary>
    public static Wait RealSeconds(float seconds)
    {
        var w = sharedRealSeconds ??= new Wait(WaitKind.RealSeconds);
        w.Duration = seconds;
        return w;
    }
}
