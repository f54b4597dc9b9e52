using System.Numerics;

namespace Tarnwick.Engine.Tweens;

/// <summary>A handle to a running tween, made by <see cref="TweenSystem"/>; settings chain (<c>.SetDelay(1).SetEase(Ease.OutBack)</c>).</summary>
/// <remarks>
/// Tween bodies are pooled: once a tween has finished or been killed its handle goes quiet (every call does nothing,
/// <see cref="IsActive"/> is false) even after the body is reused. Settings take effect if given before the tween starts.
/// </remarks>
public readonly struct Tween
{
    readonly TweenState? state;
    readonly int version;

    internal Tween(TweenState state)
    {
        this.state = state;
        version = state.Version;
    }

    internal TweenState? State => state != null && state.Version == version ? state : null;

    /// <summary>True until the tween finishes or is killed.</summary>
    public bool IsActive => State is { IsLive: true };

    /// <summary>True once the tween's delay is over and it has read its start values.</summary>
    public bool IsStarted => State is { Started: true };

    /// <summary>Seconds waited before the tween starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (State is { } s)
            s.Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        if (State is { } s)
            s.Ease = ease;
        return this;
    }

    /// <summary>Plays the tween count times (-1 forever), restarting or going back and forth.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (State is { } s)
        {
            s.Loops = count < 0 ? -1 : Math.Max(1, count);
            s.LoopType = type;
        }
        return this;
    }

    /// <summary>Runs on unscaled time (on while the time scale is 0, as paused menus need) instead of game time.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (State is { } s)
            s.Unscaled = unscaled;
        return this;
    }

    /// <summary>The object the tween belongs to, for <see cref="TweenSystem.Kill(object, bool)"/>; a destroyed scene object or component stops it quietly.</summary>
    public Tween SetTarget(object target)
    {
        if (State is { } s)
            s.Target = target;
        return this;
    }

    /// <summary>Called once when the tween has played all its loops (not when killed).</summary>
    public Tween OnComplete(Action callback)
    {
        if (State is { } s)
            s.OnComplete = callback;
        return this;
    }

    /// <summary>Called each frame after the tween has set its value.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (State is { } s)
            s.OnUpdate = callback;
        return this;
    }

    /// <summary>Starts from this value instead of the current one, and shows it at once.</summary>
    public Tween From(float value) => SetFrom(new Vector4(value, 0, 0, 0));

    public Tween From(Vector2 value) => SetFrom(new Vector4(value, 0, 0));

    public Tween From(Vector3 value) => SetFrom(new Vector4(value, 0));

    /// <summary>Starts from this colour (or, for an alpha tween, from its alpha), shown at once.</summary>
    public Tween From(Vector4 value) => SetFrom(value);

    public Tween From(Quaternion value) => SetFrom(new Vector4(value.X, value.Y, value.Z, value.W));

    Tween SetFrom(Vector4 value)
    {
        if (State is not { Started: false } s)
            return this;
        s.HasFrom = true;
        if (s.Property == TweenProperty.Alpha)
            value = new Vector4(0, 0, 0, value.W);
        s.From = value;
        s.Begin();
        s.ApplyAt(0f, false);
        return this;
    }

    /// <summary>Stops the tween; with complete, it first jumps to its end and calls its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (State is { IsLive: true } s)
            TweenSystem.Kill(s, complete);
    }

    /// <summary>Jumps to the end and completes (a tween that loops forever is only killed).</summary>
    public void Complete() => Kill(true);

    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;
}
