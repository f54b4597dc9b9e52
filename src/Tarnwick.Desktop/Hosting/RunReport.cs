/*
 * Turns a run's state into an indented JSON file. Build reads the world and the frame statistics
 * into a JsonObject and lets the game's hook add to it; Write puts such an object on disk and
 * tells whether that worked. The two share no state, so the caller carries the object from one to
 * the other.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarnwick.Engine;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Hosting;

/// <summary>The JSON summary written at exit by --report: scenes, frames, frame costs, log counts, the game's extras.</summary>
public static class RunReport
{
    public static JsonObject Build(World world, FrameStatistics stats, bool windowed, GameHooks? hooks)
    {
        var scenes = new JsonArray();
        foreach (var scene in world.Scenes.LoadedScenes)
            scenes.Add(scene.Name);
        var cost = new JsonObject
        {
            ["updateMedianMs"] = Round(stats.UpdateMedian),
            ["updateP99Ms"] = Round(stats.UpdateP99),
            ["bytesAllocatedPerFrame"] = Math.Round(stats.BytesPerFrameSteady, 1),
        };
        // Render figures appear only in a windowed run's report, so a reader must treat these keys
        // as optional.
        if (windowed)
        {
            cost["renderMedianMs"] = Round(stats.RenderMedian);
            cost["renderP99Ms"] = Round(stats.RenderP99);
            cost["framesPerSecond"] = Round(stats.FramesPerSecond);
            cost["drawCallsPerFrame"] = Math.Round(stats.DrawCallsMean, 1);
            cost["drawCallsMax"] = stats.DrawCallsMax;
        }
        // With no active scene, or no hook for the game mode, the key is still written, with a
        // JSON null.
        var report = new JsonObject
        {
            ["loadedScenes"] = scenes,
            ["activeScene"] = world.Scenes.ActiveScene?.Name,
            ["gameMode"] = hooks?.GameMode?.Invoke(world),
            ["frames"] = world.Time.FrameCount,
            ["simulatedSeconds"] = Math.Round(world.Time.UnscaledTime, 4),
            ["gameSeconds"] = Math.Round(world.Time.Time, 4),
            ["seed"] = world.Random.Seed,
            ["windowed"] = windowed,
            ["frameCost"] = cost,
            ["log"] = new JsonObject
            {
                ["information"] = world.Log.Count(LogSeverity.Information),
                ["warning"] = world.Log.Count(LogSeverity.Warning),
                ["error"] = world.Log.Count(LogSeverity.Error),
            },
        };
        // Runs last, so the hook receives the filled report and can change entries as well as add
        // them.
        hooks?.AddToReport?.Invoke(world, report);
        return report;
    }

    /// <summary>
    /// Keeps three decimals: 1.23456 becomes 1.235.
    /// </summary>
    static double Round(float v) => Math.Round(v, 3);

    /// <summary>Writes the report; false and a log line when the file cannot be written.</summary>
    public static bool Write(string path, JsonObject report, Log log)
    {
        // Only I/O and permission failures become false; others, such as the ArgumentException for
        // an empty path, reach the caller.
        try
        {
            // The full path gives a bare file name the current directory as its folder; a root
            // path has no parent and yields null.
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
                Directory.CreateDirectory(dir);
            File.WriteAllText(path, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not write the report " + path + ": " + e.Message);
            return false;
        }
    }
}
