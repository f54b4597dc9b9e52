/*
 * Feeds hand-made records to the home and customization save sections and checks what the game
 * ends up with, what is logged and what is written back. The constructor boots a world, each test
 * finds its section in the save manager, and Record and Animal build the stored text. Records that
 * match nothing in the game must leave it unchanged yet come out of the next save exactly as they
 * went in.
 */
using Tarnwick.Data;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Save;

namespace Tarnwick.Game.Tests.Save;

/// <summary>Stored home and looks records that name what this game does not have, or choices out of range or not owned:
/// nothing is bought for free and nothing in the file is lost.</summary>
public class HomeAndLooksSaveTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each theory row, so each starts from its own
    /// booted world, and Dispose ends it.
    /// </summary>
    readonly GameWorld game = new();

    public HomeAndLooksSaveTests() => game.BootToTitle();

    public void Dispose() => game.Dispose();

    static ObjectSave Record(params (string Key, string Value)[] pairs)
    {
        var record = new ObjectSave();
        foreach (var (key, value) in pairs)
            record.objectData[key] = value;
        return record;
    }

    /// <summary>
    /// Single throws if the section is missing or registered twice, so a test cannot go on with the
    /// wrong one.
    /// </summary>
    T Section<T>() where T : class, ISavable => SaveLoadManager.Instance!.iSaveableObjectList.OfType<T>().Single();

    [Fact]
    public void Home_RecordsForNoImprovementOrPastTheObjects_BuyAndFindNothing_AreLogged_AndAreWrittenBackAsTheyWere()
    {
        var home = GameData.Instance!.homeData!;
        string television = "{\"name\":3,\"type\":3,\"improveValue\":2,\"bought\":true,\"price\":400}";
        string farObject = "{\"key\":18,\"found\":true}";
        var section = Section<HomeSaveData>();
        // Three records match nothing and one is good. The Couch record holds only "bought", so
        // fields left out must not stop it loading.
        section.Load(Record(("Impr_Television", television), ("FObj_99", farObject), ("FObj_-1", farObject), ("Impr_Couch", "{\"bought\":true}")));

        // The one bought improvement is the Couch; the Television record adds nothing although it
        // says bought.
        Assert.Equal(1, home.BoughtCount());
        Assert.True(home.FindImprovement(Tarnwick.Home.ImprovementName.Couch)!.bought);
        Assert.Equal(0, home.FoundCount());
        Assert.Equal(3, game.Log.Warnings.Count(w => w.Contains("names nothing in this home", StringComparison.Ordinal)));
        var written = section.Save().objectData;
        // The whole text is compared, so a record rebuilt from only some of its fields would fail.
        Assert.Equal(television, written["Impr_Television"]);
        Assert.Equal(farObject, written["FObj_99"]);
        Assert.Equal(farObject, written["FObj_-1"]);

        // A new game keeps nothing of the old file.
        section.LoadDefault();
        Assert.False(section.Save().objectData.ContainsKey("Impr_Television"));
    }

    /// <summary>
    /// In the rows, only "breed1", "skin2" and "eye1" change what is stored; the other words just
    /// describe the breed 1 record. Skin 2 with eyes 1 falls back to 0 and 0 when not owned, and is
    /// kept when both are.
    /// </summary>
    [Theory]
    // The stored choice: breed, skin, eyes; what the save owns; what is used.
    [InlineData(9, 0, 0, "", 0, 0, 0)]
    [InlineData(-2, 0, 0, "", 0, 0, 0)]
    [InlineData(0, 7, 40, "", 0, 0, 0)]
    [InlineData(0, 2, 1, "", 0, 0, 0)]
    [InlineData(0, 2, 1, "skin2 eye1", 0, 2, 1)]
    [InlineData(1, 0, 0, "", 0, 0, 0)]
    [InlineData(1, 1, 0, "breed1 skin0 skin1 eye0", 1, 1, 0)]
    public void Customization_ChoiceOutOfRangeOrNotOwned_FallsBackToWhatIsOwned(int breed, int skin, int eye, string owned, int breedUsed, int skinUsed, int eyeUsed)
    {
        var data = GameData.Instance!.customiztionData!;
        var section = Section<CustomizationSaveData>();
        section.LoadDefault();
        var stored = new List<(string, string)>
        {
            ("Key_Animal_Current", breed.ToString()), ("Key_Skin_Current", skin.ToString()), ("Key_Eye_Current", eye.ToString()),
            ("A_0", Animal(data.animal[0], true, owned.Contains("skin2") ? new[] { 0, 2 } : new[] { 0 }, owned.Contains("eye1") ? new[] { 0, 1 } : new[] { 0 })),
        };
        // Without "breed1" no A_1 record is stored, so choosing breed 1 has no ownership behind it
        // and falls back to breed 0.
        if (owned.Contains("breed1"))
            stored.Add(("A_1", Animal(data.animal[1], true, new[] { 0, 1 }, new[] { 0 })));
        section.Load(Record(stored.ToArray()));
        Assert.Equal((breedUsed, skinUsed, eyeUsed), (data.animalCurrentIndex, data.skinCurrentIndex, data.eyeCurrentIndex));
        // The warning must appear exactly when the used choice differs from the stored one, so a
        // valid choice has to load without it.
        bool changed = (breed, skin, eye) != (breedUsed, skinUsed, eyeUsed);
        Assert.Equal(changed, game.Log.Warnings.Any(w => w.Contains("is used", StringComparison.Ordinal)));
    }

    [Fact]
    public void Customization_BreedRecordsPastTheList_AreLoggedAndKept()
    {
        string record = "{\"playerBoughtAnimal\":true,\"babyBoughtAnimal\":true,\"playerBoughtSkin\":[true],\"babyBoughtSkin\":[true],\"boughtEyes\":[true]}";
        var section = Section<CustomizationSaveData>();
        section.Load(Record(("A_40", record)));
        Assert.Contains(game.Log.Warnings, w => w.Contains("A_40 names no breed", StringComparison.Ordinal));
        Assert.Equal(record, section.Save().objectData["A_40"]);
    }

    /// <summary>
    /// Builds a breed's stored record with flag lists as long as the breed's own skins and eyes.
    /// For three skins with 0 and 2 owned, Flags gives [true,false,true]; an index past the count
    /// is left out silently.
    /// </summary>
    static string Animal(Tarnwick.Customization.Animal breed, bool owned, int[] skins, int[] eyes)
    {
        string Flags(int count, int[] on) => "[" + string.Join(",", Enumerable.Range(0, count).Select(i => on.Contains(i) ? "true" : "false")) + "]";
        return "{\"playerBoughtAnimal\":" + (owned ? "true" : "false") + ",\"babyBoughtAnimal\":false,\"playerBoughtSkin\":" + Flags(breed.skins.Length, skins)
            + ",\"babyBoughtSkin\":" + Flags(breed.skins.Length, new[] { 0 }) + ",\"boughtEyes\":" + Flags(breed.eyes.Length, eyes) + "}";
    }
}
