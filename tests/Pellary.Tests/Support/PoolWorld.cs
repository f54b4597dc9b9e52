using Pellary;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Pellary.Tests.Support;

/// <summary>A headless world with one pool manager whose log lines are captured.</summary>
public sealed class PoolWorld : IDisposable
{
    public PoolWorld(Action<ObjectPoolManager>? configure = null)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = 1 });
        World.Log.AddSink(Log);
        ManagerObject = World.CreateObject("Pool");
        Manager = ManagerObject.AddComponent<ObjectPoolManager>(m => configure?.Invoke(m));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public CapturingLog Log { get; } = new();

    public SceneObject ManagerObject { get; }

    public ObjectPoolManager Manager { get; }

    /// <summary>A template "name" with a <see cref="Brain"/> on its root and a disabled one on a child.</summary>
    public static SceneObject Template(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<Brain>();
        var child = new SceneObject("Head", root);
        child.AddComponent<Brain>().Enabled = false;
        return root;
    }

    /// <summary>Adds a node for a fresh template and returns the template.</summary>
    public SceneObject AddNode(string name, int maximum)
    {
        var template = Template(name);
        Manager.PoolLibrary!.Nodes.Add(new PoolLibraryNode(template, name, maximum));
        return template;
    }

    /// <summary>Runs the first frame, in which the manager makes its copies.</summary>
    public void Start() => Host.Step();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}

public sealed class CapturingLog : ILogSink
{
    public List<(LogSeverity Severity, string Message)> Lines { get; } = new();

    public void Write(LogSeverity severity, string message) => Lines.Add((severity, message));

    public bool Has(LogSeverity severity, string message) => Lines.Contains((severity, message));
}

/// <summary>A pooled script component that counts its start handler runs.</summary>
public sealed class Brain : SceneComponent
{
    public int starts;

    protected override void OnStart() => starts++;
}
