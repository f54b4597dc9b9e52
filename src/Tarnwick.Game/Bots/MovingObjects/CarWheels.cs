using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bots.MovingObjects;

/// <summary>Rolls a car's wheels by the distance it covers, so a moving car's tyres turn and a waiting car's stand still.</summary>
public sealed class CarWheels : SceneComponent
{
    public Transform[] wheels = Array.Empty<Transform>();
    public float radius = 0.3f;

    Quaternion[] rest = Array.Empty<Quaternion>();
    Vector3 lastPosition;
    float angle;

    protected override void OnCreate()
    {
        rest = new Quaternion[wheels.Length];
        for (int i = 0; i < wheels.Length; i++)
            rest[i] = wheels[i] != null ? wheels[i].LocalRotation : Quaternion.Identity;
    }

    protected override void OnEnable() => lastPosition = Transform.Position;

    protected override void OnLateUpdate()
    {
        var now = Transform.Position;
        var moved = now - lastPosition;
        lastPosition = now;
        // Forward is -Z; rolling forward turns the tyre's top toward the front, a negative turn about X.
        float along = -Vector3.Dot(moved, Transform.Forward);
        if (MathF.Abs(along) < 1e-5f || radius <= 0f)
            return;
        angle = (angle + along / radius) % MathF.Tau;
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        for (int i = 0; i < wheels.Length; i++)
        {
            if (wheels[i] != null)
                wheels[i].LocalRotation = rest[i] * roll;
        }
    }
}
