using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>A widget's event with a value (a toggle's state, a slider's value, a field's text).</summary>
/// <remarks>Same rules as <see cref="UIEvent"/>: order kept, failures thrown together afterwards, copies start empty.</remarks>
[CopiedByValue]
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener))
            changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        var current = snapshot;
        List<Exception>? failures = null;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](value);
            }
            catch (Exception e)
            {
                (failures ??= new List<Exception>()).Add(e);
            }
        }
        if (failures != null)
            throw new AggregateException(failures);
    }
}
