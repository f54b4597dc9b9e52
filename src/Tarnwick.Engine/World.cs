using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Timing;

namespace Tarnwick.Engine;

/// <summary>One running game: its scenes and objects, clock, routines, services, and the frame loop that drives them.</summary>
/// <remarks>
/// One call of <see cref="RunFrame"/> is one frame: input, physics steps, starts, per-frame handlers, routines,
/// animation, late handlers, end of frame. Everything runs on the calling thread. Engine areas add their services in
/// their own part of this class (the <c>Create...</c> hooks below) and their per-frame work with <see cref="AddSystem"/>.
/// </remarks>
public sealed partial class World : IDisposable
{
    readonly List<IFrameSystem>[] systems;
    readonly TemplateCopier copier;
    readonly List<(SceneObject Object, float Remaining)> timedDestroys = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<SceneComponent> componentDestroyQueue = new();
    bool shutDown;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Log = new Log();
        if (Options.LogToConsole)
            Log.AddSink(new ConsoleLogSink());
        foreach (var sink in Options.LogSinks)
            Log.AddSink(sink);
        Time = new FrameTime();
        Random = new RandomSource(Options.Seed);
        systems = new List<IFrameSystem>[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < systems.Length; i++)
            systems[i] = new List<IFrameSystem>();
        Components = new ComponentRegistry(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        copier = new TemplateCopier(this);
        if (Options.DataFolder != null)
        {
            Directory.CreateDirectory(Options.DataFolder);
            Preferences = new PreferenceStore(Options.DataFolder, Log);
        }
        else
        {
            Preferences = new PreferenceStore(Log);
        }
        Resources = new ResourceFolder(Options.ContentFolder, Log);

        CreatePhysics();
        CreateNavigation();
        CreateAnimation();
        CreateInput();
        CreateInterface();
        CreateAudio();
        CreateRendering();
        CreateTweens();
        CreateCameras();
        CreateLocalization();
        CreateQuality();
    }

    partial void CreatePhysics();
    partial void CreateNavigation();
    partial void CreateAnimation();
    partial void CreateInput();
    partial void CreateInterface();
    partial void CreateAudio();
    partial void CreateRendering();
    partial void CreateTweens();
    partial void CreateCameras();
    partial void CreateLocalization();
    partial void CreateQuality();

    public WorldOptions Options { get; }

    /// <summary>The persistent data folder, or null when the world keeps nothing on disk.</summary>
    public string? DataFolder => Options.DataFolder;

    public Log Log { get; }

    public FrameTime Time { get; }

    public RandomSource Random { get; }

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public PreferenceStore Preferences { get; }

    public ResourceFolder Resources { get; }

    internal ComponentRegistry Components { get; }

    /// <summary>Components whose per-frame handler runs each frame.</summary>
    public int UpdatingComponentCount => Components.UpdateCount;

    /// <summary>True once something asked the game to quit (the host then shuts the world down).</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>True while the window has the input focus (always true headless).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised once when the application quits, before anything is torn down (the game saves here).</summary>
    public event Action? ApplicationQuitting;

    /// <summary>Raised when the window gains (true) or loses (false) the input focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Adds an engine system to a stage of the frame; systems of one stage run in the order added.</summary>
    public void AddSystem(FrameStage stage, IFrameSystem system) => systems[(int)stage].Add(system);

    public void RemoveSystem(FrameStage stage, IFrameSystem system) => systems[(int)stage].Remove(system);

    /// <summary>Runs one frame that lasted the given real seconds.</summary>
    public void RunFrame(float unscaledDeltaTime)
    {
        if (shutDown)
            return;
        Time.BeginFrame(unscaledDeltaTime);
        RunSystems(FrameStage.Input);

        while (Time.TryTakePhysicsStep())
        {
            Time.InPhysicsStep = true;
            try
            {
                RunSystems(FrameStage.PhysicsStep);
                Components.RunPhysicsSteps();
                Routines.RunPhysicsWaits();
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }

        Components.RunStarts();
        RunSystems(FrameStage.Update);
        Components.RunUpdates();
        Routines.RunFrameWaits();
        RunSystems(FrameStage.Animation);
        Components.RunLateUpdates();
        RunSystems(FrameStage.LateUpdate);

        Routines.RunEndOfFrameWaits();
        RunTimedDestroys();
        RunDestroyQueue();
        Scenes.Advance();
        RunDestroyQueue();
        RunSystems(FrameStage.EndOfFrame);
        if (Preferences.IsDirty)
            Preferences.Flush();
    }

    void RunSystems(FrameStage stage)
    {
        var list = systems[(int)stage];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].RunStage(stage);
            }
            catch (Exception e)
            {
                Log.Error(list[i].GetType().Name + " failed at " + stage + ": " + e);
            }
        }
    }

    /// <summary>Creates an object in the active scene, or under a parent (in the parent's scene).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.SceneObject.Scene ?? Scenes.SceneForNewObjects();
        return scene.CreateObject(name, parent);
    }

    /// <summary>Copies a template (or a live object) into the active scene; the copy is named with "(Clone)".</summary>
    public SceneObject Instantiate(SceneObject template) => Instantiate(template, null, null, null, null);

    /// <summary>Copies a template at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) =>
        Instantiate(template, null, position, rotation, null);

    /// <summary>Copies a template under a parent, keeping the template's local placement.</summary>
    public SceneObject Instantiate(SceneObject template, Transform parent) => Instantiate(template, parent, null, null, null);

    /// <summary>Copies a template with every choice: parent, world placement, and an explicit name instead of "(Clone)".</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation, string? name)
    {
        var scene = parent?.SceneObject.Scene ?? Scenes.SceneForNewObjects();
        return copier.Copy(template, scene, parent, name, position, rotation);
    }

    /// <summary>Copies a template into a given scene.</summary>
    public SceneObject Instantiate(SceneObject template, Scene scene, string? name = null) =>
        copier.Copy(template, scene, null, name, null, null);

    /// <summary>Asks the game to quit; the host shuts the world down after this frame.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Tells the world that the window gained or lost the input focus.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Ends the world: the quitting notice (the game saves), every object destroyed, preferences written.</summary>
    public void Shutdown()
    {
        if (shutDown)
            return;
        shutDown = true;
        try
        {
            ApplicationQuitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("A quitting handler failed: " + e);
        }
        foreach (var scene in new List<Scene>(Scenes.LoadedScenes))
        {
            foreach (var root in new List<SceneObject>(scene.RootObjects))
                DestroyNow(root);
        }
        foreach (var root in new List<SceneObject>(Scenes.PersistentScene.RootObjects))
            DestroyNow(root);
        Preferences.Flush();
    }

    public void Dispose() => Shutdown();

    /// <summary>Calls a lifecycle handler; a failing handler is logged and the frame goes on.</summary>
    internal void Call(SceneComponent c, ComponentHandler handler)
    {
        try
        {
            switch (handler)
            {
                case ComponentHandler.Create: c.OnCreate(); break;
                case ComponentHandler.Enable: c.OnEnable(); break;
                case ComponentHandler.Start: c.OnStart(); break;
                case ComponentHandler.Update: c.OnUpdate(); break;
                case ComponentHandler.LateUpdate: c.OnLateUpdate(); break;
                case ComponentHandler.PhysicsStep: c.OnPhysicsStep(); break;
                case ComponentHandler.Disable: c.OnDisable(); break;
                case ComponentHandler.Destroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Log.Error(handler + " of " + c + " failed: " + e);
        }
    }

    internal void Invoke(SceneComponent c, string message, Action<SceneComponent> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error("Message " + message + " to " + c + " failed: " + e);
        }
    }
}
