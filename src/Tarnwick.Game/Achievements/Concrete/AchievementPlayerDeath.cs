/*
 * Adds one at each Dead event of the controller it listens to; the base class decides when the
 * handler is attached.
 */
using Tarnwick.Game;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts the player's deaths.</summary>
public sealed class AchievementPlayerDeath : AchievementOfGame
{
    readonly Action count;

    public AchievementPlayerDeath() => count = CountOne;

    protected override void Subscribe(GameController controller) => controller.Dead += count;

    protected override void Unsubscribe(GameController controller) => controller.Dead -= count;
}
