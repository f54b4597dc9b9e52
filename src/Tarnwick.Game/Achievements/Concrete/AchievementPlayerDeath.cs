namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts the player's deaths.</summary>
public sealed class AchievementPlayerDeath : Achievement
{
}
