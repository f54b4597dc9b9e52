/*
 * Filters the static SkillUpgradeNotice.Upgraded notices in Upgraded and passes the matching ones
 * to CountOne.
 */
using Tarnwick.Skills;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts skill upgrades, or only one skill (by its name word id).</summary>
public sealed class AchievementSkill : AchievementOfHub
{
    public bool needSpecialSkill;
    public string skillName = "";

    readonly Action<string> upgraded;

    public AchievementSkill() => upgraded = Upgraded;

    protected override void Subscribe() => SkillUpgradeNotice.Upgraded += upgraded;

    protected override void Unsubscribe() => SkillUpgradeNotice.Upgraded -= upgraded;

    void Upgraded(string skill)
    {
        // Without the filter any upgrade counts; with it, the id must match exactly, including
        // case.
        if (!needSpecialSkill || string.Equals(skill, skillName, StringComparison.Ordinal))
            CountOne();
    }
}
