using System.Text.Json.Serialization;

namespace Tarnwick.Data;

/// <summary>The food stock: one entry per food type the game uses; lookups take the first entry of a type.</summary>
public sealed class FoodResourcesData
{
    public Food[] food = Array.Empty<Food>();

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

    /// <summary>Adds to the stock of a type and announces it on the hub; unknown types are ignored.</summary>
    public void AddFood(FoodType type, int count)
    {
        var entry = GetFood(type);
        if (entry == null)
            return;
        entry.amount += count;
        EventHandler.CallFoodAdded(type, count);
    }
}
