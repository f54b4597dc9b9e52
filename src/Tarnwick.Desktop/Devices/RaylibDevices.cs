/*
 * Polls raylib's input once per call and overwrites one DeviceState in place, so whoever holds
 * State sees the newest frame without fetching it again. The constructor may first load extra
 * controller mappings; after that Poll does the work. Poll compares each key and controller button
 * with the value left from the previous call before replacing it, and these new presses, with
 * mouse activity and stick travel, decide LastDevice. Only controller 0 is read.
 */
using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Devices;

/// <summary>Reads keyboard, mouse and game controllers each frame into a <see cref="DeviceState"/>.</summary>
internal sealed class RaylibDevices
{
    /// <summary>Stick travel below this counts as rest, so worn sticks do not drift.</summary>
    public const float DEAD_ZONE = 0.2f;

    /// <summary>Extra controller mappings (SDL format) the player can drop into the data folder.</summary>
    public const string MAPPINGS_FILE = "gamecontrollerdb.txt";

    readonly Log log;
    /// <summary>
    /// Stays true while controller 0 is present and drops when it goes, so plugging it in again
    /// logs and raises ControllerAttached once more.
    /// </summary>
    bool controllerSeen;

    /// <summary>
    /// A null folder or a missing file skips the mappings; a file that cannot be read is only
    /// logged, and construction still succeeds.
    /// </summary>
    public RaylibDevices(string? dataFolder, Log log)
    {
        this.log = log;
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

    public DeviceState State { get; } = new();

    /// <summary>Raised the first frame a controller is found.</summary>
    public event Action<string>? ControllerAttached;

    public void Poll()
    {
        var s = State;
        bool keyboardUsed = false;
        for (int k = 0; k < s.Keys.Length; k++)
        {
            bool down = Raylib.IsKeyDown((KeyboardKey)k);
            // Must run before the old value is overwritten: only a fresh press counts, so a key
            // held down does not keep claiming LastDevice.
            keyboardUsed |= down && !s.Keys[k];
            s.Keys[k] = down;
        }
        s.MousePosition = Raylib.GetMousePosition();
        s.MouseDelta = Raylib.GetMouseDelta();
        s.Wheel = Raylib.GetMouseWheelMoveV();
        // Squared length, so the pointer must move more than 2 in one frame: (1, 1) gives 2 and is
        // ignored, (2, 1) gives 5 and counts.
        bool mouseUsed = s.MouseDelta.LengthSquared() > 4f || s.Wheel != Vector2.Zero;
        for (int b = 0; b < s.MouseButtons.Length; b++)
        {
            s.MouseButtons[b] = Raylib.IsMouseButtonDown((MouseButton)b);
            mouseUsed |= s.MouseButtons[b];
        }
        s.TypedCount = 0;
        // Drains the queue even once Typed is full, so surplus characters are dropped instead of
        // turning up next frame. Code points above 0xFFFF do not fit one char and are skipped.
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (s.TypedCount < s.Typed.Length && c <= char.MaxValue && !char.IsControl((char)c))
                s.Typed[s.TypedCount++] = (char)c;
        }

        bool controllerUsed = false;
        s.ControllerPresent = Raylib.IsGamepadAvailable(0);
        if (s.ControllerPresent)
        {
            if (!controllerSeen)
            {
                controllerSeen = true;
                s.ControllerName = Raylib.GetGamepadName_(0);
                log.Info("Game controller attached: " + s.ControllerName);
                ControllerAttached?.Invoke(s.ControllerName);
            }
            s.Axes[0] = DeadZone(Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
            s.Axes[1] = -DeadZone(Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
            s.Axes[2] = DeadZone(Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
            s.Axes[3] = -DeadZone(Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
            // Triggers rest at -1 and travel to 1.
            s.Axes[4] = Math.Clamp((Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f, 0f, 1f);
            s.Axes[5] = Math.Clamp((Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f, 0f, 1f);
            for (int b = 0; b < s.Buttons.Length; b++)
            {
                bool down = Raylib.IsGamepadButtonDown(0, (Raylib_cs.GamepadButton)b);
                controllerUsed |= down && !s.Buttons[b];
                s.Buttons[b] = down;
            }
            // Sticks count for as long as they are deflected, not just when first moved; the
            // trigger axes are left out.
            for (int a = 0; a < 4; a++)
                controllerUsed |= s.Axes[a] != 0f;
        }
        else
        {
            // Without the clearing, a stick or button held while unplugging would stay held.
            controllerSeen = false;
            Array.Clear(s.Axes);
            Array.Clear(s.Buttons);
        }
        // Controller beats keyboard, keyboard beats mouse; a frame with no activity keeps the
        // previous device.
        if (controllerUsed)
            s.LastDevice = InputDeviceKind.GameController;
        else if (keyboardUsed)
            s.LastDevice = InputDeviceKind.Keyboard;
        else if (mouseUsed)
            s.LastDevice = InputDeviceKind.Mouse;
    }

    /// <summary>Rescales stick travel so it starts from 0 just past the dead zone.</summary>
    public static float DeadZone(float v)
    {
        float a = MathF.Abs(v);
        if (a < DEAD_ZONE)
            return 0f;
        // Travel of 0.6 gives (0.6 - 0.2) / 0.8 = 0.5, and -0.6 gives -0.5; without rescaling,
        // output would jump from 0 to 0.2 at the edge.
        return MathF.Sign(v) * Math.Min(1f, (a - DEAD_ZONE) / (1f - DEAD_ZONE));
    }
}
