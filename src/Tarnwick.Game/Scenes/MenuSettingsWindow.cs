using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Menus;
using Tarnwick.Settings;

namespace Tarnwick.Scenes;

/// <summary>The title screen's settings window: the settings list (<see cref="SettingsUIController"/>), its button hints and a back
/// button.</summary>
/// <remarks>The rows' controls are reached through the list's entries; the properties below name the ones the title's tests and
/// scripts use.</remarks>
public sealed class MenuSettingsWindow : SceneComponent
{
    public const string QUALITY_KEY_PREFIX = SettingQuality.QUALITY_KEY_PREFIX;

    public SettingsUIController? list;
    public SettingsNavigationUpdaterCustomBehaviour? navigation;
    public JoystickUIHelpers? hints;

    /// <summary>Closes the window (wired by the title screen).</summary>
    public Button? backButton;

    /// <summary>The control that takes the focus when the window opens.</summary>
    public Selectable? FirstSelectable => list?.FirstSelectable;

    public Slider? volumeSlider => list?.Entry<SettingSoundMaster>()?.slider;
    public Text? volumeText => list?.Entry<SettingSoundMaster>()?.textPercent;
    public Button? qualityPrevious => list?.Entry<SettingQuality>()?.previousButton;
    public Button? qualityNext => list?.Entry<SettingQuality>()?.nextButton;
    public Text? qualityText => list?.Entry<SettingQuality>()?.currentQualityText;
    public Button? languagePrevious => list?.Entry<SettingLanguage>()?.previousButton;
    public Button? languageNext => list?.Entry<SettingLanguage>()?.nextButton;
    public Text? languageText => list?.Entry<SettingLanguage>()?.languageText;

    /// <summary>A back press while the window shows: the list may use it (a key being waited for, the controls page); false when the
    /// window should close.</summary>
    public bool HandleBack() => list != null && list.HandleBack();

    protected override void OnEnable()
    {
        // Values may have changed while the window was closed (the console, the host's own full-screen key).
        list?.RefreshAll();
        if (list != null)
            list.RebindingShown += OnRebindingShown;
        // The window opens on the list (closing it closes the controls page).
        OnRebindingShown(false);
    }

    protected override void OnDisable()
    {
        if (list != null)
            list.RebindingShown -= OnRebindingShown;
    }

    // The controls page has its own way back; one back button at a time.
    void OnRebindingShown(bool shown) => backButton?.SceneObject.SetActive(!shown);

    /// <summary>The percentage shown for a volume: whole percent in the invariant culture ("75 %").</summary>
    public static string VolumeText(float volume) => Setting.Percent(volume);
}
