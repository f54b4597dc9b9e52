using Tarnwick.Engine.Interface;

namespace Tarnwick.Settings;

/// <summary>The window-size row: steps through the offered sizes, wrapping at either end; a size chosen in full screen is used
/// when the window comes back.</summary>
public sealed class SettingWindowSize : StepperSetting
{
    public Text? valueText;

    protected override Text? ValueLabel => valueText;

    public override void Step(int delta)
    {
        var sizes = DisplaySettings.Sizes;
        int index = (DisplaySettings.NearestSizeIndex(RequiredWorld) + delta + sizes.Length) % sizes.Length;
        DisplaySettings.SetWindowSize(RequiredWorld, sizes[index].Width, sizes[index].Height);
        Refresh();
    }

    public override string ValueText() => DisplaySettings.SizeText(DisplaySettings.WindowSize(RequiredWorld));
}
