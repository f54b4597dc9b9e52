namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts skill upgrades, or only one skill.</summary>
public sealed class AchievementSkill : Achievement
{
    public bool needSpecialSkill;
    public string skillName = "";
}
