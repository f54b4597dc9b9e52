using System.Reflection;
using Tarnwick.Data;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Save;
using Tarnwick.UI;

namespace Tarnwick.Scenes;

/// <summary>The title screen: the game's name and version, the continue, new-game, settings and quit buttons, the settings
/// window and the question before a new game replaces a saved cat.</summary>
/// <remarks>
/// The buttons are ordinary interface controls, so the pointer, the keyboard ("UIVertical", "UISubmit") and a controller
/// all reach them. Continue shows only when the game data holds progress (<see cref="GameProgress"/>), and then has the
/// focus first; otherwise new game has it. New game over such a save asks first; starting over keeps the old file as a
/// backup and gives every save section a new game's defaults. In the settings window and in the question "UICancel"
/// (Escape, controller B) or "Back" closes it again.
/// </remarks>
public sealed class MenuScreen : SceneComponent
{
    public const string GAME_TITLE = "Tarnwick";
    public const string MASTER_VOLUME_KEY = "sndMaster";
    public const int NEW_GAME_BUTTON = 0;
    public const int SETTINGS_BUTTON = 1;
    public const int QUIT_BUTTON = 2;
    public const int CONTINUE_BUTTON = 3;

    /// <summary>Word ids of the question's text, and of the text shown when the old save could not be backed up.</summary>
    public const string CONFIRM_TEXT = "NewGame_Confirm_Text";
    public const string CONFIRM_FAILED_TEXT = "NewGame_Confirm_Failed";

    public SceneObject? mainMenu;
    public SceneObject? settingsWindow;

    /// <summary>Plays on with the saved cat; shown only when there is progress to continue.</summary>
    public Button? continueButton;
    public Button? newGameButton;
    public Button? settingsButton;
    public Button? quitButton;

    /// <summary>The settings window's rows; it takes the focus when the window opens.</summary>
    public MenuSettingsWindow? settings;

    /// <summary>Writes the buttons' controller links once the shown buttons are known.</summary>
    public Menus.TitleScreenNavigationUpdaterCustomBehaviour? titleNavigation;

    /// <summary>Shows <see cref="VersionText"/>, or null.</summary>
    public Text? versionLabel;

    /// <summary>The question asked before a new game replaces a cat with progress, with its two answers and its text.</summary>
    public SceneObject? newGameConfirmWindow;
    public Button? startOverButton;
    public Button? keepSaveButton;
    public LocalizedLabel? newGameConfirmText;

    /// <summary>Template of the choose-level window, created on the first new-game press.</summary>
    public SceneObject? chooseLevelWindowTemplate;

    /// <summary>The application's version as shown on the title screen.</summary>
    public string VersionText { get; private set; } = "";

    /// <summary>The stored master volume applied at start (0 to 1).</summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>The focused button: <see cref="CONTINUE_BUTTON"/>, <see cref="NEW_GAME_BUTTON"/>, <see cref="SETTINGS_BUTTON"/>,
    /// <see cref="QUIT_BUTTON"/>, or -1.</summary>
    public int SelectedButton
    {
        get
        {
            var selected = World?.Interface.Events.CurrentSelected;
            if (selected == null)
                return -1;
            if (selected == continueButton)
                return CONTINUE_BUTTON;
            if (selected == newGameButton)
                return NEW_GAME_BUTTON;
            if (selected == settingsButton)
                return SETTINGS_BUTTON;
            return selected == quitButton ? QUIT_BUTTON : -1;
        }
    }

    public bool SettingsOpen => settingsWindow is { ActiveSelf: true };

    /// <summary>True while the question before a new game is showing.</summary>
    public bool NewGameConfirmOpen => newGameConfirmWindow is { ActiveSelf: true };

    /// <summary>The game data held progress when the title screen started: continue is offered and new game asks first.</summary>
    public bool HasProgressToContinue { get; private set; }

    public ChooseLevelUIController? ChooseLevelWindow { get; private set; }

    protected override void OnStart()
    {
        continueButton?.onClick.AddListener(Continue);
        newGameButton?.onClick.AddListener(NewGame);
        startOverButton?.onClick.AddListener(StartOver);
        keepSaveButton?.onClick.AddListener(CloseNewGameConfirm);
        settingsButton?.onClick.AddListener(OpenSettings);
        quitButton?.onClick.AddListener(Quit);
        InputCategories.Instance?.ChangeGameMode(GameMode.MainMenu);
        var world = RequiredWorld;
        MasterVolume = Settings.SettingSoundMaster.CurrentSoundState(world);
        Settings.SettingSoundMaster.SetSoundVolume(world);
        world.Input.DisableAllCategories();
        world.Input.EnableCategory(InputCategories.GetStringNameForGameMode(GameMode.MainMenu));
        VersionText = "v" + ApplicationVersion();
        if (versionLabel != null)
            versionLabel.Value = VersionText;
        settingsWindow?.SetActive(false);
        newGameConfirmWindow?.SetActive(false);
        mainMenu?.SetActive(true);
        HasProgressToContinue = GameProgress.HasProgress(GameData.Instance, World?.FindObjectOfType<QuestsSaveData>()?.Quests);
        continueButton?.SceneObject.SetActive(HasProgressToContinue);
        world.Interface.Events.FirstSelected = FirstButton;
        titleNavigation?.UpdateUINavigation(FirstButton);
        Focus(FirstButton);
    }

