/*
 * Sends coin, food and cooking command lines through the console registry to a running game and
 * checks the reply together with the stock it should have changed. The game comes from a fixture
 * shared by the class, so the constructor sets money, food amounts and dish levels back to zero
 * before each test. Run passes a line to the game's world, and Snapshot turns the same three kinds
 * of state into one string, which lets a refused command be compared before and after.
 */
using Tarnwick.Data;
using Tarnwick.Diagnostics;
using Tarnwick.Game.Tests.Character;

namespace Tarnwick.Game.Tests.Diagnostics;

/// <summary>The coin, food and cooking console commands in a real game headless; refusals change nothing.</summary>
public sealed class FoodConsoleCommandsTests : IClassFixture<SharedHome>
{
    readonly HomeScenario home;
    readonly ConsoleRegistry console = GameConsole.Create();
    readonly ResourcesData resources;

    public FoodConsoleCommandsTests(SharedHome fixture)
    {
        home = fixture.Scenario;
        resources = GameData.Instance!.resourcesData!;
        resources.Money = 0;
        foreach (var food in resources.foodData)
            food.amount = 0;
        foreach (var dish in resources.dishData)
            dish.level = 0;
    }

    ConsoleReply Run(string line) => console.Run(home.Game.World, line);

    string Snapshot() => resources.money + ";" + string.Join(",", resources.foodData.food.Select(f => f.amount))
        + ";" + string.Join(",", resources.dishData.dishes.Select(d => d.level));

    [Fact]
    public void GiveCoinsAndFood_AddToTheStock_AndNeverWrapRound()
    {
        Assert.True(Run("give coins 25").Done);
        Assert.True(Run("give food apple 3").Done);
        Assert.Equal((25, 3), (resources.Money, resources.foodData.AmountOf(FoodType.Apple)));
        // 25 coins are already held, so a plain int sum would wrap to a negative number; the stock
        // must stop at int.MaxValue.
        Assert.True(Run("give coins " + int.MaxValue).Done);
        Assert.Equal(int.MaxValue, resources.Money);
    }

    [Theory]
    [InlineData("give coins 0")]
    [InlineData("give coins -5")]
    [InlineData("give coins lots")]
    [InlineData("give food Pear 2")]
    [InlineData("give food 3 2")]
    [InlineData("give food Apple 0")]
    [InlineData("give food Apple 1000000")]
    [InlineData("give food Apple")]
    [InlineData("cook Soup")]
    [InlineData("cook")]
    [InlineData("cook Pizza")]
    [InlineData("cook StrawberryJam now")]
    public void Refusals_ChangeNothing(string line)
    {
        string before = Snapshot();
        var reply = Run(line);
        // The reply text doubles as the failure message, so a line that is wrongly accepted shows
        // what it did.
        Assert.False(reply.Done, reply.Text);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Cook_SpendsByTheCostCurve_AndRefusesWhenShortOrAtTheTop()
    {
        var jam = resources.dishData.GetDish(DishType.StrawberryJam)!;
        jam.level = 11;
        // Cooking from level 11 costs 2 strawberries: of the 3 given, 1 is left and the level
        // becomes 12.
        Assert.True(Run("give food Strawberry 3").Done);
        var reply = Run("cook strawberryjam");
        Assert.True(reply.Done, reply.Text);
        Assert.Equal((12, 1), (jam.level, resources.foodData.AmountOf(FoodType.Strawberry)));

        var shortReply = Run("cook StrawberryJam");
        Assert.False(shortReply.Done);
        Assert.Contains("Strawberry 2 (have 1)", shortReply.Text);

        jam.level = Dish.MAX_LEVEL;
        // Plenty of strawberries rules out a shortage as the reason for the refusal. The snapshot
        // comes after this gift so that the gift counts as part of the starting state.
        Run("give food Strawberry 500");
        string before = Snapshot();
        Assert.False(Run("cook StrawberryJam").Done);
        Assert.Equal(before, Snapshot());
    }
}
