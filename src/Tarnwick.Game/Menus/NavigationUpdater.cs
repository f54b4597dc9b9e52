using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Menus;

/// <summary>A menu's link tables: focusing a control through it writes the links of the set that control starts.</summary>
public sealed class NavigationUpdater : SceneComponent, IUINavigationUpdater
{
    /// <summary>A list rather than an array, so a copy of a menu template gets copies of its sets, not the template's own.</summary>
    public List<NavigationInfo> navigationInfo = new();
    public Selectable[] mainMenuAllButtons = Array.Empty<Selectable>();

    public List<NavigationInfo> GetNavigationInfos => navigationInfo;

    public Selectable[] MainMenuAllButtons => mainMenuAllButtons;

    /// <summary>Focuses the control, then writes the links of the set it starts.</summary>
    public void UpdateUINavigation(Selectable? control)
    {
        if (control != null && World != null)
            World.Interface.Events.SetSelected(control);
        UpdateNavigation(control);
    }

    /// <summary>Writes the links of the first set started by this control; none: nothing.</summary>
    public void UpdateNavigation(Selectable? control)
    {
        if (control == null)
            return;
        for (int i = 0; i < navigationInfo.Count; i++)
        {
            if (navigationInfo[i]?.updateInitializedByThisSelectable != control)
                continue;
            navigationInfo[i].UpdateNavigation();
            return;
        }
    }
}
