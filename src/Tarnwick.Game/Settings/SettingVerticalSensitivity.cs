using Tarnwick.Engine;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Settings;

/// <summary>The vertical camera sensitivity row; kept under "vSensitivity", default 0.3, slider from 0 to 1 shown as its percentage.</summary>
public sealed class SettingVerticalSensitivity : Setting
{
    public const string KEY = "vSensitivity";

    public static readonly FloatSetting Stored = new(KEY, GetDefault(), 0f, 1f);

    public Slider? slider;
    public Text? textPercent;
    bool wired;

    public static float GetDefault() => 0.3f;

    public static float CurrentVerticalSensitivity(World world) => Stored.Read(world);

    /// <summary>Stores a sensitivity (clamped) and tells the cameras; answers what was stored.</summary>
    public static float Store(World world, float value)
    {
        float stored = Stored.Write(world, value);
        EventHandler.CallCameraVerticalSensitivityChanged();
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

    void OnSliderChanged(float value)
    {
        float stored = Store(RequiredWorld, value);
        if (textPercent != null)
            textPercent.Value = Percent(stored);
    }

    public override void Refresh()
    {
        float value = CurrentVerticalSensitivity(RequiredWorld);
        Show(slider, value);
        if (textPercent != null)
            textPercent.Value = Percent(value);
    }
}
