using System.Text.Json.Nodes;
using Tarnwick.Data;

namespace Tarnwick.Food;

/// <summary>The run report's "resources" section: coins, the amount of each food and the level of each dish.</summary>
public static class ResourcesReport
{
    /// <summary>Adds "resources" {coins, food {type: amount}, dishes {type: level}}; nothing while no game data exists.</summary>
    public static void AddTo(JsonObject report)
    {
        var resources = GameData.Instance?.resourcesData;
        if (resources == null)
            return;
        var food = new JsonObject();
        foreach (var entry in resources.foodData)
            food[entry.type.ToString()] = entry.amount;
        var dishes = new JsonObject();
        foreach (var dish in resources.dishData)
            dishes[dish.type.ToString()] = dish.level;
        report["resources"] = new JsonObject
        {
            ["coins"] = resources.money,
            ["food"] = food,
            ["dishes"] = dishes,
        };
    }
}
