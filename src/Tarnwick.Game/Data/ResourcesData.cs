using System.Text.Json.Serialization;
using Tarnwick.Engine.Data;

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
}
