using System.Reflection;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>The title screen: the game's name and version, the new-game and settings buttons, the settings window.</summary>
/// <remarks>
/// Keyboard and controller: "UIVertical" moves the focus between the buttons and "UISubmit" presses the focused one;
/// in the settings window "UISubmit" or "Back" closes it again.
/// </remarks>
public sealed class MenuScreen : SceneComponent
{
    public const string GAME_TITLE = "Tarnwick";
    public const string MASTER_VOLUME_KEY = "sndMaster";
    public const int NEW_GAME_BUTTON = 0;
    public const int SETTINGS_BUTTON = 1;

    public SceneObject? mainMenu;
    public SceneObject? settingsWindow;

    /// <summary>Template of the choose-level window, created on the first new-game press.</summary>
    public SceneObject? chooseLevelWindowTemplate;

    /// <summary>The application's version as shown on the title screen.</summary>
    public string VersionText { get; private set; } = "";

    /// <summary>The stored master volume applied at start (0 to 1).</summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>The focused button: <see cref="NEW_GAME_BUTTON"/> or <see cref="SETTINGS_BUTTON"/>.</summary>
    public int SelectedButton { get; private set; } = NEW_GAME_BUTTON;

    public bool SettingsOpen => settingsWindow is { ActiveSelf: true };

    public ChooseLevelUIController? ChooseLevelWindow { get; private set; }

    protected override void OnStart()
    {
        InputCategories.Instance?.ChangeGameMode(GameMode.MainMenu);
        var world = RequiredWorld;
        MasterVolume = Math.Clamp(world.Preferences.GetFloat(MASTER_VOLUME_KEY, 1f), 0f, 1f);
        world.Input.DisableAllCategories();
        world.Input.EnableCategory(InputCategories.GetStringNameForGameMode(GameMode.MainMenu));
        VersionText = "v" + ApplicationVersion();
        settingsWindow?.SetActive(false);
        mainMenu?.SetActive(true);
        SelectedButton = NEW_GAME_BUTTON;
    }

    protected override void OnUpdate()
    {
        InputSystem input = RequiredWorld.Input;
        if (SettingsOpen)
        {
            if (input.GetButtonDown("UISubmit") || input.GetButtonDown("Back"))
                CloseSettings();
            return;
        }
        if (mainMenu is { ActiveSelf: false })
            return;
        float vertical = input.GetAxis("UIVertical");
        if (vertical != 0f && input.GetAxisPrevious("UIVertical") == 0f)
            SelectedButton = SelectedButton == NEW_GAME_BUTTON ? SETTINGS_BUTTON : NEW_GAME_BUTTON;
        if (input.GetButtonDown("UISubmit"))
            Press(SelectedButton);
    }

    /// <summary>Presses one of the title screen's buttons.</summary>
    public void Press(int button)
    {
        if (button == NEW_GAME_BUTTON)
            NewGame();
        else if (button == SETTINGS_BUTTON)
            OpenSettings();
    }

    public void OpenSettings()
    {
        settingsWindow?.SetActive(true);
        mainMenu?.SetActive(false);
    }

    public void CloseSettings()
    {
        settingsWindow?.SetActive(false);
        mainMenu?.SetActive(true);
        SelectedButton = SETTINGS_BUTTON;
    }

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
            var window = RequiredWorld.Instantiate(chooseLevelWindowTemplate, SceneObject.Scene!);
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
