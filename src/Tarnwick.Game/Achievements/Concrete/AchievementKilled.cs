namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts killed animals, or only those with a given name.</summary>
public sealed class AchievementKilled : Achievement
{
    public bool needSpecialName;
    public string specialName = "";
}
