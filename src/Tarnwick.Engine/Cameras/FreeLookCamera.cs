using System.Numerics;
using Tarnwick.Engine.Mathematics;

namespace Tarnwick.Engine.Cameras;

/// <summary>A camera orbiting its target, turned by the look actions: yaw without limit, height between two pitch limits.</summary>
public class FreeLookCamera : VirtualCamera
{
    /// <summary>Yaw in degrees, driven by "LookHorizontal"; maxSpeed is degrees per second at full input.</summary>
    public CameraAxis horizontalAxis = new() { inputName = "LookHorizontal", maxSpeed = 300f };

    /// <summary>0 (lowest) to 1 (highest), driven by "LookVertical"; maxSpeed is the whole range per second at full input.</summary>
    public CameraAxis verticalAxis = new() { inputName = "LookVertical", maxSpeed = 2f, value = 0.5f };

    /// <summary>Pitch in degrees (looking down positive) at the bottom of the vertical axis.</summary>
    public float minPitch = -10f;

    /// <summary>Pitch in degrees at the top of the vertical axis.</summary>
    public float maxPitch = 60f;

    /// <summary>The pitch the vertical axis stands for now, in degrees (looking down positive).</summary>
    public float Pitch => minPitch + (maxPitch - minPitch) * Math.Clamp(verticalAxis.value, 0f, 1f);

    protected override CameraPose ComputePose(float deltaTime)
    {
        var input = World?.Input;
        if (input != null)
        {
            // Looking right turns the yaw clockwise seen from above (negative about +Y); looking up lowers the camera.
            if (horizontalAxis.inputName.Length > 0)
                horizontalAxis.value -= Read(input.GetAxis(horizontalAxis.inputName), horizontalAxis) * deltaTime;
            if (verticalAxis.inputName.Length > 0)
                verticalAxis.value -= Read(input.GetAxis(verticalAxis.inputName), verticalAxis) * deltaTime;
        }
        horizontalAxis.value = WrapDegrees(horizontalAxis.value);
        verticalAxis.value = Math.Clamp(verticalAxis.value, 0f, 1f);
        var rotation = Quaternion.CreateFromYawPitchRoll(horizontalAxis.value * Rotations.DEG_TO_RAD, -Pitch * Rotations.DEG_TO_RAD, 0f);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        return new CameraPose(Pivot - forward * CurrentDistance, rotation, CurrentFieldOfView);
    }

    /// <summary>An angle brought into -180..180 so the yaw never grows without bound.</summary>
    static float WrapDegrees(float degrees)
    {
        if (!float.IsFinite(degrees))
            return 0f;
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;
    }

    static float Read(float input, CameraAxis axis) => (axis.invert ? -input : input) * axis.maxSpeed;

    /// <summary>Places the orbit so the camera sits at the position (its distance kept), looking at the target.</summary>
    public override void ForcePosition(Vector3 position, Quaternion rotation)
    {
        var fromPivot = position - Pivot;
        if (follow == null || fromPivot.LengthSquared() < 1e-8f)
        {
            Pose = new CameraPose(position, rotation, CurrentFieldOfView);
            return;
        }
        var look = -Vector3.Normalize(fromPivot);
        horizontalAxis.value = WrapDegrees(MathF.Atan2(-look.X, -look.Z) * Rotations.RAD_TO_DEG);
        float pitch = MathF.Asin(Math.Clamp(-look.Y, -1f, 1f)) * Rotations.RAD_TO_DEG;
        verticalAxis.value = maxPitch > minPitch ? Math.Clamp((pitch - minPitch) / (maxPitch - minPitch), 0f, 1f) : 0f;
    }
}
