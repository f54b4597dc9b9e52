/*
 * Checks the title menu's focus, navigation, settings and quitting, and how New Game and Continue
 * treat an existing save. Most tests build a Title, which boots a game with scripted input, then
 * press keys, buttons or named actions and step frames before asserting. Tests about saves first
 * run an earlier game in a temporary folder and dispose it, which writes the save that the next
 * game loads. Static instances such as GameData.Instance are read for whichever game is running,
 * so the earlier game has to end before the Title starts.
 */
using Tarnwick.Data;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Save;
using Tarnwick.Scenes;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Scenes;

/// <summary>The title screen driven the way a player does: keys and controller buttons through the real input maps.</summary>
public class MenuScreenTests
{
    /// <summary>
    /// Owns a game standing at the title, and disposing it ends that game. Each input helper also
    /// steps the frames the menu needs to react, so a test can assert directly after the call.
    /// </summary>
    sealed class Title : IDisposable
    {
        public Title(string? dataFolder = null)
        {
            // The scripted backend and the screen size are set before booting, so the menu first
            // appears with both in place. Input can be used here because property initializers run
            // before the constructor body.
            Game = new GameWorld(dataFolder);
            Game.World.Input.Backend = Input;
            Game.World.Interface.SetScreenSize(1280f, 720f);
            Game.BootToTitle();
            Menu = Game.World.FindObjectOfType<MenuScreen>()!;
        }

        public GameWorld Game { get; }
        public ScriptedInputBackend Input { get; } = new();
        public MenuScreen Menu { get; }
        public Selectable? Focused => Game.World.Interface.Events.CurrentSelected;

        public void Key(Key key)
        {
            Input.PressKey(key);
            Game.Step(2);
        }

        public void Pad(GamepadButton button)
        {
            // Attaches the controller on each press, so a test needs no setup of its own before
            // its first button.
            Input.AttachController();
            Input.PressGamepadButton(button);
            Game.Step(2);
        }

        /// <summary>Gives an input action a value for one frame, the way a script or the recorder does.</summary>
        public void Act(string action, float value = 1f)
        {
            Input.SetAction(action, value, 0.01f);
            Game.Step(3);
        }

        /// <summary>Moves the mouse to the middle of a control and clicks it.</summary>
        public void Click(Selectable control)
        {
            // Aims at the control's current place on the screen, so it must already be visible and
            // laid out. The move gets a frame of its own before the press arrives.
            Input.SetPointerPosition(control.RectTransform!.ScreenRect.Center);
            Game.Step();
            Input.PressPointerButton(PointerButton.Left);
            Game.Step(2);
        }

        /// <summary>
        /// Play counts as started only when a current level exists, the loading scene is gone and
        /// no scene is still loading; any one alone can hold in the middle of the swap. Returns
        /// false if the limit of 300 is reached first.
        /// </summary>
        public bool StepUntilPlaying() => Game.Host.StepUntil(() => ChooseLevelUIController.ChooseCurrentPlayLevel(Game.World) != null
            && Game.World.Scenes.GetSceneByName("LoadingScreenScene") == null && Game.World.Scenes.AllLoaded, 300);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Start_FocusesNewGame_WithTheOutlineShown_AndAppliesTheStoredVolume()
    {
        using var folder = new TempFolder();
        // This first game only writes the preference. Flushing and disposing it puts 0.25 on disk,
        // where the second game must find it.
        using (var first = new GameWorld(folder.Path))
        {
            first.World.Preferences.SetFloat(MenuScreen.MASTER_VOLUME_KEY, 0.25f);
            first.World.Preferences.Flush();
        }
        using var game = new GameWorld(folder.Path);
        game.World.Interface.SetScreenSize(1280f, 720f);
        game.BootToTitle();
        var menu = game.World.FindObjectOfType<MenuScreen>()!;

        Assert.Same(menu.newGameButton, game.World.Interface.Events.CurrentSelected);
        Assert.Equal(MenuScreen.NEW_GAME_BUTTON, menu.SelectedButton);
        Assert.Contains(game.World.Interface.DrawList.Commands.ToArray(), c => c.Kind == DrawCommandKind.Outline);
        Assert.Equal(0.25f, game.World.Audio.Volume, 3);
        Assert.Equal(menu.VersionText, menu.versionLabel!.Value);
    }

