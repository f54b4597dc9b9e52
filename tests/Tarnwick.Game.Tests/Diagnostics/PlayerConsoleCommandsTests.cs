/*
 * Checks the commands that alter the player and the world: experience, level, teleport, heal, time
 * scale and random seed. The main class builds its own HomeScenario for each test and disposes of
 * it afterwards, so levels, position and clock settings do not carry over. Each test runs a line
 * against that game's world and then reads the state straight from the player's record, stats or
 * world. The second class covers the case with no game by clearing the static controller and
 * running the commands against a bare world.
 */
using System.Numerics;
using Tarnwick.Diagnostics;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Character;

namespace Tarnwick.Game.Tests.Diagnostics;

/// <summary>The player's console commands in a real game headless: what they change, and that refusals change nothing.</summary>
public sealed class PlayerConsoleCommandsTests : IDisposable
{
    readonly HomeScenario home = new();
    readonly ConsoleRegistry console = GameConsole.Create();

    ConsoleReply Run(string line) => console.Run(home.Game.World, line);

    [Fact]
    public void GiveXp_LargeAmount_GainsEveryLevelOnTheWay()
    {
        var record = home.Controller.PlayerSkills!;
        int levelUps = 0;
        record.LevelChanged += _ => levelUps++;
        Assert.True(Run("give xp 500").Done);
        // The table's needs for levels 1 to 3 are 50, 100 and 150: 500 reaches level 4 with 200 over.
        Assert.Equal(4, record.Level);
        // The event must fire once for each level passed, 1 to 2, 2 to 3 and 3 to 4, and not once
        // for the whole grant.
        Assert.Equal(3, levelUps);
        Assert.Equal(200, record.CurrentXp);
    }

    [Fact]
    public void Level_RaisesToTheLevel_AndRefusesToLowerIt()
    {
        var record = home.Controller.PlayerSkills!;
        Assert.True(Run("level 6").Done);
        Assert.Equal(6, record.Level);
        // Raising by level leaves no part-earned experience behind.
        Assert.Equal(0, record.CurrentXp);
        // The points are noted after the raise, so the refused lowering can be shown not to take
        // any back.
        int points = record.StatPointsAvailable;
        Assert.False(Run("level 2").Done);
        Assert.Equal(6, record.Level);
        Assert.Equal(points, record.StatPointsAvailable);
    }

    [Theory]
    [InlineData("give xp")]
    [InlineData("give xp -5")]
    [InlineData("give xp lots")]
    [InlineData("give xp 5 6")]
    [InlineData("level 0")]
    [InlineData("level 1000")]
    [InlineData("teleport 1 2")]
    [InlineData("teleport 1 NaN 2")]
    [InlineData("timescale -1")]
    [InlineData("timescale 50")]
    [InlineData("seed x")]
    public void BadArguments_AreRefused_AndChangeNothing(string line)
    {
        var record = home.Controller.PlayerSkills!;
        // Tuples compare member by member, so one assertion covers all five values. No step runs
        // between the two readings, which is why the position can be compared exactly.
        var before = (record.Level, record.CurrentXp, home.Position, home.Game.World.Time.TimeScale, home.Game.World.Random.Seed);
        Assert.False(Run(line).Done);
        Assert.Equal(before, (record.Level, record.CurrentXp, home.Position, home.Game.World.Time.TimeScale, home.Game.World.Random.Seed));
    }

    [Fact]
    public void Teleport_MovesThePlayer_AndHealFillsHealth()
    {
        var to = home.Position + new Vector3(3f, 0f, -2f);
        // Invariant formatting keeps the decimal point whatever the machine's culture, so the
        // coordinates parse as three numbers.
        Assert.True(Run(FormattableString.Invariant($"teleport {to.X} {to.Y} {to.Z}")).Done);
        home.Game.Step(2);
        // The game has run two steps since the move, so the position is checked within 0.6 and not
        // for equality.
        Assert.True(Vector3.Distance(to, home.Position) < 0.6f, "the player is at " + home.Position);

        // Health is cut to a third first, so that heal has something to restore.
        home.Stats.Health = home.Stats.MaxHealth / 3f;
        Assert.True(Run("heal").Done);
        Assert.Equal(home.Stats.MaxHealth, home.Stats.Health);
    }

    [Fact]
    public void TimescaleAndSeed_SetTheWorldsClockAndRandomSource()
    {
        Assert.True(Run("timescale 3").Done);
        Assert.Equal(3f, home.Game.World.Time.TimeScale);
        Assert.True(Run("seed 42").Done);
        float first = home.Game.World.Random.Value;
        // Resetting to the same seed and drawing again must repeat the first value, which proves
        // that the command seeded the source just as Reset(42) does.
        home.Game.World.Random.Reset(42);
        Assert.Equal(first, home.Game.World.Random.Value);
    }

    public void Dispose() => home.Dispose();
}

/// <summary>Without a game running, the player's commands say so instead of failing.</summary>
public class PlayerConsoleCommandsWithoutGameTests
{
    [Theory]
    [InlineData("give xp 10")]
    [InlineData("level 3")]
    [InlineData("heal")]
    [InlineData("teleport 0 0 0")]
    public void WithoutAGame_CommandsAreRefused(string line)
    {
        // The controller instance is static and could still be set by a test that ran earlier, so
        // it is cleared to make sure that no game is found.
        Tarnwick.Game.GameController.instance = null;
        using var world = new World();
        var reply = GameConsole.Create().Run(world, line);
        Assert.False(reply.Done);
        Assert.Contains("No game", reply.Text);
    }
}
