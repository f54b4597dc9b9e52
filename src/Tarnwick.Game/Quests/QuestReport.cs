using System.Text.Json.Nodes;
using Tarnwick.Engine;

namespace Tarnwick.Quests;

/// <summary>The quests for the run report: the active quest with its progress line, and every quest's progress.</summary>
public static class QuestReport
{
    /// <summary>Adds "quest" {active, progress, won, quests: [{id, name, unique, finished, startedTimes}]}.</summary>
    public static void AddTo(World world, JsonObject report)
    {
        var section = new JsonObject();
        var active = QuestLibrary.Controller?.currentQuest;
        section["active"] = active == null ? null : JsonValue.Create(active.id);
        section["progress"] = active?.GetLevelInfo();
        section["won"] = QuestLibrary.Controller?.IsWon ?? false;
        var list = new JsonArray();
        foreach (var q in QuestLibrary.All(world))
        {
            list.Add(new JsonObject
            {
                ["id"] = q.id,
                ["name"] = q.name,
                ["unique"] = q.unique,
                ["finished"] = q.finished,
                ["startedTimes"] = q.startedTimes,
            });
        }
        section["quests"] = list;
        report["quest"] = section;
    }
}
