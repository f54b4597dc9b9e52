using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Menus;

/// <summary>The title screen's links: its buttons top to bottom in a ring (continue when it shows, new game, settings, quit), and
/// the settings window's back button leading into the settings list whenever the list's links are written.</summary>
public sealed class TitleScreenNavigationUpdaterCustomBehaviour : SceneComponent, IUINavigationUpdater
{
    public Selectable? continueButton;
    public Selectable? newGameButton;
    public Selectable? settingsButton;

    /// <summary>The share button; the desktop title has none.</summary>
    public Selectable? shareButton;

    /// <summary>The privacy-policy button; the desktop title has none.</summary>
    public Selectable? privacyPolicyButton;

    public Selectable? quitButton;
    public SettingsNavigationUpdaterCustomBehaviour? settingsTitleNavigation;
    public Selectable? settingsBackButton;

    readonly List<Selectable> column = new();
    bool subscribed;

    /// <summary>How many times the title's own links were written.</summary>
    public int UpdateCount { get; private set; }

    protected override void OnCreate()
    {
        if (settingsTitleNavigation != null)
        {
            subscribed = true;
            settingsTitleNavigation.NavigationUpdated += OnSettingsNavigationUpdated;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed && settingsTitleNavigation != null)
            settingsTitleNavigation.NavigationUpdated -= OnSettingsNavigationUpdated;
        subscribed = false;
    }

    /// <summary>Focuses the control and writes the buttons' links (the shown ones, so a hidden continue is passed over).</summary>
    public void UpdateUINavigation(Selectable? control)
    {
        UpdateCount++;
        column.Clear();
        Add(continueButton);
        Add(newGameButton);
        Add(settingsButton);
        Add(shareButton);
        Add(privacyPolicyButton);
        Add(quitButton);
        int n = column.Count;
        for (int i = 0; i < n; i++)
            NavigationLinks.Set(column[i], true, column[(i - 1 + n) % n], true, column[(i + 1) % n], true, null, true, null);
        if (control != null && World != null)
            World.Interface.Events.SetSelected(control);
    }

    void Add(Selectable? button)
    {
        if (button != null && button.SceneObject.ActiveSelf)
            column.Add(button);
    }

    void OnSettingsNavigationUpdated()
    {
        var list = settingsTitleNavigation?.SettingsController?.GetSelectables();
        if (list == null || list.Count == 0)
            return;
        NavigationLinks.SetUpDown(settingsBackButton, list[list.Count - 1], list[0]);
    }
}
