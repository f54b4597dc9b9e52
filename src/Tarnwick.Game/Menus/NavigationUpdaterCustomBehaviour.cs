using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Menus;

/// <summary>Base of a menu's own link-writing for a list whose controls are only known once the list is built.</summary>
public abstract class NavigationUpdaterCustomBehaviour : SceneComponent
{
    /// <summary>How many times the links were written (they are written when the list changes, never each frame).</summary>
    public int UpdateCount { get; private set; }

    /// <summary>Raised after the links were written.</summary>
    public event Action? NavigationUpdated;

    public virtual void Execute()
    {
        UpdateCount++;
        WriteLinks();
        NavigationUpdated?.Invoke();
    }

    protected abstract void WriteLinks();

    /// <summary>The outside buttons: the given ones, else the main menu buttons of the updater on the same object.</summary>
    protected Selectable[] OutsideButtons(Selectable[]? given)
    {
        if (given is { Length: > 0 })
            return given;
        return SceneObject.GetComponent<NavigationUpdater>()?.MainMenuAllButtons ?? Array.Empty<Selectable>();
    }
}