    [Fact]
    public void Keyboard_WalksDownTheButtons_AndOpensAndClosesTheSettings()
    {
        using var t = new Title();
        t.Key(Key.Down);
        Assert.Equal(MenuScreen.SETTINGS_BUTTON, t.Menu.SelectedButton);
        t.Key(Key.Down);
        Assert.Equal(MenuScreen.QUIT_BUTTON, t.Menu.SelectedButton);
        // Up from Quit lands on Settings, so Enter opens the settings and does not quit.
        t.Key(Key.Up);
        t.Key(Key.Enter);

        Assert.True(t.Menu.SettingsOpen);
        Assert.False(t.Menu.mainMenu!.ActiveSelf);
        Assert.Same(t.Menu.settings!.volumeSlider, t.Focused);

        t.Key(Key.Escape);
        Assert.False(t.Menu.SettingsOpen);
        Assert.True(t.Menu.mainMenu.ActiveSelf);
        // Closing gives the focus back to the button that opened the settings, and the same Escape
        // must not count as a request to quit.
        Assert.Equal(MenuScreen.SETTINGS_BUTTON, t.Menu.SelectedButton);
        Assert.False(t.Game.World.IsQuitRequested);
    }

    [Fact]
    public void Controller_OpensTheSettings_WalksToBack_AndBClosesThemAgain()
    {
        using var t = new Title();
        t.Pad(GamepadButton.DPadDown);
        t.Pad(GamepadButton.A);
        Assert.True(t.Menu.SettingsOpen);

        // Down every row of the list (the advertising consent row included), then the back button at the bottom.
        int rows = t.Menu.settings!.list!.GetSelectables().Count;
        // The count is fixed so that a row added or lost is noticed here. With the focus on the
        // first of 9 rows, eight presses reach the last one and the ninth reaches the back button.
        Assert.Equal(9, rows);
        for (int i = 0; i < rows; i++)
            t.Pad(GamepadButton.DPadDown);
        Assert.Same(t.Menu.settings!.backButton, t.Focused);
        t.Pad(GamepadButton.A);
        Assert.False(t.Menu.SettingsOpen);

        // The focus is back on the settings button, so A opens the window again without any
        // movement.
        t.Pad(GamepadButton.A);
        Assert.True(t.Menu.SettingsOpen);
        t.Pad(GamepadButton.B);
        Assert.False(t.Menu.SettingsOpen);
    }

    [Fact]
    public void QuitButton_AsksTheApplicationToQuit()
    {
        using var t = new Title();
        t.Key(Key.Down);
        t.Key(Key.Down);
        t.Key(Key.Enter);
        Assert.True(t.Game.World.IsQuitRequested);
    }

    [Fact]
    public void SubmitOnNewGame_StartsPlayOnce()
    {
        using var t = new Title();
        t.Key(Key.Enter);
        var scenes = t.Game.World.Scenes;
        Assert.True(t.Game.Host.StepUntil(() => ChooseLevelUIController.ChooseCurrentPlayLevel(t.Game.World) != null
            && scenes.GetSceneByName("LoadingScreenScene") == null && scenes.AllLoaded, 300));
        // A submit handled twice would show up as a second level scene, which Single rejects.
        Assert.Single(scenes.LoadedScenes, s => SceneNames.IsLevel(s.Name));
        Assert.Null(scenes.GetSceneByName("Menu"));
        Assert.Empty(t.Game.Log.Errors);
    }

    /// <summary>A data folder holding the save of a game the player has played a little: level 2, some coins, the home found.</summary>
    static TempFolder FolderWithProgress()
    {
        var folder = new TempFolder();
        using var game = new GameWorld(folder.Path);
        game.BootToTitle();
        // 60 experience is enough to lift the player from level 1 to level 2, the level that later
        // tests look for to tell the old save from a new game.
        GameData.Instance!.statData!.GetPlayerStats()!.AddXp(60);
        GameData.Instance.resourcesData!.Money = 35;
        GameData.Instance.homeData!.homeTutorialFinished = true;
        return folder; // the game saves as it quits
    }

    /// <summary>
    /// Looked up again on each use, so it follows the game that is running now and not the one that
    /// made the save.
    /// </summary>
    static StatData.CharacterStats Player => GameData.Instance!.statData!.GetPlayerStats()!;

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes these names and looks up the
    /// change to make here. The changes act on the running game and have to be made before it is
    /// disposed.
    /// </summary>
    static readonly Dictionary<string, Action<GameData>> Plays = new()
    {
        ["quit at the title"] = _ => { },
        ["changed only the camera"] = d => d.customiztionData!.cameraIndex = 1,
        ["gained experience"] = d => d.statData!.GetPlayerStats()!.AddXp(10),
        ["took a quest"] = _ => Quests()[0].startedTimes = 1,
    };

