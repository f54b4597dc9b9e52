using Tarnwick.Content.Props;
using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Food;

/// <summary>The coin and the food pickups as code-built templates of the resource folder, for whatever spawns them by
/// path (the loot of defeated animals): "Pickups/Coin" and "Pickups/Food/" followed by a food type's name.</summary>
/// <remarks>Each copy works on its own wherever it is placed: its trigger, its coin or food component, and for food a
/// lifetime of <see cref="LOOT_TTL"/> seconds so loot does not pile up. Whoever spawns one may change the copy's
/// <see cref="Coin.value"/> or <see cref="FoodInWorld.ttl"/> before its first frame.</remarks>
public static class PickupTemplates
{
    public const string COIN_PATH = "Pickups/Coin";
    public const string FOOD_PATH_PREFIX = "Pickups/Food/";

    /// <summary>Game seconds a dropped food item lies before it vanishes.</summary>
    public const float LOOT_TTL = 60f;

    public static string FoodPath(FoodType type) => FOOD_PATH_PREFIX + type.ToString();

    /// <summary>Registers the coin and one template per food type.</summary>
    public static void Register(ResourceFolder resources)
    {
        resources.RegisterTemplate(COIN_PATH, PickupProps.Coin);
        foreach (var type in Enum.GetValues<FoodType>())
            resources.RegisterTemplate(FoodPath(type), () => Loot(type));
    }

    static SceneObject Loot(FoodType type)
    {
        var food = PickupProps.Food(type.ToString())!;
        food.GetComponent<FoodInWorld>()!.ttl = LOOT_TTL;
        return food;
    }
}
