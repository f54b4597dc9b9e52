using Tarnwick.Engine.Cameras;
using Tarnwick.Engine.Scenes;
using Tarnwick.Settings;

namespace Tarnwick.Game;

/// <summary>Gives the free-look camera on the same object the stored camera sensitivities, when it is made and whenever the
/// settings change them.</summary>
/// <remarks>Horizontal: h × 1000 + 10 degrees per second for h above 0; from -0.2 up to 0 the slowest turns, (h + 0.2) × 10
/// (0 to 2); nothing below. Vertical: v × 10 pitch ranges per second. A maximum speed is never negative, so the bottom of the
/// slider never turns the camera the wrong way.</remarks>
public sealed class CameraSensitivityApplier : SceneComponent
{
    bool subscribed;

    /// <summary>The horizontal axis's maximum speed for a stored sensitivity.</summary>
    public static float HorizontalMaxSpeed(float h)
    {
        if (h > 0f)
            return h * 1000f + 10f;
        if (h > -SettingHorizontalSensitivity.ADDITIONAL_SLIDER_RANGE)
            return (h + SettingHorizontalSensitivity.ADDITIONAL_SLIDER_RANGE) * 10f;
        return 0f;
    }

    /// <summary>The vertical axis's maximum speed for a stored sensitivity.</summary>
    public static float VerticalMaxSpeed(float v) => Math.Max(0f, v * 10f);

    protected override void OnCreate()
    {
        subscribed = true;
        EventHandler.OnCameraHorizontalSensitivityChanged += Apply;
        EventHandler.OnCameraVerticalSensitivityChanged += Apply;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
            return;
        subscribed = false;
        EventHandler.OnCameraHorizontalSensitivityChanged -= Apply;
        EventHandler.OnCameraVerticalSensitivityChanged -= Apply;
    }

    public void Apply()
    {
        var camera = SceneObject.GetComponent<FreeLookCamera>();
        var world = World;
        if (camera == null || world == null)
            return;
        camera.horizontalAxis.maxSpeed = HorizontalMaxSpeed(SettingHorizontalSensitivity.CurrentHorizontalSensitivity(world));
        camera.verticalAxis.maxSpeed = VerticalMaxSpeed(SettingVerticalSensitivity.CurrentVerticalSensitivity(world));
    }
}
