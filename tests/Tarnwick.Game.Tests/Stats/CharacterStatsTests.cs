/*
 * Pins down the experience, level and stat point arithmetic of a character record, and the queries
 * a roster answers about its members. Several tests take a record from Recorded, which turns each
 * notification into a line of text, so one comparison covers both which events fired and in what
 * order. The others build records directly through the various constructors. Each test works on
 * data of its own, so none depends on another having run.
 */
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Stats;

// Inside the namespace, so it wins over the live Tarnwick.Game.CharacterStats of the same short name.
using CharacterStats = Tarnwick.Stats.StatData.CharacterStats;

public class CharacterStatsTests
{
    [Theory]
    // The table is read up to level 19; from level 20 each level needs 200 more than the one before.
    [InlineData(1, 50)]
    [InlineData(2, 100)]
    [InlineData(4, 225)]
    [InlineData(10, 800)]
    [InlineData(18, 2150)]
    [InlineData(19, 2350)]
    [InlineData(20, 2550)]
    [InlineData(21, 2750)]
    [InlineData(25, 3550)]
    public void NeedXpForLevelUp_FollowsTheTableThenGrowsBy200(int level, int need)
    {
        // The full constructor can start a record at any level, so a row is checked without
        // climbing there. Past the table the sum is the last entry plus 200 per level: level 25
        // needs 2350 + 6 * 200 = 3550.
        var c = new CharacterStats(CharType.Player, 0, 0, 0, "P", level, 0, 0, 0, 0, 0, 0, false);
        Assert.Equal(need, c.NeedXpForLevelUp);
    }

