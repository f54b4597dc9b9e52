namespace Tarnwick.Engine.Scenes;

/// <summary>Scene builders by name; additive loads and unloads spread over frames; the loaded scenes and the active one.</summary>
/// <remarks>
/// Operations run one after another in the order asked, at the end of each frame. A load builds the scene with its
/// objects dormant, then wakes them all (creation and enabled handlers), so a builder can set fields after adding
/// components. Every operation takes at least two frames, so progress is seen between 0 and 1.
/// </remarks>
public sealed class SceneManager
{
    /// <summary>Name of the scene that holds objects kept across scene loads.</summary>
    public const string PERSISTENT_SCENE_NAME = "Persistent";

    /// <summary>Name of the scene made when objects are created before any scene is loaded.</summary>
    public const string DEFAULT_SCENE_NAME = "Untitled";

    readonly World world;
    readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = new();
    readonly Queue<SceneOperation> queue = new();
    SceneOperation? current;
    Scene? active;

    internal SceneManager(World world)
    {
        this.world = world;
        PersistentScene = new Scene(world, PERSISTENT_SCENE_NAME) { IsLoaded = true, IsAwake = true };
    }

    /// <summary>Objects kept across scene loads live here; it is not in <see cref="LoadedScenes"/>.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Loaded and loading scenes, in the order their loads were begun.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>The scene that receives objects created without a scene.</summary>
    public Scene? ActiveScene => active;

    /// <summary>True when no load or unload is pending and every scene is fully loaded.</summary>
    public bool AllLoaded
    {
        get
        {
            if (current != null || queue.Count > 0)
                return false;
            foreach (var s in loaded)
            {
                if (!s.IsLoaded)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Raised when a scene has finished loading.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a scene has been unloaded.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers the builder of a scene name (replacing an earlier one).</summary>
    public void RegisterBuilder(string name, SceneBuilder builder) => builders[name] = builder;

    /// <summary>Registers a builder that places everything in one step.</summary>
    public void RegisterBuilder(string name, Action<Scene> build) =>
        builders[name] = scene =>
        {
            build(scene);
            return null;
        };

    public bool HasBuilder(string name) => builders.ContainsKey(name);

    public IEnumerable<string> BuilderNames => builders.Keys;

    /// <summary>The loaded (or loading) scene of that name, or null.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var s in loaded)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    /// <summary>True when a scene of that name is loaded or loading.</summary>
    public bool IsLoadedOrLoading(string name) => GetSceneByName(name) != null;

    /// <summary>Begins loading a scene on top of the loaded ones.</summary>
    /// <returns>The operation, or null (with an error in the log) when no builder knows the name.</returns>
    public SceneOperation? LoadAdditive(string name)
    {
        if (!builders.ContainsKey(name))
        {
            world.Log.Error("Scene '" + name + "' cannot be loaded: no scene of that name is registered.");
            return null;
        }
        var op = new SceneOperation(name, true);
        var scene = new Scene(world, name);
        op.Scene = scene;
        loaded.Add(scene);
        active ??= scene;
        queue.Enqueue(op);
        return op;
    }

    /// <summary>Begins unloading the first loaded scene of that name.</summary>
    /// <returns>The operation, or null (with a warning) when no such scene is loaded.</returns>
    public SceneOperation? Unload(string name)
    {
        var scene = GetSceneByName(name);
        if (scene == null)
        {
            world.Log.Warning("Scene '" + name + "' cannot be unloaded: it is not loaded.");
            return null;
        }
        return Unload(scene);
    }

    /// <summary>Begins unloading a scene; its objects are destroyed, except those kept across scene loads.</summary>
    public SceneOperation? Unload(Scene scene)
    {
        if (!scene.IsValid || scene == PersistentScene)
            return null;
        var op = new SceneOperation(scene.Name, false) { Scene = scene };
        queue.Enqueue(op);
        return op;
    }

    /// <summary>Makes a loaded scene the active one.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsValid || !loaded.Contains(scene))
            return false;
        active = scene;
        return true;
    }

    /// <summary>Moves a top-level object (with its subtree) into another scene.</summary>
    public void MoveObjectToScene(SceneObject obj, Scene scene)
    {
        if (obj.World != world || !scene.IsValid)
            return;
        if (obj.Transform.Parent != null)
            obj.Transform.SetParent(null);
        if (obj.Scene == scene)
            return;
        obj.Scene?.RemoveRoot(obj);
        obj.SetSceneRecursive(scene);
        scene.AddRoot(obj);
        obj.RefreshLiveState();
    }

    /// <summary>The scene new objects go to: the active one, or a default scene made on first need.</summary>
    internal Scene SceneForNewObjects()
    {
        if (active is { IsValid: true })
            return active;
        var scene = new Scene(world, DEFAULT_SCENE_NAME) { IsLoaded = true, IsAwake = true };
        loaded.Add(scene);
        active = scene;
        return scene;
    }

    /// <summary>Advances the pending operation by one step; called once at the end of every frame.</summary>
    internal void Advance()
    {
        if (current == null)
        {
            if (queue.Count == 0)
                return;
            current = queue.Dequeue();
            // The first step only starts the operation.
            if (current.IsLoad)
                StartLoad(current);
            else
                StartUnload(current);
            return;
        }
        if (current.IsLoad)
            ContinueLoad(current);
        else
            FinishUnload(current);
    }

    void StartLoad(SceneOperation op)
    {
        var scene = op.Scene!;
        if (!scene.IsValid)
        {
            current = null;
            op.Complete();
            return;
        }
        try
        {
            op.builderSteps = builders[op.SceneName](scene)?.GetEnumerator();
        }
        catch (Exception e)
        {
            world.Log.Error("Building scene '" + op.SceneName + "' failed: " + e);
        }
        op.Progress = op.builderSteps == null ? 0.9f : 0.1f;
    }

    void ContinueLoad(SceneOperation op)
    {
        var steps = op.builderSteps;
        if (steps != null)
        {
            bool more;
            try
            {
                more = steps.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Error("Building scene '" + op.SceneName + "' failed: " + e);
                more = false;
            }
            if (more)
            {
                op.Progress = 0.1f + 0.8f * Math.Clamp(steps.Current, 0f, 1f);
                return;
            }
            steps.Dispose();
            op.builderSteps = null;
        }
        var scene = op.Scene!;
        current = null;
        scene.IsAwake = true;
        // Wake from a copy: a creation handler may move its object to another scene (singletons do), and objects it
        // creates in this scene wake by themselves now that the scene is awake.
        var roots = new List<SceneObject>(scene.RootObjects);
        foreach (var root in roots)
        {
            if (!root.IsDestroyed)
                root.RefreshLiveState();
        }
        scene.IsLoaded = true;
        op.Complete();
        SceneLoaded?.Invoke(scene);
    }

    void StartUnload(SceneOperation op)
    {
        var scene = op.Scene!;
        var roots = new List<SceneObject>(scene.RootObjects);
        foreach (var root in roots)
            world.DestroyNow(root);
        scene.IsLoaded = false;
        op.Progress = 0.5f;
    }

    void FinishUnload(SceneOperation op)
    {
        var scene = op.Scene!;
        current = null;
        // Objects created in the scene after the first step go as well.
        var roots = new List<SceneObject>(scene.RootObjects);
        foreach (var root in roots)
            world.DestroyNow(root);
        scene.IsValid = false;
        loaded.Remove(scene);
        if (active == scene)
            active = loaded.Count > 0 ? loaded[0] : null;
        op.Complete();
        SceneUnloaded?.Invoke(scene);
    }
}
