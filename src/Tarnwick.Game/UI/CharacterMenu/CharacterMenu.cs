using Tarnwick.Achievements;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.UI;

/// <summary>The in-game pause menu: five tabs (map, character sheet, upgrades, achievements, settings), opened by its
/// button on the HUD or the menu action, switched by the tab buttons or the shoulder buttons.</summary>
/// <remarks>
/// While open, game time is stopped, the player's input is off, the HUD pieces listed in
/// <see cref="disableGOsOnOpenAndEnableOnClose"/> are hidden and the window event says so (which moves input to the
/// menu maps). The menu action closes it again, as do cancel (Escape, controller B) and the close cross. It does not
/// open while another window has paused the game, nor in the frame another window closed (the key that closed that
/// window must not open this one). The first visit of the sheet, upgrade and achievements tabs shows a one-time
/// explanation, remembered in the preferences.
/// </remarks>
public sealed class CharacterMenu : SceneComponent
{
    public enum Tab
    {
        Map = 0,
        Characters = 1,
        Upgrade = 2,
        Achievements = 3,
        Settings = 4,
        TabCount = 5,
    }

    public const string FAMILY_TUTORIAL_KEY = "FamilyTutorialFinished";
    public const string UPGRADE_TUTORIAL_KEY = "UpgradeTutorialFinished";
    public const string ACHIEVEMENT_TUTORIAL_KEY = "AchievementTutorialFinished";
    public const string FAMILY_TUTORIAL_TEXT = "FamilyTutorial";
    public const string UPGRADE_TUTORIAL_TEXT = "UpgradeTutorial";
    public const string ACHIEVEMENT_TUTORIAL_TEXT = "AchievementTutorial";

    public List<SceneObject> disableGOsOnOpenAndEnableOnClose = new();
    public CharacterMenuTab? mapController;
    public Button? mapButton;
    public CharacterMenuTab? charatersInfoTab;
    public Button? charactersInfoButton;
    public CharacterMenuTab? upgradeTab;
    public Button? upgradeButton;
    public CharacterMenuTab? achievementTab;
    public Button? achievementButton;
    public CharacterMenuTab? settingsMenuTab;
    public Button? settingsButton;
    public Button? openButton;
    public Button? closeButton;

    /// <summary>Pauses play; the level's when unset.</summary>
    public GameTimeController? time;

    /// <summary>The menu's root object.</summary>
    public SceneObject? menuBack;
    public UIColor buttonActiveColor = UiTheme.Accent;
    public UIColor buttonInactiveColor = UiTheme.PanelInset;
    public SceneObject? playerHasSkillPointsToSpend;
    public SceneObject? playerHasSkillPointsToSpendOnGameAvatar;

    /// <summary>The message box of the tutorial texts; the level's when unset.</summary>
    public GameMessage? gameMessage;
    public Tab currentTab = Tab.Map;

    bool menuActive;
    int closedAtFrame = -1;
    int shownPoints = -1;
    readonly WindowPause pause = new();
    readonly Action request, next, previous, cancel;
    readonly Action<GameMode> modeChanged;
    readonly Action open, close;
    readonly Action[] tabClicks = new Action[(int)Tab.TabCount];

    public CharacterMenu()
    {
        request = EventHandler_OnRequestToOpenCharInfoWindow;
        next = OpenNextTab;
        previous = OpenPreviousTab;
        cancel = OnCancel;
        modeChanged = OnModeChanged;
        open = OpenMenu;
        close = CloseMenu;
        for (int i = 0; i < tabClicks.Length; i++)
        {
            var tab = (Tab)i;
            tabClicks[i] = () => ClickOnTab(tab);
        }
    }

    public bool MenuActive => menuActive;

    public bool FamilyTutorialFinished => TutorialShown(FAMILY_TUTORIAL_KEY);

    public bool UpgradeTutorialFinished => TutorialShown(UPGRADE_TUTORIAL_KEY);

    public bool AchievementTutorialFinished => TutorialShown(ACHIEVEMENT_TUTORIAL_KEY);

    /// <summary>Raised after the open tab changed (and when the menu opens), with the tab now shown.</summary>
    public event Action<Tab>? TabOpened;

