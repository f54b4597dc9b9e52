using Tarnwick.Engine.Collections;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>Base of the physics shapes: solid or trigger, on a static object or a rigid body.</summary>
/// <remarks>
/// A collider takes part in physics while it is enabled and its object is live: it joins the world's physics when
/// enabled and leaves it (reporting trigger exits) when disabled, deactivated or destroyed. Subclasses that override
/// <see cref="OnEnable"/> or <see cref="OnDisable"/> must call the base handler.
/// </remarks>
public abstract class Collider : SceneComponent, ISlotted
{
    /// <summary>A trigger reports enter and exit instead of blocking.</summary>
    public bool isTrigger;

    // Physics-world bookkeeping: the cached world shape and where the collider sits in the broad phase.
    internal ShapeData shape;
    internal int shapeVersion = int.MinValue;
    internal int syncedVersion = int.MinValue;
    internal int registryIndex = -1;

    int ISlotted.Slot { get => registryIndex; set => registryIndex = value; }
    internal int id;
    internal bool inStaticTree;
    /// <summary>Place in the physics world's group of still or of moving colliders (which one: <see cref="inStaticTree"/>).</summary>
    internal int groupSlot = -1;
    internal int stillSteps;
    internal Rigidbody? attachedBody;
    internal int filterLayer;
    internal bool filterTrigger;

    public override bool IsScript => false;

    /// <summary>The box in world space that holds the whole shape.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The rigid body this collider moves with (on its object or a parent), or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => attachedBody;

    /// <summary>True while the collider is registered with its world's physics.</summary>
    public bool IsRegistered => registryIndex >= 0;

    /// <summary>True when the collider's object tag contains the text (the game recognises the player by "Player" in its tag).</summary>
    public bool TagContains(string text) => !string.IsNullOrEmpty(text) && SceneObject.Tag.Contains(text, StringComparison.Ordinal);

    /// <summary>The world-space shape the solver uses, from the current transform.</summary>
    internal abstract ShapeData ComputeShape();

    /// <summary>Brings the cached shape up to date with the transform; true when it changed.</summary>
    internal bool RefreshShape()
    {
        int version = Transform.Version;
        if (version == shapeVersion)
            return false;
        shapeVersion = version;
        shape = ComputeShape();
        return true;
    }

    /// <summary>Forces the next refresh to recompute the shape (after a size or centre change made in code).</summary>
    public void MarkShapeChanged()
    {
        shapeVersion = int.MinValue;
        syncedVersion = int.MinValue;
    }

    protected internal override void OnEnable() => World?.Physics.Register(this);

    protected internal override void OnDisable() => World?.Physics.Unregister(this);
}