    static (CharacterStats Record, List<string> Events) Recorded()
    {
        // The last argument is the starting stat points, so the record begins at level 1 with 0 XP
        // and one point to spend. The handlers are added after construction, so the list holds
        // only what the test's own calls raise.
        var c = new CharacterStats("Player", CharType.Player, Gender.Male, 1);
        var events = new List<string>();
        c.LevelChanged += r => events.Add("level " + r.level);
        c.XpChanged += xp => events.Add("xp " + xp);
        c.SkillPointsChanged += () => events.Add("points");
        return (c, events);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void AddXp_ZeroOrLess_ChangesNothingAndRaisesNothing(int xp)
    {
        var (c, events) = Recorded();
        c.AddXp(xp);
        Assert.Equal((1, 0, 1), (c.Level, c.CurrentXp, c.StatPointsAvailable));
        Assert.Empty(events);
    }

    [Fact]
    public void AddXp_AtTheNeed_GainsOneLevelAndOneStatPoint_ThenReportsTheAmount()
    {
        var (c, events) = Recorded();
        // Level 1 needs 50, so 49 stays one short. The next single point meets the need exactly
        // and the 50 are taken off, which leaves level 2 with 0 XP.
        c.AddXp(49);
        Assert.Equal((1, 49), (c.Level, c.CurrentXp));
        c.AddXp(1);
        Assert.Equal((2, 0, 2), (c.Level, c.CurrentXp, c.StatPointsAvailable));
        // Within one call the level event comes before the XP event, and the XP event carries the
        // amount added, not the new total: the second call reports 1 although the total is then 0.
        // The stat point gained with the level adds no "points" entry.
        Assert.Equal(new[] { "xp 49", "level 2", "xp 1" }, events);
    }

    [Fact]
    public void AddXp_FarAboveTheNeed_GainsOnlyOneLevelPerCall_AndKeepsTheRest()
    {
        var (c, events) = Recorded();
        c.AddXp(500);
        // 500 - 50 leaves 450, which already exceeds the 100 that level 2 needs, yet the second
        // level waits for another call: 451 - 100 = 351.
        Assert.Equal((2, 450), (c.Level, c.CurrentXp));
        c.AddXp(1);
        Assert.Equal((3, 351), (c.Level, c.CurrentXp));
        Assert.Equal(2, events.Count(e => e.StartsWith("level", StringComparison.Ordinal)));
    }

    [Fact]
    public void AddXp_HugeAmounts_SaturateInsteadOfWrappingNegative()
    {
        var c = new CharacterStats("P", CharType.Player, Gender.Male);
        c.AddXp(int.MaxValue);
        // The first call leaves a total close to the int limit even after one level's need is
        // taken off, so a plain second addition would wrap below zero.
        c.AddXp(int.MaxValue);
        Assert.True(c.CurrentXp >= 0);
    }

    [Theory]
    [InlineData(Stat.CritDamage, 1, 0, 0, 0)]
    [InlineData(Stat.CritChance, 0, 1, 0, 0)]
    [InlineData(Stat.Attack, 0, 0, 1, 0)]
    [InlineData(Stat.Speed, 0, 0, 0, 1)]
    public void AddSkillPoint_SpendsOnePointOnTheChosenStat(Stat stat, int critDamage, int critChance, int attack, int speed)
    {
        var (c, events) = Recorded();
        c.AddSkillPoint(stat);
        // Each row puts its single 1 on a different stat, so a point booked on the wrong one
        // fails. The trailing 0 is the starting point, now spent.
        Assert.Equal((critDamage, critChance, attack, speed, 0),
            (c.StatCritDamagePoints, c.StatCritChancePoints, c.StatAttackPoints, c.StatSpeedPoints, c.StatPointsAvailable));
        Assert.Equal(new[] { "points" }, events);
    }

    [Fact]
    public void SpendingStatPoints_WithNoneLeft_ChangesNothingAndRaisesNothing()
    {
        var c = new CharacterStats("Mate", CharType.Consort, Gender.Female);
        int raised = 0;
        c.SkillPointsChanged += () => raised++;
        c.AddSkillPoint(Stat.Attack);
        c.GetSkillPointsFromStatPointsForPlayer();
        Assert.Equal((0, 0), (c.StatAttackPoints, raised));
    }

    [Fact]
    public void Constructors_SetTheDocumentedFields_AndTheCopyDropsSubscribers()
    {
        var baby = new CharacterStats(2, 3, "Kit", CharType.Baby, Gender.Female);
        Assert.Equal((2, 3, 1, 0), (baby.breedNum, baby.avatarNum, baby.level, baby.statPointsAvailable));

        // This constructor takes the avatar before the breed (4, then 5), while the baby one above
        // takes the breed first. The 1 after the type is the gender and reads back as Female.
        var stored = new CharacterStats(CharType.Consort, 1, 4, 5, "Mia", 7, 33, 2, 3, 4, 5, 6, true);
        Assert.Equal(("Mia", Gender.Female, 4, 5, 7, 33), (stored.name, stored.gender, stored.avatarNum, stored.breedNum, stored.level, stored.currentXp));
        Assert.Equal((2, 3, 4, 5, 6, true),
            (stored.statPointsAvailable, stored.statCritDamagePoints, stored.statCritChancePoints, stored.statAttackPoints, stored.statSpeedPoints, stored.isAtHome));

        int raised = 0;
        stored.XpChanged += _ => raised++;
        var copy = new CharacterStats(stored);
        // Raising XP on the copy shows both halves at once: its total goes from 33 to 34, while
        // the handler added to the source record stays silent.
        copy.AddXp(1);
        Assert.Equal((0, 34, "Mia"), (raised, copy.currentXp, copy.name));
    }

    [Fact]
    public void Roster_Queries_FindThePlayerAndMates()
    {
        var data = new StatData { characters = StatData.CreateDefaultRoster() };
        Assert.Empty(data.GetCharsOfType(CharType.Baby));
        Assert.True(data.HasNoCosort);
        Assert.Equal("Player", data.GetPlayerStats()!.Name);
        // HasNoCosort is asked before and after this addition, so its answer has to follow the
        // list as it stands.
        data.characters.Add(new CharacterStats("Mia", CharType.Consort, Gender.Female));
        Assert.False(data.HasNoCosort);
        Assert.Single(data.GetCharsOfType(CharType.Consort));
    }
}
