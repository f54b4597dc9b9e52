using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Timing;
using EngineAxis = Tarnwick.Engine.Input.GamepadAxis;
using EngineButton = Tarnwick.Engine.Input.GamepadButton;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Tarnwick.Desktop.Devices;

/// <summary>The real keyboard, mouse and game controllers as the input service's backend, read once per frame.</summary>
/// <remarks>
/// Values are raw: the input service applies the action map's dead zone. Sticks are flipped so Y is positive when
/// pushed up; triggers run from 0 at rest to 1. Mouse position and movement are window pixels (y down).
/// </remarks>
internal sealed class RaylibDevices : IInputBackend
{
    /// <summary>Extra controller mappings (SDL format) the player can drop into the data folder.</summary>
    public const string MAPPINGS_FILE = "gamecontrollerdb.txt";

    static readonly Key[] AllKeys = Enum.GetValues<Key>();
    static readonly EngineButton[] AllButtons = Enum.GetValues<EngineButton>();
    static readonly KeyboardKey[] KeyCodes = BuildKeyCodes();
    static readonly RaylibButton[] ButtonCodes = BuildButtonCodes();

    readonly bool[] keys = new bool[AllKeys.Length];
    readonly bool[] mouse = new bool[3];
    readonly bool[] attached = new bool[IInputBackend.MAX_CONTROLLERS];
    readonly bool[,] buttons = new bool[IInputBackend.MAX_CONTROLLERS, AllButtons.Length];
    readonly float[,] axes = new float[IInputBackend.MAX_CONTROLLERS, 6];
    readonly char[] typed = new char[64];
    int typedCount;

    public RaylibDevices(string? dataFolder, Log log)
    {
        if (dataFolder == null)
            return;
        string path = Path.Combine(dataFolder, MAPPINGS_FILE);
        if (!File.Exists(path))
            return;
        try
        {
            int added = Raylib.SetGamepadMappings(File.ReadAllText(path));
            log.Info("Controller mappings read from " + path + " (" + added + ").");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not read the controller mappings " + path + ": " + e.Message);
        }
    }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerMovement { get; private set; }

    public Vector2 Wheel { get; private set; }

    public ReadOnlySpan<char> TypedCharacters => new(typed, 0, typedCount);

