/*
 * Adapts one stats object to the HUD's interface, storing no values, so each read asks the stats
 * afresh.
 */
using Tarnwick.Game;

namespace Tarnwick.UI;

/// <summary>The player's live stats as the HUD's health source.</summary>
public sealed class CharacterStatsHealth : IHudPlayer
{
    readonly CharacterStats stats;

    public CharacterStatsHealth(CharacterStats stats) => this.stats = stats;

    public float Health => stats.Health;

    public float MaxHealth => stats.MaxHealth;

    /// <summary>
    /// Handlers go straight onto the stats' own event; this wrapper keeps no list and raises
    /// nothing itself.
    /// </summary>
    public event Action? HealthChanged
    {
        add => stats.HealthChanged += value;
        remove => stats.HealthChanged -= value;
    }
}
