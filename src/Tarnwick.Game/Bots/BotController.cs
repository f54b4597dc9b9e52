using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Bots;

/// <summary>Keeps the ring around the player populated: every <see cref="Spawner.spawnTime"/> it places one bot of a random
/// kind of <see cref="botNames"/> while it has fewer than its maximum, and sends back one bot that strayed too far.</summary>
/// <remarks>
/// Both routines run while the spawner is enabled (a disabled spawner neither spawns nor recycles; its bots stay out).
/// Recycling grants nothing: no experience, kill or loot. Names that are no pool node are reported once and skipped.
/// </remarks>
public class BotController : Spawner
{
    public string[] botNames = Array.Empty<string>();
    public int iterationsForFindPosition = 50;
    public float spawnDestroyRadiusSquare;

    // A spot is wanted this far above the player's feet; the ray runs down from there.
    protected const float RAY_START_HEIGHT = 500f;
    protected const float RAY_LENGTH = 1500f;

    readonly List<string> usableNames = new(4);
    bool namesChecked;

    protected override void OnCreate()
    {
        base.OnCreate();
        spawnDestroyRadiusSquare = spawnDestroyRadius * spawnDestroyRadius;
    }

    protected override void OnEnable()
    {
        StartRoutine(Spawning());
        StartRoutine(Recycling());
    }

    /// <summary>The names this spawner actually places: those of <see cref="botNames"/> that are pool nodes.</summary>
    public IReadOnlyList<string> UsableNames
    {
        get
        {
            CheckNames();
            return usableNames;
        }
    }

    IEnumerator Spawning()
    {
        var wait = Wait.ForSeconds(spawnTime);
        while (true)
        {
            yield return wait;
            if (spawnedObjects.Count >= maxObjectCount)
                continue;
            CheckNames();
            if (usableNames.Count > 0)
                Spawn(usableNames[Random.Range(0, usableNames.Count)]);
        }
    }

    IEnumerator Recycling()
    {
        var wait = Wait.ForSeconds(spawnTime);
        while (true)
        {
            yield return wait;
            RecycleOne();
        }
    }

    /// <summary>Sends back the first bot on the list that is farther from the player than the recycling radius; true when one went.</summary>
    public bool RecycleOne() => RecycleFirstBeyond(spawnDestroyRadiusSquare);

    /// <summary>Places one bot of that kind at a spot found around the player; nothing when no spot is found this time.</summary>
    public void Spawn(string botName)
    {
        var spot = FindPositionForSpawn();
        if (spot is { } at)
            Place(botName, at);
    }

    /// <summary>A random point of the ring around the player on an allowed layer, or null after the allowed number of tries.</summary>
    public virtual Vector3? FindPositionForSpawn()
    {
        var p = PlayerPosition;
        float minSqr = spawnMinRadius * spawnMinRadius;
        for (int i = 0; i < iterationsForFindPosition; i++)
        {
            var d = Random.InsideUnitCircle() * spawnMaxRadius;
            if (d.LengthSquared() < minSqr)
                continue;
            var verdict = TestCandidate(new Vector3(p.X + d.X, p.Y + RAY_START_HEIGHT, p.Z + d.Y), out var spot);
            if (verdict == Candidate.Spot)
                return spot;
            if (verdict == Candidate.GiveUp)
                return null;
        }
        return null;
    }

    /// <summary>What one candidate of the spot search came to.</summary>
    protected enum Candidate
    {
        TryAgain,
        Spot,
        GiveUp,
    }

    /// <summary>Casts the downward ray from high above a candidate: a spot where it first meets an allowed layer.</summary>
    protected virtual Candidate TestCandidate(Vector3 from, out Vector3 spot)
    {
        spot = default;
        if (!RequiredWorld.Physics.Raycast(from, -Vector3.UnitY, out var hit, RAY_LENGTH, raycastMask) || !OnLayer(hit, allowToSpawnMask))
            return Candidate.TryAgain;
        spot = hit.Point;
        return Candidate.Spot;
    }

    protected static bool OnLayer(in Engine.Physics.RaycastHit hit, int mask) =>
        hit.Collider != null && (mask & (1 << hit.Collider.SceneObject.Layer)) != 0;

    void CheckNames()
    {
        if (namesChecked)
            return;
        pool ??= BotPool.Find();
        if (pool == null)
            return;
        namesChecked = true;
        usableNames.Clear();
        var names = botNames ?? Array.Empty<string>();
        for (int i = 0; i < names.Length; i++)
        {
            if (!string.IsNullOrEmpty(names[i]) && pool.PoolLibrary?.Find(names[i]) != null)
                usableNames.Add(names[i]);
            else
                Log.Warning("The spawner " + Name + " names \"" + names[i] + "\", which is no pool node; it is skipped.");
        }
        if (usableNames.Count == 0 && maxObjectCount > 0)
            Log.Warning("The spawner " + Name + " has no animal kinds to place; it places nothing.");
    }
}
