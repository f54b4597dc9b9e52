namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts home improvements bought.</summary>
public sealed class AchievementHomeImprovement : Achievement
{
}
