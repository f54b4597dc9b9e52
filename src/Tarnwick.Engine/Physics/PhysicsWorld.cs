using Tarnwick.Engine.Collections;
using System.Numerics;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Physics;

/// <summary>The world's physics: colliders, bodies, ray casts, overlap checks, trigger enter and exit each step.</summary>
/// <remarks>
/// Colliders live in two bounding-volume trees: one for colliders that have not moved for a while (rebuilt only when
/// that set changes) and one for colliders that moved recently, rebuilt whenever positions are brought up to date
/// (each physics step and before the per-frame and late handlers). A collider counts as moved when its transform's
/// version changed, so static level geometry is never re-inserted.
/// Each set is kept as its own list, so the per-step work (moving tree, trigger pairs) walks only the moving colliders.
/// Still colliders are checked for a move, a new layer or trigger flag once per frame: in the frame's first physics
/// step, or before the per-frame handlers when no step ran; <see cref="SyncTransforms"/> checks them at once.
/// </remarks>
public sealed partial class PhysicsWorld : IFrameSystem
{
    /// <summary>Physics steps without movement after which a collider joins the tree of still colliders.</summary>
    const int STILL_STEPS_FOR_STATIC = 25;

    /// <summary>Room around moving colliders' boxes so objects moved by code between updates are still found.</summary>
    const float MOVING_MARGIN = 0.25f;

    readonly World? world;
    readonly SlotList<Collider> colliders = new(256);
    readonly ColliderGroup stillSet = new();
    readonly ColliderGroup movingSet = new();
    readonly SlotList<Rigidbody> bodies = new(64);
    readonly SlotList<DistanceJoint> joints = new(8);
    readonly BoundsTree staticTree = new();
    readonly BoundsTree movingTree = new() { FreshShapes = true, QuickBuild = true };
    readonly List<Collider> candidates = new(64);
    readonly List<Collider> linkScratch = new(8);
    bool staticDirty;
    bool movingDirty;
    int nextId;
    /// <summary>Frame in which the still colliders were last checked for changes made by code.</summary>
    int stillCheckedFrame = -1;

    /// <summary>A physics world on its own, outside any scene world (queries and tools).</summary>
    public PhysicsWorld() : this(null)
    {
    }

    internal PhysicsWorld(World? world) => this.world = world;

    /// <summary>Gravity in metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part in physics.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Rigid bodies taking part in physics.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Colliders currently held in the tree of still colliders.</summary>
    public int StillColliderCount => staticTree.Count;

    /// <summary>Number of times the tree of still colliders was rebuilt (level geometry should rarely cause one).</summary>
    public int StillTreeBuilds { get; private set; }

    Log? Log => world?.Log;

    public void RunStage(FrameStage stage)
    {
        if (stage == FrameStage.PhysicsStep)
        {
            Step(Timing.FrameTime.FIXED_STEP);
            return;
        }
        // Before the per-frame handlers the still colliders are checked unless a step did so this frame.
        bool checkStill = stage == FrameStage.Update && stillCheckedFrame != CurrentFrame;
        RefreshColliders(countStill: false, checkStill);
        EnsureTrees();
    }

