using System.Numerics;
using Pellary;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;

namespace Tarnwick.Bots;

/// <summary>Base of the spawners: keeps the bots it placed, takes them from the pool and hands them back to it.</summary>
/// <remarks>
/// A bot counts against <see cref="maxObjectCount"/> from the moment it is placed until it is handed back, dead bodies
/// included. The player's position is the player's model (through <see cref="player"/>, taken from the game controller
/// on the first frame).
/// </remarks>
public abstract class Spawner : Engine.Scenes.SceneComponent, IBotSpawner
{
    public int maxObjectCount;
    public float spawnTime;
    public float spawnMinRadius;
    public float spawnMaxRadius;
    public float spawnDestroyRadius;
    public int raycastMask;
    public int allowToSpawnMask;

    public ObjectPoolManager? pool;
    public AnimalComponentInfo? player;
    public List<Bot> spawnedObjects = new();

    /// <summary>Raised for every bot placed, before it is moved to its spot and given its spawner.</summary>
    public event Action<Bot>? Spawned;

    /// <summary>The player's position: the model's root, else the player's object; the spawner's own position while there is no player.</summary>
    public Vector3 PlayerPosition
    {
        get
        {
            var p = player;
            if (p == null || p.IsDestroyed)
                return Transform.Position;
            var model = p.ModelTransform;
            return model != null && !model.SceneObject.IsDestroyed ? model.Position : p.Transform.Position;
        }
    }

    protected override void OnCreate()
    {
        pool = BotPool.Find();
        spawnedObjects ??= new List<Bot>();
    }

    protected override void OnStart() => player = GameController.instance?.playerInfo;

    /// <summary>The spawner's level is going: its animals go back to the pool rather than wander into the next level.</summary>
    protected override void OnDestroy()
    {
        if (BotPool.Find() != null)
            ReturnInPullAllBots();
        else
            spawnedObjects.Clear();
    }

    public List<Bot> GetSpawnedObjects() => spawnedObjects;

    public void NewBotSpawned(Bot bot) => Spawned?.Invoke(bot);

    /// <summary>Takes the bot off the list (when it is on it) and hands its object back to the pool in any case.</summary>
    public virtual void ReturnInPull(Bot bot)
    {
        if (bot == null)
            return;
        spawnedObjects.Remove(bot);
        Forget(bot);
        if (bot.IsDestroyed)
            return;
        if (!BotPool.TryRelease(bot.SceneObject))
        {
            Log.Once(LogSeverity.Warning, "spawner.notpooled." + Name + "." + bot.Name,
                "The bot " + bot.Name + " handed back to " + Name + " is none of the pool's copies; it is switched off instead.");
            bot.SceneObject.SetActive(false);
        }
    }

    /// <summary>Hands every bot on the list back to the pool, in list order, and empties the list.</summary>
    public virtual void ReturnInPullAllBots()
    {
        for (int i = 0; i < spawnedObjects.Count; i++)
        {
            var bot = spawnedObjects[i];
            if (bot != null)
                Forget(bot);
            if (bot != null && !bot.IsDestroyed && !BotPool.TryRelease(bot.SceneObject))
                bot.SceneObject.SetActive(false);
        }
        spawnedObjects.Clear();
    }

    /// <summary>A bot handed back lets go of this spawner: the pool keeps the bot past the level the spawner belongs to.</summary>
    void Forget(Bot bot)
    {
        if (bot.spawner == this)
            bot.spawner = null;
    }

    /// <summary>Sends back the first bot on the list farther from the player than the square root of the given squared
    /// distance (dropping destroyed ones from the list); true when one went.</summary>
    protected bool RecycleFirstBeyond(float radiusSquare)
    {
        var p = PlayerPosition;
        for (int i = 0; i < spawnedObjects.Count; i++)
        {
            var bot = spawnedObjects[i];
            if (bot == null || bot.IsDestroyed)
            {
                spawnedObjects.RemoveAt(i--);
                continue;
            }
            if (Vector3.DistanceSquared(bot.Transform.Position, p) > radiusSquare)
            {
                ReturnInPull(bot);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Places one bot of a pool node at a spot: takes it from the pool, lists it, raises <see cref="Spawned"/>, puts it
    /// and its agent on the spot and makes itself the bot's spawner. Null, with a line in the log the first time, when
    /// the pool has no such node, has run dry or hands out something that is no bot.
    /// </summary>
    public Bot? Place(string botName, Vector3 spot)
    {
        pool ??= BotPool.Find();
        if (pool == null)
        {
            Log.Once(LogSeverity.Warning, "spawner.nopool." + Name, "The spawner " + Name + " found no object pool; it places nothing.");
            return null;
        }
        if (pool.PoolLibrary?.Find(botName) == null)
        {
            Log.Once(LogSeverity.Warning, "spawner.nonode." + Name + "." + botName, "The spawner " + Name + " names \"" + botName + "\", which is no pool node.");
            return null;
        }
        var obj = pool.Acquire(botName, spot, Quaternion.Identity);
        if (obj == null)
        {
            Log.Once(LogSeverity.Warning, "spawner.dry." + Name + "." + botName,
                "The pool has no free " + botName + " for the spawner " + Name + "; give the node more copies.");
            return null;
        }
        var bot = obj.GetComponent<Bot>();
        if (bot == null)
        {
            Log.Once(LogSeverity.Warning, "spawner.nobot." + Name + "." + botName, "The pool node " + botName + " holds no bot; the spawner " + Name + " hands it back.");
            pool.Release(obj);
            return null;
        }
        spawnedObjects.Add(bot);
        NewBotSpawned(bot);
        obj.Transform.Position = spot;
        var agent = obj.GetComponent<NavigationAgent>() ?? obj.GetComponentInChildren<NavigationAgent>();
        if (agent != null && !agent.Warp(spot))
            Log.Once(LogSeverity.Warning, "spawner.offgrid." + Name + "." + botName,
                "The spawner " + Name + " placed " + botName + " at " + spot + ", off the walkable surface; it stands where it is.");
        bot.spawner = this;
        return bot;
    }
}
