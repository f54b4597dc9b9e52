/*
 * Adds one at each BreedBought event, through a single delegate made in the constructor and used
 * to subscribe and unsubscribe.
 */
using Tarnwick.Game;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts breeds bought.</summary>
public sealed class AchievementBreedBought : AchievementOfGame
{
    readonly Action count;

    public AchievementBreedBought() => count = CountOne;

    protected override void Subscribe(GameController controller) => controller.BreedBought += count;

    protected override void Unsubscribe(GameController controller) => controller.BreedBought -= count;
}
