/*
 * Boots a whole game over a temporary folder and checks what the save manager reads, writes and
 * logs. Loading happens during BootToTitle, so a prepared save file must be on disk before that
 * call. Afterwards the tests read GameData.Instance, the captured log and the folder. Those
 * instances are static, so the tests that start a second game on the same folder dispose the first
 * one beforehand; disposing a game also saves. Damaged input is copied to a file with ".bad" added
 * to its name.
 */
using System.Text;
using System.Text.Json;
using Tarnwick.Data;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Save;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Save;

public class SaveLoadManagerTests
{
    /// <summary>
    /// Compared as a sequence, so moving a section in the written file breaks the first test even
    /// if its content is unchanged.
    /// </summary>
    static readonly string[] SectionOrder = { "stats", "skills", "res", "achivements", "home", "quests", "customization" };

    /// <summary>
    /// The name put in here is not that of the missing section: the tests pass the same
    /// "SaveSections" for all seven, so the identical text has to be counted.
    /// </summary>
    static string MissingSectionError(string name) =>
        "When loading component " + name + " has been corrupted. Or there was no such a component in the last save.";

    [Fact]
    public void FirstLaunch_LoadsDefaults_AndTheFirstSaveWritesAllSevenSectionsInOrder()
    {
        using var folder = new TempFolder();
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        var data = GameData.Instance!;
        Assert.Equal("Player", data.statData!.GetPlayerStats()!.Name);
        Assert.True(data.customiztionData!.firstLaunch);
        // Level 0 is the mark of a new game. A stored level never loads below 1, so these zeros
        // can only come from the defaults.
        Assert.All(data.resourcesData!.dishData.dishes, d => Assert.Equal(0, d.level));

        Assert.True(SaveLoadManager.Instance!.Save());
        byte[] bytes = File.ReadAllBytes(folder.SaveFile);
        // Written without a byte-order mark, though loading accepts one.
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble));
        string text = Encoding.UTF8.GetString(bytes);
        // The value of Key_Characters is itself a JSON document stored as a string, hence quotes
        // escaped once for JSON and again for C#.
        Assert.StartsWith("{\"gameObjectData\":{\"stats\":{\"objectData\":{\"Key_Characters\":\"[{\\\"name\\\":\\\"Player\\\",\\\"statPointsAvailable\\\":1,", text);
        Assert.DoesNotContain("\n", text);

        using var doc = JsonDocument.Parse(text);
        var sections = doc.RootElement.GetProperty("gameObjectData").EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(SectionOrder, sections);
        foreach (var section in doc.RootElement.GetProperty("gameObjectData").EnumerateObject())
        {
            // A section holds the single property objectData, and its values are strings even for
            // numbers and booleans.
            Assert.Equal(new[] { "objectData" }, section.Value.EnumerateObject().Select(p => p.Name));
            Assert.All(section.Value.GetProperty("objectData").EnumerateObject(), v => Assert.Equal(JsonValueKind.String, v.Value.ValueKind));
        }
    }

    [Fact]
    public void SaveAndLoad_RoundTripByteForByte_AndKeepProgressAndNamesOutsideAscii()
    {
        using var folder = new TempFolder();
        byte[] first;
        using (var game = new GameWorld(folder.Path))
        {
            game.BootToTitle();
            var data = GameData.Instance!;
            var player = data.statData!.GetPlayerStats()!;
            // Cyrillic, Chinese, an accent and quotes together test both the encoding and the
            // double escaping of the nested JSON.
            player.Name = "Мурка 猫 \"Zoë\"";
            // A new player has level 1 and one stat point. These 75 points of experience give
            // level 2 with 25 left over and a second stat point, as checked after the reload.
            player.AddXp(75);
            data.statData.characters.Add(new StatData.CharacterStats("Ŝofi", CharType.Consort, Gender.Female));
            data.resourcesData!.Money = 1234;
            data.skillData!.currentFreeSkillPoints = 3;
            data.skillData.elements[2].currentLevel = 4;
            data.homeData!.improvements[1].bought = true;
            data.homeData.foundObjects[3].found = true;
            data.customiztionData!.firstLaunch = false;
            data.customiztionData.animal[1].skins[2].bought = true;
            data.achievementData!.achievements[0].achievementVal = 7;
            Assert.True(SaveLoadManager.Instance!.Save());
            first = File.ReadAllBytes(folder.SaveFile);
            Assert.True(SaveLoadManager.Instance.Save());
            // Two saves of unchanged data must match byte for byte, so nothing that varies between
            // saves, such as a time or an unstable order, may enter the file.
            Assert.Equal(first, File.ReadAllBytes(folder.SaveFile));
        }

        // The first game has been disposed by now, so this one gets its state from the file alone.
        using (var game = new GameWorld(folder.Path))
        {
            game.BootToTitle();
            Assert.Empty(game.Log.Errors);
            var data = GameData.Instance!;
            var player = data.statData!.GetPlayerStats()!;
            Assert.Equal(("Мурка 猫 \"Zoë\"", 2, 25, 2), (player.Name, player.Level, player.CurrentXp, player.StatPointsAvailable));
            Assert.Equal("Ŝofi", data.statData.characters[1].Name);
            Assert.Equal(1234, data.resourcesData!.Money);
            Assert.Equal((3, 4), (data.skillData!.currentFreeSkillPoints, data.skillData.elements[2].currentLevel));
            Assert.True(data.homeData!.improvements[1].bought && data.homeData.foundObjects[3].found);
            Assert.True(data.customiztionData!.animal[1].skins[2].bought);
            Assert.Equal(7, data.achievementData!.achievements[0].achievementVal);

            // Loaded dishes come back at level 1 at least, so the first resave differs only there; the next is identical.
            SaveLoadManager.Instance!.Save();
            // The baseline is taken again here instead of reusing first: ApplePie, for one, was
            // written as 0, loaded as 1 and is now written as 1.
            byte[] second = File.ReadAllBytes(folder.SaveFile);
            SaveLoadManager.Instance.Save();
            Assert.Equal(second, File.ReadAllBytes(folder.SaveFile));
            Assert.Contains("\"ApplePie\":\"1\"", Encoding.UTF8.GetString(second));
        }
    }

    [Fact]
    public void EmptyGameObjectData_LogsTheMissingSectionErrorSevenTimes_AndAppliesNoDefaults()
    {
        using var folder = new TempFolder();
        // Valid JSON of the right shape, only without sections. It takes a different path from an
        // unreadable file: each section reports its absence and defaults are not applied.
        File.WriteAllText(folder.SaveFile, "{\"gameObjectData\":{}}");
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        Assert.Equal(7, game.Log.Errors.Count(e => e == MissingSectionError("SaveSections")));
        // The dishes keep the content's level 1 rather than a new game's 0.
        Assert.All(GameData.Instance!.resourcesData!.dishData.dishes, d => Assert.Equal(1, d.level));
        // The game still has a player.
        Assert.NotNull(GameData.Instance.statData!.GetPlayerStats());
        Assert.True(File.Exists(folder.SaveFile + ".bad"));
    }

    /// <summary>
    /// The label serves only to name the row in a failure message. Some rows fail while decoding or
    /// parsing; others are valid JSON whose root is not an object. A bare null deserves its own
    /// rows because a deserializer commonly returns a null reference for it without throwing. The
    /// 5000 nested arrays check that depth ends in an ordinary load failure and not in a stack
    /// overflow.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"gameObjectData\":{\"stats\":{\"objectData\":{\"Key_Char") },
        { "not json", Encoding.UTF8.GetBytes("Cat save v2 \u0001\u0002") },
        { "root is an array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "deeply nested", Encoding.UTF8.GetBytes("{\"gameObjectData\":{\"x\":" + new string('[', 5000) + new string(']', 5000) + "}}") },
        { "invalid utf-8", new byte[] { 0x7B, 0xFF, 0xFE, 0x7D } },
        { "only null", Encoding.UTF8.GetBytes("null") },
        { "null with a byte-order mark and spaces", Encoding.UTF8.GetBytes("\uFEFF null \n") },
        { "empty array", Encoding.UTF8.GetBytes("[]") },
        { "a number", Encoding.UTF8.GetBytes("42") },
        { "a string", Encoding.UTF8.GetBytes("\"Cat\"") },
        { "a boolean", Encoding.UTF8.GetBytes("true") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFile_IsKeptAside_AndTheGameStartsFromDefaults(string what, byte[] content)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.SaveFile, content);
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        Assert.True(game.World.Scenes.GetSceneByName("Menu")!.IsLoaded, what);
        // Single demands exactly one such line per load, so reporting the same failure at two
        // levels breaks the test.
        string failed = Assert.Single(game.Log.Errors, e => e.StartsWith("Failed to load data due to: ", StringComparison.Ordinal));
        // The reason alone, on one line: an expected failure carries no stack trace.
        Assert.True(failed.Length > "Failed to load data due to: ".Length + 3, failed);
        Assert.DoesNotContain("\n", failed);
        Assert.DoesNotContain(" at ", failed);
        Assert.Contains(game.Log.Errors, e => e.Contains(folder.SaveFile + ".bad", StringComparison.Ordinal));
        // Compared as bytes because decoding to text would hide changes to invalid UTF-8 or to a
        // byte-order mark.
        Assert.Equal(content, File.ReadAllBytes(folder.SaveFile + ".bad"));
        // Level 0 shows that the defaults were applied, in contrast to the level 1 left by a file
        // that has no sections.
        Assert.Equal(0, GameData.Instance!.resourcesData!.dishData.dishes[0].level);
        Assert.Equal("Player", GameData.Instance.statData!.GetPlayerStats()!.Name);

        // Saving after that does not touch the kept file.
        SaveLoadManager.Instance!.Save();
        Assert.Equal(content, File.ReadAllBytes(folder.SaveFile + ".bad"));
    }

    /// <summary>
    /// Whitespace counts as empty. Such a file leads to a normal first launch with no error, unlike
    /// one holding the word null, which is reported and kept aside.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  \r\n")]
    public void EmptyFile_IsTreatedAsNoFile(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.SaveFile, content);
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        Assert.Empty(game.Log.Errors);
        Assert.True(GameData.Instance!.customiztionData!.firstLaunch);
    }

    [Fact]
    public void ByteOrderMark_UnknownSectionsAndKeys_AndUnquotedValues_AreAccepted()
    {
        using var folder = new TempFolder();
        // Unknown names appear at three depths: version at the root, pets among the sections,
        // extra and Unknown inside res. The gold is a bare number instead of a string, and the
        // apples have blanks around the 5.
        string json = "{\"version\":9,\"gameObjectData\":{\"pets\":{\"objectData\":{\"a\":\"b\"}}," +
                      "\"res\":{\"extra\":1,\"objectData\":{\"Key_Gold\":77,\"Unknown\":\"x\",\"Apple\":\" 5 \"}}}}";
        // GetBytes never emits the byte-order mark, so it is put in front by hand.
        File.WriteAllBytes(folder.SaveFile, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(json)).ToArray());
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        var res = GameData.Instance!.resourcesData!;
        Assert.Equal(77, res.Money);
        Assert.Equal(5, res.foodData.GetFood(FoodType.Apple)!.amount);
        // Of the seven sections only res is present, which leaves six to be reported missing.
        Assert.Equal(6, game.Log.Errors.Count(e => e.StartsWith("When loading component", StringComparison.Ordinal)));
    }

    [Fact]
    public void UnparsableNumbersAndBooleans_Apply0OrFalse_AreLogged_AndTheFileIsCopiedAside()
    {
        using var folder = new TempFolder();
        // Three values cannot be parsed: "lots", "nope" and 99999999999, which exceeds the int
        // maximum of 2147483647. The fourth, " tRUE ", is accepted because case and surrounding
        // blanks are ignored, so three warnings are expected.
        string json = "{\"gameObjectData\":{\"res\":{\"objectData\":{\"Key_Gold\":\"lots\",\"Meat\":\"99999999999\"}}," +
                      "\"customization\":{\"objectData\":{\"Key_First_Launch\":\"nope\",\"Key_Show_Tutorial\":\" tRUE \"}}}}";
        File.WriteAllText(folder.SaveFile, json);
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        var data = GameData.Instance!;
        Assert.Equal(0, data.resourcesData!.Money);
        Assert.Equal(0, data.resourcesData.foodData.GetFood(FoodType.Meat)!.amount);
        // The default for this flag is true, so false proves that the bad value was applied as
        // false and did not fall back to the default.
        Assert.False(data.customiztionData!.firstLaunch);
        Assert.True(data.customiztionData.showTutorial);
        Assert.Equal(3, game.Log.Warnings.Count(w => w.StartsWith("Save section ", StringComparison.Ordinal)));
        Assert.Equal(json, File.ReadAllText(folder.SaveFile + ".bad"));
        // The damaged file is copied, not moved: it stays in place until the next save replaces
        // it.
        Assert.Equal(json, File.ReadAllText(folder.SaveFile));
    }

    [Fact]
    public void DamagedJsonValue_FailsOnlyThatSection_KeepsACopy_AndTheGameStillHasAPlayer()
    {
        using var folder = new TempFolder();
        // The outer JSON is valid. The fault lies in the nested text of Key_Characters, where
        // level is a word, so it surfaces only when the stats section parses its own value.
        string json = "{\"gameObjectData\":{" +
                      "\"stats\":{\"objectData\":{\"Key_Characters\":\"[{\\\"name\\\":\\\"A\\\",\\\"level\\\":\\\"five\\\"}]\"}}," +
                      "\"res\":{\"objectData\":{\"Key_Gold\":\"50\"}}}}";
        File.WriteAllText(folder.SaveFile, json);
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        Assert.Contains(game.Log.Errors, e => e.StartsWith("Loading section stats failed", StringComparison.Ordinal));
        // Sections after the failing one still load.
        Assert.Equal(50, GameData.Instance!.resourcesData!.Money);
        // The damaged character "A" is not kept in part; the default player takes its place.
        Assert.Equal("Player", GameData.Instance.statData!.GetPlayerStats()!.Name);
        Assert.True(File.Exists(folder.SaveFile + ".bad"));
    }

    [Fact]
    public void HugeFile_IsRefusedAndKeptAside()
    {
        using var folder = new TempFolder();
        // SetLength gives the file its size, one byte over the limit, without the test having to
        // write any content.
        using (var stream = File.Create(folder.SaveFile))
            stream.SetLength(JsonDataService.MAX_FILE_BYTES + 1);
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        Assert.True(File.Exists(folder.SaveFile + ".bad"));
        Assert.True(GameData.Instance!.customiztionData!.firstLaunch);
    }

    [Fact]
    public void SectionThatFailsToSave_LeavesThePreviousFile()
    {
        using var folder = new TempFolder();
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        // A good save has to exist first, since the test is about that file surviving the failed
        // one.
        SaveLoadManager.Instance!.Save();
        byte[] before = File.ReadAllBytes(folder.SaveFile);
        // The null element makes the skills section fail while it is being gathered. One failing
        // section makes the whole save return false, and no half-written temporary file may
        // remain.
        GameData.Instance!.skillData!.elements.Add(null!);
        Assert.False(SaveLoadManager.Instance.Save());
        Assert.Equal(before, File.ReadAllBytes(folder.SaveFile));
        Assert.False(File.Exists(folder.SaveFile + ".tmp"));
    }

    [Fact]
    public void QuittingTheApplication_SavesTheFile()
    {
        using var folder = new TempFolder();
        // Declared without using because Dispose is the action under test: it has to run before
        // the file is read.
        var game = new GameWorld(folder.Path);
        game.BootToTitle();
        GameData.Instance!.resourcesData!.Money = 42;
        game.Dispose();
        Assert.Contains("\"Key_Gold\":\"42\"", File.ReadAllText(folder.SaveFile));
    }
}
