/*
 * Boots a GameWorld to the title screen with scripted input and, unless told otherwise, opens the
 * settings, so a test starts from a window it can drive. Key and Pad press and then step the game,
 * so the result can be read right after the call. Disposing it disposes the world.
 */
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;
using Tarnwick.Settings;

namespace Tarnwick.Game.Tests.Settings;

/// <summary>The title screen booted headless with scripted devices and its settings window open.</summary>
public sealed class SettingsTitle : IDisposable
{
    public SettingsTitle(string? dataFolder = null, bool open = true)
    {
        Game = new GameWorld(dataFolder);
        // The scripted devices and the screen size are set before the boot, so the title is built
        // with them in place.
        Game.World.Input.Backend = Input;
        Game.World.Interface.SetScreenSize(1280f, 720f);
        Game.BootToTitle();
        Menu = Game.World.FindObjectOfType<MenuScreen>()!;
        if (open)
        {
            Menu.OpenSettings();
            Game.Step(2);
        }
    }

    public GameWorld Game { get; }
    public ScriptedInputBackend Input { get; } = new();
    public MenuScreen Menu { get; }
    public MenuSettingsWindow Window => Menu.settings!;
    public SettingsUIController List => Window.list!;
    public Selectable? Focused => Game.World.Interface.Events.CurrentSelected;
    public InputRebinding Rebinding => SettingsController.For(Game.World)!.Rebinding;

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
