namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts skins bought.</summary>
public sealed class AchievementSkinBought : Achievement
{
}
