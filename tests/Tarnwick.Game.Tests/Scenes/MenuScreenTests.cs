using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

/// <summary>The title screen driven the way a player does: keys and controller buttons through the real input maps.</summary>
public class MenuScreenTests
{
    sealed class Title : IDisposable
    {
        public Title()
        {
            Game = new GameWorld();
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
            Input.AttachController();
            Input.PressGamepadButton(button);
            Game.Step(2);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Start_FocusesNewGame_WithTheOutlineShown_AndAppliesTheStoredVolume()
    {
        using var folder = new TempFolder();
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
        t.Key(Key.Up);
        t.Key(Key.Enter);

        Assert.True(t.Menu.SettingsOpen);
        Assert.False(t.Menu.mainMenu!.ActiveSelf);
        Assert.Same(t.Menu.settings!.volumeSlider, t.Focused);

        t.Key(Key.Escape);
        Assert.False(t.Menu.SettingsOpen);
        Assert.True(t.Menu.mainMenu.ActiveSelf);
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

        // Volume, quality, language, then the back button at the bottom.
        for (int i = 0; i < 3; i++)
            t.Pad(GamepadButton.DPadDown);
        Assert.Same(t.Menu.settings!.backButton, t.Focused);
        t.Pad(GamepadButton.A);
        Assert.False(t.Menu.SettingsOpen);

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
        Assert.Single(scenes.LoadedScenes, s => SceneNames.IsLevel(s.Name));
        Assert.Null(scenes.GetSceneByName("Menu"));
        Assert.Empty(t.Game.Log.Errors);
    }
}
