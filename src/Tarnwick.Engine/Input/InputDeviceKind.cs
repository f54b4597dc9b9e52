namespace Tarnwick.Engine.Input;

/// <summary>The kind of device the player used last.</summary>
public enum InputDeviceKind
{
    Keyboard,
    Mouse,
    GameController,
    OnScreen,
}
