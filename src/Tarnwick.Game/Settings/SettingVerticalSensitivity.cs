using Tarnwick.Engine;

namespace Tarnwick.Settings;

/// <summary>The vertical camera sensitivity row; kept under "vSensitivity", default 0.3, slider from 0 to 1 shown as its percentage.</summary>
public sealed class SettingVerticalSensitivity : SliderSetting
{
    public const string KEY = "vSensitivity";

    public static readonly FloatSetting Range = new(KEY, GetDefault(), 0f, 1f);

    protected override FloatSetting Stored => Range;

    public static float GetDefault() => 0.3f;

    public static float CurrentVerticalSensitivity(World world) => Range.Read(world);

    /// <summary>Stores a sensitivity (clamped) and tells the cameras; answers what was stored.</summary>
    public static float StoreSensitivity(World world, float value)
    {
        float stored = Range.Write(world, value);
        EventHandler.CallCameraVerticalSensitivityChanged();
        return stored;
    }

    protected override float Store(World world, float value) => StoreSensitivity(world, value);
}
