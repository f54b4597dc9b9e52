namespace Tarnwick.Engine.Physics;

/// <summary>An enter or exit waiting to be delivered to the components of both colliders' objects.</summary>
internal readonly record struct TriggerEvent(Collider A, Collider B, bool Enter);
