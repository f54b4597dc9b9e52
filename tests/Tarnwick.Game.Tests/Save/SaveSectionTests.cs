/*
 * Hands hand-built records to a single section's Load and checks what reaches GameData. xUnit
 * creates a new instance of the class for each test case, so the constructor boots a fresh game
 * every time and changes made to GameData by one test do not reach the next. The last test goes
 * through a save file and a second game instead, because it checks the roster as it stands after a
 * complete boot.
 */
using Tarnwick.Data;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Save;

namespace Tarnwick.Game.Tests.Save;

/// <summary>Load rules of the sections, fed records directly after a headless boot without files.</summary>
public class SaveSectionTests : IDisposable
{
    readonly GameWorld game = new();

    public SaveSectionTests() => game.BootToTitle();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Values stay strings, just as they are in the save file, and the section under test does the
    /// parsing. A repeated key would overwrite the earlier pair.
    /// </summary>
    static ObjectSave Record(params (string Key, string Value)[] pairs)
    {
        var record = new ObjectSave();
        foreach (var (key, value) in pairs)
            record.objectData[key] = value;
        return record;
    }

    /// <summary>
    /// Returns the section instance the booted game itself uses, so the boot must come first.
    /// Single throws if the type is registered twice or not at all.
    /// </summary>
    T Section<T>() where T : class, ISavable => SaveLoadManager.Instance!.iSaveableObjectList.OfType<T>().Single();

    [Fact]
    public void Skills_NamesWithoutLevels_SetOnlyTheFreePoints_AndLevelsAboveTheMaximumAreIgnored()
    {
        var skills = GameData.Instance!.skillData!;
        var section = Section<SkillSaveData>();
        // Without Key_U_Level the name has nothing to pair with, so HP stays at 0 while the free
        // points are still applied.
        section.Load(Record(("Key_Free_Points", "4"), ("Key_U_Names", "[\"SkillName_HP\"]")));
        Assert.Equal((4, 0), (skills.currentFreeSkillPoints, skills.elements[0].currentLevel));

        int max = skills.GetUpgradeByName("SkillName_Luck")!.maxLevel;
        // Names and levels are paired by position. Luck gets the maximum, the unknown
        // SkillName_Nope uses up the 9, Attack gets 2, and HP in fourth place finds no level. An
        // unknown name must therefore keep its place; skipping it early would shift the 9 to
        // Attack.
        section.Load(Record(("Key_U_Names", "[\"SkillName_Luck\",\"SkillName_Nope\",\"SkillName_Attack\",\"SkillName_HP\"]"),
            ("Key_U_Level", $"[{max},9,2]")));
        Assert.Equal(max, skills.GetUpgradeByName("SkillName_Luck")!.currentLevel);
        Assert.Equal(2, skills.GetUpgradeByName("SkillName_Attack")!.currentLevel);
        Assert.Equal(0, skills.GetUpgradeByName("SkillName_HP")!.currentLevel); // no level at that position

        section.Load(Record(("Key_U_Names", "[\"SkillName_Luck\"]"), ("Key_U_Level", $"[{max + 1}]")));
        Assert.Equal(max, skills.GetUpgradeByName("SkillName_Luck")!.currentLevel);
    }