    /// <summary>The button the main menu's focus starts on: continue when it shows, else new game.</summary>
    Button? FirstButton => HasProgressToContinue && continueButton != null ? continueButton : newGameButton;

    protected override void OnUpdate()
    {
        if (!SettingsOpen && !NewGameConfirmOpen)
            return;
        InputSystem input = RequiredWorld.Input;
        if (!input.GetButtonDown("UICancel") && !input.GetButtonDown("Back"))
            return;
        if (NewGameConfirmOpen)
            CloseNewGameConfirm();
        else if (settings == null || !settings.HandleBack())
            CloseSettings();
    }

    /// <summary>Presses one of the title screen's buttons.</summary>
    public void Press(int button)
    {
        if (button == CONTINUE_BUTTON)
            Continue();
        else if (button == NEW_GAME_BUTTON)
            NewGame();
        else if (button == SETTINGS_BUTTON)
            OpenSettings();
        else if (button == QUIT_BUTTON)
            Quit();
    }

    public void OpenSettings() => OpenWindow(settingsWindow, settings?.FirstSelectable);

    public void CloseSettings()
    {
        if (!SettingsOpen)
            return;
        // Leaving from the controls page leaves it closed for the next visit.
        settings?.list?.CloseRebinding();
        BackToMainMenu(settingsWindow, settingsButton);
    }

    /// <summary>Asks the application to quit (the save manager writes the file as it goes).</summary>
    public void Quit() => RequiredWorld.RequestQuit();

    /// <summary>Plays on with the saved cat.</summary>
    public void Continue() => StartPlay();

    /// <summary>A new game: with progress to lose it asks first; otherwise play starts at once.</summary>
    public void NewGame()
    {
        if (HasProgressToContinue && newGameConfirmWindow != null)
            OpenNewGameConfirm();
        else
            StartPlay();
    }

    public void OpenNewGameConfirm()
    {
        newGameConfirmText?.SetKey(CONFIRM_TEXT);
        // Keeping the save is the answer a stray press gives.
        OpenWindow(newGameConfirmWindow, keepSaveButton);
    }

    /// <summary>Back from the question to the main menu, the save untouched.</summary>
    public void CloseNewGameConfirm()
    {
        if (NewGameConfirmOpen)
            BackToMainMenu(newGameConfirmWindow, newGameButton);
    }

    /// <summary>The answer to start over: the old file is kept as a backup, every section takes a new game's defaults and
    /// play starts as a first game. If the backup cannot be made nothing changes and the question says so.</summary>
    public void StartOver()
    {
        var saves = SaveLoadManager.Instance;
        if (saves != null && !saves.StartNewGame())
        {
            newGameConfirmText?.SetKey(CONFIRM_FAILED_TEXT);
            return;
        }
        HasProgressToContinue = false;
        newGameConfirmWindow?.SetActive(false);
        continueButton?.SceneObject.SetActive(false);
        StartPlay();
    }

    /// <summary>Shows the choose-level window (made once from its template) instead of the main menu; it starts play.</summary>
    void StartPlay()
    {
        if (ChooseLevelWindow == null)
        {
            if (chooseLevelWindowTemplate == null)
            {
                Log.Error("The title screen has no choose-level window; a new game cannot start.");
                return;
            }
            var window = RequiredWorld.Instantiate(chooseLevelWindowTemplate, SceneObject.Transform);
            ChooseLevelWindow = window.GetComponent<ChooseLevelUIController>();
        }
        ChooseLevelWindow?.SceneObject.SetActive(true);
        mainMenu?.SetActive(false);
        ChooseLevelWindow?.GetSelectables();
    }

    /// <summary>Back from the choose-level window to the main menu.</summary>
    public void BackFromNewGame()
    {
        ChooseLevelWindow?.SceneObject.SetActive(false);
        mainMenu?.SetActive(true);
        Focus(FirstButton);
    }

    /// <summary>Shows one of the title's windows in place of the main menu, the focus on its first control.</summary>
    void OpenWindow(SceneObject? window, Selectable? first)
    {
        window?.SetActive(true);
        mainMenu?.SetActive(false);
        if (World != null)
            World.Interface.Events.FirstSelected = first;
        Focus(first);
    }

    /// <summary>Hides a window and brings the main menu back, the focus on the button that opened it.</summary>
    void BackToMainMenu(SceneObject? window, Selectable? focus)
    {
        window?.SetActive(false);
        mainMenu?.SetActive(true);
        if (World != null)
            World.Interface.Events.FirstSelected = FirstButton;
        Focus(focus);
    }

    void Focus(Selectable? control)
    {
        if (control != null && World != null)
            World.Interface.Events.SetSelected(control);
    }

    static string ApplicationVersion()
    {
        var assembly = typeof(MenuScreen).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            int plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
