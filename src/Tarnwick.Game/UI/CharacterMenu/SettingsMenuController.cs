using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Menus;
using Tarnwick.Settings;

namespace Tarnwick.UI;

/// <summary>The settings tab: the same settings list as the title screen's window, refreshed and linked for the
/// controller when the tab opens, with its first row focused.</summary>
public sealed class SettingsMenuController : CharacterMenuTab
{
    /// <summary>The settings list (built once, under the tab's panel).</summary>
    public SettingsUIController? settingsInstance;
    public SettingsNavigationUpdaterCustomBehaviour? navigation;
    public Transform? settingsParentTransform;
    public bool firstSelectableIsFirstSettingElement = true;

    public override Selectable? FirstSelectable => firstSelectableIsFirstSettingElement ? settingsInstance?.FirstSelectable : null;

    /// <summary>A back press on the tab: the list may use it (a key being waited for, the controls page); false when the menu
    /// may close.</summary>
    public bool HandleBack() => IsOpen && settingsInstance != null && settingsInstance.HandleBack();

    protected override void Opened()
    {
        // Values may have changed while the tab was closed (the console, the host's own full-screen key).
        settingsInstance?.RefreshAll();
        navigation?.Execute();
    }
}
