using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>A sign or icon that keeps facing the way the main camera looks: only the camera's yaw is followed, with a
/// fixed offset, every <see cref="TURN_SECONDS"/> of game time while the game runs.</summary>
/// <remarks>It turns while its object is visible (from enabling until the renderer reports it out of sight).</remarks>
public sealed class LookAtRotation : SceneComponent
{
    public const float TURN_SECONDS = 0.12f;

    public Vector3 eulerAnglesOffset;

    Routine? turning;
    Camera? remembered;

    /// <summary>The camera it follows once found.</summary>
    public Camera? FollowedCamera => remembered;

    protected override void OnEnable() => StartTurning();

    protected override void OnBecameVisible() => StartTurning();

    protected override void OnBecameInvisible()
    {
        StopRoutine(turning);
        turning = null;
    }

    protected override void OnDisable() => turning = null;

    /// <summary>Sets the object's world rotation at once.</summary>
    public void LookOn(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>The rotation that faces the way a camera of this yaw (degrees) looks.</summary>
    public static Quaternion Facing(float cameraYaw, Vector3 offset)
    {
        float yaw = ((cameraYaw % 360f) + 360f) % 360f;
        return Rotations.FromEuler(new Vector3(offset.X, yaw + offset.Y, offset.Z));
    }

    void StartTurning()
    {
        if (turning == null && IsActiveAndEnabled)
            turning = StartRoutine(Turn());
    }

    IEnumerator Turn()
    {
        while ((remembered = RequiredWorld.Rendering.MainCamera) == null)
            yield return null;
        while (true)
        {
            if (Time.TimeScale > 0f && Exists(remembered))
                LookOn(Facing(remembered!.Transform.EulerAngles.Y, eulerAnglesOffset));
            yield return Wait.Seconds(TURN_SECONDS);
        }
    }
}