    /// <summary>
    /// Stored levels are raised to at least 1, so 0 and -3 both become 1 while 2 and 17 pass
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("0", 1)]
    [InlineData("-3", 1)]
    [InlineData("1", 1)]
    [InlineData("2", 2)]
    [InlineData("17", 17)]
    public void Res_StoredDishLevels_LoadAsAtLeastOne(string stored, int expected)
    {
        Section<ResourcesSaveData>().Load(Record(("Pizza", stored)));
        Assert.Equal(expected, GameData.Instance!.resourcesData!.dishData.GetDish(DishType.Pizza)!.level);
    }

    [Fact]
    public void Res_Coins_AreSetThroughTheNotifyingProperty()
    {
        var res = GameData.Instance!.resourcesData!;
        int raised = 0;
        res.MoneyChanged += () => raised++;
        // A negative balance is taken as it is, not raised to 0. The single event shows that the
        // value was assigned once and through the property, so listeners hear of the load.
        Section<ResourcesSaveData>().Load(Record(("Key_Gold", "-20")));
        Assert.Equal((-20, 1), (res.Money, raised));
    }

    [Fact]
    public void Achievements_AreAppliedOnlyWhenAllThreeKeysArePresent()
    {
        var list = GameData.Instance!.achievementData!.achievements;
        string a = list[0].id, b = list[1].id;
        // Keys are the achievement's id followed by a suffix. The second achievement lacks its
        // Key_Ach_Com entry, so even the 9 and the True that are present must be dropped.
        Section<AchievementSaveData>().Load(Record(
            (a + "Key_Ach_Val", "5"), (a + "Key_Ach_Acq", "True"), (a + "Key_Ach_Com", "true"),
            (b + "Key_Ach_Val", "9"), (b + "Key_Ach_Acq", "True")));
        Assert.Equal((5, true, true), (list[0].achievementVal, list[0].acquired, list[0].completed));
        Assert.Equal((0, false, false), (list[1].achievementVal, list[1].acquired, list[1].completed));
    }

    [Fact]
    public void Home_ReadsBackOnlyBoughtAndFound()
    {
        var home = GameData.Instance!.homeData!;
        // Read before loading, because the record carries 999 and the test must show that the
        // game's own value survives.
        float value = home.improvements[2].improveValue;
        // The stored improveValue, price and found-object key belong to the game's content and are
        // ignored on load. Only bought and found are player progress, so found object 1 keeps
        // SwimRing despite the stored 7.
        Section<HomeSaveData>().Load(Record(("Key_Home_Tutor", "True"),
            ("Impr_Couch", "{\"name\":2,\"type\":0,\"improveValue\":999,\"bought\":true,\"price\":1}"),
            ("FObj_1", "{\"key\":7,\"found\":true}")));
        Assert.True(home.homeTutorialFinished);
        Assert.True(home.improvements[2].bought);
        Assert.Equal(value, home.improvements[2].improveValue);
        Assert.True(home.foundObjects[1].found);
        Assert.Equal(Tarnwick.Home.FoundObjectNameKey.SwimRing, home.foundObjects[1].key);
    }

    [Fact]
    public void Quests_AreMatchedById_WhateverTheirPosition_AndUnknownIdsAreLogged()
    {
        var section = Section<QuestsSaveData>();
        var quests = section.Quests;
        // The records below refer to the quests at indexes 0, 1 and 2.
        Assert.True(quests.Count >= 3);
        // A save written when the folder held more quests keeps its records at positions past today's list: they still
        // belong to the quests with their ids.
        int far = quests.Count + 5;
        // Each key's number disagrees with the quest its id names: q_0 carries the id of quest 2,
        // and the record past the end carries that of quest 0. The id 424242 matches no quest and
        // must only be logged.
        section.Load(Record(
            ("q_0", $"{{\"id\":{quests[2].id},\"startedTimes\":4,\"finished\":true}}"),
            ("q_1", "{\"id\":424242,\"startedTimes\":1,\"finished\":true}"),
            ($"q_{far}", $"{{\"id\":{quests[0].id},\"startedTimes\":9,\"finished\":true}}")));
        Assert.Equal((4, true), (quests[2].startedTimes, quests[2].finished));
        Assert.Equal((9, true), (quests[0].startedTimes, quests[0].finished));
        // Nothing was applied here although a record sat at q_1, which shows that position is no
        // fallback for an unknown id.
        Assert.Equal((0, false), (quests[1].startedTimes, quests[1].finished));
        Assert.Contains("Quest info not loaded. Quest saved id: 424242", game.Log.Errors);
    }

    [Fact]
    public void Customization_ShortStoredArrays_MarkTheMissingSkinsNotOwned()
    {
        var data = GameData.Instance!.customiztionData!;
        var breed = data.animal[2];
        Assert.True(breed.skins.Length >= 3);
        // Everything starts out owned, so each false found later must have been written by the
        // load.
        foreach (var skin in breed.skins)
            skin.bought = true;
        // The arrays are shorter than the list of skins: two entries for the player, one for the
        // baby. Missing positions load as not owned, so the second baby skin becomes false, and a
        // null boughtEyes counts as an empty array.
        Section<CustomizationSaveData>().Load(Record(("Key_First_Launch", "False"), ("Key_Animal_Current", "2"),
            ("A_2", "{\"playerBoughtAnimal\":true,\"babyBoughtAnimal\":false,\"playerBoughtSkin\":[true,true],\"babyBoughtSkin\":[true],\"boughtEyes\":null}")));
        Assert.True(breed.bought);
        Assert.Equal(new[] { true, true }, breed.skins.Take(2).Select(s => s.bought));
        Assert.All(breed.skins.Skip(2), s => Assert.False(s.bought));
        Assert.Equal(new[] { true, false }, breed.skins.Take(2).Select(s => s.babyBought));
        Assert.All(breed.eyes, e => Assert.False(e.bought));
        // Breeds without a stored record own nothing.
        Assert.False(data.animal[0].bought);
        Assert.Equal((false, 2), (data.firstLaunch, data.animalCurrentIndex));
    }

    [Fact]
    public void Customization_Defaults_OwnTheFirstBreedAndEveryFirstSkinAndEyeColour()
    {
        var data = GameData.Instance!.customiztionData!;
        Section<CustomizationSaveData>().LoadDefault();
        // Comparing against the index pins the whole pattern: with three breeds it would be true,
        // false, false.
        Assert.Equal(data.animal.Select((_, i) => i == 0), data.animal.Select(a => a.bought));
        Assert.All(data.animal, a =>
        {
            // Holds for every breed, including those not owned yet, so a breed bought later
            // already has a first skin and eye colour.
            Assert.Equal(a.skins.Select((_, i) => i == 0), a.skins.Select(s => s.bought));
            Assert.Equal(a.skins.Select((_, i) => i == 0), a.skins.Select(s => s.babyBought));
            Assert.Equal(a.eyes.Select((_, i) => i == 0), a.eyes.Select(e => e.bought));
        });
        Assert.True(data.firstLaunch && data.showTutorial);
    }

    /// <summary>
    /// Three ways to lack a player: no roster key, an empty roster, and a roster whose only
    /// character, Mia, is not the player.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Key_Characters\":\"[]\"}")]
    [InlineData("{\"Key_Characters\":\"[{\\\"name\\\":\\\"Mia\\\",\\\"charType\\\":1,\\\"gender\\\":1,\\\"level\\\":4}]\"}")]
    public void Stats_ARosterWithoutAPlayer_GetsTheDefaultPlayerFirst_AndKeepsTheOthers(string objectData)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.SaveFile, "{\"gameObjectData\":{\"stats\":{\"objectData\":" + objectData + "}}}");
        using var other = new GameWorld(folder.Path);
        other.BootToTitle();
        // Read only after the second game has booted, so that the static instance is that game's
        // and not the one from the constructor.
        var stats = GameData.Instance!.statData!;
        var player = stats.GetPlayerStats();
        Assert.NotNull(player);
        // The default player is put in front, which moves Mia from index 0 to index 1.
        Assert.Same(player, stats.characters[0]);
        Assert.Equal(("Player", 1, 1), (player!.Name, player.Level, player.StatPointsAvailable));
        if (objectData.Contains("Mia", StringComparison.Ordinal))
            Assert.Equal(("Mia", 4), (stats.characters[1].Name, stats.characters[1].Level));
    }
}
