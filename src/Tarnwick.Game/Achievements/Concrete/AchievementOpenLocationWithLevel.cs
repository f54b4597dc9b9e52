using System.Text.Json.Serialization;
using Tarnwick.Stats;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Reached when the player's level opens a place: the target is 1, and the counter becomes 1 once the level is
/// at least <see cref="levelRequirement"/>.</summary>
public sealed class AchievementOpenLocationWithLevel : AchievementOfPlayerLevel
{
    public int levelRequirement;

    /// <summary>The player's record; taken when it starts listening when unset.</summary>
    [JsonIgnore]
    public StatData.CharacterStats? stats;

    protected override StatData.CharacterStats? Record { get => stats; set => stats = value; }

    protected override void Started() => needAchievementVal = 1;

    protected override void LevelChanged(StatData.CharacterStats record)
    {
        if (record.Level >= levelRequirement && !completed)
            SetCounter(1);
    }
}
