/*
 * Adds one at each ItemFound event of the controller passed to Listen, until Unlisten detaches the
 * handler from that controller.
 */
using Tarnwick.Game;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts objects found in chests.</summary>
public sealed class AchievementFoundItems : AchievementOfGame
{
    readonly Action count;

    public AchievementFoundItems() => count = CountOne;

    protected override void Subscribe(GameController controller) => controller.ItemFound += count;

    protected override void Unsubscribe(GameController controller) => controller.ItemFound -= count;
}
