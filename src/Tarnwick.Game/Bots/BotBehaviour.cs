namespace Tarnwick.Bots;

/// <summary>How a kind of animal behaves, which picks the bot component its template carries.</summary>
public enum BotBehaviour
{
    /// <summary>Pursues and bites the player (<see cref="AnimalBot"/>).</summary>
    Hostile = 0,

    /// <summary>Wanders, and fights back once hit (<see cref="AnimalBotPeasful"/>).</summary>
    Peaceful = 1,

    /// <summary>Wanders, and runs away once hit (<see cref="AnimalBotCoward"/>).</summary>
    Coward = 2,

    /// <summary>A small creature the player eats whole (<see cref="Eatable"/>).</summary>
    Eatable = 3,

    /// <summary>A hostile bird (<see cref="AnimalBotBird"/>).</summary>
    HostileBird = 4,

    /// <summary>A peaceful bird (<see cref="AnimalBotBirdPeasful"/>).</summary>
    PeacefulBird = 5,
}
