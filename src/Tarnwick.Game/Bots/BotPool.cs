using Pellary;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bots;

/// <summary>The object pool as bots use it: whether a copy is the pool's, and handing one back without the pool's exceptions.</summary>
public static class BotPool
{
    /// <summary>The pool manager of the run, or null while there is none (the pool raises rather than answering null).</summary>
    public static ObjectPoolManager? Find()
    {
        try
        {
            return ObjectPoolManager.Instance;
        }
        catch (PellaryPoolException)
        {
            return null;
        }
    }

    /// <summary>True when the object is one of the copies of the pool node named like it.</summary>
    public static bool IsPooled(ObjectPoolManager pool, SceneObject obj)
    {
        var copies = pool.PoolLibrary?.Find(obj.Name)?.Instances;
        if (copies == null)
            return false;
        for (int i = 0; i < copies.Count; i++)
        {
            if (ReferenceEquals(copies[i].SceneObject, obj))
                return true;
        }
        return false;
    }

    /// <summary>Hands a pooled copy back; false (nothing done) when there is no pool or the object is none of its copies.</summary>
    public static bool TryRelease(SceneObject obj)
    {
        var pool = Find();
        if (pool == null || !IsPooled(pool, obj))
            return false;
        pool.Release(obj);
        return true;
    }
}
