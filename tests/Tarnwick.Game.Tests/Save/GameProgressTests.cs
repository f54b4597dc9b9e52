/*
 * Checks which changes to a new game's data count as progress. Each row of the theory boots a
 * fresh game to the title, applies one named change to the default data, and asks GameProgress
 * whether the result holds progress. Camera choice and the coat owned from the start must not
 * count, while things gained or finished by playing must.
 */
using Tarnwick.Data;
using Tarnwick.Data.Quests;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Save;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Save;

public class GameProgressTests
{
    /// <summary>
    /// Attributes accept only constants, so the rows carry a text key and the matching action is
    /// looked up here. A row whose key is missing here fails with a KeyNotFoundException, and an
    /// entry without a row is never run. The actions index straight into the default lists, so they
    /// rely on those lists being long enough.
    /// </summary>
    static readonly Dictionary<string, Action<GameData>> Changes = new()
    {
        ["nothing"] = _ => { },
        ["the camera choice"] = d => d.customiztionData!.cameraIndex = 2,
        ["the starting coat chosen again"] = d => d.customiztionData!.animal[0].skins[0].bought = true,
        ["a stat point spent"] = d => d.statData!.GetPlayerStats()!.statAttackPoints = 1,
        ["a mate"] = d => d.statData!.characters.Add(new StatData.CharacterStats("Mia", CharType.Consort, Gender.Female)),
        ["a free skill point"] = d => d.skillData!.AddFreePoints(1),
        ["a skill level"] = d => d.skillData!.elements[3].currentLevel = 1,
        ["food in the pantry"] = d => d.resourcesData!.foodData.food[2].amount = 1,
        ["a dish cooked"] = d => d.resourcesData!.dishData.dishes[0].level = 2,
        ["an achievement counted"] = d => d.achievementData!.achievements[0].achievementVal = 1,
        ["an improvement bought"] = d => d.homeData!.improvements[4].bought = true,
        ["a hidden object found"] = d => d.homeData!.foundObjects[7].found = true,
        ["the name screen done"] = d => d.customiztionData!.firstLaunch = false,
        ["the tutorial seen"] = d => d.customiztionData!.showTutorial = false,
        ["a second breed bought for the kittens"] = d => d.customiztionData!.animal[1].babyBought = true,
        ["a second eye colour bought"] = d => d.customiztionData!.animal[0].eyes[1].bought = true,
        ["another breed worn"] = d => d.customiztionData!.animalCurrentIndex = 1,
    };

    /// <summary>
    /// "nothing" is the baseline: if the defaults themselves counted as progress, each true row
    /// would pass without proving anything.
    /// </summary>
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("the camera choice", false)]
    [InlineData("the starting coat chosen again", false)]
    [InlineData("a stat point spent", true)]
    [InlineData("a mate", true)]
    [InlineData("a free skill point", true)]
    [InlineData("a skill level", true)]
    [InlineData("food in the pantry", true)]
    [InlineData("a dish cooked", true)]
    [InlineData("an achievement counted", true)]
    [InlineData("an improvement bought", true)]
    [InlineData("a hidden object found", true)]
    [InlineData("the name screen done", true)]
    [InlineData("the tutorial seen", true)]
    [InlineData("a second breed bought for the kittens", true)]
    [InlineData("a second eye colour bought", true)]
    [InlineData("another breed worn", true)]
    public void NewGameDefaults_HoldNoProgress_AndAnythingOnlyPlayGives_Does(string change, bool progress)
    {
        using var game = new GameWorld();
        game.BootToTitle();
        // Read after the boot, because the data belongs to the game just started.
        var data = GameData.Instance!;
        // The quests are passed on untouched, so a true result can only come from the one change
        // made to the data.
        var quests = SaveLoadManager.Instance!.iSaveableObjectList.OfType<QuestsSaveData>().Single().Quests;
        Changes[change](data);
        Assert.Equal(progress, GameProgress.HasProgress(data, quests));
    }

    [Fact]
    public void NoData_HoldsNoProgress()
    {
        // Null data with null quests, and new data with an empty quest list, must both answer
        // false rather than throw.
        Assert.False(GameProgress.HasProgress(null, null));
        Assert.False(GameProgress.HasProgress(new GameData(), new List<Quest>()));
    }
}
