/*
 * Types console lines into a running home scene and checks what they do to the animals. Run sends
 * a line to the real game console, and Out lists what the spawners have placed. Each test then
 * compares replies, animals and experience with the state it expects, and the home is disposed
 * after each test.
 */
using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Diagnostics;
using Tarnwick.Game.Tests.Bots;

namespace Tarnwick.Game.Tests.Diagnostics;

/// <summary>The animals' console commands in a real game at home (spawners stopped): what they place and kill, and that refusals change nothing.</summary>
public sealed class BotConsoleCommandsTests : IDisposable
{
    readonly HomeAnimals home = new();
    readonly ConsoleRegistry console = GameConsole.Create();

    ConsoleReply Run(string line) => console.Run(home.Home.Game.World, line);

    /// <summary>
    /// Collects the placed animals from the controllers that are spawners. The copy is made on each
    /// call, so a list taken earlier does not change with later spawns.
    /// </summary>
    List<Bot> Out() => home.Home.Controller.botControllers.OfType<Spawner>().SelectMany(s => s.spawnedObjects).ToList();

    [Fact]
    public void Spawn_PlacesTheKindNextToThePlayer_HandedToASpawnerThatPlacesIt()
    {
        var reply = Run("spawn dog 2");
        Assert.True(reply.Done, reply.Text);
        var dogs = Out();
        Assert.Equal(2, dogs.Count);
        var player = home.Home.Stats.Position.Position;
        foreach (var dog in dogs)
        {
            Assert.Equal("Dog", dog.Name);
            // The dog's spawner must be one that lists dogs, so a spawned animal belongs to a
            // controller that knows its kind.
            Assert.Contains("Dog", ((BotController)dog.spawner!).botNames);
            Assert.True(Vector3.Distance(player, dog.Transform.Position) < 4f);
        }
        Assert.Contains("Spawned 2 Dog", reply.Text);
    }

    [Theory]
    [InlineData("spawn")]
    [InlineData("spawn Dragon")]
    [InlineData("spawn Dog 0")]
    [InlineData("spawn Dog 11")]
    [InlineData("spawn Dog many")]
    [InlineData("spawn Dog 1 2")]
    [InlineData("spawn Popup")]
    [InlineData("spawn Boar 10")]   // the pool keeps fewer boars than that
    [InlineData("kill nearest")]    // nothing out to kill
    public void Refusals_SayWhy_AndPlaceOrKillNothing(string line)
    {
        // Experience is noted before the line runs, so a refused kill that still paid something
        // would show.
        int xp = home.Home.Controller.PlayerSkills!.currentXp;
        var reply = Run(line);
        Assert.False(reply.Done);
        Assert.False(string.IsNullOrWhiteSpace(reply.Text));
        Assert.Empty(Out());
        Assert.Equal(xp, home.Home.Controller.PlayerSkills.currentXp);
    }

    [Fact]
    public void KillNearest_KillsTheNearerAnimal_AsAHitInPlayWould()
    {
        // Two dogs of the same kind stand 2 and 6 units ahead, so only distance can decide between
        // them.
        var near = home.Place<AnimalBot>("Dog", home.Ahead(2f));
        var far = home.Place<AnimalBot>("Dog", home.Ahead(6f));
        var kills = new List<string>();
        home.Home.Controller.BotKill += kills.Add;

        var reply = Run("kill nearest");

        Assert.True(reply.Done, reply.Text);
        Assert.True(near.IsDead);
        Assert.False(far.IsDead);
        Assert.Equal(new[] { "Dog" }, kills);
        // The kill has to go the whole way of a normal one: one BotKill event, 20 experience for a
        // single dog, and the fighter in its death state.
        Assert.Equal(20, home.Home.Controller.PlayerSkills!.currentXp);
        Assert.Equal(AnimalBotFighter.State.Death, near.currentState);
    }

    public void Dispose() => home.Dispose();
}
