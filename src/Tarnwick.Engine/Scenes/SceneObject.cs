using System.Numerics;

namespace Tarnwick.Engine.Scenes;

/// <summary>A thing in a scene: a name, tag, layer, active flag, a transform and its components.</summary>
/// <remarks>
/// An object made with <c>new SceneObject(name)</c> belongs to no world: it is a template that code builds and the world copies.
/// Objects of a world are made by <see cref="World.CreateObject(string, Transform?)"/>, <see cref="Scene.CreateObject"/> or
/// by copying a template; only they run their components.
/// </remarks>
public sealed class SceneObject
{
    /// <summary>Tag of objects that were given none.</summary>
    public const string UNTAGGED = "Untagged";

    readonly List<SceneComponent> components = new(2);
    bool activeSelf = true;
    bool activeInHierarchy = true;
    int layer;

    /// <summary>A template object, outside every world, optionally under a template parent.</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
        {
            if (parent.World != null)
                throw new InvalidOperationException("Objects of a world are made through the world or its scenes.");
            Transform.SetParent(parent.Transform, false);
            RefreshActiveInHierarchy();
        }
    }

    internal SceneObject(string name, World world, Scene scene)
    {
        Name = name;
        Transform = new Transform(this);
        World = world;
        Scene = scene;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = UNTAGGED;

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, 31);
    }

    public Transform Transform { get; }

    /// <summary>The world this object lives in; null for templates.</summary>
    public World? World { get; internal set; }

    /// <summary>The scene this object belongs to; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its parents.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True once the object was destroyed; a destroyed object must not be used.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when a destroy is queued for the end of the frame.</summary>
    public bool IsDestroyQueued { get; internal set; }

    /// <summary>True while the object's components run: in a world, active in hierarchy, its scene built and not destroyed.</summary>
    public bool IsLive => World != null && !IsDestroyed && !dormant && activeInHierarchy && Scene is { IsAwake: true };

    /// <summary>Set while a copy is being assembled: its handlers wait until it is complete.</summary>
    internal bool dormant;

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<SceneComponent> Components => components;

    /// <summary>True when the tag is exactly the given one.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides this object and its subtree; handlers of the subtree are enabled or disabled accordingly.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component of type T and returns it.</summary>
    public T AddComponent<T>() where T : SceneComponent, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component of type T and configures it before its creation handler runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : SceneComponent, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        configure(component);
        component.RefreshLive();
        return component;
    }

    internal void AttachComponent(SceneComponent component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException("Cannot add a component to a destroyed object.");
        component.Attach(this);
        components.Add(component);
        component.RefreshLive();
    }

    internal void AttachComponentDormant(SceneComponent component)
    {
        component.Attach(this);
        components.Add(component);
    }

    internal void RemoveComponent(SceneComponent component) => components.Remove(component);

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    /// <summary>The first component of the given type on this object, or null.</summary>
    public SceneComponent? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component of type T on this object to results.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    /// <summary>The first component of type T on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Appends every component of type T on this object and its descendants to results (depth first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every component of type T on this object and its descendants, as a new list.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first component of type T on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Calls the parameterless method of that name on every component that has one; others are skipped silently.</summary>
    public void SendMessage(string methodName)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed)
                MessageTable.Invoke(c, methodName);
        }
    }

    /// <summary>Calls the one-argument method of that name on every component that has one; others are skipped silently.</summary>
    public void SendMessage(string methodName, object? argument)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed)
                MessageTable.Invoke(c, methodName, argument);
        }
    }

    /// <summary>Sends the message to this object and every descendant.</summary>
    public void BroadcastMessage(string methodName)
    {
        SendMessage(methodName);
        foreach (var child in Transform.Children)
            child.SceneObject.BroadcastMessage(methodName);
    }

    /// <summary>Keeps this object's whole hierarchy alive across scene loads and unloads.</summary>
    public void SurviveSceneLoads()
    {
        if (World == null)
            return;
        var root = Transform.Root.SceneObject;
        World.Scenes.MoveObjectToScene(root, World.Scenes.PersistentScene);
    }

    /// <summary>Sets the world position and rotation.</summary>
    public void Place(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.SceneObject.SetSceneRecursive(scene);
    }

    internal void RefreshActiveInHierarchy()
    {
        bool parentActive = Transform.Parent?.SceneObject.activeInHierarchy ?? true;
        activeInHierarchy = activeSelf && parentActive;
        RefreshLiveState();
    }

    /// <summary>Re-evaluates this subtree's active flags and runs the resulting enabled and disabled handlers.</summary>
    internal void RefreshLiveState()
    {
        bool parentActive = Transform.Parent?.SceneObject.activeInHierarchy ?? true;
        activeInHierarchy = activeSelf && parentActive;
        // Iterate by index: a handler may add components.
        for (int i = 0; i < components.Count; i++)
            components[i].RefreshLive();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.RefreshLiveState();
    }
}
