/*
 * Checks the achievement list that the booted game has loaded, and how its save section treats odd
 * records. The constructor boots a fresh GameWorld to the title for each test, and the static
 * helpers then reach the list and the section through GameData.Instance and
 * SaveLoadManager.Instance, so they work only after that boot. The first tests compare the list
 * with sprites, animal files and skills. The others load hand-made records into the section and
 * look at the counters or at what it saves again.
 */
using System.Text.Json;
using Tarnwick.Achievements;
using Tarnwick.Achievements.Concrete;
using Tarnwick.Data;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Save;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.Achievements;

/// <summary>The shipped achievement list as the game reads it, and its save section with damaged or foreign records.</summary>
public sealed class AchievementContentTests : IDisposable
{
    /// <summary>
    /// The middle part of the word ids: "Adult" must appear in the list as
    /// "Achievement_Adult_Name".
    /// </summary>
    static readonly string[] Stems =
    {
        "RatExterminator", "SmallPrey", "BirdCatcher", "SmallButDangerous", "ChickenSoup", "DangerousCat", "VeryDangerousCat",
        "MercilessCat", "Adult", "Teen", "Firstborn", "BigFamily", "NoviceTreasureHunter", "AmateurTreasureHunter",
        "ExperiencedTreasureHunter", "FirstPurchase", "ComfortLover", "CozyHome", "NoviceChef", "ChefApprentice", "SkillfulChef",
        "Chef", "SweetTooth", "AnAppleaDay", "Gatherer", "FoodDelivery", "SignificantFoodSupply", "StashForARainyDay",
        "MiddleClass", "Wealthy", "SecondChance", "SevenLives", "Reincarnation", "ChangeOfClothes", "Dandy", "SkillTraining",
        "Erudite", "RenaissanceCat", "Assassin", "HealthCare", "Lucky", "GrownUpChild", "TheyreGrowingLikeLittleBeanstalks",
    };

    readonly GameWorld game = new();

    public AchievementContentTests() => game.BootToTitle();

    public void Dispose() => game.Dispose();

    static AchievementData Data => GameData.Instance!.achievementData!;

    [Fact]
    public void TheList_HasEveryStem_UniqueIds_PaintedMedals_AndTargetsFromAFirstHourToManyHours()
    {
        var list = Data.achievements;
        Assert.Empty(game.Log.Errors);
        Assert.True(list.Length >= 30, list.Length + " achievements");
        Assert.Equal(list.Length, list.Select(a => a.id).Distinct().Count());
        Assert.All(list, a => Assert.False(string.IsNullOrEmpty(a.id)));
        var names = list.Select(a => a.achievementName).ToHashSet();
        Assert.All(Stems, stem => Assert.Contains("Achievement_" + stem + "_Name", names));
        // The description id has to follow from the name id: "Achievement_Adult_Name" goes with
        // "Achievement_Adult_Description".
        Assert.All(list, a => Assert.Equal(a.achievementName.Replace("_Name", "_Description"), a.description));
        Assert.All(list, a => Assert.True(a.sprite.StartsWith(ProceduralSprites.ACHIEVEMENT_PREFIX) && ProceduralSprites.Knows(a.sprite), a.sprite));
        Assert.All(list, a => Assert.True(a.needAchievementVal >= 1 && a.reward >= 0, a.id));
        Assert.Contains(list, a => a.needAchievementVal == 1);
        Assert.Contains(list, a => a.needAchievementVal >= 1000);
        // Every kind of the game appears at least once.
        var kinds = list.Select(a => a.GetType()).ToHashSet();
        // Counts distinct runtime types, so the number has to change when the list gains its first
        // achievement of a new type or loses the last of an old one.
        Assert.Equal(14, kinds.Count);
        Assert.All(list.OfType<AchievementOpenLocationWithLevel>(), a => Assert.Equal(1, a.needAchievementVal));
    }

    [Fact]
    public void SpecialNamesAndSkills_NameAnimalsAndSkillsOfTheGame()
    {
        string kinds = Path.Combine(AppContext.BaseDirectory, "content", "bots", "kinds");
        // A special name must match the name of an animal's JSON file, otherwise no such animal is
        // found in the content.
        foreach (var a in Data.achievements.OfType<AchievementKilled>().Where(a => a.needSpecialName))
            Assert.True(File.Exists(Path.Combine(kinds, a.specialName + ".json")), a.specialName);
        var skills = GameData.Instance!.skillData!;
        foreach (var a in Data.achievements.OfType<AchievementSkill>().Where(a => a.needSpecialSkill))
        {
            var skill = skills.GetUpgradeByName(a.skillName);
            Assert.NotNull(skill);
            // A target above the skill's top level could not be reached by upgrading that skill.
            Assert.True(a.needAchievementVal <= skill!.maxLevel, a.id + " asks more than the skill's top level");
        }
    }

    static ObjectSave Record(params (string Key, string Value)[] pairs)
    {
        var record = new ObjectSave();
        foreach (var (key, value) in pairs)
            record.objectData[key] = value;
        return record;
    }

    /// <summary>
    /// Single throws unless exactly one achievement section is registered, so a missing or doubled
    /// registration fails the test too.
    /// </summary>
    static AchievementSaveData Section => SaveLoadManager.Instance!.iSaveableObjectList.OfType<AchievementSaveData>().Single();

    [Theory]
    [InlineData("-7", 0, false)]
    [InlineData("3", 3, false)]
    [InlineData("2147483647", int.MaxValue, true)]
    public void StoredCounters_NegativeLoadAsZero_AndOnesAtTheTargetCountAsCompleted(string stored, int counter, bool completed)
    {
        var a = Data.Find("found_5")!;
        // The record says "False" for completed in each case. The largest integer still loads as
        // completed, because the counter is compared with the target on loading, and 3 stays open
        // because it is below the target.
        Section.Load(Record((a.id + "Key_Ach_Val", stored), (a.id + "Key_Ach_Acq", "False"), (a.id + "Key_Ach_Com", "False")));
        Assert.Equal((counter, completed), (a.achievementVal, a.completed));
    }

    [Fact]
    public void RecordsOfUnknownIds_ChangeNothing_AreLogged_AndWrittenBackAsTheyWere()
    {
        // The keys are the id "gone_ach", which the list does not have, followed by the same
        // suffixes that known achievements use.
        Section.Load(Record(("gone_achKey_Ach_Val", "12"), ("gone_achKey_Ach_Acq", "True"), ("gone_achKey_Ach_Com", "True")));
        Assert.Contains(game.Log.Warnings, w => w.Contains("gone_achKey_Ach_Val"));
        Assert.All(Data.achievements, a => Assert.Equal(0, a.achievementVal));
        var saved = Section.Save().objectData;
        Assert.Equal("12", saved["gone_achKey_Ach_Val"]);
        Assert.Equal("True", saved["gone_achKey_Ach_Com"]);
        // Three entries for each listed achievement, one more entry, and the three unknown ones
        // that were carried along.
        Assert.Equal(3 * Data.achievements.Length + 1 + 3, saved.Count);

        // Loading the defaults drops the carried records, so they do not leak into the save of a
        // new game.
        Section.LoadDefault();
        Assert.DoesNotContain("gone_achKey_Ach_Val", Section.Save().objectData.Keys);
    }
}
