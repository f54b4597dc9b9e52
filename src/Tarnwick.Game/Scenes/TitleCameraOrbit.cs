using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>Swings the title screen's camera slowly round its subject on an arc, keeping the subject right of centre.</summary>
/// <remarks>
/// Runs on unscaled time so it keeps moving whatever the time scale. The look point is shifted to the camera's left by
/// <see cref="sideOffset"/> metres, so the subject sits in the half of the screen the menu leaves free.
/// </remarks>
public sealed class TitleCameraOrbit : SceneComponent
{
    public Transform? subject;
    public Vector3 lookOffset = new(0f, 0.4f, 0f);
    public float distance = 3.6f;
    public float height = 0.9f;

    /// <summary>Half the arc in degrees; the camera swings from -arc to +arc about the subject's front.</summary>
    public float arcDegrees = 40f;

    /// <summary>Seconds of one swing there and back.</summary>
    public float period = 48f;

    public float sideOffset = 0.75f;

    /// <summary>Yaw in degrees about the subject where the swing is centred; 0 is in front of a model facing -Z.</summary>
    public float baseYawDegrees;

    protected override void OnStart() => Place();

    protected override void OnLateUpdate() => Place();

    void Place()
    {
        if (subject == null)
            return;
        double t = RequiredWorld.Time.UnscaledTime;
        float swing = MathF.Sin((float)(t * 2.0 * Math.PI / Math.Max(1f, period)));
        float yaw = (baseYawDegrees + arcDegrees * swing) * (MathF.PI / 180f);
        var centre = subject.Position + lookOffset;
        // Models face -Z: yaw 0 puts the camera in front of the subject.
        var offset = new Vector3(MathF.Sin(yaw) * distance, height, -MathF.Cos(yaw) * distance);
        var eye = centre + offset;
        var forward = Vector3.Normalize(centre - eye);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        Transform.Position = eye;
        Transform.LookAt(centre - right * sideOffset);
    }
}
