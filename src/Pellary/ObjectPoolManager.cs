using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Scenes;

namespace Pellary;

/// <summary>The scene-wide object pool: every copy is made on the first frame; callers take objects by node name and hand them back.</summary>
/// <remarks>
/// One manager lives for the whole run: the first one created registers itself and survives scene loads; later ones
/// remove themselves. Taking and handing back allocate nothing; the pools never grow.
/// </remarks>
public sealed class ObjectPoolManager : SceneComponent
{
    const string LIBRARY_MISSING = "Pool Library is null, something failed to initialize!";
    const string NOTHING_OBTAINED = "Object could not be acquired or instantiated!";
    const string OVERDRAW =
        "Failed to release object. Object not destroyed as pooling is enforced. A pool overdraw has occured. Ensure that no new objects were instantiated by the pool if \"Enforce Pooling\" was at one point disabled during runtime.";
    const string POOLED_OBJECT_DESTROYED = "Объект из пула был уничтожен.";
    const string NO_MANAGER = "No Object Pool object found in scene, but another behaviour still attempted to access it!";
    const string RELEASE_BEFORE_START = "A timed release was asked for before the pool started!";

    static ObjectPoolManager? m_singleton;

    // The engine has no global world: Instance searches the world the last manager was created in.
    static World? m_lastWorld;

    [DesignerField] bool m_persistent;
    [DesignerField] bool m_debug;
    [DesignerField] bool m_usePreset;
    [DesignerField] bool m_enforcePooling;
    [DesignerField] bool m_allowInstantiation;
    [DesignerField] bool m_detach;
    [DesignerField] List<ObjectPoolPreset?> m_presets = new();
    [DesignerField] PoolLibrary? m_poolLibrary = new();
    List<DelayedReleaseObject>? m_timedReleaseObjects;
    readonly Stack<DelayedReleaseObject> spareReleases = new();
    bool shutdown;
    bool duplicate;

    /// <summary>The registered manager; when none is, the scenes are searched for one. Raises when there is none.</summary>
    public static ObjectPoolManager Instance
    {
        get
        {
            if (m_singleton is { IsDestroyed: false })
                return m_singleton;
            m_singleton = null;
            var world = m_lastWorld;
            if (world != null)
            {
                var found = new List<ObjectPoolManager>();
                world.FindObjectsOfType(found, includeInactive: true);
                for (int i = 0; i < found.Count; i++)
                {
                    // A duplicate that is removing itself is no manager to hand out.
                    var candidate = found[i];
                    if (candidate.duplicate || candidate.SceneObject.IsDestroyQueued)
                        continue;
                    m_singleton = candidate;
                    return candidate;
                }
                world.Log.Error(NO_MANAGER);
            }
            throw new PellaryPoolException(NO_MANAGER);
        }
    }

    /// <summary>Also mark the manager to survive scene loads on its first frame.</summary>
    public bool Persistent
    {
        get => m_persistent;
        set => m_persistent = value;
    }

    /// <summary>Kept for the designer's reference; changes no behaviour.</summary>
    public bool UseDebug
    {
        get => m_debug;
        set => m_debug = value;
    }

    /// <summary>Merge the nodes of <see cref="Presets"/> into the library at start-up.</summary>
    public bool UsePreset
    {
        get => m_usePreset;
        set => m_usePreset = value;
    }

    /// <summary>Never create objects outside the pools: an exhausted pool gives nothing, and foreign copies are never destroyed.</summary>
    public bool EnforcePooling
    {
        get => m_enforcePooling;
        set => m_enforcePooling = value;
    }

    /// <summary>Allow loading a template from the resource folder by name when a pool cannot serve, and destroying released objects of no node.</summary>
    public bool AllowInstantiation
    {
        get => m_allowInstantiation;
        set => m_allowInstantiation = value;
    }

    /// <summary>Unparent every acquired object to the scene root.</summary>
    public bool Detatch
    {
        get => m_detach;
        set => m_detach = value;
    }

    /// <summary>Preset assets merged at start-up when <see cref="UsePreset"/> is on; empty entries are skipped.</summary>
    public List<ObjectPoolPreset?> Presets => m_presets;

