using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Timing;

namespace Tarnwick.Engine.Tweens;

/// <summary>Makes and runs tweens: values moved from where they are to a target over time, with easing, delays and loops.</summary>
/// <remarks>
/// Tweens run in the Update stage, on game time unless set to unscaled. A tween made during a frame first moves in the
/// next one. Tween bodies come from a pool and go back when they finish, so running tweens allocate nothing per frame;
/// pass getters and setters made once (not a new lambda every frame). A failing setter or callback is logged and
/// stops its tween; a tween whose target has been destroyed stops quietly.
/// </remarks>
public sealed class TweenSystem : IFrameSystem
{
    /// <summary>Ease of a new tween until it is set.</summary>
    public const Ease DEFAULT_EASE = Ease.OutQuad;

    readonly FrameTime? time;
    readonly Log log;
    readonly List<TweenState> running = new();
    readonly Stack<TweenState> pool = new();

    public TweenSystem(FrameTime? time, Log log)
    {
        this.time = time;
        this.log = log;
    }

    /// <summary>Tweens and sequences playing on their own (children of sequences not counted).</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++)
            {
                if (running[i].IsLive && running[i].Parent == null)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Tweens a float through a getter (read once, when the tween starts) and a setter.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        var s = Create(TweenProperty.Float, duration, setter.Target);
        s.GetFloat = getter;
        s.SetFloat = setter;
        s.To = new Vector4(end, 0, 0, 0);
        return new Tween(s);
    }

