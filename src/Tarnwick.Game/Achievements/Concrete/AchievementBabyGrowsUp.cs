namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts babies growing older.</summary>
public sealed class AchievementBabyGrowsUp : Achievement
{
}
