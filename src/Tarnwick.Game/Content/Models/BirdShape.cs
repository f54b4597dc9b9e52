namespace Tarnwick.Content.Models;

/// <summary>The build of a two-legged bird rig, in the pigeon's proportions: its size, legs, neck, beak, tail and head dress.</summary>
/// <remarks>The defaults are the town pigeon; other birds change a few of them. Everything but colour lives here.</remarks>
public sealed record BirdShape
{
    /// <summary>Scale of the whole bird against the pigeon (about 0.3 m long).</summary>
    public float Size { get; init; } = 1f;

    /// <summary>Length of the legs, hip to sole, in the pigeon's metres.</summary>
    public float LegLength { get; init; } = 0.075f;

    /// <summary>Neck length beyond the pigeon's short one (a goose stretches its head up and forward).</summary>
    public float NeckLength { get; init; }

    /// <summary>The beak's length against the pigeon's.</summary>
    public float BeakLength { get; init; } = 1f;

    /// <summary>The coat slot the beak takes: <see cref="FurSlot.DARK"/> for a pigeon, <see cref="FurSlot.NOSE"/> (with the feet) for others.</summary>
    public int BeakSlot { get; init; } = FurSlot.DARK;

    /// <summary>The coat slot of the neck: the pigeon's sheen is <see cref="FurSlot.ACCENT"/>.</summary>
    public int NeckSlot { get; init; } = FurSlot.ACCENT;

    /// <summary>The pale swelling over a pigeon's beak.</summary>
    public bool Cere { get; init; } = true;

    /// <summary>A rooster's comb and wattles, in the accent colour.</summary>
    public bool Comb { get; init; }

    /// <summary>Dark bars across the wings.</summary>
    public bool WingBars { get; init; } = true;

    /// <summary>A tall arched plume of tail feathers (a rooster) instead of a flat fan.</summary>
    public bool Plume { get; init; }

    /// <summary>Body and wings longer than the pigeon's (a gull's long wings).</summary>
    public float Length { get; init; } = 1f;

    public static readonly BirdShape Pigeon = new();
}
