namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts babies made.</summary>
public sealed class AchievementBabyMake : Achievement
{
}