    /// <summary>Tweens a 2D value, such as a widget's anchored position or size.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    {
        var s = Create(TweenProperty.Vector2, duration, setter.Target);
        s.GetVector2 = getter;
        s.SetVector2 = setter;
        s.To = new Vector4(end, 0, 0);
        return new Tween(s);
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        var s = Create(TweenProperty.Vector3, duration, setter.Target);
        s.GetVector3 = getter;
        s.SetVector3 = setter;
        s.To = new Vector4(end, 0);
        return new Tween(s);
    }

    /// <summary>Tweens a colour (red, green, blue, alpha from 0 to 1).</summary>
    public Tween ColorTo(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration)
    {
        var s = Create(TweenProperty.Vector4, duration, setter.Target);
        s.GetVector4 = getter;
        s.SetVector4 = setter;
        s.To = end;
        return new Tween(s);
    }

    /// <summary>Tweens only a colour's alpha; red, green and blue are read each frame and left as they are.</summary>
    public Tween FadeTo(Func<Vector4> getter, Action<Vector4> setter, float alpha, float duration)
    {
        var s = Create(TweenProperty.Alpha, duration, setter.Target);
        s.GetVector4 = getter;
        s.SetVector4 = setter;
        s.To = new Vector4(0, 0, 0, alpha);
        return new Tween(s);
    }

    /// <summary>Tweens an object's local scale.</summary>
    public Tween ScaleTo(Transform transform, Vector3 end, float duration) => TransformTween(TweenProperty.LocalScale, transform, end, duration);

    /// <summary>Tweens an object's local scale to the same value on every axis.</summary>
    public Tween ScaleTo(Transform transform, float end, float duration) => ScaleTo(transform, new Vector3(end), duration);

    /// <summary>Moves an object to a world position.</summary>
    public Tween MoveTo(Transform transform, Vector3 end, float duration) => TransformTween(TweenProperty.Position, transform, end, duration);

    /// <summary>Moves an object to a position in its parent's space.</summary>
    public Tween LocalMoveTo(Transform transform, Vector3 end, float duration) => TransformTween(TweenProperty.LocalPosition, transform, end, duration);

    /// <summary>Turns an object to a world rotation along the shortest arc.</summary>
    public Tween RotateTo(Transform transform, Quaternion end, float duration) => RotationTween(TweenProperty.Rotation, transform, end, duration);

    /// <summary>Turns an object to a rotation in its parent's space.</summary>
    public Tween LocalRotateTo(Transform transform, Quaternion end, float duration) => RotationTween(TweenProperty.LocalRotation, transform, end, duration);

    /// <summary>Calls back after the given seconds (a tween that drives nothing).</summary>
    public Tween DelayedCall(float seconds, Action callback)
    {
        var s = Create(TweenProperty.None, 0f, callback.Target);
        s.Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        s.OnComplete = callback;
        return new Tween(s);
    }

    /// <summary>An empty sequence; fill it with Append, Join, Insert and callbacks before the next frame.</summary>
    public Sequence CreateSequence()
    {
        var s = Create(TweenProperty.Sequence, 0f, null);
        return new Sequence(s);
    }

    /// <summary>Stops every tween of a target (a transform, scene object, component or the target set on it); answers how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (!s.IsLive || !BelongsTo(s, target))
                continue;
            killed++;
            // One failing setter or callback must not leave the target's other tweens running.
            try
            {
                Kill(s, complete);
            }
            catch (Exception e)
            {
                log.Error("A tween failed while being completed: " + e);
            }
        }
        return killed;
    }

    /// <summary>Stops every tween without completing it.</summary>
    public void KillAll()
    {
        for (int i = 0; i < running.Count; i++)
            running[i].Killed = true;
    }

    static bool BelongsTo(TweenState s, object target) =>
        ReferenceEquals(s.Target, target) || (s.Transform != null &&
            (ReferenceEquals(s.Transform, target) || ReferenceEquals(s.Transform.SceneObject, target)));

    internal static void Kill(TweenState s, bool complete)
    {
        if (complete && s.Loops >= 0)
        {
            try
            {
                if (!s.Started)
                    s.Begin();
                s.ApplyAt(s.PlayLength, false);
            }
            finally
            {
                // Killed only after the last value is shown: a sequence stops showing its items once killed.
                s.Killed = true;
            }
            s.OnComplete?.Invoke();
            return;
        }
        s.Killed = true;
    }

    public void RunStage(FrameStage stage)
    {
        if (stage == FrameStage.Update && time != null)
            Update(time.GameDeltaTime, time.UnscaledDeltaTime);
    }

    /// <summary>Advances every tween by a frame of game and unscaled seconds.</summary>
    public void Update(float gameSeconds, float unscaledSeconds)
    {
        // Tweens made by callbacks during this pass wait for the next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsLive || s.Parent != null)
                continue;
            try
            {
                Advance(s, s.Unscaled ? unscaledSeconds : gameSeconds);
            }
            catch (Exception e)
            {
                s.Killed = true;
                log.Error("A tween failed and was stopped: " + e.Message);
            }
        }
        Compact();
    }

    void Advance(TweenState s, float dt)
    {
        if (s.IsTargetGone())
        {
            s.Killed = true;
            return;
        }
        s.Elapsed += dt;
        if (s.Elapsed < s.Delay)
            return;
        if (!s.Started)
            s.Begin();
        float t = s.Elapsed - s.Delay;
        bool forever = s.Loops < 0;
        if (forever)
        {
            // Keep the clock small so float precision holds over long sessions.
            float one = s.Property == TweenProperty.Sequence ? s.SequenceLength() : s.Duration;
            if (one <= 0f)
            {
                s.ApplyAt(0f, true);
                return;
            }
            float period = s.LoopType == LoopType.Yoyo ? 2f * one : one;
            if (t >= period)
            {
                float wrapped = t % period;
                s.Elapsed = s.Delay + wrapped;
                t = wrapped;
            }
            s.ApplyAt(t, true);
            return;
        }
        s.ApplyAt(t, false);
        if (t >= s.PlayLength && !s.Killed)
        {
            s.Finished = true;
            s.OnComplete?.Invoke();
        }
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var s = running[read];
            if (s.Parent == null && !s.IsLive)
            {
                Release(s);
                continue;
            }
            // Children belong to their sequence from now on; it releases them with itself.
            if (s.Parent != null)
                continue;
            running[write++] = s;
        }
        running.RemoveRange(write, running.Count - write);
    }

    void Release(TweenState s)
    {
        for (int i = 0; i < s.Items.Count; i++)
        {
            if (s.Items[i].Tween is { } child)
                Release(child);
        }
        s.Reset();
        pool.Push(s);
    }

    TweenState Create(TweenProperty property, float duration, object? target)
    {
        var s = pool.Count > 0 ? pool.Pop() : NewState();
        s.Property = property;
        s.Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        s.Target = target;
        running.Add(s);
        return s;
    }

    static TweenState NewState()
    {
        var s = new TweenState();
        s.Reset();
        return s;
    }

    Tween TransformTween(TweenProperty property, Transform transform, Vector3 end, float duration)
    {
        var s = Create(property, duration, transform);
        s.Transform = transform;
        s.To = new Vector4(end, 0);
        return new Tween(s);
    }

    Tween RotationTween(TweenProperty property, Transform transform, Quaternion end, float duration)
    {
        var s = Create(property, duration, transform);
        s.Transform = transform;
        s.ToRotation = Quaternion.Normalize(end);
        return new Tween(s);
    }
}
