using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>Colliders, bodies and queries of this world.</summary>
    public PhysicsWorld Physics { get; private set; } = new();
}
