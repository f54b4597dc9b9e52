using System.Numerics;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Cameras;

/// <summary>The camera probe of a world: a ray cast against solid colliders (triggers ignored).</summary>
public sealed class PhysicsCameraProbe : ICameraCollisionProbe
{
    readonly PhysicsWorld physics;

    public PhysicsCameraProbe(PhysicsWorld physics) => this.physics = physics;

    public bool Cast(Vector3 origin, Vector3 direction, float distance, int layerMask, out float hitDistance)
    {
        if (physics.Raycast(origin, direction, out RaycastHit hit, distance, layerMask, hitTriggers: false))
        {
            hitDistance = hit.Distance;
            return true;
        }
        hitDistance = distance;
        return false;
    }
}
