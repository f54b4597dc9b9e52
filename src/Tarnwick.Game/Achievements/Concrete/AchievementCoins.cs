namespace Tarnwick.Achievements.Concrete;

/// <summary>Follows the coins held.</summary>
public sealed class AchievementCoins : Achievement
{
}
