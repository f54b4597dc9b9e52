using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Quality;

/// <summary>The graphics quality levels by name and the one in use, kept in the preferences under <see cref="PREFERENCE_KEY"/>.</summary>
/// <remarks>The host and renderers read <see cref="Level"/> and listen to <see cref="LevelChanged"/>; this class only keeps the choice.</remarks>
public sealed class QualitySettings
{
    /// <summary>Preference key (int) of the level index; the settings menu writes the same key.</summary>
    public const string PREFERENCE_KEY = "indQual";

    /// <summary>The level used when nothing is stored: "High".</summary>
    public const int DEFAULT_LEVEL = 3;

    static readonly string[] LevelNames = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };

    readonly PreferenceStore preferences;

    public QualitySettings(PreferenceStore preferences)
    {
        this.preferences = preferences;
        Level = Wrap(preferences.GetInt(PREFERENCE_KEY, DEFAULT_LEVEL), LevelNames.Length);
    }

    /// <summary>The level names, lowest first.</summary>
    public IReadOnlyList<string> Names => LevelNames;

    public int Count => LevelNames.Length;

    /// <summary>Index of the level in use.</summary>
    public int Level { get; private set; }

    /// <summary>Name of the level in use.</summary>
    public string LevelName => LevelNames[Level];

    /// <summary>Raised with the new index when the level changes.</summary>
    public event Action<int>? LevelChanged;

    /// <summary>An index brought into 0 .. count - 1 the way the settings' arrows step: past the last comes the first, before the first the last.</summary>
    /// <remarks>A stored index out of range (an older or edited preference file) is read the same way.</remarks>
    public static int Wrap(int index, int count) => count <= 0 ? 0 : index >= count ? 0 : index < 0 ? count - 1 : index;

    /// <summary>Uses a level (wrapped into range), stores it and announces a change; answers the index applied.</summary>
    public int SetLevel(int index)
    {
        int applied = Wrap(index, LevelNames.Length);
        preferences.SetInt(PREFERENCE_KEY, applied);
        if (applied == Level)
            return applied;
        Level = applied;
        LevelChanged?.Invoke(applied);
        return applied;
    }

    /// <summary>The index of a level by name, or -1.</summary>
    public int IndexOf(string name) => Array.IndexOf(LevelNames, name);
}
