using Tarnwick.Data;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts food pick-ups (one a gathering, whatever its size), or only one food.</summary>
public sealed class AchievementFoodCount : AchievementOfHub
{
    public bool needSpecialFood;
    public FoodType food;

    readonly Action<FoodType, int> added;

    public AchievementFoodCount() => added = Added;

    protected override void Subscribe() => EventHandler.OnFoodAdded += added;

    protected override void Unsubscribe() => EventHandler.OnFoodAdded -= added;

    void Added(FoodType type, int count)
    {
        if (!needSpecialFood || type == food)
            CountOne();
    }
}
