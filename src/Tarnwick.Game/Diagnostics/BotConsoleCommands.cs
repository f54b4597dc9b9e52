/*
 * Puts animals in front of the player or kills the closest one, using the level's own spawners and
 * the normal hit path so that the game's bookkeeping goes on as in play. Spawning resolves the
 * typed kind against the pool, picks a spawner, checks the free copies and finds ground for the
 * whole row before it places anything. Killing searches the spawners' live objects and delivers
 * one hit worth the target's remaining health. Both need a running game with a player that is not
 * destroyed.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Engine;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Diagnostics;

/// <summary>Console commands for the animals: spawn some next to the player, kill the nearest one as a hit in play would.</summary>
public static class BotConsoleCommands
{
    /// <summary>Most animals one "spawn" places.</summary>
    public const int MAX_SPAWN = 10;

    /// <summary>How far in front of the player spawned animals stand.</summary>
    const float SPAWN_DISTANCE = 2.5f;

    public static void Register(ConsoleRegistry console)
    {
        console.Add("spawn", "KIND [N]", "places N animals of a kind (1 unless given) next to the player, handed to a spawner of the level", Spawn);
        console.Add("kill nearest", "", "kills the nearest live animal with one hit, so experience, the kill and loot follow as in play", KillNearest);
    }

    static ConsoleReply Spawn(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 2, "spawn", out var r))
            return r;
        if (args.Length == 0)
            return ConsoleReply.Refused("Name a kind: " + KindList(world) + ".");
        int count = 1;
        // With only a kind given, count stays 1; otherwise it must lie from 1 to MAX_SPAWN, so
        // "spawn Rat 11" is refused here.
        if (args.Length == 2 && !ConsoleRegistry.TryInt(args, 1, "N", out count, out r, 1, MAX_SPAWN))
            return r;
        var controller = GameController.instance;
        var player = controller?.player;
        if (controller == null || player == null || player.IsDestroyed)
            return ConsoleReply.Refused("No game is running: start one first.");
        var pool = BotPool.Find();
        // From here on kind holds the pool's own spelling rather than the typed one, which the
        // exact comparison in SpawnerFor relies on.
        string? kind = pool == null ? null : KindNamed(pool, args[0]);
        if (pool == null || kind == null)
            return ConsoleReply.Refused("No animal kind is called \"" + args[0] + "\"; the kinds are: " + KindList(world) + ".");
        var spawner = SpawnerFor(controller, kind);
        if (spawner == null)
            return ConsoleReply.Refused("This level has no spawner to hand animals to.");
        // Checked before placing, so a request for more than the pool has free is refused whole
        // instead of being partly filled.
        int free = FreeCopies(pool, kind);
        if (free < count)
            return ConsoleReply.Refused("Only " + Text(free) + " " + kind + (free == 1 ? " is" : "s are") + " free in the pool.");
        // Ground is found for the full row first; if one spot fails, the command returns with
        // nothing spawned.
        var spots = new List<Vector3>(count);
        var model = player.Position;
        for (int i = 0; i < count; i++)
        {
            // In a row across the player's view, a few steps ahead.
            float across = (i - (count - 1) * 0.5f) * 1.2f;
            // The offsets are centred on the player's line of sight, 1.2 apart: three animals get
            // -1.2, 0 and 1.2, two get -0.6 and 0.6, and a single one stands straight ahead.
            var wanted = model.Position + model.Forward * SPAWN_DISTANCE + model.Right * across;
            // The animal stands on the sampled point, not the wanted one, so near walls or edges
            // the row can come out uneven.
            if (!world.Navigation.SamplePosition(wanted, out var spot, SPAWN_DISTANCE, NavigationAreas.ALL_AREAS))
                return ConsoleReply.Refused("There is no walkable ground next to the player for " + kind + ".");
            spots.Add(spot);
        }
        var placed = new List<AnimalBotBase>();
        foreach (var spot in spots)
        {
            // Only results that are AnimalBotBase are kept, because the answer lists their levels;
            // with none kept, the level part is left out.
            if (spawner.Place(kind, spot) is AnimalBotBase animal)
                placed.Add(animal);
        }
        string levels = placed.Count == 0 ? "" : " (level " + string.Join(", ", placed.Select(a => Text(a.level))) + ")";
        return ConsoleReply.Ok("Spawned " + Text(count) + " " + kind + levels + " next to the player for " + spawner.Name + ".");
    }

    static ConsoleReply KillNearest(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 0, "kill nearest", out var r))
            return r;
        var controller = GameController.instance;
        var player = controller?.player;
        if (controller == null || player == null || player.IsDestroyed)
            return ConsoleReply.Refused("No game is running: start one first.");
        var from = player.Position.Position;
        AnimalBotBase? nearest = null;
        // Starting at infinity lets the first live animal become the nearest. Squared distances
        // order the same way as real ones, so the root is taken once, for the answer: a best of 9
        // prints as 3 m.
        float best = float.PositiveInfinity;
        foreach (var s in controller.botControllers)
        {
            if (s is not Spawner spawner || spawner.IsDestroyed)
                continue;
            foreach (var bot in spawner.spawnedObjects)
            {
                // Inactive and dead animals can still be in the spawner's list, so they are passed
                // over here.
                if (bot is not AnimalBotBase animal || !animal.IsActiveAndEnabled || animal.IsDead)
                    continue;
                float d = Vector3.DistanceSquared(animal.Transform.Position, from);
                if (d < best)
                {
                    best = d;
                    nearest = animal;
                }
            }
        }
        if (nearest == null)
            return ConsoleReply.Refused("No live animal is out.");
        nearest.GetHit(new FinishingBlow(nearest, player.SceneObject));
        // Read after the hit, so experience or a level granted during GetHit already shows in the
        // answer; a missing record prints as 0.
        var record = controller.PlayerSkills;
        return ConsoleReply.Ok("Killed the " + nearest.Name + " (level " + Text(nearest.level) + ") " + ConsoleRegistry.Number(MathF.Sqrt(best))
            + " m away; the player is at level " + Text(record?.level ?? 0) + " with " + Text(record?.currentXp ?? 0) + " experience.");
    }

    /// <summary>A hit that deals all the animal's health, coming from the player.</summary>
    sealed class FinishingBlow(AnimalBotBase target, SceneObject source) : IDamager
    {
        /// <summary>
        /// Health is read when the damage is asked for, not when the blow is created, and the floor
        /// at 0 keeps negative health from turning into negative damage.
        /// </summary>
        public float GetDamage() => MathF.Max(target.CurrHealth, 0f);

        /// <summary>
        /// Names the player's object as the source of the hit, so whatever GetHit credits to a
        /// source goes to the player.
        /// </summary>
        public SceneObject GetSceneObject() => source;
    }

    /// <summary>The pool node of a kind, whatever the case the name was typed in; null for anything that is not an animal.</summary>
    static string? KindNamed(Pellary.ObjectPoolManager pool, string typed)
    {
        foreach (var node in pool.PoolLibrary!.Nodes)
        {
            // The first node that matches wins, and its template must carry a Bot component; "rat"
            // typed for a node named "Rat" returns "Rat".
            if (string.Equals(node.Name, typed, StringComparison.OrdinalIgnoreCase) && node.Template?.GetComponent<Bot>() != null)
                return node.Name;
        }
        return null;
    }

    static string KindList(World world)
    {
        // Looks the pool up itself and copes with none, so refusals can call it before or after
        // their own pool check.
        var pool = BotPool.Find();
        if (pool?.PoolLibrary == null)
            return "none (no pool)";
        var kinds = pool.PoolLibrary.Nodes.Where(n => n.Template?.GetComponent<Bot>() != null).Select(n => n.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();
        return kinds.Count == 0 ? "none" : string.Join(", ", kinds);
    }

    /// <summary>A spawner of the level that places this kind, else the first spawner of the level.</summary>
    static BotController? SpawnerFor(GameController controller, string kind)
    {
        BotController? first = null;
        foreach (var s in controller.botControllers)
        {
            if (s is not BotController spawner || spawner.IsDestroyed)
                continue;
            // Remembered as the fallback while the search goes on for a spawner that lists the
            // kind; the result is null only when the level has no usable spawner.
            first ??= spawner;
            foreach (var name in spawner.UsableNames)
            {
                if (name == kind)
                    return spawner;
            }
        }
        return first;
    }

    static int FreeCopies(Pellary.ObjectPoolManager pool, string kind)
    {
        var copies = pool.PoolLibrary?.Find(kind)?.Instances;
        int free = 0;
        if (copies == null)
            return 0;
        foreach (var c in copies)
        {
            // Counts copies that are neither handed out nor destroyed: of five instances with two
            // acquired and another destroyed, two are free. A copy without a scene object does not
            // count either.
            if (!c.Acquired && c.SceneObject is { IsDestroyed: false })
                free++;
        }
        return free;
    }

    /// <summary>
    /// The invariant culture keeps numbers in answers the same on every machine.
    /// </summary>
    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
