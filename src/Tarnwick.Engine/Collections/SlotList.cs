using System.Collections;

namespace Tarnwick.Engine.Collections;

/// <summary>An unordered list whose members remember their place, so adding and removing cost nothing.</summary>
/// <remarks>Removing moves the last member into the gap; walk it by index, and do not rely on its order.</remarks>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class, ISlotted
{
    readonly List<T> items;

    public SlotList(int capacity = 16) => items = new List<T>(capacity);

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>Adds a member; false when it is in a list already.</summary>
    public bool Add(T item)
    {
        if (item.Slot >= 0)
            return false;
        item.Slot = items.Count;
        items.Add(item);
        return true;
    }

    /// <summary>Removes a member; false when it was in no list.</summary>
    public bool Remove(T item)
    {
        int slot = item.Slot;
        if (slot < 0)
            return false;
        int last = items.Count - 1;
        if (slot != last)
        {
            var moved = items[last];
            items[slot] = moved;
            moved.Slot = slot;
        }
        items.RemoveAt(last);
        item.Slot = -1;
        return true;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
