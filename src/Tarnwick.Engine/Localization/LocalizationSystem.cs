using System.Text.Json;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Localization;

/// <summary>Texts by key in the player's language, from the tables "localization/&lt;language&gt;.json"; the language cycles and is remembered.</summary>
/// <remarks>
/// A key missing from the current language's table falls back to English, then to the key itself, and is logged once.
/// A language whose table is missing uses the English table (one log line). The chosen language is kept in the
/// preferences under <see cref="PREFERENCE_KEY"/>.
/// </remarks>
public sealed class LocalizationSystem
{
    public const string FOLDER = "localization";
    public const string FALLBACK_LANGUAGE = "English";

    /// <summary>Preference key (string) of the chosen language.</summary>
    public const string PREFERENCE_KEY = "language";

    /// <summary>The languages offered when "localization/languages.json" does not list them.</summary>
    public static readonly IReadOnlyList<string> DefaultLanguages = new[] { "English", "Russian" };

    static readonly Dictionary<string, string> NoTexts = new(StringComparer.Ordinal);

    readonly ResourceFolder resources;
    readonly PreferenceStore preferences;
    readonly Log log;
    readonly string[] languages;
    readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    Dictionary<string, string> current = NoTexts;
    Dictionary<string, string> fallback = NoTexts;

    public LocalizationSystem(ResourceFolder resources, PreferenceStore preferences, Log log)
    {
        this.resources = resources;
        this.preferences = preferences;
        this.log = log;
        languages = LoadLanguageList();
        fallback = LoadTable(FALLBACK_LANGUAGE);
        string stored = preferences.GetString(PREFERENCE_KEY, FALLBACK_LANGUAGE);
        int index = Array.IndexOf(languages, stored);
        Apply(index >= 0 ? index : Math.Max(0, Array.IndexOf(languages, FALLBACK_LANGUAGE)), announce: false);
    }

    /// <summary>The languages offered, in the order next and previous walk them.</summary>
    public IReadOnlyList<string> Languages => languages;

    /// <summary>The name of the language in use ("English", "Russian").</summary>
    public string CurrentLanguage { get; private set; } = FALLBACK_LANGUAGE;

    /// <summary>Raised with the new language after it changed.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>The text of a key in the current language; the key itself when no table has it.</summary>
    public string GetText(string key)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        if (current.TryGetValue(key, out var text))
            return text;
        string shown = fallback.TryGetValue(key, out var english) ? english : key;
        if (reported.Add(CurrentLanguage + "\n" + key))
            log.Warning("Missing text for \"" + key + "\" in " + CurrentLanguage + (ReferenceEquals(shown, key) ? "; the key is shown." : "; the English text is shown."));
        return shown;
    }

    /// <summary>The text of a word id: an enumeration value whose name is the key.</summary>
    public string GetText<TWordId>(TWordId id) where TWordId : struct, Enum => GetText(id.ToString());

    /// <summary>True when the current language or English has the key.</summary>
    public bool HasText(string key) => current.ContainsKey(key) || fallback.ContainsKey(key);

    /// <summary>Switches to a named language; false (and nothing changes) when it is not offered.</summary>
    public bool SetLanguage(string language)
    {
        int index = Array.IndexOf(languages, language);
        if (index < 0)
        {
            log.Warning("Language not offered: \"" + language + "\".");
            return false;
        }
        Apply(index, announce: true);
        return true;
    }

    /// <summary>Switches to the next language, after the last back to the first.</summary>
    public void NextLanguage() => Apply((IndexOfCurrent() + 1) % languages.Length, announce: true);

    /// <summary>Switches to the previous language, before the first to the last.</summary>
    public void PreviousLanguage() => Apply((IndexOfCurrent() - 1 + languages.Length) % languages.Length, announce: true);

    int IndexOfCurrent() => Math.Max(0, Array.IndexOf(languages, CurrentLanguage));

    void Apply(int index, bool announce)
    {
        string language = languages[index];
        bool changed = language != CurrentLanguage;
        CurrentLanguage = language;
        current = LoadTable(language);
        // Only a choice the player makes is stored: starting up never rewrites what the preferences hold.
        if (announce)
            preferences.SetString(PREFERENCE_KEY, language);
        if (announce && changed)
            LanguageChanged?.Invoke(language);
    }

    string[] LoadLanguageList()
    {
        string path = FOLDER + "/languages.json";
        if (resources.Exists(path))
        {
            try
            {
                var list = JsonSerializer.Deserialize<string[]>(resources.LoadText(path) ?? "", ResourceFolder.JsonOptions);
                if (list is { Length: > 0 } && Array.TrueForAll(list, l => !string.IsNullOrWhiteSpace(l)))
                    return list;
                log.Error("The language list " + path + " names no languages; the built-in list is used.");
            }
            catch (JsonException e)
            {
                log.Error("The language list " + path + " could not be read (" + e.Message + "); the built-in list is used.");
            }
        }
        return DefaultLanguages.ToArray();
    }

    Dictionary<string, string> LoadTable(string language)
    {
        if (tables.TryGetValue(language, out var cached))
            return cached;
        string path = FOLDER + "/" + language + ".json";
        Dictionary<string, string>? table = null;
        if (!resources.Exists(path))
        {
            log.Warning("The text table " + path + " is missing; " + (language == FALLBACK_LANGUAGE ? "keys are shown instead." : "English is used."));
        }
        else
        {
            try
            {
                var read = JsonSerializer.Deserialize<Dictionary<string, string>>(resources.LoadText(path) ?? "", ResourceFolder.JsonOptions);
                table = read == null ? null : new Dictionary<string, string>(read, StringComparer.Ordinal);
            }
            catch (JsonException e)
            {
                log.Error("The text table " + path + " could not be read (" + e.Message + "); " + (language == FALLBACK_LANGUAGE ? "keys are shown instead." : "English is used."));
            }
        }
        table ??= language == FALLBACK_LANGUAGE ? NoTexts : fallback;
        tables[language] = table;
        return table;
    }
}
