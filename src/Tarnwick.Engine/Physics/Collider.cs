using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>Base of the physics shapes: solid or trigger, on a static object or a rigid body.</summary>
public abstract class Collider : SceneComponent
{
    /// <summary>A trigger reports enter and exit instead of blocking.</summary>
    public bool isTrigger;

    public override bool IsScript => false;

    /// <summary>The box in world space that holds the whole shape.</summary>
    public abstract Bounds WorldBounds { get; }
}
