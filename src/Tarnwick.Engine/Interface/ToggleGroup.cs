using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : SceneComponent
{
    [DesignerField] bool allowSwitchOff;
    readonly List<Toggle> toggles = new();

    public override bool IsScript => false;

    /// <summary>When false the toggle that is on cannot be switched off by the player.</summary>
    public bool AllowSwitchOff { get => allowSwitchOff; set => allowSwitchOff = value; }

    /// <summary>The toggles registered now (active ones).</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>True when one of the toggles is on.</summary>
    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
                return true;
        }
        return false;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>A toggle of the group turned on: every other one goes off.</summary>
    internal void NotifyOn(Toggle on)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != on && toggles[i].IsOn)
                toggles[i].IsOn = false;
        }
    }
}
