namespace Tarnwick.Content.Models;

/// <summary>The kinds of cars in the town's traffic and on the island.</summary>
public enum CarKind
{
    Hatchback,
    Van,
    Taxi,
    Bus,

    /// <summary>A small open beach cart with a striped canopy, for the island's track.</summary>
    Cart,
}
