using Tarnwick.Engine.Data;

namespace Tarnwick.Achievements;

/// <summary>Every achievement, in display order, and the achievements tutorial flag.</summary>
public sealed class AchievementData : DataAsset
{
    public bool achievementTutorialFinished;
    public Achievement[] achievements = Array.Empty<Achievement>();
}
