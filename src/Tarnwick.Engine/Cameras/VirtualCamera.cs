using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Cameras;

/// <summary>A camera placement rule: where the real camera should be this frame. The live one (highest priority) drives the brain.</summary>
/// <remarks>
/// A virtual camera counts while it is enabled on an active object. Only the live camera updates; when a camera goes
/// live it starts from its own state, so <see cref="ForcePosition"/> in a <see cref="BecameLive"/> handler takes
/// effect in the same frame. Collision pulls the camera in front of the first solid collider on
/// <see cref="collisionMask"/> between its pivot and where it wants to be.
/// </remarks>
public abstract class VirtualCamera : SceneComponent
{
    /// <summary>How fast (per second) a camera pulled in by a wall eases back out once the way is clear.</summary>
    public const float COLLISION_RECOVERY_RATE = 6f;

    /// <summary>Higher wins the live choice; between equals, the one enabled last.</summary>
    public int priority = 10;

    /// <summary>What the camera follows and looks at; without one the camera keeps its pose.</summary>
    public Transform? follow;

    /// <summary>The point looked at, relative to the target (its head rather than its feet).</summary>
    public Vector3 targetOffset = new(0f, 1f, 0f);

    /// <summary>Distance from the pivot to the camera.</summary>
    public float distance = 4f;

    public float fieldOfView = 60f;

    /// <summary>Layers that stop the camera; 0 turns collision off.</summary>
    public int collisionMask = LayerMask.EVERYTHING & ~(1 << 2);

    /// <summary>Room kept between the camera and a wall that stopped it.</summary>
    public float collisionRadius = 0.2f;

    public CameraZoom zoom = new();

    float pulledDistance = float.PositiveInfinity;

    /// <summary>The pose computed in the last update.</summary>
    public CameraPose Pose { get; protected set; }

    /// <summary>True while this camera drives a brain.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Raised when this camera becomes the live one.</summary>
    public event Action<VirtualCamera>? BecameLive;

    internal long EnabledOrder { get; set; }

    /// <summary>The point the camera orbits and looks at.</summary>
    public Vector3 Pivot => follow != null ? follow.Position + targetOffset : Transform.Position;

    /// <summary>Distance and field of view with the zoom extension blended in.</summary>
    protected float CurrentDistance => distance + (zoom.distance - distance) * zoom.weight;

    protected float CurrentFieldOfView => fieldOfView + (zoom.fieldOfView - fieldOfView) * zoom.weight;

    /// <summary>Switches the zoom extension on or off (it eases in and out).</summary>
    public void SetZoomEnabled(bool on) => zoom.enabled = on;

    public bool IsZoomEnabled => zoom.enabled;

    /// <summary>Puts the camera at a position and rotation at once, with no smoothing.</summary>
    public abstract void ForcePosition(Vector3 position, Quaternion rotation);

    /// <summary>Moves the camera rule on by a frame and answers its wanted pose (before collision).</summary>
    protected abstract CameraPose ComputePose(float deltaTime);

    protected internal override void OnEnable() => World?.Cameras.Register(this);

    protected internal override void OnDisable()
    {
        World?.Cameras.Unregister(this);
        IsLive = false;
    }

    internal void NotifyLive()
    {
        IsLive = true;
        pulledDistance = float.PositiveInfinity;
        BecameLive?.Invoke(this);
    }

    internal CameraPose UpdatePose(float deltaTime, ICameraCollisionProbe probe)
    {
        zoom.Advance(deltaTime);
        var wanted = ComputePose(deltaTime);
        var pose = wanted with { Position = Collide(Pivot, wanted.Position, deltaTime, probe) };
        Pose = pose;
        return pose;
    }

    Vector3 Collide(Vector3 pivot, Vector3 wanted, float deltaTime, ICameraCollisionProbe probe)
    {
        var offset = wanted - pivot;
        float length = offset.Length();
        if (collisionMask == 0 || follow == null || length < 1e-4f)
            return wanted;
        var direction = offset / length;
        float allowed = length;
        bool blocked = probe.Cast(pivot, direction, length + collisionRadius, collisionMask, out float hit);
        // Never past the wall, however close it is: from inside a wall nothing else shows, while from close to the
        // pivot (above the animal) the world still does.
        if (blocked)
            allowed = Math.Clamp(hit - collisionRadius, 0f, length);
        // Pull in at once so no wall is ever seen through; ease back out so the view does not jump.
        if (blocked && allowed < pulledDistance)
        {
            pulledDistance = allowed;
        }
        else if (pulledDistance < length)
        {
            pulledDistance += (allowed - pulledDistance) * (1f - MathF.Exp(-COLLISION_RECOVERY_RATE * deltaTime));
            if (pulledDistance >= length - 1e-3f)
                pulledDistance = float.PositiveInfinity;
        }
        else
        {
            pulledDistance = float.PositiveInfinity;
        }
        return pulledDistance >= length ? wanted : pivot + direction * pulledDistance;
    }
}
