using Tarnwick.Engine;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Quality;

namespace Tarnwick.Settings;

/// <summary>The graphics quality row: steps through the engine's levels, wrapping at either end; kept under "indQual".</summary>
/// <remarks>The text is the localized "Settings_GraphicsQuality_" followed by the level's name without spaces.</remarks>
public sealed class SettingQuality : StepperSetting
{
    public const string KEY = QualitySettings.PREFERENCE_KEY;
    public const string QUALITY_KEY_PREFIX = "Settings_GraphicsQuality_";

    public Text? currentQualityText;

    protected override Text? ValueLabel => currentQualityText;

    /// <summary>The stored quality index (wrapped into range when applied).</summary>
    public int IndexCurrentQuality => RequiredWorld.Quality.Level;

    /// <summary>Uses a level, wrapping past either end; stores and answers the index applied.</summary>
    public int SetQualityLevel(int index)
    {
        int applied = RequiredWorld.Quality.SetLevel(index);
        Refresh();
        return applied;
    }

    public override void Step(int delta) => SetQualityLevel(IndexCurrentQuality + delta);

    public override string ValueText() => LevelText(RequiredWorld);

    /// <summary>The localized name of the level in use.</summary>
    public static string LevelText(World world) =>
        world.Localization.GetText(QUALITY_KEY_PREFIX + world.Quality.LevelName.Replace(" ", "", StringComparison.Ordinal));

    protected override void OnEnable()
    {
        base.OnEnable();
        if (World != null)
            World.Quality.LevelChanged += OnLevelChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (World != null)
            World.Quality.LevelChanged -= OnLevelChanged;
    }

    void OnLevelChanged(int level) => Refresh();
}
