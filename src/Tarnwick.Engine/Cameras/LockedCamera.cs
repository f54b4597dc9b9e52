using System.Numerics;
using Tarnwick.Engine.Mathematics;

namespace Tarnwick.Engine.Cameras;

/// <summary>A camera behind the target at a set distance and height, following it smoothly and looking at it.</summary>
public class LockedCamera : VirtualCamera
{
    /// <summary>Height of the camera above the target's origin.</summary>
    public float height = 2f;

    /// <summary>How quickly the camera catches up (per second); 0 follows rigidly.</summary>
    public float damping = 6f;

    Vector3 position;
    bool placed;

    /// <summary>Where the camera would be with no smoothing: behind the target along its forward axis, raised by the height.</summary>
    public Vector3 WantedPosition => follow == null
        ? Transform.Position
        : follow.Position - follow.Forward * CurrentDistance + Vector3.UnitY * height;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        placed = false;
    }

    protected override CameraPose ComputePose(float deltaTime)
    {
        if (follow == null)
            return new CameraPose(Transform.Position, Transform.Rotation, CurrentFieldOfView);
        var wanted = WantedPosition;
        if (!placed || damping <= 0f)
            position = wanted;
        else
            position = Vector3.Lerp(position, wanted, 1f - MathF.Exp(-damping * deltaTime));
        placed = true;
        var rotation = Rotations.LookRotation(Pivot - position);
        return new CameraPose(position, rotation, CurrentFieldOfView);
    }

    /// <summary>Puts the camera at the position at once; from there it follows as usual.</summary>
    public override void ForcePosition(Vector3 newPosition, Quaternion rotation)
    {
        position = newPosition;
        placed = true;
        Pose = new CameraPose(newPosition, rotation, CurrentFieldOfView);
    }
}
