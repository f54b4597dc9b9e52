/*
 * Adds one at each SkinBought event; nothing is counted before Listen receives a GameController or
 * after Unlisten.
 */
using Tarnwick.Game;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts skins bought.</summary>
public sealed class AchievementSkinBought : AchievementOfGame
{
    readonly Action count;

    public AchievementSkinBought() => count = CountOne;

    protected override void Subscribe(GameController controller) => controller.SkinBought += count;

    protected override void Unsubscribe(GameController controller) => controller.SkinBought -= count;
}
