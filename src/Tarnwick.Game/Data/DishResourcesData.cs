using System.Text.Json.Serialization;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Data;

/// <summary>The dish table, in food-menu order; lookups take the first dish of a type.</summary>
public sealed class DishResourcesData
{
    public const string NO_DISH_TYPE = "No dish type: ";

    public Dish[] dishes = Array.Empty<Dish>();

    [JsonIgnore]
    public int Length => dishes.Length;

    public Dish this[int index] => dishes[index];

    public Dish? GetDish(DishType type)
    {
        for (int i = 0; i < dishes.Length; i++)
        {
            if (dishes[i] != null && dishes[i].type == type)
                return dishes[i];
        }
        return null;
    }

    /// <summary>Raises a dish's level by count (never past <see cref="Dish.MAX_LEVEL"/>); counts of 0 or less and missing dishes change nothing.</summary>
    public void AddDish(DishType type, int count)
    {
        var dish = GetDish(type);
        if (dish == null || count <= 0)
            return;
        dish.level = (int)Math.Min((long)dish.level + count, Dish.MAX_LEVEL);
    }

    /// <summary>Sets a dish's level directly; a negative count gives 0.</summary>
    public void SetDish(DishType type, int count)
    {
        var dish = GetDish(type);
        if (dish != null)
            dish.level = Math.Max(count, 0);
    }

    /// <summary>The dish's level, or -1 after logging "No dish type: ..." when the table lacks it.</summary>
    public int GetDishCount(DishType type, Log? log = null)
    {
        var dish = GetDish(type);
        if (dish == null)
        {
            log?.Error(NO_DISH_TYPE + type.ToString());
            return -1;
        }
        return dish.level;
    }

    /// <summary>The dish's bonus in percent (its base value × its level), 0 when the table lacks it.</summary>
    public float GetBonus(DishType type) => GetDish(type)?.DishGivesBonus ?? 0f;

    /// <summary>The sum of every dish's level (the food health boost grows with it).</summary>
    public int SumOfLevels()
    {
        int sum = 0;
        for (int i = 0; i < dishes.Length; i++)
            sum += dishes[i]?.level ?? 0;
        return sum;
    }

    /// <summary>Enumerates the dishes in menu order (a method rather than an interface, so the JSON reader still sees a record).</summary>
    public ReadOnlySpan<Dish>.Enumerator GetEnumerator() => new ReadOnlySpan<Dish>(dishes).GetEnumerator();
}
