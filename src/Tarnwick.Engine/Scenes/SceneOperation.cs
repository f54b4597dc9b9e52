namespace Tarnwick.Engine.Scenes;

/// <summary>A scene load or unload in progress: its progress from 0 to 1 and whether it is done.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool isLoad)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
    }

    public string SceneName { get; }

    /// <summary>True for a load, false for an unload.</summary>
    public bool IsLoad { get; }

    /// <summary>From 0 when asked to 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The scene loaded or unloaded.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when the operation is done.</summary>
    public event Action<SceneOperation>? Completed;

    internal IEnumerator<float>? builderSteps;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
