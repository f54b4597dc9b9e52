using Tarnwick.Engine;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Settings;

/// <summary>Base of the rows with a slider over a stored number and its percentage beside it.</summary>
public abstract class SliderSetting : Setting
{
    public Slider? slider;
    public Text? textPercent;
    bool wired;

    /// <summary>The stored number with its default and range (the slider's ends).</summary>
    protected abstract FloatSetting Stored { get; }

    /// <summary>Stores a value (clamped) with its side effects; answers what was stored.</summary>
    protected abstract float Store(World world, float value);

    /// <summary>The share of the whole shown for a value (0 to 1).</summary>
    protected virtual float ShownFraction(float value) => value;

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

    void ShowText(float value)
    {
        if (textPercent != null)
            textPercent.Value = Percent(ShownFraction(value));
    }

    public override void Refresh()
    {
        float value = Stored.Read(RequiredWorld);
        Show(slider, value);
        ShowText(value);
    }
}
