using System.Text.Json.Serialization;

namespace Tarnwick.Data;

/// <summary>One dish of the food menu: its cooking level, bonus per level and recipe.</summary>
public sealed class Dish
{
    public const int MAX_LEVEL = 50;

    public DishType type;
    public int level = 1;
    public string name = "";
    public string description = "";
    public string sprite = "";
    public float dishGivesBonusBaseValue = 0.01f;
    public Ingredient[] ingredients = Array.Empty<Ingredient>();

    /// <summary>The bonus of the current level, in percent.</summary>
    [JsonIgnore]
    public float DishGivesBonus => dishGivesBonusBaseValue * level;

    /// <summary>Stores a level read back from the save file; anything below 2 becomes 1.</summary>
    public void SetLevel(int value) => level = value < 2 ? 1 : value;

    public void LevelUp()
    {
        if (level < MAX_LEVEL)
            level++;
    }
}
