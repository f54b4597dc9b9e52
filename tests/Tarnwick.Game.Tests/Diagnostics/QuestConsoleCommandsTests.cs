/*
 * Plays a quest through console commands alone and checks that the controller, the mission panel,
 * the win and lose windows and the report agree. Run sends a line and then steps the game, so
 * assertions see the state after the command has taken effect. Report builds a fresh quest section
 * on each call, so it has to be called again after a change. Each test has its own QuestHome,
 * which Dispose releases.
 */
using System.Text.Json.Nodes;
using Tarnwick.Diagnostics;
using Tarnwick.Game.Tests.Quests;
using Tarnwick.Quests;

namespace Tarnwick.Game.Tests.Diagnostics;

/// <summary>The quest console commands and the run report's quest section, in the real game at home.</summary>
public sealed class QuestConsoleCommandsTests : IDisposable
{
    readonly QuestHome q = new();
    readonly ConsoleRegistry console = GameConsole.Create();

    public void Dispose() => q.Dispose();

    ConsoleReply Run(string line)
    {
        var reply = console.Run(q.Home.Game.World, line);
        // The reply is already fixed here; the two steps only let the game act on the command
        // before the caller looks at it.
        q.Step(2);
        return reply;
    }

    JsonNode Report()
    {
        var report = new JsonObject();
        QuestReport.AddTo(q.Home.Game.World, report);
        return report["quest"]!;
    }

    [Theory]
    [InlineData("quest start")]
    [InlineData("quest start lots")]
    [InlineData("quest start 999")]
    [InlineData("quest start 101 102")]
    [InlineData("quest win")]
    [InlineData("quest lose")]
    [InlineData("quest list please")]
    public void Refusals_WithNoQuestRunning_StartNothing(string line)
    {
        var reply = Run(line);
        Assert.False(reply.Done, reply.Text);
        // Neither a quest nor an end window may appear, so a refused win or lose cannot show its
        // window without a quest.
        Assert.Null(q.Controller.currentQuest);
        Assert.False(q.WinWindow.IsOpen);
        Assert.False(q.LoseWindow.IsOpen);
    }

    [Fact]
    public void StartWinAndLose_RunTheQuestAsPlayDoes_AndTheReportFollows()
    {
        Assert.Contains("101 Granny_1_KillRats (one-off, offered 0)", Run("quest list").Text);
        var report = Report();
        Assert.Null(report["active"]);
        // A lower bound, so adding quests does not break the test.
        Assert.True(report["quests"]!.AsArray().Count >= 18);

        Assert.True(Run("quest start 101").Done);
        Assert.True(q.Gui.missionPanel!.ActiveSelf);
        // The three spawned objects match the total in the progress line, 0/3.
        Assert.Equal(3, q.Controller.instantiatedQuestObjects.Count);
        Assert.Contains("[running]", Run("quest list").Text);
        // A second quest is refused while 101 is running, and the report below must still name
        // 101.
        Assert.False(Run("quest start 104").Done);
        report = Report();
        Assert.Equal(101, report["active"]!.GetValue<int>());
        Assert.Equal("Catch rats: 0/3", report["progress"]!.GetValue<string>());

        Assert.True(Run("quest lose").Done);
        Assert.True(q.LoseWindow.IsOpen);
        // The loss is dismissed and the game stepped before the same quest is started again.
        q.LoseWindow.Continue();
        q.Step();

        Assert.True(Run("quest start 101").Done);
        Assert.True(Run("quest win").Done);
        Assert.True(q.WinWindow.IsOpen);
        // The quest has just been won, so there is none left to win.
        Assert.False(Run("quest win").Done);
        report = Report();
        Assert.True(report["won"]!.GetValue<bool>());
        var rats = report["quests"]!.AsArray().Single(n => n!["id"]!.GetValue<int>() == 101)!;
        Assert.True(rats["finished"]!.GetValue<bool>());
        // Quest 101 was started twice, once lost and once won, yet its count reads 0 after the
        // win.
        Assert.Equal(0, rats["startedTimes"]!.GetValue<int>());
    }
}
