/*
 * Drives kill, collect and race quests through a bare game controller and checks their counters,
 * their texts and the order of their events. Each test builds a quest with its fields set and
 * hands it to a Level, which hooks its recorders up first and then makes the quest listen. The
 * test then reports kills, items or a reached point on the controller, and reads the quest's
 * counter or the Heard list. Entries land in Heard in the order the events fire, so comparing the
 * whole list also pins that order.
 */
using Tarnwick.Data.Quests;

namespace Tarnwick.Game.Tests.Quests;

/// <summary>How each quest kind counts its progress on a game controller's events (no world: the texts are their word ids).</summary>
public class QuestKindsTests
{
    /// <summary>A game controller outside a world and what it raised, in order.</summary>
    sealed class Level
    {
        public readonly GameController State = new();
        public readonly List<string> Heard = new();

        /// <summary>
        /// The recorders are attached before Listen, so an event raised while the quest starts
        /// listening would show up in Heard too.
        /// </summary>
        public Level(Quest quest)
        {
            State.Win += () => Heard.Add("win");
            // The text is read at the moment of the event, so each entry holds the count as it
            // stood then, not the final one.
            quest.InfoChanged += () => Heard.Add("info " + quest.GetLevelInfo());
            quest.Listen(State);
        }
    }

    [Theory]
    [InlineData("Rat", "Rat", true)]
    [InlineData("Rat", "Rat(Clone)", true)]        // a spawned copy carries a suffix
    [InlineData("Rat", "QuestRat 2", true)]        // contained anywhere
    [InlineData("Rat", "rat", false)]              // case-sensitive
    [InlineData("Rat", "Crab", false)]
    [InlineData("", "Goose", true)]                // an empty name counts every kill
    public void Kill_CountsAnimalsWhoseNameContainsTheSpecialName(string special, string killed, bool counts)
    {
        // A target of 5 keeps one kill well short of a win, so Heard can hold nothing but the text
        // change.
        var quest = new QuestKill { needKills = 5, specialName = special, shortDescription = "Catch" };
        var level = new Level(quest);
        level.State.AddBotKilled(killed);
        Assert.Equal(counts ? 1 : 0, quest.kills);
        // For a kill that does not count, the empty list also proves that neither Listen nor the
        // miss raises a text change.
        Assert.Equal(counts ? new[] { "info Catch: 1/5" } : Array.Empty<string>(), level.Heard);
    }

    [Theory]
    [InlineData("Yarn", true)]
    [InlineData("yarn", false)]
    [InlineData("Yarn(Clone)", false)]   // items count by their exact name only
    [InlineData("Bone", true)]           // any entry of the list
    [InlineData("", false)]
    public void Collect_CountsItemsWhoseNameEqualsAnEntry(string item, bool counts)
    {
        var quest = new QuestCollect { needItems = 5, itemName = new[] { "Yarn", "Bone" } };
        var level = new Level(quest);
        level.State.GotItem(item);
        Assert.Equal(counts ? 1 : 0, quest.currentItems);
    }

    [Fact]
    public void Kill_ReachingTheTarget_ChangesTheTextBeforeTheWin()
    {
        // The second kill gives two entries, "2/2" and then the win, so a listener to the win
        // already finds the final text announced.
        var quest = new QuestKill { needKills = 2, specialName = "Rat", shortDescription = "Catch" };
        var level = new Level(quest);
        level.State.AddBotKilled("Rat");
        level.State.AddBotKilled("Rat");
        Assert.Equal(new[] { "info Catch: 1/2", "info Catch: 2/2", "win" }, level.Heard);
    }

    [Fact]
    public void Collect_ReachingTheTarget_WinsBeforeTheTextChanges()
    {
        // Collect quests run the other way round from kill quests: the win comes first and "1/1"
        // after it. Code that reacts to the win cannot count on the text change having been
        // raised.
        var quest = new QuestCollect { needItems = 1, itemName = new[] { "Yarn" }, shortDescription = "Find" };
        var level = new Level(quest);
        level.State.GotItem("Yarn");
        Assert.Equal(new[] { "win", "info Find: 1/1" }, level.Heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ATargetOfZeroOrLess_IsWonByTheFirstMatch(int target)
    {
        // With a target of -3 the first match brings the count to 1, so the win has to come from
        // reaching or passing the target; a test for equality would never fire. The Crab shows
        // that a miss does not win, even though 0 kills already meets the target.
        var kill = new QuestKill { needKills = target, specialName = "Rat" };
        var killLevel = new Level(kill);
        killLevel.State.AddBotKilled("Crab");
        Assert.DoesNotContain("win", killLevel.Heard);
        killLevel.State.AddBotKilled("Rat");
        Assert.Contains("win", killLevel.Heard);

        var collect = new QuestCollect { needItems = target, itemName = new[] { "Bone" } };
        var collectLevel = new Level(collect);
        collectLevel.State.GotItem("Bone");
        Assert.Contains("win", collectLevel.Heard);
    }

    [Fact]
    public void Listen_StartsTheCountersAgain_AndUnlistenStopsCounting()
    {
        // The 4 kills set here must be gone once Level has called Listen. One kill then counts,
        // and the one after Unlisten does not, which leaves 1.
        var quest = new QuestKill { needKills = 9, specialName = "Rat", kills = 4 };
        var level = new Level(quest);
        Assert.Equal(0, quest.kills);
        level.State.AddBotKilled("Rat");
        quest.Unlisten();
        level.State.AddBotKilled("Rat");
        Assert.Equal(1, quest.kills);

        // Listening again (a retry) counts once per kill, not twice.
        quest.Listen(level.State);
        // This second Listen has no Unlisten between. It must replace the first subscription, or
        // the single kill below would count as 2.
        quest.Listen(level.State);
        level.State.AddBotKilled("Rat");
        Assert.Equal(1, quest.kills);
    }

    [Fact]
    public void Race_IsWonWhenThePointIsReached_AndShowsItsLoseMessage()
    {
        var quest = new QuestRace { shortDescription = "Race", loseMessage = "Too slow" };
        var level = new Level(quest);
        Assert.Equal("Race", quest.GetLevelInfo());
        Assert.Equal("Too slow", quest.GetLoseMessage());
        level.State.PlayerReachedPoint();
        // The exact list shows that a race raises no text change when it is won.
        Assert.Equal(new[] { "win" }, level.Heard);
        Assert.Equal("", new QuestKill().GetLoseMessage());
        Assert.True(quest.RefreshGameInfo);
    }
}
