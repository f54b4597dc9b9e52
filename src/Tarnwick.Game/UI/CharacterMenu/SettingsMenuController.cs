using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;

namespace Tarnwick.UI;

/// <summary>The settings tab: the same settings rows as the title screen's window, with the first row focused.</summary>
public sealed class SettingsMenuController : CharacterMenuTab
{
    /// <summary>The rows' component (built once, under the tab's list).</summary>
    public MenuSettingsWindow? settingsInstance;
    public Transform? settingsParentTransform;
    public bool firstSelectableIsFirstSettingElement = true;

    public override Selectable? FirstSelectable => firstSelectableIsFirstSettingElement ? FirstRowControl() : null;

    protected override void Opened()
    {
    }

    Selectable? FirstRowControl()
    {
        if (settingsInstance?.FirstSelectable is { } first)
            return first;
        return settingsParentTransform?.SceneObject.GetComponentInChildren<Selectable>();
    }
}
