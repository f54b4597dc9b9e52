using System.Collections;
using System.Numerics;
using Pellary;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Popups;
using Tarnwick.Utils;

namespace Tarnwick.Bots.MovingObjects;

/// <summary>Keeps a few cars or pedestrians alive near the player: takes them from the pool on the path sections the
/// player is inside and hands back those that fall far behind.</summary>
/// <remarks>
/// Every <see cref="spawnTime"/> seconds one routine places at most one object and another recycles at most one. The
/// start point is the path point nearest a random spot in the ring round the player, in the active section nearest
/// that spot. Path faults found at start-up (a chain that ends or runs into a missing point, a section with no points,
/// a point off the ground, a kind with no pool node) are logged once each and only that section or kind is left out.
/// </remarks>
public sealed class PathController : SceneComponent
{
    /// <summary>How far above the player the downward spot ray starts, and how far it reaches.</summary>
    public const float RAY_START_HEIGHT = 500f;
    public const float RAY_LENGTH = 1500f;

    public int maxObjectCount;
    public float spawnTime = 1f;
    public float spawnMinRadius;
    public float spawnMaxRadius;
    public float spawnDestroyRadius;
    public int iterationsForFindPosition = 50;
    public PopupController? popup;
    public float dontSpawnIfCloserThen = 20f;
    public int carLayerMask;
    public int raycastMask;
    public string[] movingObjectNames = Array.Empty<string>();
    public PathPointSpawner[] spawners = Array.Empty<PathPointSpawner>();
    public List<PathPointSpawner> activeSpawners = new();
    public ObjectPoolManager? pool;
    public AnimalComponentInfo? player;
    public List<MovingObject> spawnedObjects = new();
    public float spawnDestroyRadiusSquare;
    public int layerMaskCached;

    /// <summary>A path point may stand this far above or below the ground it belongs on.</summary>
    public float groundTolerance = 0.6f;

    /// <summary>Raised for each object placed.</summary>
    public event Action<MovingObject>? Spawned;

    readonly List<string> usableKinds = new();
    readonly HashSet<PathPointSpawner> faultySections = new();
    Wait? spawnWait;
    Wait? recycleWait;
    bool checkedContent;

    /// <summary>The kinds that have a pool node (after start-up).</summary>
    public IReadOnlyList<string> UsableKinds => usableKinds;

    /// <summary>True for a section left out because of a fault in its points.</summary>
    public bool IsSectionSkipped(PathPointSpawner section) => faultySections.Contains(section);

    protected override void OnStart()
    {
        pool = FindPool();
        player = GameController.instance?.playerInfo;
        popup ??= PopupController.Instance;
        spawnDestroyRadiusSquare = spawnDestroyRadius * spawnDestroyRadius;
        activeSpawners ??= new List<PathPointSpawner>();
        spawnedObjects ??= new List<MovingObject>();
        layerMaskCached = carLayerMask;
        if (!checkedContent)
        {
            checkedContent = true;
            CheckKinds();
            new PathCheck(this, NeedsBothWays(), faultySections).Run();
        }
        StartRoutines();
    }

    protected override void OnEnable()
    {
        if (HasStarted)
            StartRoutines();
    }

    protected override void OnDisable() => ReturnInPullAllBots();

    void StartRoutines()
    {
        if (spawnTime <= 0f || !float.IsFinite(spawnTime))
        {
            Log.Once(Engine.Storage.LogSeverity.Warning, "traffic.spawnTime." + Name,
                "The traffic of " + Name + " has a spawn time of " + spawnTime + " s; it places nothing.");
            return;
        }
        StartRoutine(SpawnRoutine());
        StartRoutine(RecycleRoutine());
    }

    ObjectPoolManager? FindPool()
    {
        if (pool is { IsDestroyed: false })
            return pool;
        try
        {
            return ObjectPoolManager.Instance;
        }
        catch (PellaryPoolException)
        {
            Log.Once(Engine.Storage.LogSeverity.Warning, "traffic.pool", "There is no object pool, so there is no traffic.");
            return null;
        }
    }

    void CheckKinds()
    {
        usableKinds.Clear();
        // Without a pool there is nothing to check the kinds against; that was said once already.
        var library = pool?.PoolLibrary;
        if (library == null)
            return;
        foreach (var name in movingObjectNames ?? Array.Empty<string>())
        {
            if (string.IsNullOrEmpty(name))
                continue;
            if (library.Find(name) == null)
            {
                Log.Once(Engine.Storage.LogSeverity.Warning, "traffic.kind." + name,
                    "No pool node is named \"" + name + "\"; " + Name + " leaves that kind out of its traffic.");
                continue;
            }
            usableKinds.Add(name);
        }
    }

    /// <summary>Pedestrians walk both ways, so their chains must be linked both ways; cars only need the next point.</summary>
    bool NeedsBothWays()
    {
        var library = pool?.PoolLibrary;
        foreach (var name in usableKinds)
        {
            if (library?.Find(name)?.Template?.GetComponent<Human>() != null)
                return true;
        }
        return false;
    }

    IEnumerator SpawnRoutine()
    {
        spawnWait ??= Wait.ForSeconds(spawnTime);
        spawnWait.Duration = spawnTime;
        while (true)
        {
            yield return spawnWait;
            if (usableKinds.Count > 0 && spawnedObjects.Count < maxObjectCount && !TrafficState.Of(RequiredWorld).SwitchedOff)
                Spawn(usableKinds[Random.Range(0, usableKinds.Count)]);
        }
    }

    IEnumerator RecycleRoutine()
    {
        recycleWait ??= Wait.ForSeconds(spawnTime);
        recycleWait.Duration = spawnTime;
        while (true)
        {
            yield return recycleWait;
            RecycleOneFarAway();
        }
    }

