using Tarnwick.Engine;

namespace Tarnwick.Settings;

/// <summary>The horizontal camera sensitivity row; kept under "hSensitivity", default 0.3, slider from -0.2 to 1.</summary>
/// <remarks>The slider reaches <see cref="ADDITIONAL_SLIDER_RANGE"/> below 0 for the slowest turns; the text maps the whole
/// range to 0 - 100 %: (h + 0.2) / 1.2.</remarks>
public sealed class SettingHorizontalSensitivity : SliderSetting
{
    public const string KEY = "hSensitivity";
    public const float ADDITIONAL_SLIDER_RANGE = 0.2f;
    public const float SLIDER_MAX = 1f;

    public static readonly FloatSetting Range = new(KEY, GetDefault(), -ADDITIONAL_SLIDER_RANGE, SLIDER_MAX);

    protected override FloatSetting Stored => Range;

    public static float GetDefault() => 0.3f;

    public static float CurrentHorizontalSensitivity(World world) => Range.Read(world);

    /// <summary>The share of the slider's travel a value stands for, 0 to 1.</summary>
    public static float GetSensitivityTextValue(float h, float sliderMax = SLIDER_MAX) =>
        Math.Clamp((h + ADDITIONAL_SLIDER_RANGE) / (1f + ADDITIONAL_SLIDER_RANGE), 0f, (sliderMax + ADDITIONAL_SLIDER_RANGE) / (1f + ADDITIONAL_SLIDER_RANGE));

    /// <summary>Stores a sensitivity (clamped) and tells the cameras; answers what was stored.</summary>
    public static float StoreSensitivity(World world, float value)
    {
        float stored = Range.Write(world, value);
        EventHandler.CallCameraHorizontalSensitivityChanged();
        return stored;
    }

    protected override float Store(World world, float value) => StoreSensitivity(world, value);

    protected override float ShownFraction(float value) => GetSensitivityTextValue(value, slider?.MaxValue ?? SLIDER_MAX);
}
