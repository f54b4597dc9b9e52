using System.Numerics;

namespace Tarnwick.Engine.Cameras;

/// <summary>How follow cameras find walls between their target and themselves (the world's physics, or a stand-in in tests).</summary>
public interface ICameraCollisionProbe
{
    /// <summary>True when a solid collider on the mask lies along the ray within the distance; gives how far it is.</summary>
    bool Cast(Vector3 origin, Vector3 direction, float distance, int layerMask, out float hitDistance);
}
