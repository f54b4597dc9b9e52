using Tarnwick.Data;
using Tarnwick.Home;
using Tarnwick.Stats;

namespace Tarnwick.Skills;

/// <summary>How skills, cooked dishes, home improvements and family size combine into the player's numbers.</summary>
/// <remarks>
/// Percent-style bonuses are divided by 100; the home and skill terms of damage and maximum health are absolute.
/// Every home-improvement bonus is multiplied by u = 1 + B(BonusFromHomeBuildings) / 100.
/// </remarks>
public static class PlayerStatRules
{
    public const float MIN_ATTACK_COOL_DOWN = 0.4f;
    public const float MAX_ATTACK_COOL_DOWN = 1.01f;

    /// <summary>Dish levels are summed and divided by this for the food health boost.</summary>
    public const float DISH_LEVELS_PER_FOOD_BOOST = 80f;

    /// <summary>Maximum health each stat point on critical damage adds.</summary>
    public const float HEALTH_PER_CRIT_DAMAGE_POINT = 5f;

    /// <summary>The model's size by level: smaller while young, full from level 3.</summary>
    public static float ModelScaleForLevel(int level) => level <= 1 ? 0.8f : level == 2 ? 0.9f : 1f;

    public static float ClampAttackCoolDown(float coolDown) =>
        float.IsNaN(coolDown) ? 1f : Math.Clamp(coolDown, MIN_ATTACK_COOL_DOWN, MAX_ATTACK_COOL_DOWN);

    public static PlayerNumbers Compute(float startSpeed, float startLife, float startAttackDamage, StatData.CharacterStats player,
        int familyMembers, SkillData? skills, ResourcesData? resources, HomeData? home)
    {
        float B(SkillNameId id) => skills?.GetBonus(id) ?? 0f;
        var dishes = resources?.dishData;
        float D(DishType type) => dishes?.GetDish(type)?.DishGivesBonus ?? 0f;
        float u = 1f + B(SkillNameId.SkillName_BonusFromHomeBuildings) / 100f;
        float H(ImprovementType type) => u * (home?.GetAllValueBonusesOfImprovement(type) ?? 0f);
        float family = B(SkillNameId.SkillName_BonusToHPAndAttackFromFamily) / 100f * familyMembers;

        float speed = startSpeed + D(DishType.ApplePie) / 100f + H(ImprovementType.Speed) / 100f + B(SkillNameId.SkillName_Speed) / 100f;
        float damage = (1f + D(DishType.HotDog) / 100f + family) * startAttackDamage + H(ImprovementType.Attack) + B(SkillNameId.SkillName_Attack);
        float jump = 1f + D(DishType.StrawberryJam) / 100f;
        float defence = D(DishType.FrenchFries) / 100f + H(ImprovementType.Defence) / 100f + B(SkillNameId.SkillName_Defense) / 100f;
        float maxHealth = (1f + D(DishType.Sushi) / 100f + family) * startLife
            + B(SkillNameId.SkillName_HP)
            + HEALTH_PER_CRIT_DAMAGE_POINT * player.statCritDamagePoints
            + (dishes?.SumOfLevels() ?? 0) / DISH_LEVELS_PER_FOOD_BOOST * B(SkillNameId.SkillName_HealthBoostFromFood) / 100f
            + H(ImprovementType.HP);
        float coolDown = ClampAttackCoolDown(1f + D(DishType.GreekSalad) / 100f + B(SkillNameId.SkillName_AttackSpeed) / 100f);
        float critChance = D(DishType.Cake) / 100f + H(ImprovementType.CritProbability) / 100f + B(SkillNameId.SkillName_CritChance) / 100f;
        float critDamage = D(DishType.Khachapuri) / 100f + H(ImprovementType.CritDamage) / 100f + B(SkillNameId.SkillName_CritDamage) / 100f;
        float luck = B(SkillNameId.SkillName_Luck) / 100f;
        return new PlayerNumbers(ModelScaleForLevel(player.level), speed, damage, jump, defence, maxHealth, coolDown, critChance, critDamage, luck);
    }
}
