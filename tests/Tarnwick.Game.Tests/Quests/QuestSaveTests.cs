using System.Text.Json.Nodes;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Quests;
using Tarnwick.Save;

namespace Tarnwick.Game.Tests.Quests;

/// <summary>The quests section of "Cat.json": progress kept by id across a save and a load, and damaged records skipped one by one.</summary>
public class QuestSaveTests
{
    static QuestsSaveData Section() => SaveLoadManager.Instance!.iSaveableObjectList.OfType<QuestsSaveData>().Single();

    [Fact]
    public void Progress_SurvivesASaveAndALoad_EvenWithTheRecordsInAnotherOrder()
    {
        using var folder = new TempFolder();
        int wonId, offeredId;
        using (var game = new GameWorld(folder.Path))
        {
            game.BootToTitle();
            var quests = QuestLibrary.All(game.World);
            quests[3].finished = true;
            quests[3].startedTimes = 2;
            quests[7].startedTimes = 5;
            wonId = quests[3].id;
            offeredId = quests[7].id;
            Assert.True(SaveLoadManager.Instance!.Save());
        }

        // The records turned round, as a save of a folder holding the quests in another order would have them.
        var root = JsonNode.Parse(File.ReadAllText(folder.SaveFile))!;
        var records = root["gameObjectData"]!["quests"]!["objectData"]!.AsObject();
        var values = records.Select(r => r.Value!.GetValue<string>()).Reverse().ToList();
        records.Clear();
        for (int i = 0; i < values.Count; i++)
            records["q_" + i] = values[i];
        File.WriteAllText(folder.SaveFile, root.ToJsonString());

        using var again = new GameWorld(folder.Path);
        again.BootToTitle();
        var loaded = QuestLibrary.All(again.World);
        Assert.Equal((true, 2), (loaded.Single(q => q.id == wonId).finished, loaded.Single(q => q.id == wonId).startedTimes));
        Assert.Equal((false, 5), (loaded.Single(q => q.id == offeredId).finished, loaded.Single(q => q.id == offeredId).startedTimes));
        Assert.All(loaded.Where(q => q.id != wonId && q.id != offeredId), q => Assert.Equal((false, 0), (q.finished, q.startedTimes)));
        Assert.Empty(again.Log.Errors);
    }

    /// <summary>A damaged record stored at q_1 between two good ones (the first and second quests at q_0 and q_2).</summary>
    [Theory]
    [InlineData("{\"id\":424242,\"startedTimes\":1,\"finished\":true}", "Quest info not loaded. Quest saved id: 424242")]
    [InlineData("{\"id\":FIRST,\"startedTimes\":7,\"finished\":false}", "repeats the quest id")]   // the first record of an id wins
    [InlineData("{\"id\":THIRD,\"startedTimes\":\"lots\",\"finished\":true}", "is not readable")]
    [InlineData("{\"id\":THIRD,\"startedTimes\":2.5,\"finished\":true}", "is not readable")]
    [InlineData("not json at all", "is not readable")]
    [InlineData("{\"id\":THIRD,\"startedTimes\":-4,\"finished\":true}", "0 is used")]
    public void ADamagedRecord_IsLoggedAndSkipped_AndTheOthersLoad(string damaged, string logged)
    {
        using var game = new GameWorld();
        game.BootToTitle();
        var quests = Section().Quests;
        string Fill(string text) => text.Replace("FIRST", quests[0].id.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("THIRD", quests[2].id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var record = new ObjectSave();
        record.objectData["q_0"] = Fill("{\"id\":FIRST,\"startedTimes\":3,\"finished\":true}");
        record.objectData["q_1"] = Fill(damaged);
        record.objectData["q_2"] = Fill("{\"id\":" + quests[1].id + ",\"startedTimes\":1,\"finished\":false}");
        Section().Load(record);

        Assert.Equal((3, true), (quests[0].startedTimes, quests[0].finished));
        Assert.Equal((1, false), (quests[1].startedTimes, quests[1].finished));
        Assert.Contains(game.Log.Lines, l => l.Message.Contains(logged, StringComparison.Ordinal));
        // A negative count loads as none; an unreadable record leaves its quest as it was.
        Assert.Equal(0, quests[2].startedTimes);
    }
}
