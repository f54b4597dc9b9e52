using Tarnwick.Data;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts dishes cooked, or only one kind.</summary>
public sealed class AchievementDishMade : Achievement
{
    public bool needSpecialDish;
    public DishType dishType;
}