    internal void Register(Collider c)
    {
        if (!colliders.Add(c))
            return;
        c.id = ++nextId;
        c.inStaticTree = false;
        movingSet.Add(c);
        c.stillSteps = 0;
        c.MarkShapeChanged();
        c.RefreshShape();
        c.syncedVersion = c.shapeVersion;
        c.filterLayer = c.SceneObject.Layer;
        c.filterTrigger = c.isTrigger;
        if (!c.shape.IsFinite)
            Log?.Once(LogSeverity.Warning, "physics.shape." + c.SceneObject.Name,
                "The collider on " + c.SceneObject.Name + " has a position or size that is not a number; it touches nothing.");
        LinkToBody(c);
        movingDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!colliders.Remove(c))
            return;
        if (c.inStaticTree)
        {
            stillSet.Remove(c);
            staticDirty = true;
            WakeAllBodies(); // what rested on it must fall
        }
        else
        {
            movingSet.Remove(c);
        }
        movingDirty = true;
        c.inStaticTree = false;
        c.attachedBody?.colliders.Remove(c);
        c.attachedBody = null;
        ForgetPairsOf(c);
    }

    internal void Register(Rigidbody b)
    {
        if (!bodies.Add(b))
            return;
        b.WakeUp();
        linkScratch.Clear();
        b.SceneObject.GetComponentsInChildren(linkScratch);
        foreach (var c in linkScratch)
        {
            if (c.registryIndex >= 0)
                LinkToBody(c);
        }
        linkScratch.Clear();
    }

    internal void Unregister(Rigidbody b)
    {
        if (!bodies.Remove(b))
            return;
        foreach (var c in b.colliders)
            c.attachedBody = null;
        b.colliders.Clear();
        // Colliders of a parent body, if any, take these over.
        linkScratch.Clear();
        b.SceneObject.GetComponentsInChildren(linkScratch);
        foreach (var c in linkScratch)
        {
            if (c.registryIndex >= 0)
                LinkToBody(c);
        }
        linkScratch.Clear();
    }

    internal void Register(DistanceJoint j)
    {
        joints.Add(j);
    }

    internal void Unregister(DistanceJoint j)
    {
        joints.Remove(j);
    }

    void LinkToBody(Collider c)
    {
        Rigidbody? body = null;
        for (var t = c.Transform; t != null && body == null; t = t.Parent)
        {
            var candidate = t.SceneObject.GetComponent<Rigidbody>();
            if (candidate != null && candidate.registryIndex >= 0)
                body = candidate;
        }
        if (body == c.attachedBody)
            return;
        c.attachedBody?.colliders.Remove(c);
        c.attachedBody = body;
        body?.colliders.Add(c);
    }

    void WakeAllBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].WakeUp();
    }

    /// <summary>Brings the broad phase up to date with transforms moved by code since the last step.</summary>
    public void SyncTransforms()
    {
        RefreshColliders(countStill: false, checkStill: true);
        EnsureTrees();
    }

    int CurrentFrame => world?.Time.FrameCount ?? stepCount;

    /// <summary>Picks up moves, layer and trigger changes: always of the moving colliders, of the still ones when asked.</summary>
    /// <param name="countStill">Count a physics step without movement towards joining the still colliders.</param>
    void RefreshColliders(bool countStill, bool checkStill)
    {
        // Walked from the end: a member that changes set is swapped out for one already seen.
        for (int i = movingSet.Count - 1; i >= 0; i--)
        {
            var c = movingSet[i];
            RefreshFilter(c);
            int version = c.Transform.Version;
            if (version != c.syncedVersion)
            {
                c.syncedVersion = version;
                c.RefreshShape();
                c.stillSteps = 0;
                movingDirty = true;
            }
            else if (countStill && ++c.stillSteps >= STILL_STEPS_FOR_STATIC)
            {
                movingSet.Remove(c);
                stillSet.Add(c);
                c.inStaticTree = true;
                staticDirty = true;
                movingDirty = true;
            }
        }
        if (!checkStill)
            return;
        stillCheckedFrame = CurrentFrame;
        for (int i = stillSet.Count - 1; i >= 0; i--)
        {
            ref readonly var m = ref stillSet.At(i);
            var c = m.Collider;
            if (m.Transform.Version == c.syncedVersion && m.Object.Layer == c.filterLayer && c.isTrigger == c.filterTrigger)
                continue;
            RefreshFilter(c);
            if (c.Transform.Version != c.syncedVersion)
                Unsettle(c);
        }
    }

    /// <summary>After contacts pushed bodies: only colliders on bodies can have moved since the last refresh.</summary>
    void RefreshBodyColliders()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var own = bodies[i].colliders;
            for (int k = 0; k < own.Count; k++)
            {
                var c = own[k];
                int version = c.Transform.Version;
                if (version == c.syncedVersion)
                    continue;
                if (c.inStaticTree)
                {
                    Unsettle(c);
                    continue;
                }
                c.syncedVersion = version;
                c.RefreshShape();
                c.stillSteps = 0;
                movingDirty = true;
            }
        }
    }

    /// <summary>The trees keep each collider's layer and trigger flag for filtering: rebuild the one that holds a changed one.</summary>
    void RefreshFilter(Collider c)
    {
        int layer = c.SceneObject.Layer;
        if (layer == c.filterLayer && c.isTrigger == c.filterTrigger)
            return;
        c.filterLayer = layer;
        c.filterTrigger = c.isTrigger;
        if (c.inStaticTree)
            staticDirty = true;
        else
            movingDirty = true;
    }

    /// <summary>A still collider moved: back to the moving colliders, and bodies resting on it wake.</summary>
    void Unsettle(Collider c)
    {
        c.syncedVersion = c.Transform.Version;
        c.RefreshShape();
        c.stillSteps = 0;
        stillSet.Remove(c);
        movingSet.Add(c);
        c.inStaticTree = false;
        staticDirty = true;
        movingDirty = true;
        WakeAllBodies();
    }

    void EnsureTrees()
    {
        if (staticDirty)
        {
            staticDirty = false;
            staticTree.Build(stillSet, margin: 0f);
            StillTreeBuilds++;
        }
        if (movingDirty)
        {
            movingDirty = false;
            movingTree.Build(movingSet, margin: MOVING_MARGIN);
        }
    }

    static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (includeTriggers || !c.isTrigger) && (layerMask & (1 << c.SceneObject.Layer)) != 0 && c.registryIndex >= 0;

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
