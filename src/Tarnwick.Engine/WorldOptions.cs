using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine;

/// <summary>How a world is set up: where its data and content live, its random seed, where it logs.</summary>
public sealed class WorldOptions
{
    /// <summary>The persistent data folder; null keeps preferences in memory and writes no files.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The content folder (data assets, localization, input maps); defaults to "content" beside the binaries.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Seed of the world's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Write log lines to the console.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Where else log lines go from the start (the host's log file), so lines logged while the world is built are kept too.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();
}
