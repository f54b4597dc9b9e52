using System.Reflection;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>The title screen: the game's name and version, the new-game, settings and quit buttons, the settings window.</summary>
/// <remarks>
/// The buttons are ordinary interface controls, so the pointer, the keyboard ("UIVertical", "UISubmit") and a controller
/// all reach them; the focus starts on new game. In the settings window "UICancel" (Escape, controller B) or "Back"
/// closes it again and the focus returns to the settings button.
/// </remarks>
public sealed class MenuScreen : SceneComponent
{
    public const string GAME_TITLE = "Tarnwick";
    public const string MASTER_VOLUME_KEY = "sndMaster";
    public const int NEW_GAME_BUTTON = 0;
    public const int SETTINGS_BUTTON = 1;
    public const int QUIT_BUTTON = 2;

    public SceneObject? mainMenu;
    public SceneObject? settingsWindow;

    public Button? newGameButton;
    public Button? settingsButton;
    public Button? quitButton;

    /// <summary>The settings window's rows; it takes the focus when the window opens.</summary>
    public MenuSettingsWindow? settings;

    /// <summary>Shows <see cref="VersionText"/>, or null.</summary>
    public Text? versionLabel;

    /// <summary>Template of the choose-level window, created on the first new-game press.</summary>
    public SceneObject? chooseLevelWindowTemplate;

    /// <summary>The application's version as shown on the title screen.</summary>
    public string VersionText { get; private set; } = "";

    /// <summary>The stored master volume applied at start (0 to 1).</summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>The focused button: <see cref="NEW_GAME_BUTTON"/>, <see cref="SETTINGS_BUTTON"/>, <see cref="QUIT_BUTTON"/>, or -1.</summary>
    public int SelectedButton
    {
        get
        {
            var selected = World?.Interface.Events.CurrentSelected;
            if (selected == null)
                return -1;
            if (selected == newGameButton)
                return NEW_GAME_BUTTON;
            if (selected == settingsButton)
                return SETTINGS_BUTTON;
            return selected == quitButton ? QUIT_BUTTON : -1;
        }
    }

    public bool SettingsOpen => settingsWindow is { ActiveSelf: true };

    public ChooseLevelUIController? ChooseLevelWindow { get; private set; }

    protected override void OnStart()
    {
        newGameButton?.onClick.AddListener(NewGame);
        settingsButton?.onClick.AddListener(OpenSettings);
        quitButton?.onClick.AddListener(Quit);
        InputCategories.Instance?.ChangeGameMode(GameMode.MainMenu);
        var world = RequiredWorld;
        MasterVolume = Math.Clamp(world.Preferences.GetFloat(MASTER_VOLUME_KEY, 1f), 0f, 1f);
        world.Audio.Volume = MasterVolume;
        world.Input.DisableAllCategories();
        world.Input.EnableCategory(InputCategories.GetStringNameForGameMode(GameMode.MainMenu));
        VersionText = "v" + ApplicationVersion();
        if (versionLabel != null)
            versionLabel.Value = VersionText;
        settingsWindow?.SetActive(false);
        mainMenu?.SetActive(true);
        world.Interface.Events.FirstSelected = newGameButton;
        Focus(newGameButton);
    }

    protected override void OnUpdate()
    {
        if (!SettingsOpen)
            return;
        InputSystem input = RequiredWorld.Input;
        if (input.GetButtonDown("UICancel") || input.GetButtonDown("Back"))
            CloseSettings();
    }

    /// <summary>Presses one of the title screen's buttons.</summary>
    public void Press(int button)
    {
        if (button == NEW_GAME_BUTTON)
            NewGame();
        else if (button == SETTINGS_BUTTON)
            OpenSettings();
        else if (button == QUIT_BUTTON)
            Quit();
    }

    public void OpenSettings()
    {
        settingsWindow?.SetActive(true);
        mainMenu?.SetActive(false);
        if (World != null)
            World.Interface.Events.FirstSelected = settings?.FirstSelectable;
        Focus(settings?.FirstSelectable);
    }

    public void CloseSettings()
    {
        if (!SettingsOpen)
            return;
        settingsWindow?.SetActive(false);
        mainMenu?.SetActive(true);
        if (World != null)
            World.Interface.Events.FirstSelected = newGameButton;
        Focus(settingsButton);
    }

    /// <summary>Asks the application to quit (the save manager writes the file as it goes).</summary>
    public void Quit() => RequiredWorld.RequestQuit();

    /// <summary>Shows the choose-level window (made once from its template) instead of the main menu; it starts play.</summary>
    public void NewGame()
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
        Focus(newGameButton);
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
