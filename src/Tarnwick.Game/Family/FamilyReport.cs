using System.Numerics;
using System.Text.Json.Nodes;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Game;
using Tarnwick.Stats;

namespace Tarnwick.Family;

/// <summary>The family for the run report: each mate and baby of the roster with its state in the level.</summary>
public static class FamilyReport
{
    /// <summary>Adds "family" [{name, type, level, sex, atHome, placed, state, distanceToPlayer}] (state and distance only for
    /// members placed in the level); nothing without a roster.</summary>
    public static void AddTo(World world, JsonObject report)
    {
        var roster = GameData.Instance?.statData;
        if (roster == null)
            return;
        var spawner = world.FindObjectOfType<FamilySpawner>();
        var player = GameController.instance?.playerInfo;
        var list = new JsonArray();
        foreach (var record in roster.characters)
        {
            if (record == null || record.charType == CharType.Player)
                continue;
            var entry = new JsonObject
            {
                ["name"] = record.name,
                ["type"] = record.charType.ToString(),
                ["level"] = record.level,
                ["sex"] = record.gender.ToString(),
                ["atHome"] = record.isAtHome,
            };
            var obj = spawner?.ObjectOf(record);
            entry["placed"] = obj is { IsDestroyed: false };
            if (obj is { IsDestroyed: false })
            {
                var mate = obj.GetComponent<MateInput>();
                entry["state"] = mate is { IsAwake: true } ? mate.currentState.ToString() : "Home";
                if (player is { IsDestroyed: false })
                {
                    float d = Vector3.Distance(obj.Transform.Position, (player.ModelTransform ?? player.Transform).Position);
                    entry["distanceToPlayer"] = MathF.Round(d, 2);
                }
            }
            list.Add(entry);
        }
        report["family"] = list;
    }
}
