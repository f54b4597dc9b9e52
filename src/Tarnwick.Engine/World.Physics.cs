using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>Colliders, bodies and queries of this world.</summary>
    public PhysicsWorld Physics { get; private set; } = null!;

    partial void CreatePhysics()
    {
        Physics = new PhysicsWorld(this);
        // The step runs once per physics step; before the per-frame and the late handlers the broad phase catches up
        // with objects that code moved, so their ray casts see them where they are.
        AddSystem(FrameStage.PhysicsStep, Physics);
        AddSystem(FrameStage.Update, Physics);
        AddSystem(FrameStage.Animation, Physics);
    }
}
