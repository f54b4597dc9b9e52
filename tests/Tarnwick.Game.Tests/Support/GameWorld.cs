/*
 * Gives tests a running game they step by hand, a log they can read back and a scratch folder for
 * saves. GameWorld builds the host with the game's installer, then adds its CapturingLog to the
 * world's log. The event hub is static and outlives a world, so it is emptied before the host is
 * built and again after it is disposed.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;

namespace Tarnwick.Game.Tests.Support;

/// <summary>A headless game world with the game's scenes installed, its log captured and the static hub cleared.</summary>
public sealed class GameWorld : IDisposable
{
    public GameWorld(string? dataFolder = null, int seed = 1)
    {
        EventHandler.ClearAllSubscribers();
        Host = new HeadlessHost(new WorldOptions { DataFolder = dataFolder, Seed = seed }, GameInstaller.Install);
        World.Log.AddSink(Log);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public CapturingLog Log { get; } = new();

    /// <summary>Boots the first scene and steps until the title screen has started.</summary>
    public void BootToTitle()
    {
        Assert.True(Host.Boot(GameInstaller.FIRST_SCENE));
        Assert.True(Host.StepUntil(() => World.Scenes.GetSceneByName("Menu") is { IsLoaded: true }));
        Host.Step(2);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        // The host goes first, so handlers still added during its teardown are cleared as well.
        Host.Dispose();
        EventHandler.ClearAllSubscribers();
    }
}

public sealed class CapturingLog : ILogSink
{
    public List<(LogSeverity Severity, string Message)> Lines { get; } = new();

    public void Write(LogSeverity severity, string message) => Lines.Add((severity, message));

    public List<string> Errors => Lines.Where(l => l.Severity == LogSeverity.Error).Select(l => l.Message).ToList();

    public List<string> Warnings => Lines.Where(l => l.Severity == LogSeverity.Warning).Select(l => l.Message).ToList();
}

/// <summary>A scratch folder removed when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so Path already has its unique name
    /// here.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tarnwick-game-" + Guid.NewGuid().ToString("N"));

    public string SaveFile => System.IO.Path.Combine(Path, "Cat.json");

    public void Dispose()
    {
        // A file still held open can make the deletion throw an IOException; swallowing it keeps
        // cleanup from failing a test that passed.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