    /// <summary>
    /// Single throws unless exactly one quest section is registered with the save manager.
    /// </summary>
    static List<Tarnwick.Data.Quests.Quest> Quests() => SaveLoadManager.Instance!.iSaveableObjectList.OfType<QuestsSaveData>().Single().Quests;

    [Theory]
    // Through a real save and a new start; which data count as progress is GameProgressTests' table.
    [InlineData(null, false)]
    [InlineData("quit at the title", false)]
    [InlineData("changed only the camera", false)]
    [InlineData("gained experience", true)]
    [InlineData("took a quest", true)]
    public void Continue_ShowsAndHasTheFocus_OnlyWhenTheSaveHoldsProgress(string? play, bool shown)
    {
        using var folder = new TempFolder();
        if (play != null)
        {
            // Disposed at the end of this block, so the save is written before the Title below
            // opens the same folder. A null play skips the block and leaves the folder without a
            // save.
            using var before = new GameWorld(folder.Path);
            before.BootToTitle();
            Plays[play](GameData.Instance!);
        }
        using var t = new Title(folder.Path);
        Assert.Equal(shown, t.Menu.continueButton!.SceneObject.ActiveSelf);
        Assert.Equal(shown, t.Menu.HasProgressToContinue);
        Assert.Equal(shown ? MenuScreen.CONTINUE_BUTTON : MenuScreen.NEW_GAME_BUTTON, t.Menu.SelectedButton);
        // The buttons close up under a hidden continue: new game then stands where continue would.
        var top = t.Menu.continueButton.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var topButton = shown ? t.Menu.continueButton : t.Menu.newGameButton!;
        // Whichever button comes first must start at the top edge of the container; a gap left by
        // the hidden Continue would push New Game lower.
        Assert.Equal(top.Y, topButton.RectTransform!.ScreenRect.Y, 1);
    }

    [Fact]
    public void Continue_ResumesTheSavedCatWithoutAskingOrBackingUp()
    {
        using var folder = FolderWithProgress();
        using var t = new Title(folder.Path);
        // With progress in the save the focus starts on Continue, so a submit without any movement
        // picks it.
        t.Act("UISubmit");
        Assert.False(t.Menu.NewGameConfirmOpen);
        Assert.True(t.StepUntilPlaying());
        Assert.Equal("Home", ChooseLevelUIController.ChooseCurrentPlayLevel(t.Game.World).ToString());
        Assert.Equal(2, Player.Level);
        Assert.Equal(35, GameData.Instance!.resourcesData!.Money);
        // Only starting over makes a backup, so resuming must leave no such file.
        Assert.False(File.Exists(folder.SaveFile + ".bak"));
        Assert.Empty(t.Game.Log.Errors);
    }

    [Theory]
    [InlineData("Back")]
    [InlineData("UICancel")]
    [InlineData("UISubmit")] // on Cancel, where the focus starts
    public void NewGame_OverASaveWithProgress_AsksFirst_AndNoKeepsTheSave(string answer)
    {
        using var folder = FolderWithProgress();
        // Taken before the title opens, so the comparison at the end covers anything the menu
        // might write.
        byte[] saved = File.ReadAllBytes(folder.SaveFile);
        using var t = new Title(folder.Path);
        // One step down from Continue, which has the focus at the start, to New Game.
        t.Act("UIVertical", -1f);
        Assert.Equal(MenuScreen.NEW_GAME_BUTTON, t.Menu.SelectedButton);
        t.Act("UISubmit");
        Assert.True(t.Menu.NewGameConfirmOpen);
        Assert.False(t.Menu.mainMenu!.ActiveSelf);
        // The focus starts on the harmless answer, so a submit pressed twice by accident keeps the
        // save.
        Assert.Same(t.Menu.keepSaveButton, t.Focused);

        t.Act(answer);
        Assert.False(t.Menu.NewGameConfirmOpen);
        Assert.True(t.Menu.mainMenu.ActiveSelf);
        Assert.Equal(MenuScreen.NEW_GAME_BUTTON, t.Menu.SelectedButton);
        // Thirty more frames give a wrongly started level load time to show up in the scene list.
        t.Game.Step(30);
        Assert.Equal(new[] { "Initialization", "Menu" }, t.Game.World.Scenes.LoadedScenes.Select(s => s.Name).ToArray());
        Assert.Equal(2, Player.Level);
        // Read while the game still runs, because disposing it saves again.
        Assert.Equal(saved, File.ReadAllBytes(folder.SaveFile));
        Assert.False(File.Exists(folder.SaveFile + ".bak"));
    }

