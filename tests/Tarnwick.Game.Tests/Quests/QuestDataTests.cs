/*
 * Tests the id rules and the choice of the next quest on small lists made in memory, with no game
 * running. Q builds a quest from the few values these rules look at, and NewLog pairs a log with a
 * sink that remembers its lines. The id tests check the numbers given as well as what is logged,
 * and the choice tests read their lists from a short text form through Parse.
 */
using Tarnwick.Data.Quests;
using Tarnwick.Engine.Storage;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.Quests;

/// <summary>The content rules of quest ids and the offering order of a giver's list.</summary>
public class QuestDataTests
{
    static QuestKill Q(int id, bool unique = false, bool finished = false, int started = 0, string description = "") =>
        new() { id = id, unique = unique, finished = finished, startedTimes = started, description = description };

    /// <summary>
    /// The sink is attached before the log is handed out, so nothing a test logs is missed.
    /// </summary>
    static (Log Log, CapturingLog Lines) NewLog()
    {
        var log = new Log();
        var lines = new CapturingLog();
        log.AddSink(lines);
        return (log, lines);
    }

    [Fact]
    public void CheckSameIDs_RenumbersTheLaterOfEachPair_AndListsThePairs()
    {
        var (log, lines) = NewLog();
        var quests = new List<Quest> { Q(5, description: "A"), Q(7, description: "B"), Q(5, description: "C"), Q(0, description: "D") };
        // The quest without an id is numbered first: the largest id is 7, so it gets 8. The second
        // 5 then gets 9, while the first 5 keeps its number. The message still shows the clashing
        // 5, and the quest with id 0 is not part of a pair.
        string message = QuestData.CheckSameIDs(quests, log);

        Assert.Equal(new[] { 5, 7, 9, 8 }, quests.Select(q => q.id));
        Assert.Equal("Level: |0|A with ID: 5/nhas the same ID as Level: |2|C with ID: 5", message);
        Assert.Equal(new[] { QuestData.SAME_ID_HEADER + message }, lines.Warnings);
    }

    [Fact]
    public void CheckSameIDs_WithUniqueIds_ChangesAndLogsNothing()
    {
        var (log, lines) = NewLog();
        var quests = new List<Quest> { Q(1), Q(2), Q(3) };
        Assert.Equal("", QuestData.CheckSameIDs(quests, log));
        Assert.Equal(new[] { 1, 2, 3 }, quests.Select(q => q.id));
        Assert.Empty(lines.Lines);
    }

    [Theory]
    [InlineData(new[] { 3, 9, 4 }, 10)]
    [InlineData(new[] { -4, -2 }, 1)]   // a negative largest counts as 0
    [InlineData(new int[0], 1)]
    public void GenerateUniqueID_IsOnePastTheLargest(int[] ids, int expected)
    {
        // The quest to be numbered is not in the list. The new id is both returned and written to
        // the quest, which the two assertions check separately.
        var list = ids.Select(id => (Quest)Q(id)).ToList();
        var quest = Q(0);
        Assert.Equal(expected, QuestData.GenerateUniqueID(quest, list));
        Assert.Equal(expected, quest.id);
    }

    [Fact]
    public void CheckID_GivesAQuestWithoutAnIdOnePastTheLargest_AndLeavesOthersAlone()
    {
        var (log, lines) = NewLog();
        var folder = new List<Quest> { Q(4), Q(12), Q(0) };
        // The largest id in the folder is 12, so the third quest becomes 13. The next call meets
        // id 4, changes nothing and adds no second log line.
        folder[2].CheckID(folder, log);
        folder[0].CheckID(folder, log);
        Assert.Equal(new[] { 4, 12, 13 }, folder.Select(q => q.id));
        Assert.Equal(new[] { Quest.ID_AUTOASSIGNED }, lines.Lines.Select(l => l.Message));
    }

    /// <summary>Lists of quests (u = unique, r = repeatable; f = finished; the number is its id, the count after ":" its offers) and which one is offered.</summary>
    [Theory]
    [InlineData("r1 u2 u3", "u2")]                 // an unfinished one-off first, in list order
    [InlineData("r1 u2f u3", "u3")]
    [InlineData("r9 r4 u2f", "r4")]                // else the unfinished repeatable with the smallest id
    [InlineData("r9f:3 r4f:5 r7f:3", "r9f:3")]     // else the least offered repeatable, ties in list order
    [InlineData("u1f u2f", "")]                    // only won one-offs: nothing
    [InlineData("", "")]
    public void Choose_OffersOneOffsFirst_ThenNewRepeatables_ThenTheLeastOffered(string list, string expected)
    {
        var quests = list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToList();
        var (log, _) = NewLog();
        var chosen = QuestChoice.Choose(quests, log);
        // Turns the chosen quest back into its text by position. In "r9f:3 r4f:5 r7f:3" the counts
        // are 3, 5 and 3, so the first and last tie; the first wins by its place although 7 is the
        // smaller id.
        Assert.Equal(expected, chosen == null ? "" : list.Split(' ')[quests.IndexOf(chosen)]);
    }

    /// <summary>
    /// For example "r4f:5" splits into "r4f" and "5", giving a repeatable, finished quest with id 4
    /// that was offered 5 times. Without a colon the count is 0.
    /// </summary>
    static Quest Parse(string text)
    {
        var parts = text.Split(':');
        string head = parts[0];
        bool finished = head.EndsWith('f');
        int id = int.Parse(head[1..].TrimEnd('f'), System.Globalization.CultureInfo.InvariantCulture);
        return Q(id, unique: head[0] == 'u', finished: finished, started: parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
    }

    [Fact]
    public void HasNewQuests_WhileAnyQuestIsUnwon()
    {
        var data = new QuestData { quests = new Quest[] { Q(1, finished: true), Q(2) } };
        Assert.True(data.HasNewQuests());
        // The flag alone decides, and it is read afresh on each call. A list without quests has
        // nothing new either.
        data.quests[1].finished = true;
        Assert.False(data.HasNewQuests());
        Assert.False(new QuestData().HasNewQuests());
        Assert.Equal(2, data.Count);
        Assert.Same(data.quests[0], data[0]);
    }
}
