using Tarnwick.Engine.Interface;

namespace Tarnwick.Settings;

/// <summary>The language row: steps through the localization's languages and shows the current one's own name.</summary>
public sealed class SettingLanguage : StepperSetting
{
    public Text? languageText;

    protected override Text? ValueLabel => languageText;

    public override void Step(int delta)
    {
        if (delta > 0)
            RequiredWorld.Localization.NextLanguage();
        else
            RequiredWorld.Localization.PreviousLanguage();
        Refresh();
    }

    public override string ValueText() => RequiredWorld.Localization.GetText(RequiredWorld.Localization.CurrentLanguage);
}