    /// <summary>The node table.</summary>
    public PoolLibrary? PoolLibrary => m_poolLibrary;

    /// <summary>Timed releases still waiting.</summary>
    public int PendingTimedReleases => m_timedReleaseObjects?.Count ?? 0;

    protected override void OnCreate()
    {
        if (m_singleton is { IsDestroyed: false } && m_singleton != this)
        {
            duplicate = true;
            RequiredWorld.Destroy(SceneObject);
            return;
        }
        m_singleton = this;
        m_lastWorld = World;
        SceneObject.SurviveSceneLoads();
    }

    protected override void OnStart()
    {
        if (duplicate)
            return;
        if (m_persistent)
            SceneObject.SurviveSceneLoads();
        var library = m_poolLibrary ?? throw Fail(LIBRARY_MISSING);
        m_timedReleaseObjects = new List<DelayedReleaseObject>();
        if (m_usePreset)
        {
            for (int i = 0; i < m_presets.Count; i++)
            {
                var preset = m_presets[i];
                if (preset == null)
                    continue;
                library.Nodes.AddRange(preset.Library.Nodes);
            }
        }
        library.Pool = SceneObject;
        library.Sort();
        library.Initialize();
        shutdown = false;
    }

    protected override void OnLateUpdate()
    {
        var list = m_timedReleaseObjects;
        if (list == null || list.Count == 0)
            return;
        float dt = Time.DeltaTime;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            // A release's disable handlers may queue or cancel other timed releases.
            if (i >= list.Count)
                continue;
            var entry = list[i];
            entry.CurrentTime += dt;
            if (entry.Delay > entry.CurrentTime)
                continue;
            // Taken out before releasing, so a failing release cannot fire again every frame.
            list.RemoveAt(i);
            var obj = entry.SceneObject;
            entry.Reset(null, 0f);
            spareReleases.Push(entry);
            try
            {
                Release(obj);
            }
            catch (PellaryPoolException)
            {
                // Already in the error log; the other releases still go ahead.
            }
        }
    }

    protected override void OnDisable()
    {
        if (duplicate || shutdown || m_poolLibrary == null)
            return;
        m_poolLibrary.Shutdown();
        shutdown = true;
    }

    protected override void OnDestroy()
    {
        if (m_singleton == this)
            m_singleton = null;
    }

    /// <summary>Takes a free copy from the node of that name, placed at the manager's own position and rotation.</summary>
    public SceneObject? Acquire(string name) => Acquire(name, Transform.Position, Transform.Rotation, positional: false);

    /// <summary>Takes a free copy from the node of that name at a world position and rotation.</summary>
    public SceneObject? Acquire(string name, Vector3 position, Quaternion rotation) => Acquire(name, position, rotation, positional: true);

    /// <summary>Takes a free copy from the node whose template is that very object.</summary>
    public SceneObject? Acquire(SceneObject template) => Acquire(NodeOf(template).Name);

    /// <summary>Takes a free copy from the node whose template is that very object, at a world position and rotation.</summary>
    public SceneObject? Acquire(SceneObject template, Vector3 position, Quaternion rotation) =>
        Acquire(NodeOf(template).Name, position, rotation);

    SceneObject? Acquire(string name, Vector3 position, Quaternion rotation, bool positional)
    {
        var library = m_poolLibrary ?? throw Fail(LIBRARY_MISSING);
        var node = library.Find(name) ?? throw Fail("No pool node is named \"" + name + "\".");
        var world = RequiredWorld;
        var obj = node.Acquire(position, rotation);
        if (obj == null && !m_enforcePooling && node.Template is { IsDestroyed: false } template)
            obj = world.Instantiate(template, null, position, rotation, positional ? name : null);
        // Under enforcement nothing is made outside the pools, the resource folder included.
        if (obj == null && !m_enforcePooling && m_allowInstantiation && world.Resources.LoadTemplate(name) is { } resource)
            obj = world.Instantiate(resource, null, position, rotation, null);
        if (obj == null)
        {
            if (m_enforcePooling)
                return null;
            throw Fail(NOTHING_OBTAINED);
        }
        if (m_detach)
            obj.Transform.SetParent(null, worldPositionStays: positional);
        return obj;
    }

    /// <summary>Hands an object back at once: a pooled copy is parked again; other objects follow the manager's flags.</summary>
    public void Release(SceneObject? obj)
    {
        var library = m_poolLibrary ?? throw Fail(LIBRARY_MISSING);
        if (obj is not { IsDestroyed: false })
        {
            Log.Warning(POOLED_OBJECT_DESTROYED);
            library.CheckEmptyReferences();
            return;
        }
        var node = library.Find(obj.Name);
        if (node != null)
        {
            if (node.Release(obj, Transform.Position, Transform.Rotation))
                return;
            if (m_enforcePooling)
                throw Fail(OVERDRAW);
            obj.SetActive(false);
            RequiredWorld.Destroy(obj);
            return;
        }
        if (m_allowInstantiation)
            RequiredWorld.Destroy(obj);
    }

    /// <summary>Hands an object back once the given seconds of frame time have passed.</summary>
    public void Release(SceneObject? obj, float time)
    {
        var list = m_timedReleaseObjects ?? throw Fail(RELEASE_BEFORE_START);
        if (spareReleases.TryPop(out var entry))
            entry.Reset(obj, time);
        else
            entry = new DelayedReleaseObject(obj, time);
        list.Add(entry);
    }

    /// <summary>Releases the object at once if a timed release is queued for it (the first such entry is dropped).</summary>
    public bool ReleaseIfInQueueToRelease(SceneObject? obj)
    {
        var list = m_timedReleaseObjects;
        if (list == null)
            return false;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (!ReferenceEquals(entry.SceneObject, obj))
                continue;
            list.RemoveAt(i);
            entry.Reset(null, 0f);
            spareReleases.Push(entry);
            Release(obj);
            return true;
        }
        return false;
    }

    /// <summary>Adds a node of amount copies of template under name, makes its copies at once and sorts the nodes again.</summary>
    public void Add(SceneObject template, string name, int amount)
    {
        var library = m_poolLibrary ?? throw Fail(LIBRARY_MISSING);
        library.Add(template, name, amount);
    }

    /// <summary>Destroys the copies of the node of that name and removes the node; unknown names change nothing.</summary>
    public void Remove(string name)
    {
        var library = m_poolLibrary ?? throw Fail(LIBRARY_MISSING);
        var node = library.Find(name);
        if (node != null)
            library.Remove(node);
    }

    /// <summary>Copies an object without pooling.</summary>
    public SceneObject Instantiate(SceneObject obj) => RequiredWorld.Instantiate(obj);

    /// <summary>Copies an object at a world position and rotation without pooling.</summary>
    public SceneObject Instantiate(SceneObject obj, Vector3 position, Quaternion rotation) => RequiredWorld.Instantiate(obj, position, rotation);

    /// <summary>Copies the resource-folder template at path without pooling; null when there is none.</summary>
    public SceneObject? Instantiate(string path)
    {
        var template = RequiredWorld.Resources.LoadTemplate(path);
        return template == null ? null : RequiredWorld.Instantiate(template);
    }

    /// <summary>Copies the resource-folder template at path at a world position and rotation; null when there is none.</summary>
    public SceneObject? Instantiate(string path, Vector3 position, Quaternion rotation)
    {
        var template = RequiredWorld.Resources.LoadTemplate(path);
        return template == null ? null : RequiredWorld.Instantiate(template, position, rotation);
    }

    /// <summary>Destroys an object without pooling.</summary>
    public void Destroy(SceneObject? obj) => RequiredWorld.Destroy(obj);

    /// <summary>Destroys an object after time seconds without pooling.</summary>
    public void Destroy(SceneObject? obj, float time) => RequiredWorld.Destroy(obj, time);

    PoolLibraryNode NodeOf(SceneObject template)
    {
        var library = m_poolLibrary ?? throw Fail(LIBRARY_MISSING);
        return library.Find(template) ?? throw Fail("No pool node holds the template \"" + template?.Name + "\".");
    }

    PellaryPoolException Fail(string message)
    {
        World?.Log.Error(message);
        return new PellaryPoolException(message);
    }
}
