using System.Text.Json.Serialization;
using Tarnwick.Stats;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Follows the player's level: the counter is the level, complete once it reaches the target.</summary>
public sealed class AchievementPlayerGetLevel : AchievementOfPlayerLevel
{
    /// <summary>The player's record; taken when it starts listening when unset.</summary>
    [JsonIgnore]
    public StatData.CharacterStats? skills;

    protected override StatData.CharacterStats? Record { get => skills; set => skills = value; }

    protected override void LevelChanged(StatData.CharacterStats record) => SetCounter(record.Level);
}
