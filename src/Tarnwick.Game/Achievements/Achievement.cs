using System.Text.Json.Serialization;
using Tarnwick.Achievements.Concrete;
using Tarnwick.Engine.Data;

namespace Tarnwick.Achievements;

/// <summary>A long-term goal: a counter, its target, whether it was reached and whether its reward was taken.</summary>
/// <remarks>In content files the member "kind" (first in the object) names the concrete achievement.</remarks>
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
[JsonDerivedType(typeof(AchievementSkill), "Skill")]
[JsonDerivedType(typeof(AchievementCoins), "Coins")]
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

    /// <summary>Starts counting the game events of this kind.</summary>
    public virtual void Listen(object? state)
    {
    }

    public virtual void Unlisten()
    {
    }

    public void AchievementAchieved() => Achieved?.Invoke(this);
}
