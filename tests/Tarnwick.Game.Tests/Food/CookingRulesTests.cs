/*
 * Checks the cooking rules on hand-built dishes, ingredients and food tables, mostly without a
 * running game. The theories pin the need of an ingredient, the bonus text, the levels and the
 * money limits at their edges. The facts then combine these in TryCook, which has to check level
 * and stock before it changes anything. Only the description test needs a GameWorld, for its
 * localization. The food event is shared static state, so the test that listens to it clears the
 * subscribers before and after.
 */
using Tarnwick.Data;
using Tarnwick.Engine.Storage;
using Tarnwick.Food;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.Food;

/// <summary>The cost curve, the bonus text, the level rules, the hidden-recipe rule and cooking on plain data.</summary>
public class CookingRulesTests
{
    /// <summary>
    /// Leaves base amount and multiplier at the ingredient's own defaults, which the cost curve
    /// below therefore pins as well.
    /// </summary>
    static Ingredient Default(FoodType type = FoodType.Apple) => new() { type = type };

    /// <summary>
    /// The expected needs match 1.07 to the power of the level, rounded down: level 10 gives 1.97
    /// and so 1, level 11 gives 2.10 and so 2, level 49 gives 27.5 and so 27.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(16, 2)]
    [InlineData(17, 3)]
    [InlineData(23, 4)]
    [InlineData(24, 5)]
    [InlineData(35, 10)]
    [InlineData(49, 27)]
    public void Need_FollowsTheCostCurve(int level, int need) => Assert.Equal(need, Default().GetAmountForLevel(level, 0f));

    /// <summary>
    /// The last row guards against float error: -0.4f is slightly more than 0.4 in size, so 10 ×
    /// 0.6 can come out just under 6, and plain rounding down would give 5. The row at level 400
    /// overflows and must stop at the largest int.
    /// </summary>
    [Theory]
    [InlineData(11, -0.5f, 1f, 1.07f, 1)]      // half of 2.1: the burger's reduction lowers the need
    [InlineData(24, -0.2f, 1f, 1.07f, 4)]      // 0.8 × 5.07
    [InlineData(24, 0.3f, 1f, 1.07f, 5)]       // a positive burger bonus never raises it
    [InlineData(49, -1f, 1f, 1.07f, 1)]        // reduced to nothing: still 1
    [InlineData(49, -3f, 1f, 1.07f, 1)]
    [InlineData(5, 0f, 0f, 1.07f, 1)]          // broken data: no base
    [InlineData(5, 0f, -4f, 1.07f, 1)]
    [InlineData(5, 0f, float.NaN, 1.07f, 1)]
    [InlineData(5, float.NaN, 1f, 1.07f, 1)]
    [InlineData(400, 0f, 1e30f, 10f, int.MaxValue)]
    [InlineData(3, 0f, 3f, 1f, 3)]
    [InlineData(0, -0.4f, 10f, 1f, 6)]         // 60 % of 10 is 6, not a hair below
    public void Need_IsNeverBelowOne_AndTheReductionOnlyLowersIt(int level, float reduction, float baseAmount, float multiplier, int need) =>
        Assert.Equal(need, new Ingredient { baseAmount = baseAmount, multiplier = multiplier }.GetAmountForLevel(level, reduction));

    /// <summary>
    /// Rounding to two decimals comes before the choice of format: 4.999 becomes 5.00 and prints as
    /// "5", and -0.001 becomes zero and prints without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(5f, "5")]
    [InlineData(2.5f, "2.50")]
    [InlineData(0f, "0")]
    [InlineData(-0.001f, "0")]
    [InlineData(2.1000001f, "2.10")]
    [InlineData(-0.8f, "-0.80")]
    [InlineData(-12f, "-12")]
    [InlineData(4.999f, "5")]
    [InlineData(120.25f, "120.25")]
    public void BonusText_HasTwoDecimals_OrNoneWhenTheyAreZero(float bonus, string text) => Assert.Equal(text, Dish.BonusText(bonus));

