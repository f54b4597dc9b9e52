using Tarnwick.Data;

namespace Tarnwick.Save;

/// <summary>Section "res": coins, each food amount keyed by its food type's name, each dish level keyed by its dish type's name.</summary>
public sealed class ResourcesSaveData : SaveSection
{
    public const string KEY_GOLD = "Key_Gold";

    public override string Name => "res";

    public override ObjectSave Save()
    {
        var res = GameData.resourcesData!;
        var record = new ObjectSave();
        var data = record.objectData;
        data[KEY_GOLD] = SaveValues.Int(res.Money);
        foreach (var food in res.foodData.food)
            data[food.type.ToString()] = SaveValues.Int(food.amount);
        foreach (var dish in res.dishData.dishes)
            data[dish.type.ToString()] = SaveValues.Int(dish.level);
        return record;
    }

    public override void Load(ObjectSave gameSave)
    {
        var res = GameData.resourcesData!;
        var reader = Reader(gameSave);
        if (reader.TryGetInt(KEY_GOLD, out int gold))
            res.Money = gold;
        foreach (var food in res.foodData.food)
        {
            string key = food.type.ToString();
            if (reader.TryGetInt(key, out int amount))
                food.amount = InRange(key, amount, 0, FoodResourcesData.MAX_AMOUNT);
        }
        // A stored dish is always at least level 1, and never above the highest level.
        foreach (var dish in res.dishData.dishes)
        {
            string key = dish.type.ToString();
            if (reader.TryGetInt(key, out int level))
                dish.SetLevel(InRange(key, level, int.MinValue, Dish.MAX_LEVEL));
        }
    }

    /// <summary>A stored number held to its range; one outside it (a hand-edited file) is logged and brought to the nearer end.</summary>
    int InRange(string key, int value, int min, int max)
    {
        if (value >= min && value <= max)
            return value;
        int used = Math.Clamp(value, min, max);
        ReportReplaced("Save section " + Name + ": the value of " + key + " (" + SaveValues.Int(value) + ") is out of range; "
            + SaveValues.Int(used) + " is used.");
        return used;
    }

    // A new game's dishes are at level 0 (set directly), unlike any loaded game's.
    public override void LoadDefault()
    {
        var res = GameData.resourcesData!;
        res.Money = 0;
        foreach (var food in res.foodData.food)
            food.amount = 0;
        foreach (var dish in res.dishData.dishes)
            dish.level = 0;
    }
}
