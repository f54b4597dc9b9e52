using Tarnwick.Engine;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Settings;

/// <summary>The horizontal camera sensitivity row; kept under "hSensitivity", default 0.3, slider from -0.2 to 1.</summary>
/// <remarks>The slider reaches <see cref="ADDITIONAL_SLIDER_RANGE"/> below 0 for the slowest turns; the text maps the whole
/// range to 0 - 100 %: (h + 0.2) / 1.2.</remarks>
public sealed class SettingHorizontalSensitivity : Setting
{
    public const string KEY = "hSensitivity";
    public const float ADDITIONAL_SLIDER_RANGE = 0.2f;
    public const float SLIDER_MAX = 1f;

    public static readonly FloatSetting Stored = new(KEY, GetDefault(), -ADDITIONAL_SLIDER_RANGE, SLIDER_MAX);

    public Slider? slider;
    public Text? textPercent;
    bool wired;

    public static float GetDefault() => 0.3f;

    public static float CurrentHorizontalSensitivity(World world) => Stored.Read(world);

    /// <summary>The share of the slider's travel a value stands for, 0 to 1.</summary>
    public static float GetSensitivityTextValue(float h, float sliderMax = SLIDER_MAX) =>
        Math.Clamp((h + ADDITIONAL_SLIDER_RANGE) / (1f + ADDITIONAL_SLIDER_RANGE), 0f, (sliderMax + ADDITIONAL_SLIDER_RANGE) / (1f + ADDITIONAL_SLIDER_RANGE));

    /// <summary>Stores a sensitivity (clamped) and tells the cameras; answers what was stored.</summary>
    public static float Store(World world, float value)
    {
        float stored = Stored.Write(world, value);
        EventHandler.CallCameraHorizontalSensitivityChanged();
        return stored;
    }

    protected override void OnCreate()
    {
        if (wired || slider == null)
            return;
        wired = true;
        slider.MinValue = Stored.Min;
        slider.MaxValue = Stored.Max;
        slider.onValueChanged.AddListener(OnSliderChanged);
    }

    void OnSliderChanged(float value) => ShowText(Store(RequiredWorld, value));

    void ShowText(float h)
    {
        if (textPercent != null)
            textPercent.Value = Percent(GetSensitivityTextValue(h, slider?.MaxValue ?? SLIDER_MAX));
    }

    public override void Refresh()
    {
        float value = CurrentHorizontalSensitivity(RequiredWorld);
        Show(slider, value);
        ShowText(value);
    }
}
