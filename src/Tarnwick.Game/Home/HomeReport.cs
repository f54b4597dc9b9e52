using System.Text.Json.Nodes;
using Tarnwick.Data;

namespace Tarnwick.Home;

/// <summary>The run report's "home" section: the improvements bought and the objects found.</summary>
public static class HomeReport
{
    /// <summary>Adds "home" {tutorialFinished, improvements [names bought], found [keys found], foundCount, objects}; nothing without game data.</summary>
    public static void AddTo(JsonObject report)
    {
        var home = GameData.Instance?.homeData;
        if (home == null)
            return;
        var bought = new JsonArray();
        foreach (var imp in home.improvements)
        {
            if (imp is { bought: true })
                bought.Add(imp.name.ToString());
        }
        var found = new JsonArray();
        foreach (var obj in home.foundObjects)
        {
            if (obj is { found: true })
                found.Add(obj.key.ToString());
        }
        report["home"] = new JsonObject
        {
            ["tutorialFinished"] = home.homeTutorialFinished,
            ["improvements"] = bought,
            ["found"] = found,
            ["foundCount"] = found.Count,
            ["objects"] = home.foundObjects.Length,
        };
    }
}