    protected override void OnCreate()
    {
        menuActive = false;
        openButton?.onClick.AddListener(open);
        closeButton?.onClick.AddListener(close);
        for (int i = 0; i < (int)Tab.TabCount; i++)
            TabButton((Tab)i)?.onClick.AddListener(tabClicks[i]);
        EventHandler.OnRequestToOpenCharInfoWindow += request;
        EventHandler.OnPreviousMenuTab += previous;
        EventHandler.OnNextMenuTab += next;
        EventHandler.OnGameModeChanged += modeChanged;
        RequiredWorld.Interface.Events.Cancelled += cancel;
        menuBack?.SetActive(false);
        RefreshSkillPointBadges(inMenu: false);
    }

    protected override void OnDestroy()
    {
        EventHandler.OnRequestToOpenCharInfoWindow -= request;
        EventHandler.OnPreviousMenuTab -= previous;
        EventHandler.OnNextMenuTab -= next;
        EventHandler.OnGameModeChanged -= modeChanged;
        if (World != null)
            World.Interface.Events.Cancelled -= cancel;
        if (menuActive)
            pause.Resume(World);
    }

    /// <summary>The menu action: opens the closed menu unless the game is paused, closes the open one.</summary>
    public void EventHandler_OnRequestToOpenCharInfoWindow()
    {
        if (menuActive)
            CloseMenu();
        else if (CanOpen)
            OpenMenu();
    }

    /// <summary>True when nothing else holds the game: not paused, and no window closed in this very frame.</summary>
    public bool CanOpen => !menuActive && RequiredWorld.Time.TimeScale > 0f && closedAtFrame != RequiredWorld.Time.FrameCount;

    public void OpenMenu()
    {
        if (menuActive || menuBack == null)
            return;
        SetPlayerInput(false);
        menuActive = true;
        menuBack.SetActive(true);
        pause.Pause(RequiredWorld, time);
        for (int i = 0; i < disableGOsOnOpenAndEnableOnClose.Count; i++)
            disableGOsOnOpenAndEnableOnClose[i]?.SetActive(false);
        OpenTab(currentTab);
        RefreshSkillPointBadges(inMenu: true);
        EventHandler.CallInGameMenuEnabled(true);
    }

    public void CloseMenu()
    {
        if (!menuActive)
            return;
        var events = RequiredWorld.Interface.Events;
        // Typing a name holds the menu open until the edit ends.
        if (events.CurrentSelected is InputField { IsEditing: true })
            return;
        SetPlayerInput(true);
        menuActive = false;
        CloseAllTabs();
        if (events.CurrentSelected != null && menuBack != null && events.CurrentSelected.Transform.IsChildOf(menuBack.Transform))
            events.SetSelected(null);
        menuBack?.SetActive(false);
        pause.Resume(World);
        for (int i = 0; i < disableGOsOnOpenAndEnableOnClose.Count; i++)
            disableGOsOnOpenAndEnableOnClose[i]?.SetActive(true);
        closedAtFrame = RequiredWorld.Time.FrameCount;
        RefreshSkillPointBadges(inMenu: false);
        EventHandler.CallInGameMenuEnabled(false);
    }

    public void ClickOnTab(Tab tab)
    {
        if (tab < 0 || tab >= Tab.TabCount)
            return;
        currentTab = tab;
        OpenTab(tab);
        CheckFinishedTutorialForTab(tab);
    }

    public void OpenTab(Tab tab)
    {
        CloseAllTabs();
        var button = TabButton(tab);
        var controller = TabController(tab);
        controller?.Open();
        if (button != null)
            SetTabLook(button, active: true);
        var focus = controller?.FirstSelectable ?? button;
        if (focus != null)
            RequiredWorld.Interface.Events.SetSelected(focus);
        TabOpened?.Invoke(tab);
    }

    /// <summary>The tab after the current one (after the settings the map), while the menu shows.</summary>
    public void OpenNextTab() => Step(1);

    /// <summary>The tab before the current one (before the map the settings), while the menu shows.</summary>
    public void OpenPreviousTab() => Step(-1);

    void Step(int by)
    {
        if (menuBack is not { ActiveInHierarchy: true } || MessageShowing)
            return;
        int count = (int)Tab.TabCount;
        ClickOnTab((Tab)((((int)currentTab + by) % count + count) % count));
    }

    public void CloseAllTabs()
    {
        for (int i = 0; i < (int)Tab.TabCount; i++)
            TabController((Tab)i)?.Close();
        StopOverridingTabSprites();
    }

    /// <summary>Every tab button back to its plain look.</summary>
    public void StopOverridingTabSprites()
    {
        for (int i = 0; i < (int)Tab.TabCount; i++)
        {
            var button = TabButton((Tab)i);
            if (button != null)
                SetTabLook(button, active: false);
        }
    }

