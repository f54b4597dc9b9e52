using System.Globalization;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>The title screen's settings rows: master volume, graphics quality and language, each stored as it changes.</summary>
/// <remarks>
/// Volume is the "sndMaster" preference and the world's global volume, shown as a whole percentage. Quality steps through
/// the engine's levels and wraps at either end; its text is the localized "Settings_GraphicsQuality_" + the level's name
/// without spaces. Language steps through the localization's languages and shows the current one's own name.
/// </remarks>
public sealed class MenuSettingsWindow : SceneComponent
{
    public const string QUALITY_KEY_PREFIX = "Settings_GraphicsQuality_";

    public Slider? volumeSlider;
    public Text? volumeText;
    public Button? qualityPrevious;
    public Button? qualityNext;
    public Text? qualityText;
    public Button? languagePrevious;
    public Button? languageNext;
    public Text? languageText;

    /// <summary>Closes the window (wired by the title screen).</summary>
    public Button? backButton;

    bool wired;

    /// <summary>The control that takes the focus when the window opens.</summary>
    public Selectable? FirstSelectable => volumeSlider;

    protected override void OnEnable()
    {
        var world = World;
        if (world == null)
            return;
        Wire();
        world.Localization.LanguageChanged += OnLanguageChanged;
        volumeSlider?.SetValueWithoutNotify(MenuScreen.StoredVolume(world.Preferences));
        Refresh();
    }

    protected override void OnDisable()
    {
        if (World != null)
            World.Localization.LanguageChanged -= OnLanguageChanged;
    }

    void Wire()
    {
        if (wired)
            return;
        wired = true;
        volumeSlider?.onValueChanged.AddListener(SetVolume);
        qualityPrevious?.onClick.AddListener(PreviousQuality);
        qualityNext?.onClick.AddListener(NextQuality);
        languagePrevious?.onClick.AddListener(PreviousLanguage);
        languageNext?.onClick.AddListener(NextLanguage);
    }

    /// <summary>Stores the master volume (0 to 1) and applies it at once.</summary>
    public void SetVolume(float value)
    {
        var world = RequiredWorld;
        float volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        world.Preferences.SetFloat(MenuScreen.MASTER_VOLUME_KEY, volume);
        world.Audio.Volume = volume;
        RefreshVolume(volume);
    }

    public void NextQuality() => SetQualityLevel(RequiredWorld.Quality.Level + 1);

    public void PreviousQuality() => SetQualityLevel(RequiredWorld.Quality.Level - 1);

    /// <summary>Uses a quality level, wrapping past either end into range (<see cref="Engine.Quality.QualitySettings.Wrap"/>); answers the index applied.</summary>
    public int SetQualityLevel(int index)
    {
        int applied = RequiredWorld.Quality.SetLevel(index);
        RefreshQuality();
        return applied;
    }

    public void NextLanguage() => RequiredWorld.Localization.NextLanguage();

    public void PreviousLanguage() => RequiredWorld.Localization.PreviousLanguage();

    /// <summary>The percentage shown for a volume: whole percent in the invariant culture ("75 %").</summary>
    public static string VolumeText(float volume) => volume.ToString("P0", CultureInfo.InvariantCulture);

    void OnLanguageChanged(string language) => Refresh();

    void Refresh()
    {
        RefreshVolume(volumeSlider?.Value ?? RequiredWorld.Audio.Volume);
        RefreshQuality();
        if (languageText != null)
            languageText.Value = RequiredWorld.Localization.GetText(RequiredWorld.Localization.CurrentLanguage);
    }

    void RefreshVolume(float volume)
    {
        if (volumeText != null)
            volumeText.Value = VolumeText(volume);
    }

    void RefreshQuality()
    {
        if (qualityText == null)
            return;
        string name = RequiredWorld.Quality.LevelName.Replace(" ", "", StringComparison.Ordinal);
        qualityText.Value = RequiredWorld.Localization.GetText(QUALITY_KEY_PREFIX + name);
    }
}