    [Fact]
    public void Description_ReplacesTheMarkWithTheBonusOfTheLevel()
    {
        using var game = new GameWorld();
        var localization = game.World.Localization;
        // The bonus is base value times level: 0.25 × 20 = 5, and at level 10 it is 2.5. Changing
        // the level of the same dish must change the next text, so the text cannot be kept from
        // the first call.
        var cake = new Dish { type = DishType.Cake, description = "DishDesc_Cake", dishGivesBonusBaseValue = 0.25f, level = 20 };
        Assert.StartsWith("Critical chance +5%.", cake.GetLocalizedDescription(localization));
        cake.level = 10;
        Assert.StartsWith("Critical chance +2.50%.", cake.GetLocalizedDescription(localization));
        Assert.DoesNotContain("??", cake.GetLocalizedDescription(localization));
    }

    /// <summary>
    /// Zero is lifted as well, so tests that need a dish at level 0 set the field directly.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(50, 50)]
    public void SetLevel_LiftsAnythingBelowTwoToOne(int stored, int level)
    {
        var dish = new Dish();
        dish.SetLevel(stored);
        Assert.Equal(level, dish.level);
    }

    [Fact]
    public void LevelUp_Reaches50_AndStopsThere()
    {
        var dish = new Dish { level = 49 };
        dish.LevelUp();
        Assert.Equal((50, true), (dish.level, dish.IsAtMaxLevel));
        dish.LevelUp();
        Assert.Equal(50, dish.level);
    }

    /// <summary>
    /// Builds a table with just the named foods. A food left out is absent, which is not the same
    /// as held with amount 0: counting an absent one gives -1.
    /// </summary>
    static FoodResourcesData Stock(params (FoodType Type, int Amount)[] held) =>
        new() { food = held.Select(h => new Data.Food { type = h.Type, amount = h.Amount }).ToArray() };

    /// <summary>
    /// Levels 0 and 1 both count as never cooked. From level 2 on, the recipe stays open even with
    /// nothing held.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, true)]     // never cooked, one food missing entirely
    [InlineData(1, 3, 0, true)]
    [InlineData(1, 1, 1, false)]    // everything held, if not enough
    [InlineData(2, 0, 0, false)]    // cooked before: always open
    public void ARecipe_IsHiddenOnlyWhileNeverCookedAndSomeFoodIsMissing(int level, int apples, int eggs, bool hidden)
    {
        var dish = new Dish { level = level, ingredients = new[] { Default(FoodType.Apple), Default(FoodType.Egg) } };
        Assert.Equal(hidden, Cooking.IsRecipeLocked(dish, dish.ingredients, Stock((FoodType.Apple, apples), (FoodType.Egg, eggs))));
        // With no ingredients no food can be missing, so even a dish at level 0 is open.
        Assert.False(Cooking.IsRecipeLocked(new Dish { level = 0 }, Array.Empty<Ingredient>(), Stock()));
    }

    [Fact]
    public void TryCook_SpendsTheNeedOfTheLevelBeforeCooking_AndRaisesTheLevelOnce()
    {
        var resources = new ResourcesData { foodData = Stock((FoodType.Apple, 5), (FoodType.Egg, 2)) };
        var dish = new Dish { level = 11, ingredients = new[] { Default(FoodType.Apple), Default(FoodType.Egg) } };
        resources.dishData.dishes = new[] { dish };
        Assert.True(Cooking.TryCook(dish, resources));
        // At level 11 each food costs 2, which leaves 3 apples and 0 eggs.
        Assert.Equal((12, 3, 0), (dish.level, resources.foodData.AmountOf(FoodType.Apple), resources.foodData.AmountOf(FoodType.Egg)));
        // Short of eggs now: nothing changes.
        Assert.False(Cooking.TryCook(dish, resources));
        // The apples alone would have sufficed. That they are untouched shows that every
        // ingredient is checked before any is spent.
        Assert.Equal((12, 3), (dish.level, resources.foodData.AmountOf(FoodType.Apple)));
    }

