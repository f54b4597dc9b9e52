/*
 * Checks how the console finds a command in a typed line and how it answers when it can't run one.
 * Registry supplies a console with overlapping names and a list in which each handler notes its
 * arguments. The tests run lines against an empty world and compare both the reply and that list,
 * so they see which handler ran as well as what it said.
 */
using Tarnwick.Diagnostics;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Diagnostics;

public class ConsoleRegistryTests
{
    /// <summary>
    /// Builds a fresh console and log for each call. The names "give", "give xp" and "give coins"
    /// overlap, which makes the matching rule visible.
    /// </summary>
    static (ConsoleRegistry Console, List<string> Ran) Registry()
    {
        var ran = new List<string>();
        var console = new ConsoleRegistry();
        console.Add("give xp", "N", "xp", (_, a) => { ran.Add("xp " + string.Join(',', a)); return ConsoleReply.Ok("xp"); });
        console.Add("give coins", "N", "coins", (_, a) => { ran.Add("coins " + string.Join(',', a)); return ConsoleReply.Ok("coins"); });
        console.Add("give", "WHAT", "anything", (_, a) => { ran.Add("give " + string.Join(',', a)); return ConsoleReply.Ok("give"); });
        // The exception must not escape from Run; it comes back as a refusal that contains its
        // message.
        console.Add("boom", "", "throws", (_, _) => throw new InvalidOperationException("kaboom"));
        return (console, ran);
    }

    [Theory]
    // The longest name that matches the first words wins; the rest are the arguments; case does not matter.
    [InlineData("give xp 10", "xp 10")]
    [InlineData("  GIVE   Coins 5 ", "coins 5")]
    [InlineData("give food Apple 3", "give food,Apple,3")]
    [InlineData("give", "give ")]
    public void Run_MatchesTheLongestName_AndPassesTheRestAsArguments(string line, string expected)
    {
        var (console, ran) = Registry();
        using var world = new World();
        Assert.True(console.Run(world, line).Done);
        // Spaces around and between words are dropped, and arguments keep their case, as Apple
        // does. Without arguments the joined part is empty, which leaves "give " with its trailing
        // space.
        Assert.Equal(new[] { expected }, ran);
    }

    [Theory]
    [InlineData("", "help")]
    [InlineData("spawn Dog", "\"help\" lists")]
    [InlineData("boom", "kaboom")]
    public void Run_UnknownEmptyOrFailingLines_AreRefusedWithALine(string line, string said)
    {
        var (console, ran) = Registry();
        using var world = new World();
        var reply = console.Run(world, line);
        Assert.False(reply.Done);
        Assert.Contains(said, reply.Text);
        // A refused line must not have reached any of the recording handlers.
        Assert.Empty(ran);
        // Replies stay on one line, even for a failure.
        Assert.DoesNotContain('\n', reply.Text);
    }

    [Fact]
    public void Help_ListsEveryCommandOnOneLine()
    {
        var (console, _) = Registry();
        using var world = new World();
        var reply = console.Run(world, "help");
        Assert.True(reply.Done);
        Assert.Contains("give xp N: xp", reply.Text);
        Assert.Contains("give coins N: coins", reply.Text);
        Assert.DoesNotContain('\n', reply.Text);
    }

    [Fact]
    public void Add_SameNameTwice_KeepsTheLastOne()
    {
        var console = new ConsoleRegistry();
        console.Add("heal", "", "first", (_, _) => ConsoleReply.Ok("first"));
        console.Add("heal", "", "second", (_, _) => ConsoleReply.Ok("second"));
        using var world = new World();
        Assert.Equal("second", console.Run(world, "heal").Text);
        // The second Add replaces the first entry, so the name is also listed once and not twice.
        Assert.Single(console.Commands);
    }
}
