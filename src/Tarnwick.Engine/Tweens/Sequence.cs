namespace Tarnwick.Engine.Tweens;

/// <summary>A handle to a sequence: tweens and callbacks on one timeline, which then plays like a single tween.</summary>
/// <remarks>
/// Tweens added to a sequence stop playing on their own; the sequence's clock (game or unscaled) and loops drive them.
/// A child that loops forever plays once inside a sequence.
/// </remarks>
public readonly struct Sequence
{
    readonly Tween handle;

    internal Sequence(TweenState state) => handle = new Tween(state);

    internal Tween AsTween => handle;

    TweenState? State => handle.State is { Property: TweenProperty.Sequence, Started: false } s ? s : null;

    /// <summary>True until the sequence finishes or is killed.</summary>
    public bool IsActive => handle.IsActive;

    /// <summary>Length of one pass in seconds.</summary>
    public float Duration => handle.State?.SequenceLength() ?? 0f;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => State is { } s ? Insert(s.SequenceLength(), tween) : this;

    /// <summary>Adds a tween at the same time as the one added last.</summary>
    public Sequence Join(Tween tween) => State is { } s ? Insert(s.LastInsertStart, tween) : this;

    /// <summary>Adds a tween at a time from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        var s = State;
        var child = tween.State;
        if (s == null || child == null || child == s || child.Parent != null || child.Started || !child.IsLive)
            return this;
        child.Parent = s;
        s.LastInsertStart = MathF.Max(0f, time);
        s.Items.Add(new SequenceItem { Start = s.LastInsertStart, Tween = child });
        return this;
    }

    /// <summary>Adds a pause after everything already in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (State is { } s)
        {
            s.LastInsertStart = s.SequenceLength() + MathF.Max(0f, seconds);
            s.Items.Add(new SequenceItem { Start = s.LastInsertStart });
        }
        return this;
    }

    /// <summary>Calls back after everything already in the sequence.</summary>
    public Sequence AppendCallback(Action callback) => State is { } s ? InsertCallback(s.SequenceLength(), callback) : this;

    /// <summary>Calls back at a time from the sequence's start (once per pass, going forward).</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (State is { } s)
            s.Items.Add(new SequenceItem { Start = MathF.Max(0f, time), Callback = callback });
        return this;
    }

    public Sequence SetDelay(float seconds) { handle.SetDelay(seconds); return this; }

    public Sequence SetLoops(int count, LoopType type = LoopType.Restart) { handle.SetLoops(count, type); return this; }

    public Sequence SetUnscaled(bool unscaled = true) { handle.SetUnscaled(unscaled); return this; }

    public Sequence SetTarget(object target) { handle.SetTarget(target); return this; }

    public Sequence OnComplete(Action callback) { handle.OnComplete(callback); return this; }

    public void Kill(bool complete = false) => handle.Kill(complete);
}
