/*
 * Filters the hub's OnDishCooked notices in Cooked and passes the matching ones to CountOne.
 */
using Tarnwick.Data;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts dishes cooked, or only one kind.</summary>
public sealed class AchievementDishMade : AchievementOfHub
{
    public bool needSpecialDish;
    public DishType dishType;

    readonly Action<Dish> cooked;

    public AchievementDishMade() => cooked = Cooked;

    protected override void Subscribe() => EventHandler.OnDishCooked += cooked;

    protected override void Unsubscribe() => EventHandler.OnDishCooked -= cooked;

    void Cooked(Dish dish)
    {
        // Without the filter a null dish counts too; with it, null never matches.
        if (!needSpecialDish || (dish != null && dish.type == dishType))
            CountOne();
    }
}