    /// <summary>Hands back the first object (in spawn order) farther than <see cref="spawnDestroyRadius"/> from the player.</summary>
    public void RecycleOneFarAway()
    {
        var model = player?.ModelTransform;
        if (model == null || model.SceneObject.IsDestroyed)
            return;
        var at = model.Position;
        for (int i = 0; i < spawnedObjects.Count; i++)
        {
            var obj = spawnedObjects[i];
            if (obj == null || obj.IsDestroyed || Vector3.DistanceSquared(obj.Transform.Position, at) > spawnDestroyRadiusSquare)
            {
                ReturnInPull(obj);
                return;
            }
        }
    }

    /// <summary>Places one object of a kind on the path near the player, when a spot, an active section and room are found.</summary>
    public MovingObject? Spawn(string name)
    {
        if (pool == null || !FindPositionForSpawn(out var spot))
            return null;
        if (GetAciveSpawners() == 0)
            return null;
        var start = GetStartTransformForMovingObj(spot);
        if (start == null)
            return null;
        if (RequiredWorld.Physics.CheckSphere(start.Position, dontSpawnIfCloserThen, layerMaskCached, includeTriggers: true))
            return null;
        var obj = pool.Acquire(name, spot, Quaternion.Identity);
        if (obj == null)
            return null;
        var moving = obj.GetComponent<MovingObject>();
        if (moving == null)
        {
            Log.Once(Engine.Storage.LogSeverity.Warning, "traffic.notMoving." + name,
                "The pooled \"" + name + "\" is neither a car nor a pedestrian; " + Name + " hands it back.");
            pool.Release(obj);
            return null;
        }
        spawnedObjects.Add(moving);
        Spawned?.Invoke(moving);
        obj.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        obj.GetComponent<Engine.Navigation.NavigationAgent>()?.Warp(start.Position);
        moving.controller = this;
        moving.target = start.SceneObject.GetComponent<Point>();
        return moving;
    }

    /// <summary>A spot on the ground in the ring round the player, found by rays cast straight down; false when none is.</summary>
    public bool FindPositionForSpawn(out Vector3 spot)
    {
        spot = default;
        var model = player?.ModelTransform;
        if (model == null || model.SceneObject.IsDestroyed)
            return false;
        var centre = model.Position;
        float minSquare = spawnMinRadius * spawnMinRadius;
        var physics = RequiredWorld.Physics;
        for (int i = 0; i < iterationsForFindPosition; i++)
        {
            var offset = Random.InsideUnitCircle() * spawnMaxRadius;
            if (offset.LengthSquared() < minSquare)
                continue;
            var from = new Vector3(centre.X + offset.X, centre.Y + RAY_START_HEIGHT, centre.Z + offset.Y);
            if (physics.Raycast(from, -Vector3.UnitY, out var hit, RAY_LENGTH, raycastMask))
            {
                spot = hit.Point;
                return true;
            }
        }
        return false;
    }

    /// <summary>Rebuilds <see cref="activeSpawners"/>: the usable sections the player is inside, in array order.</summary>
    public int GetAciveSpawners()
    {
        activeSpawners.Clear();
        for (int i = 0; i < spawners.Length; i++)
        {
            var s = spawners[i];
            if (s != null && !s.IsDestroyed && s.activeSpawner && !faultySections.Contains(s))
                activeSpawners.Add(s);
        }
        return activeSpawners.Count;
    }

    /// <summary>The start point: in the active section nearest the spot, the point nearest the spot (earlier ones win ties).</summary>
    public Transform? GetStartTransformForMovingObj(Vector3 spot)
    {
        PathPointSpawner? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < activeSpawners.Count; i++)
        {
            float d = Vector3.DistanceSquared(activeSpawners[i].Transform.Position, spot);
            if (d < best)
            {
                best = d;
                nearest = activeSpawners[i];
            }
        }
        if (nearest == null)
            return null;
        nearest.CheckEmptyCollection();
        return GetClosiestPoint(nearest, spot);
    }

    /// <summary>The point of a section nearest to a spot (on a tie the earlier one).</summary>
    public static Transform? GetClosiestPoint(PathPointSpawner section, Vector3 spot)
    {
        var points = section.objects;
        if (points == null)
            return null;
        Transform? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            if (p == null || p.SceneObject.IsDestroyed)
                continue;
            float d = Vector3.DistanceSquared(p.Position, spot);
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }
        return nearest;
    }

    /// <summary>Takes an object out of the traffic and hands it back to the pool.</summary>
    public void ReturnInPull(MovingObject? obj)
    {
        if (obj == null)
            return;
        spawnedObjects.Remove(obj);
        if (obj.IsDestroyed || !obj.SceneObject.ActiveSelf || !PoolUsable())
            return;
        pool!.Release(obj.SceneObject);
    }

    /// <summary>Hands every object back and empties the list.</summary>
    public void ReturnInPullAllBots()
    {
        bool usable = PoolUsable();
        for (int i = 0; i < spawnedObjects.Count; i++)
        {
            var obj = spawnedObjects[i];
            if (usable && obj != null && !obj.IsDestroyed && obj.SceneObject.ActiveSelf)
                pool!.Release(obj.SceneObject);
        }
        spawnedObjects.Clear();
    }

    // At shutdown the pool may already have torn its copies down; there is then nothing to hand back.
    bool PoolUsable() => pool is { IsDestroyed: false, IsActiveAndEnabled: true, PoolLibrary: not null };

    /// <summary>How many objects of a type are out now.</summary>
    public int CountOut<T>() where T : MovingObject
    {
        int n = 0;
        for (int i = 0; i < spawnedObjects.Count; i++)
        {
            if (spawnedObjects[i] is T)
                n++;
        }
        return n;
    }
}
