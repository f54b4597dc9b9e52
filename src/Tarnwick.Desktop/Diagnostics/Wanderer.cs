using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Desktop.Diagnostics;

/// <summary>Walks its object round a circle and bobs it, so the test scene has moving animals.</summary>
public sealed class Wanderer : SceneComponent
{
    public Vector3 center;
    public float radius = 5f;
    public float speed = 0.5f;
    public float phase;

    protected override void OnUpdate()
    {
        float a = phase + (float)Time.Time * speed;
        var p = center + new Vector3(MathF.Cos(a) * radius, MathF.Abs(MathF.Sin(a * 6f)) * 0.08f, MathF.Sin(a) * radius);
        // Facing along the path: the model looks along -Z, the tangent is (-sin, 0, cos).
        var tangent = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)) * MathF.Sign(speed);
        Transform.SetPositionAndRotation(p, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-tangent.X, -tangent.Z)));
    }
}