    public void Poll(FrameTime time)
    {
        for (int k = 1; k < AllKeys.Length; k++)
            keys[k] = Raylib.IsKeyDown(KeyCodes[k]);
        PointerPosition = Raylib.GetMousePosition();
        PointerMovement = Raylib.GetMouseDelta();
        Wheel = Raylib.GetMouseWheelMoveV();
        for (int b = 0; b < mouse.Length; b++)
            mouse[b] = Raylib.IsMouseButtonDown((MouseButton)b);
        typedCount = 0;
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (typedCount < typed.Length && c <= char.MaxValue && !char.IsControl((char)c))
                typed[typedCount++] = (char)c;
        }
        for (int p = 0; p < IInputBackend.MAX_CONTROLLERS; p++)
        {
            bool present = Raylib.IsGamepadAvailable(p);
            attached[p] = present;
            for (int b = 0; b < AllButtons.Length; b++)
                buttons[p, b] = present && Raylib.IsGamepadButtonDown(p, ButtonCodes[b]);
            if (!present)
            {
                for (int a = 0; a < 6; a++)
                    axes[p, a] = 0f;
                continue;
            }
            axes[p, (int)EngineAxis.LeftX] = Finite(Raylib.GetGamepadAxisMovement(p, RaylibAxis.LeftX));
            axes[p, (int)EngineAxis.LeftY] = -Finite(Raylib.GetGamepadAxisMovement(p, RaylibAxis.LeftY));
            axes[p, (int)EngineAxis.RightX] = Finite(Raylib.GetGamepadAxisMovement(p, RaylibAxis.RightX));
            axes[p, (int)EngineAxis.RightY] = -Finite(Raylib.GetGamepadAxisMovement(p, RaylibAxis.RightY));
            axes[p, (int)EngineAxis.LeftTrigger] = Trigger(Raylib.GetGamepadAxisMovement(p, RaylibAxis.LeftTrigger));
            axes[p, (int)EngineAxis.RightTrigger] = Trigger(Raylib.GetGamepadAxisMovement(p, RaylibAxis.RightTrigger));
        }
    }

    public bool IsKeyDown(Key key) => (uint)key < (uint)keys.Length && keys[(int)key];

    public bool IsPointerButtonDown(PointerButton button) => (uint)button < 3 && mouse[(int)button];

    public bool IsControllerAttached(int controller) => (uint)controller < IInputBackend.MAX_CONTROLLERS && attached[controller];

    public bool IsGamepadButtonDown(int controller, EngineButton button) =>
        (uint)controller < IInputBackend.MAX_CONTROLLERS && (uint)button < (uint)AllButtons.Length && buttons[controller, (int)button];

    public float GetGamepadAxis(int controller, EngineAxis axis) =>
        (uint)controller < IInputBackend.MAX_CONTROLLERS && (uint)axis < 6 ? axes[controller, (int)axis] : 0f;

    /// <summary>Real devices never force an action's value.</summary>
    public bool TryGetActionValue(string action, out float value)
    {
        value = 0f;
        return false;
    }

    static float Finite(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    /// <summary>Triggers rest at -1 and travel to 1; the game wants 0 to 1.</summary>
    static float Trigger(float v) => Math.Clamp((Finite(v) + 1f) * 0.5f, 0f, 1f);

    /// <summary>The window library's key code for each of our keys (by the key's place on a US layout).</summary>
    internal static KeyboardKey KeyCode(Key key) => KeyCodes[(int)key];

    static KeyboardKey[] BuildKeyCodes()
    {
        var codes = new KeyboardKey[AllKeys.Length];
        foreach (var key in AllKeys)
        {
            codes[(int)key] = key switch
            {
                Key.None => KeyboardKey.Null,
                >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
                >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
                >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
                Key.Space => KeyboardKey.Space,
                Key.Enter => KeyboardKey.Enter,
                Key.Escape => KeyboardKey.Escape,
                Key.Tab => KeyboardKey.Tab,
                Key.Backspace => KeyboardKey.Backspace,
                Key.Delete => KeyboardKey.Delete,
                Key.Insert => KeyboardKey.Insert,
                Key.Home => KeyboardKey.Home,
                Key.End => KeyboardKey.End,
                Key.PageUp => KeyboardKey.PageUp,
                Key.PageDown => KeyboardKey.PageDown,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.LeftShift => KeyboardKey.LeftShift,
                Key.RightShift => KeyboardKey.RightShift,
                Key.LeftControl => KeyboardKey.LeftControl,
                Key.RightControl => KeyboardKey.RightControl,
                Key.LeftAlt => KeyboardKey.LeftAlt,
                Key.RightAlt => KeyboardKey.RightAlt,
                Key.Minus => KeyboardKey.Minus,
                Key.Equals => KeyboardKey.Equal,
                Key.LeftBracket => KeyboardKey.LeftBracket,
                Key.RightBracket => KeyboardKey.RightBracket,
                Key.Semicolon => KeyboardKey.Semicolon,
                Key.Apostrophe => KeyboardKey.Apostrophe,
                Key.Comma => KeyboardKey.Comma,
                Key.Period => KeyboardKey.Period,
                Key.Slash => KeyboardKey.Slash,
                Key.Backslash => KeyboardKey.Backslash,
                Key.Grave => KeyboardKey.Grave,
                _ => KeyboardKey.Null,
            };
        }
        return codes;
    }

    /// <summary>Our buttons by place (A bottom, B right, X left, Y top) as the window library's face and trigger buttons.</summary>
    static RaylibButton[] BuildButtonCodes()
    {
        var codes = new RaylibButton[AllButtons.Length];
        foreach (var button in AllButtons)
        {
            codes[(int)button] = button switch
            {
                EngineButton.A => RaylibButton.RightFaceDown,
                EngineButton.B => RaylibButton.RightFaceRight,
                EngineButton.X => RaylibButton.RightFaceLeft,
                EngineButton.Y => RaylibButton.RightFaceUp,
                EngineButton.LeftBumper => RaylibButton.LeftTrigger1,
                EngineButton.RightBumper => RaylibButton.RightTrigger1,
                EngineButton.Back => RaylibButton.MiddleLeft,
                EngineButton.Start => RaylibButton.MiddleRight,
                EngineButton.Guide => RaylibButton.Middle,
                EngineButton.LeftStick => RaylibButton.LeftThumb,
                EngineButton.RightStick => RaylibButton.RightThumb,
                EngineButton.DPadUp => RaylibButton.LeftFaceUp,
                EngineButton.DPadDown => RaylibButton.LeftFaceDown,
                EngineButton.DPadLeft => RaylibButton.LeftFaceLeft,
                EngineButton.DPadRight => RaylibButton.LeftFaceRight,
                _ => RaylibButton.Unknown,
            };
        }
        return codes;
    }
}
