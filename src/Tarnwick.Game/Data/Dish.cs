using System.Globalization;
using System.Text.Json.Serialization;
using Tarnwick.Engine.Localization;

namespace Tarnwick.Data;

/// <summary>One dish of the food menu: its cooking level, bonus per level and recipe.</summary>
public sealed class Dish
{
    public const int MAX_LEVEL = 50;

    /// <summary>The mark in a dish's description that stands for its bonus.</summary>
    public const string BONUS_PLACEHOLDER = "??";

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

    /// <summary>True once the dish has reached the highest level and can no longer be cooked.</summary>
    [JsonIgnore]
    public bool IsAtMaxLevel => level >= MAX_LEVEL;

    /// <summary>Stores a level read back from the save file; anything below 2 becomes 1.</summary>
    public void SetLevel(int value) => level = value < 2 ? 1 : value;

    public void LevelUp()
    {
        if (level < MAX_LEVEL)
            level++;
    }

    public Ingredient[] GetIngredients() => ingredients;

    public string GetLocalizedName(LocalizationSystem localization) => localization.GetText(name);

    /// <summary>The localized description with its "??" replaced by the bonus (see <see cref="BonusText"/>).</summary>
    public string GetLocalizedDescription(LocalizationSystem localization) =>
        localization.GetText(description).Replace(BONUS_PLACEHOLDER, BonusText(DishGivesBonus), StringComparison.Ordinal);

    /// <summary>A bonus with two decimals ("2.50"), or as a whole number when those decimals are "00" ("5").</summary>
    public static string BonusText(float bonus)
    {
        double rounded = Math.Round((double)bonus, 2, MidpointRounding.AwayFromZero);
        // No "-0" for a bonus that rounds to nothing.
        if (rounded == 0.0)
            rounded = 0.0;
        string text = rounded.ToString("0.00", CultureInfo.InvariantCulture);
        if (!text.EndsWith("00", StringComparison.Ordinal))
            return text;
        return rounded.ToString("0", CultureInfo.InvariantCulture);
    }
}
