using System.Text.Json.Serialization;
using Tarnwick.Engine.Data;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Data;

/// <summary>Coins, the food stock and the dish levels.</summary>
public sealed class ResourcesData : DataAsset
{
    public int money;
    public FoodResourcesData foodData = new();
    public DishResourcesData dishData = new();

    /// <summary>Raised after every change of the coins.</summary>
    public event Action? MoneyChanged;

    /// <summary>The coins; writing raises <see cref="MoneyChanged"/>.</summary>
    [JsonIgnore]
    public int Money
    {
        get => money;
        set
        {
            money = value;
            MoneyChanged?.Invoke();
        }
    }

    [JsonIgnore]
    public FoodResourcesData FoodData => foodData;

    [JsonIgnore]
    public DishResourcesData DishData => dishData;

    /// <summary>Adds coins (a negative amount takes them); the sum stops at the ends of the number range instead of wrapping round.</summary>
    public void AddMoney(int amount) => Money = (int)Math.Clamp((long)money + amount, int.MinValue, int.MaxValue);

    protected override void OnLoaded() => Normalize();

    /// <summary>Fills holes a hand-edited file can leave: missing tables become empty, empty entries are dropped, icons get their default names.</summary>
    public void Normalize()
    {
        foodData ??= new FoodResourcesData();
        dishData ??= new DishResourcesData();
        foodData.food = (foodData.food ?? Array.Empty<Food>()).Where(f => f != null).ToArray();
        dishData.dishes = (dishData.dishes ?? Array.Empty<Dish>()).Where(d => d != null).ToArray();
        foreach (var food in foodData.food)
        {
            if (string.IsNullOrEmpty(food.sprite))
                food.sprite = "food/" + food.type.ToString();
        }
        foreach (var dish in dishData.dishes)
        {
            dish.ingredients = (dish.ingredients ?? Array.Empty<Ingredient>()).Where(i => i != null).ToArray();
            dish.name ??= "";
            dish.description ??= "";
            if (string.IsNullOrEmpty(dish.sprite))
                dish.sprite = "dishes/" + dish.type.ToString();
        }
    }

    /// <summary>Logs what the food menu cannot show as designed: dishes the table lacks, and recipes that name a food the
    /// food table lacks (such a dish stays in the menu but can never be cooked).</summary>
    public void Validate(Log log)
    {
        Normalize();
        foreach (var type in Enum.GetValues<DishType>())
        {
            if (dishData.GetDish(type) == null)
                log.Warning(DishResourcesData.NO_DISH_TYPE + type.ToString() + " (the food menu offers " + dishData.Length + " dishes).");
        }
        foreach (var dish in dishData.dishes)
        {
            foreach (var ingredient in dish.ingredients)
            {
                if (foodData.GetFood(ingredient.type) == null)
                    log.Error(FoodResourcesData.NO_FOOD_TYPE + ingredient.type.ToString() + " (in the recipe of " + dish.type.ToString()
                        + ", which therefore cannot be cooked).");
            }
        }
    }
}
