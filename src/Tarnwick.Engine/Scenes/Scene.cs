namespace Tarnwick.Engine.Scenes;

/// <summary>A loaded (or loading) scene: a name and its top-level objects.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>True once the scene has been built and its objects woken.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True while objects in the scene run their handlers; false while its builder is still placing them.</summary>
    internal bool IsAwake { get; set; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsValid { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => roots;

    public int RootCount => roots.Count;

    /// <summary>Appends the scene's top-level objects to results.</summary>
    public void GetRootObjects(List<SceneObject> results) => results.AddRange(roots);

    /// <summary>Creates an object at the top of this scene (or under a parent of this scene).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        if (!IsValid)
            throw new InvalidOperationException("The scene " + Name + " has been unloaded.");
        var obj = new SceneObject(name, World, this);
        roots.Add(obj);
        if (parent != null)
            obj.Transform.SetParent(parent, false);
        obj.RefreshActiveInHierarchy();
        return obj;
    }

    /// <summary>Callers add only objects that are not roots of this scene already.</summary>
    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    public override string ToString() => Name;
}
