using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Menus;

namespace Tarnwick.Settings;

/// <summary>The settings list: made once from its entry templates (those active on this platform, in order), it collects the
/// entries' focusable controls for the controller's links and keeps the focused row in view.</summary>
/// <remarks>The same list serves the title screen's settings window and the game's settings tab. The list has a second page, the
/// controls (<see cref="rebindingPage"/>), shown in its place.</remarks>
public sealed class SettingsUIController : SceneComponent, ISnapToScrollviewMediator
{
    public List<SceneObject> settingsTemplates = new();
    public Transform? contentParent;
    public bool initialized;

    /// <summary>The entries' focusable controls, top to bottom.</summary>
    public List<Selectable> selectables = new();

    /// <summary>The menu or tab that shows this list, or null.</summary>
    public SceneComponent? controller;

    /// <summary>The page of the list itself (hidden while the controls page shows).</summary>
    public SceneObject? listPage;
    public RebindingPage? rebindingPage;
    public SnapToScrollView? snapToScrollView;

    /// <summary>The entries made, top to bottom.</summary>
    public readonly List<Setting> entries = new();

    readonly List<SceneObject> rows = new();
    readonly List<Selectable> found = new();

    /// <summary>Raised after the entries were made.</summary>
    public event Action? EntriesBuilt;

    /// <summary>Raised with true when the controls page takes the list's place and with false when the list comes back.</summary>
    public event Action<bool>? RebindingShown;

    public bool RebindingOpen => rebindingPage != null && rebindingPage.SceneObject.ActiveSelf;

    // A list built straight into a live scene gets its templates after it was created: it builds when it starts instead.
    protected override void OnCreate()
    {
        if (settingsTemplates.Count > 0)
            InitSettingsEntries();
        rebindingPage?.SceneObject.SetActive(false);
    }

    protected override void OnStart()
    {
        InitSettingsEntries();
        if (listPage is { ActiveSelf: true })
            rebindingPage?.SceneObject.SetActive(false);
    }

    /// <summary>Makes the entries (once).</summary>
    public void InitSettingsEntries()
    {
        if (initialized || World == null || settingsTemplates.Count == 0)
            return;
        initialized = true;
        var world = RequiredWorld;
        var parent = contentParent ?? SceneObject.Transform;
        foreach (var template in settingsTemplates)
        {
            var setting = template?.GetComponent<Setting>();
            if (template == null || setting == null || !setting.IsActiveOnPlatform(world))
                continue;
            var row = world.Instantiate(template, parent, null, null, template.Name);
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            var entry = row.GetComponent<Setting>()!;
            entry.list = this;
            entries.Add(entry);
            rows.Add(row);
            found.Clear();
            row.GetComponentsInChildren(found, includeInactive: true);
            foreach (var control in found)
            {
                // The rows' arrow buttons are for the pointer; each row has one stop for the keyboard and the controller.
                if (control.Navigation.Mode == NavigationMode.None)
                    continue;
                selectables.Add(control);
                var snap = control.SceneObject.GetComponent<SnapElement>() ?? control.SceneObject.AddComponent<SnapElement>();
                snap.Init(this);
            }
        }
        snapToScrollView?.Init(rows, false);
        EntriesBuilt?.Invoke();
    }

    /// <summary>The entries' focusable controls (the list is made first when needed).</summary>
    public List<Selectable> GetSelectables()
    {
        if (!initialized)
            InitSettingsEntries();
        return selectables;
    }

    public List<Selectable> GetSelectablesOfSettings() => GetSelectables();

    /// <summary>The control the focus starts on.</summary>
    public Selectable? FirstSelectable => GetSelectables().Count > 0 ? selectables[0] : null;

    /// <summary>The entry of a type, or null.</summary>
    public T? Entry<T>() where T : Setting
    {
        foreach (var e in entries)
        {
            if (e is T t)
                return t;
        }
        return null;
    }

    /// <summary>Shows the stored values again in every row.</summary>
    public void RefreshAll()
    {
        foreach (var e in entries)
            e.Refresh();
    }

    public void CenterOn(SceneObject element)
    {
        if (snapToScrollView == null)
            return;
        // The snap forgets its items while hidden (the window closed); it takes them again on the first move after.
        if (snapToScrollView.scrollViewItems.Count == 0)
            snapToScrollView.Init(rows, false);
        for (var t = element.Transform; t != null; t = t.Parent)
        {
            if (rows.Contains(t.SceneObject))
            {
                snapToScrollView.UpdateScrollView(t.SceneObject);
                return;
            }
        }
    }

    /// <summary>Shows the controls page in place of the list.</summary>
    public void OpenRebinding()
    {
        if (rebindingPage == null)
            return;
        listPage?.SetActive(false);
        rebindingPage.SceneObject.SetActive(true);
        rebindingPage.FocusFirst();
        RebindingShown?.Invoke(true);
    }

    /// <summary>Back from the controls page to the list, the focus on the row that opened it.</summary>
    public void CloseRebinding()
    {
        if (!RebindingOpen)
            return;
        rebindingPage!.SceneObject.SetActive(false);
        listPage?.SetActive(true);
        RebindingShown?.Invoke(false);
        var back = Entry<SettingControls>()?.openButton;
        if (back != null)
            RequiredWorld.Interface.Events.SetSelected(back);
    }

    /// <summary>A back press inside the list: cancels a key being waited for or closes the controls page. False when the list has
    /// no use for it (the window may close).</summary>
    public bool HandleBack()
    {
        if (rebindingPage != null && rebindingPage.ConsumesBack())
            return true;
        if (RebindingOpen)
        {
            CloseRebinding();
            return true;
        }
        return false;
    }
}
