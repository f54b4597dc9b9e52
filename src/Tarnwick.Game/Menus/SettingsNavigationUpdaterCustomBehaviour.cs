using Tarnwick.Engine.Interface;
using Tarnwick.Settings;

namespace Tarnwick.Menus;

/// <summary>Links the settings list's controls top to bottom, its first up to a control above the list and its last down to one
/// below; the outside buttons lead up to the last and down to the first. Written again whenever the list builds its entries.</summary>
public sealed class SettingsNavigationUpdaterCustomBehaviour : NavigationUpdaterCustomBehaviour
{
    public SettingsUIController? settingsController;
    public Selectable? upReferenceForFirstSelectableInSettings;
    public Selectable? downReferenceForLastSelectableInSettings;
    public Selectable[] allSelectablesToMakeUpAndDownRefsToSettings = Array.Empty<Selectable>();

    SettingsUIController? listenedTo;

    public SettingsUIController? SettingsController => settingsController;

    /// <summary>Uses a settings list (and writes its links at once when it is already built).</summary>
    public void SetSettingsUIController(SettingsUIController? controller)
    {
        if (listenedTo != null)
            listenedTo.EntriesBuilt -= Execute;
        settingsController = controller;
        listenedTo = controller;
        if (controller == null)
            return;
        controller.EntriesBuilt += Execute;
        if (controller.initialized)
            Execute();
    }

    protected override void OnCreate()
    {
        if (settingsController != null && listenedTo == null)
            SetSettingsUIController(settingsController);
    }

    protected override void OnDestroy()
    {
        if (listenedTo != null)
            listenedTo.EntriesBuilt -= Execute;
        listenedTo = null;
    }

    protected override void WriteLinks()
    {
        var s = settingsController?.GetSelectables();
        if (s == null || s.Count == 0)
            return;
        int n = s.Count;
        for (int i = 0; i < n; i++)
        {
            var up = i == 0 ? upReferenceForFirstSelectableInSettings : s[i - 1];
            var down = i == n - 1 ? downReferenceForLastSelectableInSettings : s[i + 1];
            NavigationLinks.SetUpDown(s[i], up, down);
        }
        var outside = OutsideButtons(allSelectablesToMakeUpAndDownRefsToSettings);
        for (int i = 0; i < outside.Length; i++)
            NavigationLinks.SetUpDown(outside[i], s[n - 1], s[0]);
    }
}
