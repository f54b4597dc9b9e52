namespace Tarnwick.Data;

/// <summary>The dish effects that act outside the player's own numbers, read where each one applies.</summary>
/// <remarks>
/// Every bonus is a dish's <see cref="Dish.DishGivesBonus"/> (base value × level, in percent); a dish the table lacks
/// gives 0. The player's speed, attack, jump, defence, health, cool-down and critical numbers are worked out in
/// <c>PlayerStatRules</c>; the experience bonus in <c>GameController.AddXpToPlayer</c>; Pizza's skill point in
/// <c>PlayerUpgrades</c>.
/// </remarks>
public static class DishBonuses
{
    static DishResourcesData? Table(ResourcesData? resources) => (resources ?? GameData.Instance?.resourcesData)?.dishData;

    /// <summary>The bonus of a dish in percent, from the given resources or the game's.</summary>
    public static float Of(DishType type, ResourcesData? resources = null) => Table(resources)?.GetBonus(type) ?? 0f;

    /// <summary>Shawarma: the extra probability (a fraction) added to every extra loot roll of a defeated animal.</summary>
    public static float ExtraLootProbability(ResourcesData? resources = null) => Of(DishType.Shawarma, resources) / 100f;

    /// <summary>FriedEggs: the companions' damage term (bonus / 100 + 1) × 0.5.</summary>
    public static float CompanionDamageTerm(ResourcesData? resources = null) => (Of(DishType.FriedEggs, resources) / 100f + 1f) * 0.5f;

    /// <summary>Lemonade: the extra share of a won quest's coin reward, in percent of the reward.</summary>
    public static float QuestCoinBonusPercent(ResourcesData? resources = null) => Of(DishType.Lemonade, resources);

    /// <summary>Burger: the reduction r of every ingredient need (its bonus / 100; only a negative one lowers the need).</summary>
    public static float IngredientReduction(ResourcesData? resources = null) => Of(DishType.Burger, resources) / 100f;

    /// <summary>MeatBalls: the extra share of every experience gain, in percent.</summary>
    public static float ExperienceBonusPercent(ResourcesData? resources = null) => Of(DishType.MeatBalls, resources);
}
