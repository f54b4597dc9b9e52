using System.Collections;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Timing;

namespace Tarnwick.Engine.Scenes;

/// <summary>Base of every component: lifecycle handlers, access to its object, the world's services and routines.</summary>
/// <remarks>
/// Order of handlers: <see cref="OnCreate"/> once, when the object is first live (even if the component is disabled);
/// <see cref="OnEnable"/> each time it becomes enabled and live; <see cref="OnStart"/> once, before its first frame;
/// then the per-frame, late and physics-step handlers while enabled; <see cref="OnDisable"/> when it stops being enabled
/// or live; <see cref="OnDestroy"/> when it is destroyed after having been created. A per-frame handler costs nothing
/// for types that do not override it.
/// </remarks>
public abstract class SceneComponent
{
    SceneObject? sceneObject;
    bool enabled = true;
    List<Routine>? routines;

    internal bool created;
    internal bool started;
    internal bool live;
    internal bool queuedForStart;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal int physicsSlot = -1;
    internal readonly ComponentTraits traits;

    protected SceneComponent()
    {
        traits = ComponentTraits.Of(GetType());
    }

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("The component is not on an object yet.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The world the component runs in; null on templates.</summary>
    public World? World => sceneObject?.World;

    /// <summary>The world, for code that only runs in one.</summary>
    protected World RequiredWorld => World ?? throw new InvalidOperationException("The component is not in a world.");

    /// <summary>The world's clock.</summary>
    public FrameTime Time => RequiredWorld.Time;

    /// <summary>The world's log.</summary>
    public Log Log => RequiredWorld.Log;

    /// <summary>The world's random source.</summary>
    public RandomSource Random => RequiredWorld.Random;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>False for the engine's own components (colliders, renderers, bodies); the pool switches only script components.</summary>
    public virtual bool IsScript => true;

    /// <summary>The component's own enabled flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!IsDestroyed)
                RefreshLive();
        }
    }

    /// <summary>True once the start handler has run (it runs once, before the component's first frame).</summary>
    public bool HasStarted => started;

    /// <summary>Enabled and on a live object: its handlers run.</summary>
    public bool IsActiveAndEnabled => live;

    /// <summary>True once destroyed; such a component must not be used.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when this component (or its object) is neither destroyed nor null: the engine's "still exists" test.</summary>
    public static bool Exists(SceneComponent? component) => component is { IsDestroyed: false };

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnBecameVisible() { }

    protected internal virtual void OnBecameInvisible() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public void GetComponents<T>(List<T> results) where T : class => SceneObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    /// <returns>The routine, or null when the component is not enabled and live (as routines only run while it is).</returns>
    public Routine? StartRoutine(IEnumerator body)
    {
        if (!live)
        {
            World?.Log.Warning("A routine could not start because " + GetType().Name + " on " + sceneObject?.Name + " is not active.");
            return null;
        }
        var routine = RequiredWorld.Routines.Start(this, body);
        if (routine.IsRunning)
            (routines ??= new List<Routine>(2)).Add(routine);
        return routine;
    }

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this)
            return;
        routine.Stop();
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines()
    {
        if (routines == null)
            return;
        // Stopping a routine takes it out of the list.
        for (int i = routines.Count - 1; i >= 0; i--)
        {
            if (i < routines.Count)
                routines[i].Stop();
        }
        routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Brings the handlers in line with the enabled flag and the object's state.</summary>
    internal void RefreshLive()
    {
        var obj = sceneObject;
        if (obj == null || IsDestroyed)
            return;
        bool objectLive = obj.IsLive;
        if (objectLive && !created)
        {
            created = true;
            obj.World!.Call(this, ComponentHandler.Create);
            if (IsDestroyed || !obj.IsLive)
                return;
        }
        bool shouldBeLive = objectLive && enabled;
        if (shouldBeLive == live)
            return;
        var world = obj.World!;
        live = shouldBeLive;
        if (shouldBeLive)
        {
            world.Components.OnBecameLive(this);
            world.Call(this, ComponentHandler.Enable);
        }
        else
        {
            world.Components.OnStoppedLive(this);
            StopAllRoutines();
            world.Call(this, ComponentHandler.Disable);
        }
    }

    /// <summary>Runs the disable and destroy handlers and marks the component destroyed.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        var world = World;
        if (live && world != null)
        {
            live = false;
            world.Components.OnStoppedLive(this);
            StopAllRoutines();
            world.Call(this, ComponentHandler.Disable);
        }
        StopAllRoutines();
        IsDestroyed = true;
        if (created && world != null)
            world.Call(this, ComponentHandler.Destroy);
    }

    public override string ToString() => GetType().Name + " on " + (sceneObject?.Name ?? "nothing");
}
