using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tarnwick.Game.Tests.Content;

/// <summary>Every word id the shipped data assets use has a text in every language, and translations keep their placeholders.</summary>
/// <remarks>
/// The data files are walked as plain JSON, so a new animal, dish, quest or achievement file is checked the moment it
/// lands. Which members hold word ids is decided by their names, the way the data assets name them.
/// </remarks>
public partial class LocalizationContentTests
{
    /// <summary>Members whose text is a word id as it stands, wherever they appear.</summary>
    static readonly HashSet<string> WordIdMembers = new(StringComparer.Ordinal)
    {
        "name",                  // skills ("SkillName_Speed"), dishes ("Dish_Pizza")
        "description",           // skills, dishes, achievements, quests
        "shortDescription",      // quests: the mission panel's line
        "achievementName",
        "loseMessage",           // race quests
        "questGiverNameID",      // a quest giver's list
        "skillName",             // an achievement counting one skill
    };

    /// <summary>Members inside the named arrays whose text is a name that keys are built from ("{0}" is the text);
    /// an empty list marks a member of that name that holds no word id there.</summary>
    static readonly Dictionary<(string Array, string Member), string[]> BuiltKeys = new()
    {
        [("improvements", "name")] = new[] { "Impr_{0}" },
        [("improvements", "type")] = new[] { "ImprType_{0}", "ImprType_unit_{0}" },
        [("foundObjects", "key")] = new[] { "FO_{0}" },
        // Traffic kinds are named by their pool nodes, which the player never reads.
        [("cars", "name")] = Array.Empty<string>(),
        [("people", "name")] = Array.Empty<string>(),
    };

    static readonly string[] DataFolders = { "data", "Quests", "QuestGivers" };

    static string ContentPath(params string[] parts) => Path.Combine(new[] { AppContext.BaseDirectory, "content" }.Concat(parts).ToArray());

    static Dictionary<string, Dictionary<string, string>> Tables()
    {
        var languages = JsonSerializer.Deserialize<string[]>(File.ReadAllText(ContentPath("localization", "languages.json")))!;
        return languages.ToDictionary(l => l,
            l => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(ContentPath("localization", l + ".json")))!);
    }

    /// <summary>Every word id used by the data files, with the file that uses it.</summary>
    static List<(string File, string WordId)> UsedWordIds()
    {
        var used = new List<(string, string)>();
        foreach (string folder in DataFolders)
        {
            foreach (string file in Directory.EnumerateFiles(ContentPath(folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                using var document = JsonDocument.Parse(File.ReadAllText(file));
                string shown = Path.Combine(folder, Path.GetRelativePath(ContentPath(folder), file));
                Collect(document.RootElement, array: "", id => used.Add((shown, id)));
            }
        }
        return used;
    }

    static void Collect(JsonElement element, string array, Action<string> found)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
                Collect(item, array, found);
            return;
        }
        if (element.ValueKind != JsonValueKind.Object)
            return;
        foreach (var member in element.EnumerateObject())
        {
            var value = member.Value;
            if (value.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
            {
                Collect(value, value.ValueKind == JsonValueKind.Array ? member.Name : array, found);
                continue;
            }
            if (value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(value.GetString()))
                continue;
            string text = value.GetString()!;
            if (BuiltKeys.TryGetValue((array, member.Name), out var formats))
            {
                foreach (string format in formats)
                    found(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, text));
            }
            else if (WordIdMembers.Contains(member.Name))
                found(text);
        }
    }

    [Fact]
    public void EveryWordIdOfTheDataAssets_HasATextInEveryLanguage()
    {
        var used = UsedWordIds();
        // The walk really finds the kinds of word ids there are, so a rule gone wrong cannot pass by finding nothing.
        Assert.Contains(used, u => u.WordId == "SkillName_Speed");
        Assert.Contains(used, u => u.WordId == "Quest_Surfer_1_Race_LoseMessage");
        Assert.Contains(used, u => u.WordId == "Impr_Couch");
        Assert.Contains(used, u => u.WordId == "ImprType_unit_HP");
        Assert.Contains(used, u => u.WordId == "FO_Globe");
        Assert.DoesNotContain(used, u => u.WordId == "Couch");

        var missing = new List<string>();
        foreach (var (language, table) in Tables())
        {
            foreach (var (file, id) in used.Distinct())
            {
                if (!table.TryGetValue(id, out var text) || string.IsNullOrWhiteSpace(text))
                    missing.Add(file + ": " + id + " has no " + language + " text");
            }
        }
        Assert.True(missing.Count == 0, string.Join(Environment.NewLine, missing));
    }

    [Fact]
    public void Translations_KeepTheirPlaceholders_AndGenderChoicesHoldTwoVariants()
    {
        var tables = Tables();
        var english = tables["English"];
        var faults = new List<string>();
        foreach (var (language, table) in tables)
        {
            foreach (var (key, text) in table)
            {
                // "??" is replaced by a bonus, "{0}" by a number: a translation that drops one shows the player nothing there.
                if (english.TryGetValue(key, out var original) && Placeholders(original) != Placeholders(text))
                    faults.Add(language + " " + key + ": placeholders " + Placeholders(text) + " instead of " + Placeholders(original));
                // "{a, b}" picks a word by the player's sex: first for a male cat, second for a female.
                foreach (Match group in BraceGroup().Matches(text))
                {
                    string inner = group.Groups[1].Value;
                    if (!FormatPlaceholder().IsMatch(group.Value) && inner.Split(',').Count(v => v.Trim().Length > 0) != 2)
                        faults.Add(language + " " + key + ": \"" + group.Value + "\" should hold two variants");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    static string Placeholders(string text)
    {
        string formats = string.Join(" ", FormatPlaceholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));
        return Regex.Matches(text, Regex.Escape("??")).Count + " x \"??\"" + (formats.Length > 0 ? " and " + formats : "");
    }

    [GeneratedRegex(@"\{([^{}]*)\}")]
    private static partial Regex BraceGroup();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex FormatPlaceholder();
}
