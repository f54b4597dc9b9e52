using System.Runtime.InteropServices;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Hosting;

/// <summary>The run's log file "player.log" in the data folder; the previous run's is kept as "player-prev.log".</summary>
public static class PlayerLog
{
    public const string FILE_NAME = "player.log";
    public const string PREVIOUS_FILE_NAME = "player-prev.log";

    /// <summary>Moves the last run's log aside and opens a new one.</summary>
    public static FileLogSink Open(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FILE_NAME);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path))
                File.Move(path, Path.Combine(dataFolder, PREVIOUS_FILE_NAME), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Could not keep the previous log: " + e.Message);
        }
        return new FileLogSink(path);
    }

    /// <summary>The first line of every log: version, operating system, runtime and the OpenGL renderer.</summary>
    public static string Header(string renderer) =>
        "Tarnwick " + typeof(PlayerLog).Assembly.GetName().Version?.ToString(3) + " on " + RuntimeInformation.OSDescription + " ("
        + RuntimeInformation.OSArchitecture + "), " + RuntimeInformation.FrameworkDescription + ", OpenGL renderer: " + renderer;
}
