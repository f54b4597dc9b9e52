namespace Tarnwick.Engine.Physics;

/// <summary>The colliders of one broad-phase tree (still or moving), unordered; each remembers its place.</summary>
/// <remarks>Removing moves the last member into the gap, so a walk from the end may remove the member it stands on.</remarks>
internal sealed class ColliderGroup
{
    Collider[] items = new Collider[64];
    int count;

    public int Count => count;

    public Collider this[int index] => items[index];

    public void Add(Collider c)
    {
        if (count == items.Length)
            Array.Resize(ref items, count * 2);
        c.groupSlot = count;
        items[count++] = c;
    }

    public void Remove(Collider c)
    {
        int slot = c.groupSlot;
        if (slot < 0 || slot >= count || items[slot] != c)
            return;
        int last = --count;
        if (slot != last)
        {
            var moved = items[last];
            items[slot] = moved;
            moved.groupSlot = slot;
        }
        items[last] = null!;
        c.groupSlot = -1;
    }
}
