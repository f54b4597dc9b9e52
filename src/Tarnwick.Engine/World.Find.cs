using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine;

/// <summary>Finding components and objects in the loaded scenes (and the persistent one); not for per-frame code.</summary>
public sealed partial class World
{
    /// <summary>The first component of type T in the loaded scenes (active objects only unless asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in ScenesToSearch())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null && (includeInactive || found is not SceneComponent { Enabled: false }))
                    return found;
            }
        }
        return null;
    }

    /// <summary>Appends every component of type T in the loaded scenes to results.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in ScenesToSearch())
        {
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first active object with that name in the loaded scenes, or null.</summary>
    public SceneObject? FindObjectByName(string name)
    {
        foreach (var scene in ScenesToSearch())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = FindActive(root, name);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindActive(child.SceneObject, name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with exactly that tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var results = new List<SceneObject>();
        FindObjectsWithTag(tag, results);
        return results.Count > 0 ? results[0] : null;
    }

    /// <summary>Appends every active object with exactly that tag to results.</summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        foreach (var scene in ScenesToSearch())
        {
            foreach (var root in scene.RootObjects)
                CollectTagged(root, tag, results);
        }
    }

    static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.Tag == tag)
            results.Add(obj);
        foreach (var child in obj.Transform.Children)
            CollectTagged(child.SceneObject, tag, results);
    }

    IEnumerable<Scene> ScenesToSearch()
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            if (scene.IsAwake)
                yield return scene;
        }
        yield return Scenes.PersistentScene;
    }
}
