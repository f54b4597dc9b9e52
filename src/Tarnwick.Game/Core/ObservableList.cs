namespace Tarnwick;

/// <summary>A list whose <see cref="Add"/> and <see cref="Remove"/> announce themselves; every other operation is the plain list's.</summary>
public sealed class ObservableList<T> : List<T>
{
    public ObservableList()
    {
    }

    public ObservableList(IEnumerable<T> items)
        : base(items)
    {
    }

    public event Action? Added;

    public event Action? Removed;

    public new void Add(T item)
    {
        base.Add(item);
        Added?.Invoke();
    }

    /// <summary>Removes the first equal element, if any, and raises <see cref="Removed"/> either way.</summary>
    public new bool Remove(T item)
    {
        bool removed = base.Remove(item);
        Removed?.Invoke();
        return removed;
    }
}
