namespace Tarnwick.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    public string? ScriptPath { get; init; }
    public string? RecordPath { get; init; }
    public string? ReportPath { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public bool FullScreen { get; init; }
    public int? Seed { get; init; }
    public bool Help { get; init; }

    /// <summary>The window opens the developer console with the ` key.</summary>
    public bool Console { get; init; }

    /// <summary>A host scene to boot instead of the game (only the diagnostics meadow).</summary>
    public string? Scene { get; init; }
}
