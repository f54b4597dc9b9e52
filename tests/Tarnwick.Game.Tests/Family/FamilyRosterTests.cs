/*
 * Runs the game twice on one folder to see how it copes with a roster it would not have made
 * itself. The first run only leaves a save file, whose roster is then replaced; the second loads
 * it, and its placed members and warnings are checked. After that game is disposed, the file is
 * read once more to show that records left out of play were not lost.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarnwick.Family;
using Tarnwick.Game.Tests.Character;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Save;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Family;

/// <summary>A roster edited by hand: more mates and babies than the family holds, a baby without a mate, bad levels and breeds.</summary>
public class FamilyRosterTests
{
    /// <summary>
    /// Writing and reading must share this converter, or the records would not come back in the
    /// form they were stored in.
    /// </summary>
    static readonly JsonSerializerOptions RecordJson = new() { Converters = { new CharacterStatsJsonConverter() } };

    /// <summary>
    /// The save holds the roster as a string that itself contains JSON, so the list is serialized
    /// to text first. The rest of the save stays as the game wrote it.
    /// </summary>
    static void WriteRoster(string saveFile, List<StatData.CharacterStats> roster)
    {
        var save = JsonNode.Parse(File.ReadAllText(saveFile))!;
        save["gameObjectData"]!["stats"]!["objectData"]![StatSaveData.KEY_CHARACTERS] = JsonSerializer.Serialize(roster, RecordJson);
        File.WriteAllText(saveFile, save.ToJsonString());
    }

    static List<StatData.CharacterStats> ReadRoster(string saveFile)
    {
        var save = JsonNode.Parse(File.ReadAllText(saveFile))!;
        // Takes the string out first and parses it in a second step, the reverse of WriteRoster.
        string text = save["gameObjectData"]!["stats"]!["objectData"]![StatSaveData.KEY_CHARACTERS]!.GetValue<string>();
        return JsonSerializer.Deserialize<List<StatData.CharacterStats>>(text, RecordJson)!;
    }

    /// <summary>
    /// Only name, level and breed vary; the level is not checked, so a baby of level 0 can be
    /// built.
    /// </summary>
    static StatData.CharacterStats Baby(string name, int level = 1, int breed = 0) =>
        new(breed, 0, name, 0, 0, 0, 0, 0, level, 0, CharType.Baby, Gender.Female, false);

    [Fact]
    public void TheGameStarts_WithTheFirstMateAndTheFirstFourBabies_AndTheSaveKeepsEveryRecord()
    {
        using var folder = new TempFolder();
        // Starting and closing a game creates the save file that WriteRoster needs to edit.
        using (new HomeScenario(folder.Path))
        {
        }
        var player = new StatData.CharacterStats("Tom", CharType.Player, Gender.Male) { level = 30 };
        // The order decides who plays: Luna comes before Nala, and Orphan, Kit, Pip and Tiny are
        // the first four of six babies. Orphan stands ahead of both mates.
        var roster = new List<StatData.CharacterStats>
        {
            player,
            Baby("Orphan", level: 0),
            new("Luna", CharType.Consort, Gender.Female),
            new("Nala", CharType.Consort, Gender.Female),
            Baby("Kit", breed: 9),
            Baby("Pip"),
            Baby("Tiny"),
            Baby("Extra1"),
            Baby("Extra2", level: 3),
        };
        WriteRoster(folder.SaveFile, roster);

        using (var home = new HomeScenario(folder.Path))
        {
            // Leaves time for the level to place the family.
            home.StepSeconds(2f);
            var placed = home.Game.World.FindObjectOfType<FamilySpawner>()!.mates.Select(m => m.stats.name).ToList();
            // The mate is placed first, although Orphan precedes her in the roster.
            Assert.Equal(new[] { "Luna", "Orphan", "Kit", "Pip", "Tiny" }, placed);
            var warnings = home.Game.Log.Warnings;
            Assert.Contains(warnings, l => l.Contains("2 mates") && l.Contains("Luna"));
            Assert.Contains(warnings, l => l.Contains("6 babies"));
            Assert.Contains(warnings, l => l.Contains("Kit") && l.Contains("unknown breed"));
            Assert.Contains(warnings, l => l.Contains("Orphan") && l.Contains("level 0"));
            Assert.Empty(home.Game.Log.Errors);
            // Only the family in play strengthens the player.
            Assert.Equal(5, FamilyRoster.CountInPlay(Data.GameData.Instance!.statData!));
            // More babies than four: none can be made.
            var family = home.Game.World.FindObjectOfType<FamilyController>()!;
            // Level 30 would allow a fourth baby, so the refusal is due to the number of babies.
            Assert.Null(family.TryMakeBaby(out _));
        }

        var saved = ReadRoster(folder.SaveFile);
        // All nine names must return in their old order, including Nala, Extra1 and Extra2, who
        // were never placed.
        Assert.Equal(roster.Select(r => r.name), saved.Select(r => r.name));
        // The unknown breed brought a warning, yet the stored number stays 9.
        Assert.Equal(9, saved.Single(r => r.name == "Kit").breedNum);
        Assert.Equal(CharType.Consort, saved.Single(r => r.name == "Nala").charType);
        // The one stored below level 1 plays, and is kept, at level 1.
        Assert.Equal(1, saved.Single(r => r.name == "Orphan").level);
    }
}
