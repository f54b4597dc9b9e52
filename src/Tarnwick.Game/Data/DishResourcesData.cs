using System.Text.Json.Serialization;

namespace Tarnwick.Data;

/// <summary>The dish table, in food-menu order.</summary>
public sealed class DishResourcesData
{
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

    /// <summary>Sets a dish's level directly; a negative count gives 0.</summary>
    public void SetDish(DishType type, int count)
    {
        var dish = GetDish(type);
        if (dish != null)
            dish.level = Math.Max(count, 0);
    }
}
