using Tarnwick.Data;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts food pick-ups, or only one food.</summary>
public sealed class AchievementFoodCount : Achievement
{
    public bool needSpecialFood;
    public FoodType food;
}
