namespace Tarnwick.Bench.Soak;

/// <summary>How long and how a soak plays: game seconds in each level, how often it samples, the seed of its player
/// and how far the managed heap may rise above its first sample in a level.</summary>
public sealed record SoakOptions(float SecondsPerLevel, float SampleSeconds, int Seed = 7, long HeapBandBytes = 16L * 1024 * 1024)
{
    /// <summary>The full soak: two hours of game time in each level, a sample every ten minutes.</summary>
    public static SoakOptions Full => new(2 * 60 * 60, 10 * 60);
}