    /// <summary>The first visit of the sheet, upgrade and achievements tabs shows its explanation once.</summary>
    public void CheckFinishedTutorialForTab(Tab tab)
    {
        string? key = tab switch
        {
            Tab.Characters => FAMILY_TUTORIAL_KEY,
            Tab.Upgrade => UPGRADE_TUTORIAL_KEY,
            Tab.Achievements => ACHIEVEMENT_TUTORIAL_KEY,
            _ => null,
        };
        if (key == null || TutorialShown(key))
            return;
        ShowTutorial(tab switch
        {
            Tab.Characters => FAMILY_TUTORIAL_TEXT,
            Tab.Upgrade => UPGRADE_TUTORIAL_TEXT,
            _ => ACHIEVEMENT_TUTORIAL_TEXT,
        });
        RequiredWorld.Preferences.SetInt(key, 1);
    }

    /// <summary>Shows a text in the pausing message box; its button does not resume (the menu holds the pause).</summary>
    public void ShowTutorial(string key) => Message?.ShowWithPause(key, null, false);

    // Skill points arrive from the level-up window, the console and rewards: the badges follow the count.
    protected override void OnUpdate()
    {
        int points = GameData.Instance?.skillData?.currentFreeSkillPoints ?? 0;
        if (points != shownPoints)
            RefreshSkillPointBadges(menuActive);
        if (menuActive)
            KeepFocus();
    }

    // A message box over the menu takes the focus and drops it when it closes: the open tab takes it back.
    void KeepFocus()
    {
        var events = RequiredWorld.Interface.Events;
        var selected = events.CurrentSelected;
        if (MessageShowing || menuBack == null || selected != null && selected.Transform.IsChildOf(menuBack.Transform) && selected.SceneObject.ActiveInHierarchy)
            return;
        var focus = TabController(currentTab)?.FirstSelectable ?? TabButton(currentTab);
        if (focus != null)
            events.SetSelected(focus);
    }

    /// <summary>Both skill-point badges show exactly when free skill points remain (the one in the menu only while open).</summary>
    public void RefreshSkillPointBadges(bool inMenu)
    {
        shownPoints = GameData.Instance?.skillData?.currentFreeSkillPoints ?? 0;
        bool points = shownPoints > 0;
        playerHasSkillPointsToSpend?.SetActive(points && inMenu);
        playerHasSkillPointsToSpendOnGameAvatar?.SetActive(points);
    }

    public Button? TabButton(Tab tab) => tab switch
    {
        Tab.Map => mapButton,
        Tab.Characters => charactersInfoButton,
        Tab.Upgrade => upgradeButton,
        Tab.Achievements => achievementButton,
        Tab.Settings => settingsButton,
        _ => null,
    };

    public CharacterMenuTab? TabController(Tab tab) => tab switch
    {
        Tab.Map => mapController,
        Tab.Characters => charatersInfoTab,
        Tab.Upgrade => upgradeTab,
        Tab.Achievements => achievementTab,
        Tab.Settings => settingsMenuTab,
        _ => null,
    };

    bool TutorialShown(string key) => RequiredWorld.Preferences.GetInt(key, 0) == 1;

    GameMessage? Message => gameMessage != null && Exists(gameMessage) ? gameMessage : GameController.instance?.gameMessage;

    bool MessageShowing => Message is { IsShowing: true };

    void SetTabLook(Button button, bool active)
    {
        if (button.TargetGraphic is Image image)
            image.Color = active ? buttonActiveColor : buttonInactiveColor;
        var label = button.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null)
            label.Color = active ? UiTheme.TextOnAccent : UiTheme.TextPrimary;
    }

    void OnCancel()
    {
        // The settings list may use the press itself (a key being waited for, the controls page).
        if (menuActive && !MessageShowing && !(settingsMenuTab is SettingsMenuController settings && settings.HandleBack()))
            CloseMenu();
    }

    // A window closing hands the game back in the frame its key went down; that key must not open this menu.
    void OnModeChanged(GameMode mode)
    {
        if (mode == GameMode.Default && World != null)
            closedAtFrame = World.Time.FrameCount;
    }



    void SetPlayerInput(bool on)
    {
        var cat = GameController.instance?.playerInfo?.SceneObject ?? World?.FindWithTag("Player");
        var feed = cat?.GetComponent<Engine.Locomotion.LocomotionInputFromActions>();
        if (feed != null)
            feed.Enabled = on;
    }
}