    [Fact]
    public void StartOver_KeepsTheOldSaveAsABackup_ResetsEverySection_AndPlaysAsAFirstGame()
    {
        using var folder = FolderWithProgress();
        byte[] saved = File.ReadAllBytes(folder.SaveFile);
        using var t = new Title(folder.Path);
        t.Act("UIVertical", -1f);
        t.Act("UISubmit");
        // The focus starts on the button that keeps the save, and one step up reaches the one that
        // starts over.
        t.Act("UIVertical", 1f);
        Assert.Same(t.Menu.startOverButton, t.Focused);
        t.Act("UISubmit");

        Assert.True(t.StepUntilPlaying());
        // The backup must equal the old save byte for byte, so it was taken before the reset
        // reached the file.
        Assert.Equal(saved, File.ReadAllBytes(folder.SaveFile + ".bak"));
        // A first game: the player at level 1 with nothing, starting at home for the name screen and the tutorials.
        Assert.Equal("Home", ChooseLevelUIController.ChooseCurrentPlayLevel(t.Game.World).ToString());
        Assert.Equal((1, 0), (Player.Level, Player.CurrentXp));
        Assert.Equal(0, GameData.Instance!.resourcesData!.Money);
        Assert.True(GameData.Instance.customiztionData!.firstLaunch);
        Assert.False(GameProgress.HasProgress(GameData.Instance, Quests()));
        // The file on disk is the new game too, so a crash now cannot bring the old cat back by surprise.
        string written = File.ReadAllText(folder.SaveFile);
        // The searched text includes the backslashes: the player's section is stored as JSON
        // inside a JSON string, so its quotes are escaped in the file.
        Assert.Contains("\\\"level\\\":1,", written, StringComparison.Ordinal);
        Assert.Empty(t.Game.Log.Errors);
    }

    [Fact]
    public void Mouse_ClicksNewGame_ThenStartOver()
    {
        using var folder = FolderWithProgress();
        using var t = new Title(folder.Path);
        t.Click(t.Menu.newGameButton!);
        Assert.True(t.Menu.NewGameConfirmOpen);
        t.Click(t.Menu.startOverButton!);
        // The pointer takes the same path as the keys: the old save is kept aside and play begins
        // at level 1.
        Assert.True(t.StepUntilPlaying());
        Assert.True(File.Exists(folder.SaveFile + ".bak"));
        Assert.Equal(1, Player.Level);
    }

    /// <summary>
    /// Passes loading, saving and clearing on to the real service and refuses only the backup, so
    /// the save itself stays usable and the refusal is the one thing that differs.
    /// </summary>
    sealed class BackupFails : IDataService
    {
        readonly IDataService inner;

        public BackupFails(IDataService inner) => this.inner = inner;

        public bool SaveData<T>(string relativePath, T data, bool encrypted) => inner.SaveData(relativePath, data, encrypted);

        public T? LoadData<T>(string relativePath, bool encrypted) => inner.LoadData<T>(relativePath, encrypted);

        public void ClearData(string relativePath) => inner.ClearData(relativePath);

        public bool KeepBackup(string relativePath, out string? backup)
        {
            // Reports failure through the return value with no path, and does not throw.
            backup = null;
            return false;
        }
    }

    [Fact]
    public void StartOver_WhenTheBackupCannotBeMade_ChangesNothing_AndSaysSo()
    {
        using var folder = FolderWithProgress();
        byte[] saved = File.ReadAllBytes(folder.SaveFile);
        using var t = new Title(folder.Path);
        var saves = SaveLoadManager.Instance!;
        // The Title has booted by now, so the manager and its service exist and can be wrapped
        // before the menu asks for a backup.
        saves.dataService = new BackupFails(saves.dataService!);
        t.Menu.Press(MenuScreen.NEW_GAME_BUTTON);
        t.Game.Step();
        // Runs the button's click handlers directly, without going through focus or pointer.
        t.Menu.startOverButton!.onClick.Invoke();
        t.Game.Step(10);

        // The question stays open with its text changed to the failure message, so the player can
        // still choose to keep the save. Level and file bytes show that no reset took place.
        Assert.True(t.Menu.NewGameConfirmOpen);
        Assert.Equal(t.Game.World.Localization.GetText(MenuScreen.CONFIRM_FAILED_TEXT), t.Menu.newGameConfirmText!.label!.Value);
        Assert.Equal(2, Player.Level);
        Assert.Equal(saved, File.ReadAllBytes(folder.SaveFile));
        Assert.Contains(t.Game.Log.Errors, e => e.Contains("could not be backed up", StringComparison.Ordinal));
    }
}
