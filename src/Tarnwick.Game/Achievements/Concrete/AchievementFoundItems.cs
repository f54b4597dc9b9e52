namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts objects found in chests.</summary>
public sealed class AchievementFoundItems : Achievement
{
}
