namespace Tarnwick.Skills;

/// <summary>Word ids of the fifteen skill names, in the skill menu's order; each is also the skill's key in the save file.</summary>
public enum SkillNameId
{
    SkillName_HP = 0,
    SkillName_Defense = 1,
    SkillName_Attack = 2,
    SkillName_CritChance = 3,
    SkillName_CritDamage = 4,
    SkillName_Luck = 5,
    SkillName_HealthBoostFromFood = 6,
    SkillName_XPGrowsFaster = 7,
    SkillName_MoreLoot = 8,
    SkillName_Speed = 9,
    SkillName_BonusToHPAndAttackFromFamily = 10,
    SkillName_AttackSpeed = 11,
    SkillName_MoreCoinsFromQuests = 12,
    SkillName_BonusFromHomeBuildings = 13,
    SkillName_ChanceToDoubleLoot = 14,
}
