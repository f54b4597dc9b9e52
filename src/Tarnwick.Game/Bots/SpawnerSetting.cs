namespace Tarnwick.Bots;

/// <summary>One spawner of a level as the level data gives it: its kinds, count, interval and radii.</summary>
/// <remarks>Masks left at 0 take the level's defaults (ground and level geometry for the ray, ground to stand on).
/// A non-zero <see cref="skipToIntersectionToLayer"/> makes it a <see cref="BotControllerSpawnOnCertainLayer"/>.</remarks>
public sealed class SpawnerSetting
{
    public string name = "Spawner";
    public string[] botNames = Array.Empty<string>();
    public int maxObjectCount;
    public float spawnTime = 3f;
    public float spawnMinRadius;
    public float spawnMaxRadius;
    public float spawnDestroyRadius;
    public int iterationsForFindPosition = 50;
    public int raycastMask;
    public int allowToSpawnMask;
    public int skipToIntersectionToLayer;
}
