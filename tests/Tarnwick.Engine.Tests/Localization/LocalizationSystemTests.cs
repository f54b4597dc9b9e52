/*
 * Checks language choice, text lookup with its fallbacks, and what gets logged or saved. Fixture
 * writes a language list and optional tables to a temporary folder, and Create starts a
 * LocalizationSystem over that folder. Systems made from one fixture share its preferences and
 * log, so a second Create acts like a restart of the program. The last test reads the real content
 * tables through a TestWorld instead.
 */
using Tarnwick.Engine.Localization;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Localization;

public class LocalizationSystemTests
{
    /// <summary>
    /// Member names double as text keys. Never_Written is in none of the test tables, so looking it
    /// up runs through the whole fallback chain.
    /// </summary>
    enum WordId { Button_Back, Never_Written }

    sealed class Fixture : IDisposable
    {
        public readonly TempFolder Content = new();
        public readonly Log Log = new();
        public readonly CapturingLogSink Lines = new();
        public readonly PreferenceStore Preferences;

        public Fixture(params (string Language, string Json)[] tables)
        {
            Log.AddSink(Lines);
            Preferences = new PreferenceStore(Log);
            Directory.CreateDirectory(System.IO.Path.Combine(Content.Path, "localization"));
            // German is listed here, but Standard supplies no table for it, which gives the tests
            // a language whose file is missing.
            File.WriteAllText(System.IO.Path.Combine(Content.Path, "localization", "languages.json"), "[\"English\", \"Russian\", \"German\"]");
            foreach (var (language, json) in tables)
                File.WriteAllText(System.IO.Path.Combine(Content.Path, "localization", language + ".json"), json);
        }

        /// <summary>
        /// Each call builds a new system that reads its starting language from the shared
        /// preferences.
        /// </summary>
        public LocalizationSystem Create() => new(new ResourceFolder(Content.Path, Log), Preferences, Log);

        public void Dispose() => Content.Dispose();
    }

    static Fixture Standard() => new(
        ("English", """{ "Button_Back": "Back", "Only_English": "Only in English" }"""),
        ("Russian", """{ "Button_Back": "Назад" }"""));

    [Fact]
    public void NextAndPrevious_WalkTheLanguagesInOrderAndWrap_AnnouncingEachChange()
    {
        using var f = Standard();
        var texts = f.Create();
        var changes = new List<string>();
        texts.LanguageChanged += changes.Add;

        texts.NextLanguage();
        texts.NextLanguage();
        texts.NextLanguage();
        texts.PreviousLanguage();
        // The start is English, as nothing is saved yet. The third step wraps from German to
        // English, and the step back wraps the other way.
        Assert.Equal(new[] { "Russian", "German", "English", "German" }, changes);
        // An unknown language is refused with false and raises no event, so the count stays at
        // four.
        Assert.False(texts.SetLanguage("Klingon"));
        Assert.True(texts.SetLanguage("German")); // already in use: no notice
        Assert.Equal(4, changes.Count);
    }

    [Fact]
    public void Text_ComesFromTheCurrentLanguage_ThenEnglish_ThenTheKey_EachMissLoggedOnce()
    {
        using var f = Standard();
        var texts = f.Create();
        texts.SetLanguage("Russian");

        Assert.Equal("Назад", texts.GetText("Button_Back"));
        Assert.Equal("Назад", texts.GetText(WordId.Button_Back));
        Assert.Equal("Only in English", texts.GetText("Only_English"));
        for (int i = 0; i < 3; i++)
            Assert.Equal("Never_Written", texts.GetText(WordId.Never_Written));
        // One line is for Only_English, missing in Russian, and one for Never_Written, although
        // that was asked for three times.
        Assert.Equal(2, f.Lines.Lines.Count(l => l.Message.Contains("Missing text")));
    }

    [Fact]
    public void MissingLanguageFile_FallsBackToEnglish_WithOneLogLine()
    {
        using var f = Standard();
        var texts = f.Create();
        texts.SetLanguage("German");
        // German is last in the list, so this wraps to English and makes the next SetLanguage a
        // real second switch to the missing file, which must not log again.
        texts.NextLanguage();
        texts.SetLanguage("German");

        Assert.Equal("German", texts.CurrentLanguage);
        Assert.Equal("Back", texts.GetText("Button_Back"));
        Assert.Single(f.Lines.Lines, l => l.Message.Contains("German.json"));
    }

    [Fact]
    public void ChosenLanguage_IsKeptInThePreferences()
    {
        using var f = Standard();
        f.Create().SetLanguage("Russian");
        Assert.Equal("Russian", f.Preferences.GetString(LocalizationSystem.PREFERENCE_KEY));
        Assert.Equal("Russian", f.Create().CurrentLanguage);

        // A saved language that is not in the list falls back to English, but the stored value is
        // left alone.
        f.Preferences.SetString(LocalizationSystem.PREFERENCE_KEY, "Gone");
        Assert.Equal("English", f.Create().CurrentLanguage);
        Assert.Equal("Gone", f.Preferences.GetString(LocalizationSystem.PREFERENCE_KEY)); // starting up rewrites nothing
    }

    [Fact]
    public void BrokenTable_IsLoggedAndTheKeysStillShow()
    {
        using var f = new Fixture(("English", "{ oops"));
        var texts = f.Create();
        Assert.Equal("Button_Back", texts.GetText("Button_Back"));
        // The one error is for the unreadable table; the lookup that returned the bare key adds no
        // error.
        Assert.Single(f.Lines.Errors);
    }

    [Fact]
    public void ShippedTables_HaveTheSameKeysInEveryLanguage()
    {
        using var t = new TestWorld();
        var texts = t.World.Localization;
        var keys = new List<HashSet<string>>();
        foreach (var language in texts.Languages)
        {
            var path = Path.Combine(AppContext.BaseDirectory, "content", "localization", language + ".json");
            keys.Add(System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!.Keys.ToHashSet());
        }
        Assert.Equal(new[] { "English", "Russian" }, texts.Languages);
        // Comparing sets with the first language's keys catches extra keys as well as missing
        // ones.
        Assert.All(keys, k => Assert.True(k.SetEquals(keys[0])));
        // Language names are themselves text keys, so each listed language needs an entry for its
        // own name.
        Assert.All(texts.Languages, l => Assert.True(texts.HasText(l)));
        Assert.Empty(t.Log.Lines);
    }
}
