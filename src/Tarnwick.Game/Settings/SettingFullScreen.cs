using Tarnwick.Engine.Interface;

namespace Tarnwick.Settings;

/// <summary>The full-screen row: on or off, stored under "window.fullscreen" and applied by the host's window.</summary>
public sealed class SettingFullScreen : StepperSetting
{
    public const string ON_KEY = "Settings_On";
    public const string OFF_KEY = "Settings_Off";

    public Text? valueText;

    protected override Text? ValueLabel => valueText;

    public override void Step(int delta)
    {
        DisplaySettings.SetFullScreen(RequiredWorld, !DisplaySettings.IsFullScreen(RequiredWorld));
        Refresh();
    }

    public override string ValueText() => RequiredWorld.Localization.GetText(DisplaySettings.IsFullScreen(RequiredWorld) ? ON_KEY : OFF_KEY);
}
