using System.Text.Json.Serialization;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Data;

/// <summary>The food stock: one entry per food type the game uses; lookups take the first entry of a type.</summary>
/// <remarks>Amounts stay between 0 and <see cref="MAX_AMOUNT"/>: adding saturates, so a stock never wraps round to a negative count.</remarks>
public sealed class FoodResourcesData
{
    public const string NO_FOOD_TYPE = "No food type: ";

    /// <summary>Word ids of food names are this prefix and the type's name.</summary>
    public const string NAME_PREFIX = "Food_";

    /// <summary>The most units of one food the stock holds; far beyond what play gathers, low enough to never overflow.</summary>
    public const int MAX_AMOUNT = 999_999;

    public Food[] food = Array.Empty<Food>();

    static readonly string[] nameIds = Enum.GetValues<FoodType>().Select(t => NAME_PREFIX + t.ToString()).ToArray();

    /// <summary>The word id of a food type's name, made once per type.</summary>
    public static string NameIdOf(FoodType type) =>
        (int)type >= 0 && (int)type < nameIds.Length ? nameIds[(int)type] : NAME_PREFIX + type.ToString();

    [JsonIgnore]
    public int Length => food.Length;

    public Food this[int index] => food[index];

    public Food? GetFood(FoodType type)
    {
        for (int i = 0; i < food.Length; i++)
        {
            if (food[i] != null && food[i].type == type)
                return food[i];
        }
        return null;
    }

    /// <summary>Adds to the stock of a type and announces it on the hub; unknown types and counts of 0 or less change nothing.</summary>
    public void AddFood(FoodType type, int count)
    {
        var entry = GetFood(type);
        if (entry == null || count <= 0)
            return;
        entry.amount = ClampAmount((long)entry.amount + count);
        EventHandler.CallFoodAdded(type, count);
    }

    /// <summary>Sets the stock of a type, or logs "No food type: ..." when the table lacks it.</summary>
    public void SetFood(FoodType type, int count, Log? log = null)
    {
        var entry = GetFood(type);
        if (entry == null)
        {
            log?.Error(NO_FOOD_TYPE + type.ToString());
            return;
        }
        entry.amount = ClampAmount(count);
    }

    /// <summary>The units held of a type, or -1 after logging "No food type: ..." when the table lacks it.</summary>
    public int GetFoodCount(FoodType type, Log? log = null)
    {
        var entry = GetFood(type);
        if (entry == null)
        {
            log?.Error(NO_FOOD_TYPE + type.ToString());
            return -1;
        }
        return entry.amount;
    }

    /// <summary>Units held of a type without logging: 0 when the table lacks it.</summary>
    public int AmountOf(FoodType type) => GetFood(type)?.amount ?? 0;

    /// <summary>A stock kept between 0 and <see cref="MAX_AMOUNT"/>.</summary>
    public static int ClampAmount(long amount) => (int)Math.Clamp(amount, 0L, MAX_AMOUNT);

    /// <summary>Enumerates the entries in table order (a method rather than an interface, so the JSON reader still sees a record).</summary>
    public ReadOnlySpan<Food>.Enumerator GetEnumerator() => new ReadOnlySpan<Food>(food).GetEnumerator();
}
