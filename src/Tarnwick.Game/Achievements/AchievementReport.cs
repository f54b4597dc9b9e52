using System.Text.Json.Nodes;
using Tarnwick.Data;

namespace Tarnwick.Achievements;

/// <summary>The run report's "achievements" section: how many are completed and collected, and the ids of each.</summary>
public static class AchievementReport
{
    /// <summary>Adds "achievements" {total, completed, collected, completedIds, collectedIds}; nothing without game data.</summary>
    public static void AddTo(JsonObject report)
    {
        var data = GameData.Instance?.achievementData;
        if (data == null)
            return;
        var (completed, collected) = data.Tally();
        var completedIds = new JsonArray();
        var collectedIds = new JsonArray();
        foreach (var a in data.achievements)
        {
            if (a == null)
                continue;
            if (a.completed)
                completedIds.Add(a.id);
            if (a.acquired)
                collectedIds.Add(a.id);
        }
        report["achievements"] = new JsonObject
        {
            ["total"] = data.achievements.Length,
            ["completed"] = completed,
            ["collected"] = collected,
            ["completedIds"] = completedIds,
            ["collectedIds"] = collectedIds,
        };
    }
}
