using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>The world's physics: colliders, bodies, ray casts, overlap checks, trigger enter and exit each step.</summary>
/// <remarks>The queries below fix the shape of the interface; the solver behind them is still to come.</remarks>
public sealed class PhysicsWorld
{
    /// <summary>Gravity in metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The nearest hit along a ray (direction need not be normalized); false when nothing is hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.EVERYTHING, bool hitTriggers = false)
    {
        hit = default;
        return false;
    }

    /// <summary>Appends every hit along a ray to results, nearest first; returns how many were added.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.EVERYTHING, bool hitTriggers = false) => 0;

    /// <summary>Appends every collider touching the sphere to results; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.EVERYTHING,
        bool includeTriggers = false) => 0;

    /// <summary>True when any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.EVERYTHING, bool includeTriggers = false) => false;
}
