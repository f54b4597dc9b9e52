using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Menus;

/// <summary>A set of links written when one control (<see cref="updateInitializedByThisSelectable"/>) is focused through the
/// updater, then a menu's own behaviour for its list.</summary>
[CopiedByValue]
public sealed class NavigationInfo
{
    public Selectable? updateInitializedByThisSelectable;
    public NavigationUpdaterCustomBehaviour? navigationUpdaterCustomBehaviour;
    public List<NavigationEntry> navigationEntries = new();

    public List<NavigationEntry> NavigationEntries => navigationEntries;

    public void UpdateNavigation()
    {
        for (int i = 0; i < navigationEntries.Count; i++)
            navigationEntries[i]?.Apply();
        navigationUpdaterCustomBehaviour?.Execute();
    }
}
