using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>The colliders of one broad-phase tree (still or moving), unordered; each remembers its place.</summary>
/// <remarks>
/// Each member is kept with its object and transform side by side, so a walk that checks a thousand of them for changes
/// loads the three independently instead of one after the other. Removing moves the last member into the gap, so a
/// walk from the end may remove the member it stands on.
/// </remarks>
internal sealed class ColliderGroup
{
    internal struct Member
    {
        public Collider Collider;
        public SceneObject Object;
        public Transform Transform;
    }

    Member[] items = new Member[64];
    int count;

    public int Count => count;

    public Collider this[int index] => items[index].Collider;

    /// <summary>The member at an index with its object and transform.</summary>
    public ref readonly Member At(int index) => ref items[index];

    public void Add(Collider c)
    {
        if (count == items.Length)
            Array.Resize(ref items, count * 2);
        c.groupSlot = count;
        var obj = c.SceneObject;
        items[count++] = new Member { Collider = c, Object = obj, Transform = obj.Transform };
    }

    public void Remove(Collider c)
    {
        int slot = c.groupSlot;
        if (slot < 0 || slot >= count || items[slot].Collider != c)
            return;
        int last = --count;
        if (slot != last)
        {
            items[slot] = items[last];
            items[slot].Collider.groupSlot = slot;
        }
        items[last] = default;
        c.groupSlot = -1;
    }
}
