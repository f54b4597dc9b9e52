/*
 * Adds one for each BabyMade notice; the static event holds on to this achievement until Unlisten
 * removes the handler.
 */
namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts babies made (the hub's baby notice).</summary>
public sealed class AchievementBabyMake : AchievementOfHub
{
    readonly Action count;

    public AchievementBabyMake() => count = CountOne;

    protected override void Subscribe() => EventHandler.BabyMade += count;

    protected override void Unsubscribe() => EventHandler.BabyMade -= count;
}
