using Pellary;

namespace Tarnwick.Game.Tests.Support;

public static class PoolCopies
{
    /// <summary>How many copies of a pool node are parked (not taken) now.</summary>
    public static int Free(ObjectPoolManager pool, string node)
    {
        int free = 0;
        foreach (var copy in pool.PoolLibrary![node]!.Instances!)
        {
            if (!copy.Acquired)
                free++;
        }
        return free;
    }
}
