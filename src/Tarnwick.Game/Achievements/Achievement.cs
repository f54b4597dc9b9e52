using System.Text.Json.Serialization;
using Tarnwick.Achievements.Concrete;
using Tarnwick.Engine.Data;

namespace Tarnwick.Achievements;

/// <summary>A long-term goal: a counter, its target, whether it was reached and whether its reward was taken.</summary>
/// <remarks>
/// In content files the member "kind" (first in the object) names the concrete achievement. While listening, each
/// kind moves its counter on the game event it counts; completion is recorded once, the counter goes on counting while
/// it listens. Counters never go below 0 nor wrap past the largest integer.
/// </remarks>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(AchievementKilled), "Killed")]
[JsonDerivedType(typeof(AchievementPlayerDeath), "PlayerDeath")]
[JsonDerivedType(typeof(AchievementBabyMake), "BabyMake")]
[JsonDerivedType(typeof(AchievementBabyGrowsUp), "BabyGrowsUp")]
[JsonDerivedType(typeof(AchievementDishMade), "DishMade")]
[JsonDerivedType(typeof(AchievementFoodCount), "FoodCount")]
[JsonDerivedType(typeof(AchievementFoundItems), "FoundItems")]
[JsonDerivedType(typeof(AchievementHomeImprovement), "HomeImprovement")]
[JsonDerivedType(typeof(AchievementSkinBought), "SkinBought")]
[JsonDerivedType(typeof(AchievementBreedBought), "BreedBought")]
[JsonDerivedType(typeof(AchievementSkill), "Skill")]
[JsonDerivedType(typeof(AchievementCoins), "Coins")]
[JsonDerivedType(typeof(AchievementPlayerGetLevel), "PlayerGetLevel")]
[JsonDerivedType(typeof(AchievementOpenLocationWithLevel), "OpenLocationWithLevel")]
public abstract class Achievement : DataAsset
{
    public string sprite = "";

    /// <summary>Stable key of the achievement in the save file.</summary>
    public string id = "";
    public string achievementName = "";
    public string description = "";
    public int reward;
    public int needAchievementVal;
    public int achievementVal;
    public bool acquired;
    public bool completed;

    /// <summary>Raised once, when the achievement completes.</summary>
    public event Action<Achievement>? Achieved;

    /// <summary>True between <see cref="Listen"/> and <see cref="Unlisten"/>.</summary>
    [JsonIgnore]
    public bool IsListening { get; protected set; }

    /// <summary>Completed and its reward not yet taken.</summary>
    [JsonIgnore]
    public bool CanCollect => completed && !acquired;

    /// <summary>True when a new game would lose something here: a count, a completion or a reward taken.</summary>
    [JsonIgnore]
    public virtual bool HoldsProgress => achievementVal > 0 || acquired || completed;

    /// <summary>Starts counting the game events of this kind; the state is the level's game controller (or, for the
    /// kinds that follow the player, the player's roster record).</summary>
    public virtual void Listen(object? state)
    {
    }

    public virtual void Unlisten()
    {
    }

    public void AchievementAchieved() => Achieved?.Invoke(this);

    /// <summary>Adds one to the counter and completes at the target.</summary>
    protected void CountOne()
    {
        if (achievementVal < int.MaxValue)
            achievementVal = Math.Max(0, achievementVal) + 1;
        CompleteWhenReached();
    }

    /// <summary>Sets the counter (kinds that follow a value, such as the money) and completes at the target.</summary>
    protected void SetCounter(int value)
    {
        achievementVal = Math.Max(0, value);
        CompleteWhenReached();
    }

    // Recorded before the announcement, so a handler that counts again cannot announce twice.
    void CompleteWhenReached()
    {
        if (completed || achievementVal < needAchievementVal)
            return;
        completed = true;
        AchievementAchieved();
    }
}
