namespace Tarnwick.Engine.Rendering;

/// <summary>What the renderer spends at each of the world's quality levels (<see cref="World.Quality"/> holds the choice).</summary>
public sealed class QualityProfiles
{
    readonly World world;
    readonly List<QualityLevel> levels = new()
    {
        new QualityLevel("Very Low") { blobShadows = false, drawDistanceScale = 0.5f, msaaSamples = 0, particleScale = 0.25f, lodBias = 0.5f },
        new QualityLevel("Low") { blobShadows = false, drawDistanceScale = 0.7f, msaaSamples = 0, particleScale = 0.5f, lodBias = 0.7f },
        new QualityLevel("Medium") { drawDistanceScale = 0.85f, msaaSamples = 0, particleScale = 0.75f, lodBias = 0.85f },
        new QualityLevel("High") { msaaSamples = 0 },
        // Edge smoothing costs the software rasterizer a quarter to a third of its frame rate (see rendering.md), so
        // the default level goes without it.
        new QualityLevel("Very High") { lodBias = 1.3f, smoothEdges = true },
        new QualityLevel("Ultra") { drawDistanceScale = 1.25f, lodBias = 1.7f, smoothEdges = true },
    };

    internal QualityProfiles(World world) => this.world = world;

    /// <summary>One profile per quality level, lowest first.</summary>
    public IReadOnlyList<QualityLevel> Levels => levels;

    /// <summary>The profile of the level in use.</summary>
    public QualityLevel Current => levels[Math.Clamp(world.Quality.Level, 0, levels.Count - 1)];
}
