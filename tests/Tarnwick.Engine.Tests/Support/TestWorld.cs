/*
 * Lets engine tests run a world without a window and look at what it logged. TestWorld builds the
 * headless host first and then adds its capturing sink to the world's log, so a test can step
 * frames and afterwards read Lines or Errors.
 */
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Tests.Support;

/// <summary>A headless host whose log lines are captured for assertions.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(string? dataFolder = null, int seed = 1)
    {
        Host = new HeadlessHost(new WorldOptions { DataFolder = dataFolder, Seed = seed });
        Log = new CapturingLogSink();
        World.Log.AddSink(Log);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public CapturingLogSink Log { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}

public sealed class CapturingLogSink : ILogSink
{
    public List<(LogSeverity Severity, string Message)> Lines { get; } = new();

    public void Write(LogSeverity severity, string message) => Lines.Add((severity, message));

    public IEnumerable<string> Errors => Lines.Where(l => l.Severity == LogSeverity.Error).Select(l => l.Message);
}

/// <summary>A scratch folder removed when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Path already holds its unique name
    /// here.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tarnwick-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException too, so a test may delete the folder
        // itself.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
