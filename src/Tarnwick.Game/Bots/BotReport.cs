/*
 * Walks the current game controller's spawners once, and from that single pass builds both the
 * per-kind counts and the list of bots, so the two agree. Kills come separately, from the tally
 * component on the controller's object. Everything is read live and nothing in the game is
 * changed; the result goes into the caller's report.
 */
using System.Text.Json.Nodes;
using Tarnwick.Engine;
using Tarnwick.Game;

namespace Tarnwick.Bots;

/// <summary>The animals for the run report: how many of each kind are out (alive and dead), the kills by kind, and every animal out.</summary>
public static class BotReport
{
    /// <summary>Adds "bots" {out: {kind: {alive, dead}}, kills: {kind: n}, list: [{kind, spawner, level, health, maxHealth, state, position}]}; nothing outside play.</summary>
    public static void AddTo(World world, JsonObject report)
    {
        var controller = GameController.instance;
        if (controller == null || controller.IsDestroyed)
            return;
        var counts = new SortedDictionary<string, (int Alive, int Dead)>(StringComparer.Ordinal);
        var list = new JsonArray();
        foreach (var s in controller.botControllers)
        {
            // The type pattern also drops null entries.
            if (s is not Spawner spawner || spawner.IsDestroyed)
                continue;
            foreach (var bot in spawner.spawnedObjects)
            {
                if (bot == null || bot.IsDestroyed)
                    continue;
                var entry = Describe(bot);
                entry["spawner"] = spawner.Name;
                list.Add(entry);
                // Only an animal bot can count as dead; an Eatable counts as alive even while
                // being eaten.
                bool dead = bot is AnimalBotBase { IsDead: true };
                // A kind not met yet leaves c at (0, 0), so a first dead Dog stores (0, 1) and a
                // living one after it (1, 1).
                counts.TryGetValue(bot.Name, out var c);
                counts[bot.Name] = dead ? (c.Alive, c.Dead + 1) : (c.Alive + 1, c.Dead);
            }
        }
        var outNow = new JsonObject();
        foreach (var (kind, c) in counts)
            outNow[kind] = new JsonObject { ["alive"] = c.Alive, ["dead"] = c.Dead };
        var kills = new JsonObject();
        // Without a tally, "kills" stays an empty object rather than being left out.
        var tally = controller.GetComponent<BotKillTally>();
        if (tally != null)
        {
            foreach (var kind in tally.Kills.Keys.OrderBy(k => k, StringComparer.Ordinal))
                kills[kind] = tally.Kills[kind];
        }
        report["bots"] = new JsonObject { ["out"] = outNow, ["kills"] = kills, ["list"] = list };
    }

    /// <summary>
    /// A bot that is neither an animal nor an Eatable gets no "state", just its kind and position.
    /// </summary>
    static JsonObject Describe(Bot bot)
    {
        var p = bot.Transform.Position;
        var entry = new JsonObject { ["kind"] = bot.Name };
        if (bot is AnimalBotBase animal)
        {
            entry["level"] = animal.level;
            entry["health"] = animal.CurrHealth;
            entry["maxHealth"] = animal.MaxHealth;
            entry["state"] = animal.StateName;
        }
        else if (bot is Eatable creature)
        {
            entry["state"] = creature.IsBeingEaten ? "BeingEaten" : "Eatable";
        }
        entry["position"] = new JsonObject { ["x"] = MathF.Round(p.X, 2), ["y"] = MathF.Round(p.Y, 2), ["z"] = MathF.Round(p.Z, 2) };
        return entry;
    }
}
