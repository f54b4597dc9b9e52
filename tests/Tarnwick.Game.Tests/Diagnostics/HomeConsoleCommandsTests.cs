/*
 * Tries the buy, find and travel commands against a running game at home and checks the reply, the
 * saved flags and the objects in the scene. The game is shared by the class, so the constructor
 * empties the purse and clears the bought and found flags before each test. Refusals are judged by
 * comparing Snapshot before and after, while the two success tests go on to look up the matching
 * scene object and check that it shows.
 */
using Tarnwick.Data;
using Tarnwick.Diagnostics;
using Tarnwick.Game.Tests.Character;
using Tarnwick.Home;

namespace Tarnwick.Game.Tests.Diagnostics;

/// <summary>The home console commands in a real game at home, headless; refusals change nothing.</summary>
public sealed class HomeConsoleCommandsTests : IClassFixture<SharedHome>
{
    readonly HomeScenario home;
    readonly ConsoleRegistry console = GameConsole.Create();
    readonly HomeData data;
    readonly ResourcesData resources;

    public HomeConsoleCommandsTests(SharedHome fixture)
    {
        home = fixture.Scenario;
        data = GameData.Instance!.homeData!;
        resources = GameData.Instance.resourcesData!;
        resources.Money = 0;
        foreach (var imp in data.improvements)
            imp.bought = false;
        foreach (var obj in data.foundObjects)
            obj.found = false;
    }

    ConsoleReply Run(string line) => console.Run(home.Game.World, line);

    string Snapshot() => resources.money + ";" + string.Join(",", data.improvements.Select(i => i.bought)) + ";" + string.Join(",", data.foundObjects.Select(f => f.found));

    [Theory]
    [InlineData("buy improvement Couch")]
    [InlineData("buy improvement Television")]
    [InlineData("buy improvement Rocket")]
    [InlineData("buy improvement 2")]
    [InlineData("buy improvement")]
    [InlineData("find Dragon")]
    [InlineData("find Globe Teapot")]
    [InlineData("find Candle")]
    [InlineData("travel Home")]
    [InlineData("travel Menu")]
    [InlineData("travel Moon")]
    public void Refusals_ChangeNothing(string line)
    {
        // The Couch line is well formed and succeeds in the purchase test; here it is refused
        // because the constructor left no money.
        string before = Snapshot();
        var reply = Run(line);
        Assert.False(reply.Done, reply.Text);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void BuyImprovement_AtHome_BuysAsTheButtonDoes_AndNotTwice()
    {
        var couch = data.FindImprovement(ImprovementName.Couch)!;
        // Five coins over the price make the remainder show that exactly the price was taken.
        resources.Money = couch.price + 5;
        var reply = Run("buy improvement couch");
        Assert.True(reply.Done, reply.Text);
        Assert.True(couch.bought);
        Assert.Equal(5, resources.Money);
        Assert.Contains("Bought Couch for " + couch.price, reply.Text);
        var spots = new List<ImprovementObject>();
        // Inactive objects are searched too, so finding the couch's spot does not depend on it
        // being switched on.
        home.Game.World.FindObjectsOfType(spots, includeInactive: true);
        var spot = spots.Single(s => s.improvementName == ImprovementName.Couch);
        Assert.True(spot.improvementGameObj!.ActiveSelf);

        var again = Run("buy improvement Couch");
        Assert.False(again.Done);
        // With only 5 coins left, a refusal for lack of money would also leave Done false, so the
        // text is checked to pin down the reason.
        Assert.Equal("Couch is bought already.", again.Text);
    }

    [Fact]
    public void Find_MarksTheObjectFound_ShowsItOnTheShelf_AndCountsIt()
    {
        var reply = Run("find Compass");
        Assert.True(reply.Done, reply.Text);
        // The constructor cleared each found flag, so a single find must count as 1 of the array's
        // length.
        Assert.Equal("Found Compass: 1/" + data.foundObjects.Length + " found.", reply.Text);
        Assert.True(data.FindFoundObject(FoundObjectNameKey.Compass)!.found);
        var shown = new List<FoundObjectInHome>();
        home.Game.World.FindObjectsOfType(shown, includeInactive: true);
        Assert.True(shown.Single(d => d.key == FoundObjectNameKey.Compass).IsShown);
        // The objects whose flags are still false must stay hidden, so the command may not simply
        // light up the whole shelf.
        Assert.All(shown.Where(d => d.key != FoundObjectNameKey.Compass), d => Assert.False(d.IsShown));
    }
}
