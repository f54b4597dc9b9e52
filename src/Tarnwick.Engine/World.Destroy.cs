using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine;

/// <summary>Destroying objects and components: deferred to the end of the frame, after a delay, or at once on unload.</summary>
public sealed partial class World
{
    /// <summary>Destroys an object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsDestroyQueued)
            return;
        if (obj.World != this)
            return;
        obj.IsDestroyQueued = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Destroys an object after the given game seconds.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds)
    {
        if (obj == null || obj.IsDestroyed)
            return;
        if (delaySeconds <= 0f)
            Destroy(obj);
        else
            timedDestroys.Add((obj, delaySeconds));
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(SceneComponent? component)
    {
        if (component == null || component.IsDestroyed)
            return;
        componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys an object at once, running its disable and destroy handlers; used by scene unloading.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        // Disable first (deepest objects last is not required): every component of the subtree stops, then goes.
        DestroyTree(obj);
        obj.Transform.DetachFromParentForDestroy();
        obj.Scene?.RemoveRoot(obj);
    }

    void DestroyTree(SceneObject obj)
    {
        var children = obj.Transform.Children;
        for (int i = 0; i < obj.Components.Count; i++)
            obj.Components[i].DestroyNow();
        for (int i = children.Count - 1; i >= 0; i--)
            DestroyTree(children[i].SceneObject);
        obj.IsDestroyed = true;
    }

    void RunTimedDestroys()
    {
        if (timedDestroys.Count == 0)
            return;
        float dt = Time.GameDeltaTime;
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, remaining) = timedDestroys[i];
            remaining -= dt;
            if (obj.IsDestroyed)
            {
                timedDestroys.RemoveAt(i);
            }
            else if (remaining <= 0f)
            {
                timedDestroys.RemoveAt(i);
                Destroy(obj);
            }
            else
            {
                timedDestroys[i] = (obj, remaining);
            }
        }
    }

    void RunDestroyQueue()
    {
        // Destroy handlers may queue more destroys; they are handled in the same pass.
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            if (c.IsDestroyed)
                continue;
            c.DestroyNow();
            c.SceneObject.RemoveComponent(c);
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
            DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }
}
