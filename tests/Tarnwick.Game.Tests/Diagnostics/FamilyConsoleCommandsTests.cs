/*
 * Plays the family commands against a real home scene, raising the level by console as a test goes
 * on. The commands build on each other: a consort needs level 4, and a baby needs a consort and
 * then level 8. Each test reads the reply and then the roster, so a refusal is checked for leaving
 * the family as it was.
 */
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Diagnostics;
using Tarnwick.Family;
using Tarnwick.Game.Tests.Character;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Diagnostics;

/// <summary>The family's console commands in a real game at home: they win and make only as the rules allow.</summary>
public sealed class FamilyConsoleCommandsTests : IDisposable
{
    readonly HomeScenario home = new();
    readonly ConsoleRegistry console = GameConsole.Create();

    ConsoleReply Run(string line) => console.Run(home.Game.World, line);

    /// <summary>
    /// Read from the running GameData on each use, so the tests see the roster that the commands
    /// change.
    /// </summary>
    StatData Roster => GameData.Instance!.statData!;

    /// <summary>
    /// Asserts as well as sets, so a level that was refused fails here and not in a later check.
    /// </summary>
    void Level(int n) => Assert.True(Run("level " + n).Done);

    [Fact]
    public void FamilyConsort_IsRefusedBelowLevelFour_ThenWinsTheMate_ThenIsRefusedForASecond()
    {
        Level(3);
        var refused = Run("family consort");
        Assert.False(refused.Done);
        Assert.Contains("level 4", refused.Text);
        Assert.True(Roster.HasNoCosort);

        Level(4);
        var won = Run("family consort");
        Assert.True(won.Done, won.Text);
        var mate = FamilyRoster.FirstConsort(Roster)!;
        Assert.Contains(mate.name, won.Text);
        // The roster entry exists at once, but the mate's object is looked for only after a second
        // of play, and must stand within 8 units of the player.
        home.StepSeconds(1f);
        var placed = home.Game.World.FindObjectOfType<FamilySpawner>()!.ObjectOf(mate);
        Assert.NotNull(placed);
        Assert.True(Vector3.Distance(placed!.Transform.Position, home.Stats.Position.Position) < 8f);

        // A second request is refused with the present mate's name, and the roster still holds one
        // consort.
        var again = Run("family consort");
        Assert.False(again.Done);
        Assert.Contains(mate.name, again.Text);
        Assert.Single(Roster.GetCharsOfType(CharType.Consort));
    }

    [Fact]
    public void FamilyBaby_SaysWhyItRefuses_AndMakesOneWhenTheRuleAllows()
    {
        var noMate = Run("family baby");
        Assert.False(noMate.Done);
        Level(4);
        Assert.True(Run("family consort").Done);
        // There is a mate now, so at level 4 the refusal is about the level. The expected text
        // comes from the game's own localization and so holds in whichever language is active.
        var early = Run("family baby");
        Assert.False(early.Done);
        Assert.Contains(home.Game.World.Localization.GetText("Message_familyMustBeAtLvl8"), early.Text);

        Level(8);
        var made = Run("family baby");
        Assert.True(made.Done, made.Text);
        Assert.Single(Roster.GetCharsOfType(CharType.Baby));
        // Level and mate still fit, yet a second baby straight after the first is refused and the
        // count stays at one.
        Assert.False(Run("family baby").Done);
        Assert.Single(Roster.GetCharsOfType(CharType.Baby));
    }

    [Theory]
    [InlineData("family consort now")]
    [InlineData("family baby 2")]
    public void ExtraArguments_AreRefused(string line)
    {
        // Level 10 is above the 4 that a consort needs, so the level cannot be what stops that
        // line.
        Level(10);
        Assert.False(Run(line).Done);
        Assert.True(Roster.HasNoCosort);
    }

    public void Dispose() => home.Dispose();
}
