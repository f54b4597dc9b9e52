using System.Collections;
using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Data;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;
using Tarnwick.Stats;

namespace Tarnwick.Family;

/// <summary>The level's spawner of the family: keeps one wandering candidate mate near the player while there is no mate
/// and the player has reached level 3, and takes the family's members from the pool.</summary>
/// <remarks>
/// When it goes (the level ends) every member and the candidate go back to the pool, as the level's animals do.
/// </remarks>
public sealed class ConsortSpawner : Spawner
{
    /// <summary>Tries of the spot search for a candidate.</summary>
    public const int SPOT_TRIES = 20;

    const float RAY_START_HEIGHT = 500f;
    const float RAY_LENGTH = 1500f;

    public string[] botNames = Array.Empty<string>();
    public StatData? skillData;
    public float spawnDestroyRadiusSquare;

    /// <summary>Pool node of the candidate.</summary>
    public string consortName = FamilySpawner.CONSORT;
    public bool initialized;

    ObservableList<StatData.CharacterStats>? subscribedRoster;
    StatData.CharacterStats? subscribedPlayer;
    readonly List<MateSkillUpgrade> members = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    protected override void OnEnable()
    {
        if (!initialized)
            return;
        Subscribe();
        StartRoutine(SpawnOneByOne());
        StartRoutine(ReturnInPullIfFarFromPlayer());
        ChangeBots();
    }

    /// <summary>Once: the pool, the player, the recycling radius; then listens to the roster and the player's level.</summary>
    public void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        pool ??= BotPool.Find();
        player ??= GameController.instance?.playerInfo;
        skillData ??= GameData.Instance?.statData;
        spawnDestroyRadiusSquare = spawnDestroyRadius * spawnDestroyRadius;
        spawnedObjects ??= new List<Bot>();
        if (IsActiveAndEnabled)
            OnEnable();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        ReturnFamilyToPool();
        ReturnInPullAllBots();
    }

    void Subscribe()
    {
        Unsubscribe();
        skillData ??= GameData.Instance?.statData;
        subscribedRoster = skillData?.characters;
        if (subscribedRoster != null)
        {
            subscribedRoster.Added += ChangeBots;
            subscribedRoster.Removed += ChangeBots;
        }
        subscribedPlayer = skillData?.GetPlayerStats();
        if (subscribedPlayer != null)
            subscribedPlayer.LevelChanged += RedirectChangeBots;
    }

    void Unsubscribe()
    {
        if (subscribedRoster != null)
        {
            subscribedRoster.Added -= ChangeBots;
            subscribedRoster.Removed -= ChangeBots;
        }
        if (subscribedPlayer != null)
            subscribedPlayer.LevelChanged -= RedirectChangeBots;
        subscribedRoster = null;
        subscribedPlayer = null;
    }

    /// <summary>One candidate while there is no mate and the player is at level 3 or more; none otherwise.</summary>
    public void ChangeBots()
    {
        var roster = skillData ?? GameData.Instance?.statData;
        int level = roster?.GetPlayerStats()?.level ?? 0;
        if (roster != null && FamilyRules.OffersCandidate(roster.HasNoCosort, level))
        {
            if (botNames.Length != 1 || botNames[0] != consortName)
                botNames = new[] { consortName };
            maxObjectCount = 1;
        }
        else
        {
            botNames = Array.Empty<string>();
            maxObjectCount = 0;
        }
    }

    public void RedirectChangeBots(StatData.CharacterStats record) => ChangeBots();

    IEnumerator SpawnOneByOne()
    {
        var wait = Wait.ForSeconds(spawnTime);
        while (true)
        {
            yield return wait;
            if (spawnedObjects.Count < maxObjectCount && botNames.Length > 0)
                Spawn(botNames[Random.Range(0, botNames.Length)]);
        }
    }

    IEnumerator ReturnInPullIfFarFromPlayer()
    {
        var wait = Wait.ForSeconds(spawnTime);
        while (true)
        {
            yield return wait;
            RecycleFirstBeyond(spawnDestroyRadiusSquare);
        }
    }

    /// <summary>Places one object of the pool node at a spot found round the player; nothing when none is found.</summary>
    public void Spawn(string botName)
    {
        if (FindPositionForSpawn(botName) is { } spot)
            Spawn(spot, botName);
    }

    /// <summary>Takes an object of the pool node to a position and tracks it; null when the pool has none.</summary>
    public SceneObject? Spawn(Vector3 position, string botName)
    {
        Initialize();
        return Place(botName, position)?.SceneObject;
    }

    /// <summary>Takes a baby's object to a position without tracking it; null when the pool has none.</summary>
    public SceneObject? SpawnBaby(Vector3 position, string botName)
    {
        Initialize();
        pool ??= BotPool.Find();
        if (pool?.PoolLibrary?.Find(botName) == null)
        {
            Log.Once(LogSeverity.Warning, "family.nonode." + botName, "The pool has no node \"" + botName + "\"; no baby is placed.");
            return null;
        }
        var obj = pool.Acquire(botName, position, Quaternion.Identity);
        if (obj == null)
        {
            Log.Once(LogSeverity.Warning, "family.dry." + botName, "The pool has no free " + botName + "; give the node more copies.");
            return null;
        }
        obj.Transform.Position = position;
        var agent = obj.GetComponent<NavigationAgent>();
        if (agent != null && !agent.Warp(position))
            Log.Once(LogSeverity.Warning, "family.offgrid." + botName, "A " + botName + " was placed at " + position + ", off the walkable surface; it stands where it is.");
        var bot = obj.GetComponent<Bot>();
        if (bot != null)
            bot.spawner = this;
        return obj;
    }

    /// <summary>A point of the ring round the player on an allowed layer, or null after <see cref="SPOT_TRIES"/> tries.</summary>
    public Vector3? FindPositionForSpawn(string botName)
    {
        var p = PlayerPosition;
        float minSqr = spawnMinRadius * spawnMinRadius;
        var physics = RequiredWorld.Physics;
        for (int i = 0; i < SPOT_TRIES; i++)
        {
            var d = Random.InsideUnitCircle() * spawnMaxRadius;
            if (d.LengthSquared() < minSqr)
                continue;
            var from = new Vector3(p.X + d.X, p.Y + RAY_START_HEIGHT, p.Z + d.Y);
            if (physics.Raycast(from, -Vector3.UnitY, out var hit, RAY_LENGTH, raycastMask)
                && hit.Collider != null && (allowToSpawnMask & (1 << hit.Collider.SceneObject.Layer)) != 0)
                return hit.Point;
        }
        return null;
    }

    /// <summary>Stops tracking a bot (the candidate that became the mate) without handing it back.</summary>
    public void RemoveFromSpawner(Bot bot) => spawnedObjects.Remove(bot);

    /// <summary>Hands every family member placed from the pool back to it.</summary>
    void ReturnFamilyToPool()
    {
        var world = World;
        var found = BotPool.Find();
        if (world == null || found == null)
            return;
        members.Clear();
        world.FindObjectsOfType(members, includeInactive: true);
        for (int i = 0; i < members.Count; i++)
        {
            var obj = members[i].SceneObject;
            if (!obj.IsDestroyed && obj.ActiveSelf && BotPool.IsPooled(found, obj))
                found.Release(obj);
        }
        members.Clear();
    }
}
