using Tarnwick.Data;
using Tarnwick.Food;
using Tarnwick.Game.Tests.Character;
using Tarnwick.Skills;

namespace Tarnwick.Game.Tests.Food;

/// <summary>Each dish's effect, seen through the number it changes when the dish is cooked one level higher in the real game.</summary>
public sealed class DishEffectsTests : IClassFixture<SharedHome>
{
    readonly HomeScenario home;
    readonly ResourcesData resources;

    public DishEffectsTests(SharedHome fixture)
    {
        home = fixture.Scenario;
        resources = GameData.Instance!.resourcesData!;
        foreach (var food in resources.foodData)
            food.amount = 1000;
    }

    float Measure(DishType type)
    {
        var stats = home.Stats;
        return type switch
        {
            DishType.ApplePie => stats.Speed,
            DishType.HotDog => stats.Damage,
            DishType.StrawberryJam => stats.JumpForce,
            DishType.FriedEggs => DishBonuses.CompanionDamageTerm(),
            DishType.Lemonade => DishBonuses.QuestCoinBonusPercent(),
            DishType.FrenchFries => stats.Defence,
            // Experience actually added for 10 earned.
            DishType.MeatBalls => home.Controller.AddXpToPlayer(10),
            DishType.Pizza => GameData.Instance!.skillData!.currentFreeSkillPoints,
            // The need of a 10-unit ingredient that does not grow with the level.
            DishType.Burger => Cooking.Need(new Dish { level = 0 }, new Ingredient { baseAmount = 10f, multiplier = 1f }, Cooking.Reduction(resources)),
            DishType.Sushi => stats.MaxHealth,
            DishType.GreekSalad => stats.GetComponent<PlayerUpgrades>()!.LastNumbers.AttackCoolDown,
            DishType.Cake => stats.CritChance,
            DishType.Khachapuri => stats.CritDamageBonus,
            DishType.Shawarma => DishBonuses.ExtraLootProbability(),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
    }

    // Each dish at level 4 with 10 % per level (the cool-down and cost dishes shorten, so theirs is -10 %), cooked to 5.
    [Theory]
    [InlineData(DishType.ApplePie, 10f, 0.1f)]        // speed + B / 100
    [InlineData(DishType.HotDog, 10f, 0.1f)]          // damage × (1 + B / 100), start damage 1
    [InlineData(DishType.StrawberryJam, 10f, 0.1f)]   // jump 1 + B / 100
    [InlineData(DishType.FriedEggs, 10f, 0.05f)]      // companions' (B / 100 + 1) × 0.5
    [InlineData(DishType.Lemonade, 10f, 10f)]         // quest coins + B % of the reward
    [InlineData(DishType.FrenchFries, 10f, 0.1f)]     // defence + B / 100
    [InlineData(DishType.MeatBalls, 10f, 1f)]         // 10 xp × 1.4 = 14, then × 1.5 = 15
    [InlineData(DishType.Pizza, 10f, 1f)]             // one free skill point per cooking
    [InlineData(DishType.Burger, -10f, -1f)]          // need × (1 + B / 100): 6 of 10, then 5
    [InlineData(DishType.Sushi, 10f, 2f)]             // maximum health × (1 + B / 100), start 20
    [InlineData(DishType.GreekSalad, -10f, -0.1f)]    // attack cool-down 0.6, then 0.5
    [InlineData(DishType.Cake, 10f, 0.1f)]            // critical chance + B / 100
    [InlineData(DishType.Khachapuri, 10f, 0.1f)]      // critical damage bonus + B / 100
    [InlineData(DishType.Shawarma, 10f, 0.1f)]        // extra loot probability B / 100
    public void CookingADish_ChangesItsNumber(DishType type, float bonusPerLevel, float change)
    {
        var dish = resources.dishData.GetDish(type)!;
        dish.dishGivesBonusBaseValue = bonusPerLevel;
        dish.level = 4;
        home.Stats.GetComponent<PlayerUpgrades>()!.CalculatePlayerStats();
        float before = Measure(type);

        Assert.True(FoodController.Instance!.Cook(dish));

        Assert.Equal(5, dish.level);
        Assert.Equal(change, Measure(type) - before, 4);
    }

    [Fact]
    public void EveryLevelCooked_AddsToTheFoodHealthBoost()
    {
        var skill = GameData.Instance!.skillData!.GetUpgradeByName(SkillNameId.SkillName_HealthBoostFromFood)!;
        skill.currentLevel = skill.maxLevel;
        var upgrades = home.Stats.GetComponent<PlayerUpgrades>()!;
        upgrades.CalculatePlayerStats();
        float before = home.Stats.MaxHealth;
        // A dish that touches no other part of the health.
        Assert.True(FoodController.Instance!.Cook(resources.dishData.GetDish(DishType.FrenchFries)!));
        Assert.Equal(1f / PlayerStatRules.DISH_LEVELS_PER_FOOD_BOOST * skill.GetCurrentBonus() / 100f, home.Stats.MaxHealth - before, 4);
        skill.currentLevel = 0;
    }
}