    [Fact]
    public void TryCook_RefusesAtTheTop_AFoodNamedTwiceNeedsBothAmounts_AndAFoodTheTableLacksBlocksTheRecipe()
    {
        var resources = new ResourcesData { foodData = Stock((FoodType.Egg, 1)) };
        var top = new Dish { level = 50, ingredients = new[] { Default(FoodType.Egg) } };
        // Each entry needs one egg and one is held, so checked one by one both would pass. The
        // needs of the same food have to be added up first.
        var twice = new Dish { level = 1, ingredients = new[] { Default(FoodType.Egg), Default(FoodType.Egg) } };
        var missing = new Dish { level = 1, ingredients = new[] { Default(FoodType.Egg), Default(FoodType.Fish) } };
        Assert.False(Cooking.TryCook(top, resources));
        Assert.False(Cooking.TryCook(twice, resources));
        Assert.False(Cooking.TryCook(missing, resources));
        Assert.Equal((50, 1, 1, 1), (top.level, twice.level, missing.level, resources.foodData.AmountOf(FoodType.Egg)));
    }

    [Fact]
    public void AddFood_AddsTheCountAndAnnouncesIt_SaturatesAtTheTop_AndIgnoresUnknownTypes()
    {
        // The subscribers are static and outlive a test, so leftovers from earlier ones are
        // removed here, and this test's own at the end.
        EventHandler.ClearAllSubscribers();
        var heard = new List<(FoodType, int)>();
        EventHandler.OnFoodAdded += (t, c) => heard.Add((t, c));
        var stock = Stock((FoodType.Apple, 0), (FoodType.Cheese, FoodResourcesData.MAX_AMOUNT - 1));
        stock.AddFood(FoodType.Apple, 1);
        stock.AddFood(FoodType.Cheese, 5);
        stock.AddFood(FoodType.Fish, 1);
        stock.AddFood(FoodType.Apple, 0);
        // The event carries the count asked for, 5 cheese, although only 1 still fitted under the
        // maximum. The unknown fish and the zero apples raise nothing.
        Assert.Equal(new[] { (FoodType.Apple, 1), (FoodType.Cheese, 5) }, heard);
        Assert.Equal((1, FoodResourcesData.MAX_AMOUNT), (stock.AmountOf(FoodType.Apple), stock.AmountOf(FoodType.Cheese)));
        EventHandler.ClearAllSubscribers();
    }

    [Fact]
    public void MissingTypes_CountMinusOne_WithTheirErrorLines()
    {
        var log = new Log();
        var sink = new CapturingLog();
        log.AddSink(sink);
        var stock = Stock((FoodType.Apple, 2));
        var table = new DishResourcesData { dishes = new[] { new Dish { type = DishType.Cake, level = 3 } } };
        Assert.Equal(2, stock.GetFoodCount(FoodType.Apple, log));
        Assert.Equal(-1, stock.GetFoodCount(FoodType.Rice, log));
        stock.SetFood(FoodType.Meat, 4, log);
        Assert.Equal(3, table.GetDishCount(DishType.Cake, log));
        Assert.Equal(-1, table.GetDishCount(DishType.Sushi, log));
        // The lines must come in the order of the calls, and the lookups that succeed must log
        // nothing.
        Assert.Equal(new[] { "No food type: Rice", "No food type: Meat", "No dish type: Sushi" }, sink.Errors);
    }

    /// <summary>
    /// In plain int arithmetic the second row would wrap round to a negative sum and the third to a
    /// positive one. The change is announced once even when the sum is cut off.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    public void AddMoney_NeverWrapsRound_AndAnnouncesTheChange(int start, int add, int end)
    {
        var resources = new ResourcesData { money = start };
        int raised = 0;
        resources.MoneyChanged += () => raised++;
        resources.AddMoney(add);
        Assert.Equal((end, 1), (resources.Money, raised));
    }
}
