/*
 * Feeds bad stored numbers and broken tables to the resource data and checks the values, the log
 * lines and whether cooking still works. The stored-value tests hand a one-entry record to the
 * save section that the booted game registered, then read the result from GameData.Instance. The
 * broken-table test builds its own ResourcesData and log instead and calls Validate on them, while
 * the last test checks the tables and dish texts of the booted game.
 */
using Tarnwick.Data;
using Tarnwick.Engine.Storage;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Save;

namespace Tarnwick.Game.Tests.Food;

/// <summary>Bad numbers in the save file and broken tables in the data: logged, clamped or skipped, and play goes on.</summary>
public sealed class ResourcesDataTests : IDisposable
{
    readonly GameWorld game = new();

    public ResourcesDataTests() => game.BootToTitle();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Single throws unless exactly one resources section is registered, and the list exists only
    /// once the game has booted.
    /// </summary>
    static ResourcesSaveData Section() => SaveLoadManager.Instance!.iSaveableObjectList.OfType<ResourcesSaveData>().Single();

    /// <summary>
    /// The record holds one key only, so a load through it shows how that single entry is treated.
    /// </summary>
    static ObjectSave Record(string key, string value)
    {
        var record = new ObjectSave();
        record.objectData[key] = value;
        return record;
    }

    /// <summary>
    /// Text that is a valid int is clamped: -4 becomes 0 and 2000000000 becomes MAX_AMOUNT. Text
    /// that does not parse as an int, be it too long, a word or a fraction, gives 0. Any change to
    /// the stored value must leave a warning.
    /// </summary>
    [Theory]
    [InlineData("Apple", "7", 7, false)]
    [InlineData("Apple", "-4", 0, true)]
    [InlineData("Apple", "2000000000", FoodResourcesData.MAX_AMOUNT, true)]
    [InlineData("Apple", "99999999999", 0, true)]   // not an int at all
    [InlineData("Apple", "many", 0, true)]
    [InlineData("Apple", "3.5", 0, true)]
    public void StoredFood_IsKeptBetweenNoneAndTheMost(string key, string stored, int amount, bool warned)
    {
        Section().Load(Record(key, stored));
        Assert.Equal(amount, GameData.Instance!.resourcesData!.foodData.AmountOf(Enum.Parse<FoodType>(key)));
        // The warning has to name the food, so an unrelated warning from booting does not count
        // unless it mentions the key.
        Assert.Equal(warned, game.Log.Warnings.Any(w => w.Contains(key)));
    }

    /// <summary>
    /// Levels run from 1 to 50: 51 and the largest int both end at 50, while -9 and unreadable text
    /// end at 1.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("50", 50)]
    [InlineData("51", 50)]
    [InlineData("2147483647", 50)]
    [InlineData("-9", 1)]
    [InlineData("x", 1)]
    public void StoredDishLevels_StayBetweenOneAndTheTop(string stored, int level)
    {
        Section().Load(Record("Sushi", stored));
        Assert.Equal(level, GameData.Instance!.resourcesData!.dishData.GetDish(DishType.Sushi)!.level);
    }

    [Fact]
    public void AShortDishTable_AndARecipeWithAnUnknownFood_AreLogged_AndTheMenuStillWorks()
    {
        // The faults are a food table with eggs only, a Sushi recipe with an unknown fish and a
        // null ingredient, and a null dish at the end.
        var resources = new ResourcesData
        {
            foodData = new FoodResourcesData { food = new[] { new Data.Food { type = FoodType.Egg, amount = 5 } } },
            dishData = new DishResourcesData
            {
                dishes = new[]
                {
                    new Dish { type = DishType.FriedEggs, ingredients = new[] { new Ingredient { type = FoodType.Egg } } },
                    new Dish { type = DishType.Sushi, ingredients = new[] { new Ingredient { type = FoodType.Fish }, null! } },
                    null!,
                },
            },
        };
        var log = new Log();
        var sink = new CapturingLog();
        log.AddSink(sink);
        resources.Validate(log);

        // The null dish is dropped, leaving two.
        Assert.Equal(2, resources.dishData.Length);
        // Only the null ingredient goes; the fish stays in the recipe, which is what keeps Sushi
        // from being cooked further down.
        Assert.Single(resources.dishData.GetDish(DishType.Sushi)!.ingredients);
        Assert.Equal(new[] { "No food type: Fish (in the recipe of Sushi, which therefore cannot be cooked)." }, sink.Errors);
        Assert.Equal(12, sink.Warnings.Count(w => w.StartsWith("No dish type: ", StringComparison.Ordinal)));
        // The table above gives no sprite, yet after Validate the dish has a path ending in its
        // type's name.
        Assert.Equal("dishes/Sushi", resources.dishData.GetDish(DishType.Sushi)!.sprite);
        // Eggs are in stock, so this dish can be cooked although other entries were broken.
        Assert.True(Tarnwick.Food.Cooking.TryCook(resources.dishData.GetDish(DishType.FriedEggs)!, resources));
        Assert.False(Tarnwick.Food.Cooking.TryCook(resources.dishData.GetDish(DishType.Sushi)!, resources));
    }

    [Fact]
    public void TheShippedTables_HaveEveryFoodAndDish_AndEveryFoodIsInSomeRecipe()
    {
        var resources = GameData.Instance!.resourcesData!;
        // The comparison is ordered: the tables must list their types in the order of the enum's
        // values, with none missing or repeated.
        Assert.Equal(Enum.GetValues<FoodType>(), resources.foodData.food.Select(f => f.type));
        Assert.Equal(Enum.GetValues<DishType>(), resources.dishData.dishes.Select(d => d.type));
        var used = resources.dishData.dishes.SelectMany(d => d.ingredients).Select(i => i.type).ToHashSet();
        Assert.Equal(Enum.GetValues<FoodType>().Length, used.Count);
        Assert.All(resources.dishData.dishes, d => Assert.InRange(d.ingredients.Length, 1, 4));
        var texts = game.World.Localization;
        foreach (var dish in resources.dishData.dishes)
        {
            foreach (var language in new[] { "English", "Russian" })
            {
                texts.SetLanguage(language);
                // A text that comes back equal to its key is taken as a missing translation, so
                // each name and description must differ from its key in both languages.
                Assert.NotEqual(dish.name, texts.GetText(dish.name));
                Assert.NotEqual(dish.description, texts.GetText(dish.description));
            }
        }
        Assert.Empty(game.Log.Errors);
    }
}
