using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Props;

/// <summary>Turns its object about the vertical axis and bobs it up and down: coins, pickups, quest markers and arrows.</summary>
public sealed class Spinner : SceneComponent
{
    /// <summary>Turn speed in degrees per second of game time.</summary>
    public float degreesPerSecond = 120f;

    /// <summary>Half the height of the bob in metres; 0 for none.</summary>
    public float bobHeight = 0.05f;

    /// <summary>Bobs per second.</summary>
    public float bobFrequency = 0.8f;

    Vector3 restPosition;
    float angle;
    float phase;

    protected override void OnStart()
    {
        restPosition = Transform.LocalPosition;
        angle = Rotations.ToEuler(Transform.LocalRotation).Y;
    }

    protected override void OnUpdate()
    {
        var world = World;
        if (world == null)
            return;
        float dt = world.Time.GameDeltaTime;
        angle = (angle + degreesPerSecond * dt) % 360f;
        phase = (phase + bobFrequency * dt) % 1f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Rotations.DEG_TO_RAD);
        if (bobHeight != 0f)
            Transform.LocalPosition = restPosition + new Vector3(0f, bobHeight * MathF.Sin(phase * MathF.Tau), 0f);
    }
}
