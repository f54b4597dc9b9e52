/*
 * Keeps one button value and one axis value per action name in parallel lists that share a slot
 * number, found through a dictionary; reading an unknown name gives released or 0 and adds
 * nothing.
 */
namespace Tarnwick.Desktop.Scripting;

/// <summary>Action values by name kept in memory; the scripted feed of the input service.</summary>
public sealed class ActionTable : IActionStates
{
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    readonly List<string> names = new();
    readonly List<bool> buttons = new();
    readonly List<float> axes = new();

    public IReadOnlyList<string> ActionNames => names;

    /// <summary>
    /// Only the setters come here, so the first write registers a name; all three lists must grow
    /// together to keep the slot valid.
    /// </summary>
    int Slot(string action)
    {
        if (!index.TryGetValue(action, out int i))
        {
            i = names.Count;
            index[action] = i;
            names.Add(action);
            buttons.Add(false);
            axes.Add(0f);
        }
        return i;
    }

    public bool GetButton(string action) => index.TryGetValue(action, out int i) && buttons[i];

    public float GetAxis(string action) => index.TryGetValue(action, out int i) ? axes[i] : 0f;

    public void SetButton(string action, bool held) => buttons[Slot(action)] = held;

    public void SetAxis(string action, float value) => axes[Slot(action)] = value;
}
