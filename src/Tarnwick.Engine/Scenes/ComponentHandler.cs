namespace Tarnwick.Engine.Scenes;

/// <summary>The lifecycle handlers the world calls on components (named in error messages).</summary>
internal enum ComponentHandler
{
    Create,
    Enable,
    Start,
    Update,
    LateUpdate,
    PhysicsStep,
    Disable,
    Destroy,
}
