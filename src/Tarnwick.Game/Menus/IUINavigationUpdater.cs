using Tarnwick.Engine.Interface;

namespace Tarnwick.Menus;

/// <summary>Something that focuses a control and writes the links of the menu it leads into.</summary>
public interface IUINavigationUpdater
{
    void UpdateUINavigation(Selectable? control);
}
