using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>A widget's event (a click, a submit) with listeners that can be added, removed and replaced.</summary>
/// <remarks>
/// Listeners run in the order added. One failing listener does not stop the others; the failures are thrown together
/// afterwards so the event system can log them. Template copies start without listeners: code binds them on the copy.
/// </remarks>
[CopiedByValue]
public sealed class UIEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = Array.Empty<Action>();
    bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener))
            changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    /// <summary>Runs every listener; a listener added or removed meanwhile takes effect from the next call.</summary>
    public void Invoke()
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
                current[i]();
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
