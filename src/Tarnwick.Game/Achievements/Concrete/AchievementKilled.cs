/*
 * Filters the controller's BotKill events by name in Killed and passes the matching ones to
 * CountOne.
 */
using Tarnwick.Game;

namespace Tarnwick.Achievements.Concrete;

/// <summary>Counts killed animals, or only those whose object name is exactly <see cref="specialName"/>.</summary>
public sealed class AchievementKilled : AchievementOfGame
{
    public bool needSpecialName;
    public string specialName = "";

    readonly Action<string> killed;

    public AchievementKilled() => killed = Killed;

    protected override void Subscribe(GameController controller) => controller.BotKill += killed;

    protected override void Unsubscribe(GameController controller) => controller.BotKill -= killed;

    void Killed(string name)
    {
        // Without the filter the name is ignored; with it, case matters, so "wolf" does not match
        // "Wolf".
        if (!needSpecialName || string.Equals(name, specialName, StringComparison.Ordinal))
            CountOne();
    }
}
