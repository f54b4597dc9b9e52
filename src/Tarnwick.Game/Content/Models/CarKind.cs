namespace Tarnwick.Content.Models;

/// <summary>The kinds of cars in the town's traffic.</summary>
public enum CarKind
{
    Hatchback,
    Van,
    Taxi,
    Bus,
}
