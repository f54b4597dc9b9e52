/*
 * Adds one at each HomeImprovement event; the base class ignores a second Listen, so a purchase is
 * not counted twice.
 */
using Tarnwick.Game;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts home improvements bought.</summary>
public sealed class AchievementHomeImprovement : AchievementOfGame
{
    readonly Action count;

    public AchievementHomeImprovement() => count = CountOne;

    protected override void Subscribe(GameController controller) => controller.HomeImprovement += count;

    protected override void Unsubscribe(GameController controller) => controller.HomeImprovement -= count;
}
