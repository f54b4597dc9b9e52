using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tweens;

/// <summary>The pooled body of a tween or sequence; handles reach it through a version number so a reused body ignores stale handles.</summary>
internal sealed class TweenState
{
    public int Version;
    public TweenProperty Property;
    public Transform? Transform;
    public Func<float>? GetFloat;
    public Action<float>? SetFloat;
    public Func<Vector2>? GetVector2;
    public Action<Vector2>? SetVector2;
    public Func<Vector3>? GetVector3;
    public Action<Vector3>? SetVector3;
    public Func<Vector4>? GetVector4;
    public Action<Vector4>? SetVector4;
    public Vector4 From;
    public Vector4 To;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public bool HasFrom;
    public float Duration;
    public float Delay;
    public Ease Ease;
    /// <summary>Times the tween plays; -1 forever.</summary>
    public int Loops;
    public LoopType LoopType;
    public bool Unscaled;
    public Action? OnComplete;
    public Action? OnUpdate;
    public object? Target;
    public float Elapsed;
    public bool Started;
    public bool Killed;
    public bool Finished;
    public TweenState? Parent;
    public int LastLoop;
    public readonly List<SequenceItem> Items = new();
    public float LastInsertStart;

    /// <summary>True while it can still change something.</summary>
    public bool IsLive => !Killed && !Finished;

    /// <summary>Seconds the tween plays after its delay (all loops); infinity when it loops forever.</summary>
    public float PlayLength
    {
        get
        {
            float one = Property == TweenProperty.Sequence ? SequenceLength() : Duration;
            return Loops < 0 ? float.PositiveInfinity : one * Loops;
        }
    }

