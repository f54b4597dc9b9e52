namespace Tarnwick.Ad;

/// <summary>What a rewarded video pays: coins, a quest's reward a second time, or a stat point turned into skill points.</summary>
public enum RewardKind
{
    Coins = 0,
    QuestDouble = 1,
    SkillPoints = 2,
}
