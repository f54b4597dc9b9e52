namespace Tarnwick.Content.Traffic;

/// <summary>How one level's cars or pedestrians are kept round the player: how many, how often, where they may start and
/// where they are taken back, and how much room a new one needs.</summary>
public readonly record struct TrafficArea(int MaxObjects, float SpawnTime, float MinRadius, float MaxRadius, float DestroyRadius,
    float Clearance, int ClearanceMask);
