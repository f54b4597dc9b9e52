namespace Tarnwick.Engine;

/// <summary>The points of the frame at which engine systems run, in frame order.</summary>
public enum FrameStage
{
    /// <summary>First: devices are read and input actions get their new values.</summary>
    Input,

    /// <summary>Once per physics step, before the components' physics-step handlers: bodies move, triggers report.</summary>
    PhysicsStep,

    /// <summary>Before the components' per-frame handlers (user-interface events, navigation agents, tweens).</summary>
    Update,

    /// <summary>After the per-frame handlers and the routines, before the late handlers (animation poses).</summary>
    Animation,

    /// <summary>After the components' late handlers (cameras have followed their targets).</summary>
    LateUpdate,

    /// <summary>Last, after deferred destroys and scene loading (timed releases, preference flush).</summary>
    EndOfFrame,
}