    /// <summary>Length of one pass of a sequence: the end of its last item.</summary>
    public float SequenceLength()
    {
        float end = 0f;
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            float itemEnd = item.Start + (item.Tween == null ? 0f : item.Tween.Delay + item.Tween.FiniteLength());
            end = MathF.Max(end, itemEnd);
        }
        return end;
    }

    /// <summary>Play length with endless loops counted once (inside a sequence a child cannot loop forever).</summary>
    public float FiniteLength()
    {
        float one = Property == TweenProperty.Sequence ? SequenceLength() : Duration;
        return one * (Loops < 0 ? 1 : Loops);
    }

    /// <summary>True when the object the tween animates has been destroyed.</summary>
    public bool IsTargetGone() => Target switch
    {
        SceneObject o => o.IsDestroyed,
        SceneComponent c => c.IsDestroyed,
        Transform t => t.SceneObject.IsDestroyed,
        _ => Transform != null && Transform.SceneObject.IsDestroyed,
    };

    /// <summary>Reads the start values (unless given) the moment the tween starts playing.</summary>
    public void Begin()
    {
        Started = true;
        LastLoop = 0;
        if (HasFrom)
        {
            if (Property is TweenProperty.Rotation or TweenProperty.LocalRotation)
                FromRotation = new Quaternion(From.X, From.Y, From.Z, From.W);
            return;
        }
        switch (Property)
        {
            case TweenProperty.Float: From = new Vector4(GetFloat!(), 0, 0, 0); break;
            case TweenProperty.Vector2: var v2 = GetVector2!(); From = new Vector4(v2, 0, 0); break;
            case TweenProperty.Vector3: From = new Vector4(GetVector3!(), 0); break;
            case TweenProperty.Vector4: From = GetVector4!(); break;
            case TweenProperty.Alpha: From = GetVector4!(); break;
            case TweenProperty.Position: From = new Vector4(Transform!.Position, 0); break;
            case TweenProperty.LocalPosition: From = new Vector4(Transform!.LocalPosition, 0); break;
            case TweenProperty.LocalScale: From = new Vector4(Transform!.LocalScale, 0); break;
            case TweenProperty.Rotation: FromRotation = Transform!.Rotation; break;
            case TweenProperty.LocalRotation: FromRotation = Transform!.LocalRotation; break;
        }
    }

    /// <summary>Shows the tween at a time after its delay (clamped to its play length), looping and easing as set.</summary>
    public void ApplyAt(float t, bool forever)
    {
        float one = Property == TweenProperty.Sequence ? SequenceLength() : Duration;
        int loops = Loops < 0 ? 1 : Loops;
        int loop;
        float fraction;
        if (one <= 0f)
        {
            loop = loops - 1;
            fraction = 1f;
        }
        else if (!forever && t >= one * loops)
        {
            loop = loops - 1;
            fraction = 1f;
        }
        else
        {
            loop = (int)MathF.Floor(t / one);
            fraction = (t - loop * one) / one;
        }
        bool forward = LoopType != LoopType.Yoyo || (loop & 1) == 0;
        float progress = forward ? fraction : 1f - fraction;

        if (Property == TweenProperty.Sequence)
        {
            if (loop != LastLoop)
            {
                ResetCallbacks();
                LastLoop = loop;
            }
            GoToInSequence(progress * one, forward);
        }
        else
        {
            Apply(Easing.Evaluate(Ease, progress));
        }
        OnUpdate?.Invoke();
    }

    void ResetCallbacks()
    {
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            item.Fired = false;
            Items[i] = item;
        }
    }

    void GoToInSequence(float position, bool forward)
    {
        // Items not reached yet are rewound first, latest first, so the earliest of them owns its property; then the
        // items reached are shown in timeline order, so the latest reached wins. This holds going forward and back.
        for (int i = Items.Count - 1; i >= 0 && !Killed; i--)
        {
            if (Items[i].Tween is { } child && position < Items[i].Start + child.Delay)
                ShowChild(child, 0f, forward);
        }
        for (int i = 0; i < Items.Count && !Killed; i++)
        {
            var item = Items[i];
            if (item.Tween == null)
            {
                if (forward && !item.Fired && position >= item.Start)
                {
                    item.Fired = true;
                    Items[i] = item;
                    item.Callback?.Invoke();
                }
                continue;
            }
            float local = position - item.Start - item.Tween.Delay;
            if (local >= 0f)
                ShowChild(item.Tween, local, forward);
        }
    }

    void ShowChild(TweenState child, float local, bool forward)
    {
        if (child.Killed || (!child.Started && local <= 0f))
            return;
        if (child.IsTargetGone())
        {
            // The sequence animates that object; what is left of it (callbacks included) would act on a ghost.
            Killed = true;
            return;
        }
        if (!child.Started)
            child.Begin();
        float length = child.FiniteLength();
        child.ApplyAt(Math.Clamp(local, 0f, length), false);
        if (forward && local >= length && !child.Finished)
        {
            child.Finished = true;
            child.OnComplete?.Invoke();
        }
        else if (local < length)
        {
            child.Finished = false;
        }
    }

    void Apply(float e)
    {
        switch (Property)
        {
            case TweenProperty.Float: SetFloat!(From.X + (To.X - From.X) * e); break;
            case TweenProperty.Vector2: SetVector2!(Vector2.Lerp(new Vector2(From.X, From.Y), new Vector2(To.X, To.Y), e)); break;
            case TweenProperty.Vector3: SetVector3!(Lerp3(e)); break;
            case TweenProperty.Vector4: SetVector4!(Vector4.Lerp(From, To, e)); break;
            case TweenProperty.Alpha:
                var colour = GetVector4!();
                colour.W = From.W + (To.W - From.W) * e;
                SetVector4!(colour);
                break;
            case TweenProperty.Position: Transform!.Position = Lerp3(e); break;
            case TweenProperty.LocalPosition: Transform!.LocalPosition = Lerp3(e); break;
            case TweenProperty.LocalScale: Transform!.LocalScale = Lerp3(e); break;
            case TweenProperty.Rotation: Transform!.Rotation = Quaternion.Normalize(Quaternion.Slerp(FromRotation, ToRotation, e)); break;
            case TweenProperty.LocalRotation: Transform!.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(FromRotation, ToRotation, e)); break;
        }
    }

    Vector3 Lerp3(float e) => new(From.X + (To.X - From.X) * e, From.Y + (To.Y - From.Y) * e, From.Z + (To.Z - From.Z) * e);

    /// <summary>Clears every field for the pool; the version moves on so old handles stop working.</summary>
    public void Reset()
    {
        Version++;
        Property = TweenProperty.None;
        Transform = null;
        GetFloat = null; SetFloat = null; GetVector2 = null; SetVector2 = null;
        GetVector3 = null; SetVector3 = null; GetVector4 = null; SetVector4 = null;
        From = default; To = default; FromRotation = Quaternion.Identity; ToRotation = Quaternion.Identity;
        HasFrom = false;
        Duration = 0f; Delay = 0f; Ease = Ease.OutQuad; Loops = 1; LoopType = LoopType.Restart; Unscaled = false;
        OnComplete = null; OnUpdate = null; Target = null;
        Elapsed = 0f; Started = false; Killed = false; Finished = false; Parent = null; LastLoop = 0;
        Items.Clear();
        LastInsertStart = 0f;
    }
}
