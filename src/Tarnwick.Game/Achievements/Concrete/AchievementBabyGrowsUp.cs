/*
 * Ties the controller's BabyGrowsOlder event to CountOne; the base class calls Subscribe and
 * Unsubscribe in turn, with the same controller.
 */
using Tarnwick.Game;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts babies growing older.</summary>
public sealed class AchievementBabyGrowsUp : AchievementOfGame
{
    readonly Action count;

    public AchievementBabyGrowsUp() => count = CountOne;

    protected override void Subscribe(GameController controller) => controller.BabyGrowsOlder += count;

    protected override void Unsubscribe(GameController controller) => controller.BabyGrowsOlder -= count;
}
