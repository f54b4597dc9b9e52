/*
 * Feeds the quest code faulty content and checks that play goes on around the fault. Each test
 * gets its own QuestHome, through which it reaches the controller, the windows and the log. The
 * faulty path is run more than once before the log is read, because one message after a single run
 * would not show that repeats are held back. Messages are matched by fragments, so rewording them
 * in the game breaks these tests.
 */
using System.Numerics;
using Tarnwick.Data.Quests;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Quests;

namespace Tarnwick.Game.Tests.Quests;

/// <summary>Quest content that is wrong in one place: it is logged once and the rest of the quest still plays.</summary>
public sealed class QuestBadContentTests : IDisposable
{
    readonly QuestHome q = new();

    public void Dispose() => q.Dispose();

    /// <summary>
    /// Collects messages of exactly this severity, so a fault logged at another level is not found
    /// here and the test fails.
    /// </summary>
    List<string> Logged(LogSeverity severity) => q.Home.Game.Log.Lines.Where(l => l.Severity == severity).Select(l => l.Message).ToList();

    [Fact]
    public void BrokenPiecesOfLevelContent_AreLoggedOnceAndSkipped_AndTheRestSpawns()
    {
        var resources = q.Home.Game.World.Resources;
        // The factory throws when called, so this template exists but cannot be built, unlike
        // "Test/Missing", which is not registered at all.
        resources.RegisterTemplate("Test/Broken", () => throw new InvalidOperationException("no model"));
        var quest = new QuestCollect
        {
            id = 9001, itemName = new[] { "Bone" }, needItems = 1, description = "Broken",
            levelTemplates = new[]
            {
                new QuestLevelTemplate { template = "Test/Missing", position = new Vector3(1f, 0f, 1f) },
                new QuestLevelTemplate { template = "Test/Broken", position = new Vector3(2f, 0f, 1f) },
                new QuestLevelTemplate { template = "QuestItems/Bone", position = new Vector3(float.NaN, 0f, 1f) },
                new QuestLevelTemplate { template = "", position = new Vector3(3f, 0f, 1f) },
                new QuestLevelTemplate { template = "QuestItems/Bone", position = new Vector3(4f, 0f, -4f) },
            },
        };
        // Of the five entries, the last alone has both a usable template and finite coordinates,
        // so one object stands in each round. The second round meets the same four faults again,
        // and the counts below must still be one.
        for (int round = 0; round < 2; round++)
        {
            q.Controller.StartQuest(quest);
            q.Step();
            Assert.Single(q.Controller.instantiatedQuestObjects);
            q.Controller.FinishQuest();
        }
        Assert.Single(Logged(LogSeverity.Error), e => e.Contains("Test/Missing", StringComparison.Ordinal));
        Assert.Single(Logged(LogSeverity.Error), e => e.Contains("failed to build", StringComparison.Ordinal));
        Assert.Single(Logged(LogSeverity.Warning), e => e.Contains("no usable place", StringComparison.Ordinal));
        Assert.Single(Logged(LogSeverity.Warning), e => e.Contains("names no template", StringComparison.Ordinal));

        // What did spawn still wins the quest.
        q.Controller.StartQuest(quest);
        // One bone is needed and one spawned, so touching it is enough to win.
        q.Teleport(q.Controller.instantiatedQuestObjects[0].Transform.Position);
        Assert.True(q.WinWindow.IsOpen);
    }

    [Fact]
    public void AQuestWithoutLevelContent_IsLoggedOnce_AndPlaysWithoutAnArrow()
    {
        // This quest sets no level templates. One reported kill must win it without any spawned
        // animal.
        var quest = new QuestKill { id = 9002, specialName = "Rat", needKills = 1, description = "Bare" };
        q.Controller.StartQuest(quest);
        q.Controller.FinishQuest();
        q.Controller.StartQuest(quest);
        Assert.Single(Logged(LogSeverity.Warning), w => w.Contains("has no level content", StringComparison.Ordinal));
        Assert.False(q.Controller.questArrow!.hasTargets);
        q.Home.Controller.AddBotKilled("Rat");
        Assert.True(q.WinWindow.IsOpen);
    }

    [Fact]
    public void AGiverWithoutQuests_OffersNothing_AndOpensNoWindow()
    {
        var granny = q.Giver("Granny");
        var empty = new QuestData { questGiverNameID = "QuestGiver_Granny_Neighbour", questNames = new[] { "NoSuchQuest" } };
        // Resolving twice meets the unknown name twice, yet each of the two warnings may appear
        // once.
        empty.Resolve(q.Home.Game.World.Resources, q.Home.Game.World.Log);
        empty.Resolve(q.Home.Game.World.Resources, q.Home.Game.World.Log);
        Assert.Single(Logged(LogSeverity.Warning), w => w.Contains("NoSuchQuest", StringComparison.Ordinal));
        Assert.Single(Logged(LogSeverity.Warning), w => w.Contains("has no quests to offer", StringComparison.Ordinal));
        granny.questData = empty;
        // Activated after the empty list is assigned, so the mark is judged against that list and
        // not the giver's shipped one.
        granny.Active = true;
        Assert.False(granny.questEffect!.ActiveSelf);

        q.EnterGiver("Granny");
        Assert.False(q.Gui.ProposalOpen);
        Assert.Equal(1f, q.TimeScale);
        Assert.Null(q.Controller.currentQuestGiver);
    }
}
