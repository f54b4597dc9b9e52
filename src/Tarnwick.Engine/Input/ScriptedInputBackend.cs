using System.Numerics;
using Tarnwick.Engine.Timing;

namespace Tarnwick.Engine.Input;

/// <summary>A backend driven by code or by an <see cref="InputScript"/>: keys, mouse, controllers, typed text and whole actions.</summary>
/// <remarks>
/// "Press" forms hold for exactly the next frame; "Hold" forms until released (or for a number of unscaled seconds);
/// movement, wheel and typed text last for the next frame only. Action values set here take the place of the action's
/// bindings, so a script can drive the game by action name whatever the bindings are.
/// </remarks>
public sealed class ScriptedInputBackend : IInputBackend
{
    sealed class ActionEntry
    {
        public float Value;
        public bool OneFrame;
        public float Duration;
        public double Until = double.PositiveInfinity;
        public bool Started;
    }

    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    readonly bool[] keysHeld = new bool[KeyCount];
    readonly bool[] keysPressed = new bool[KeyCount];
    readonly bool[] keysNow = new bool[KeyCount];
    readonly bool[] pointerHeld = new bool[3];
    readonly bool[] pointerPressed = new bool[3];
    readonly bool[] pointerNow = new bool[3];
    readonly bool[] attached = new bool[IInputBackend.MAX_CONTROLLERS];
    readonly bool[,] padHeld = new bool[IInputBackend.MAX_CONTROLLERS, ButtonCount];
    readonly bool[,] padPressed = new bool[IInputBackend.MAX_CONTROLLERS, ButtonCount];
    readonly bool[,] padNow = new bool[IInputBackend.MAX_CONTROLLERS, ButtonCount];
    readonly float[,] padAxes = new float[IInputBackend.MAX_CONTROLLERS, AxisCount];
    readonly Dictionary<string, ActionEntry> actions = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> actionsNow = new(StringComparer.Ordinal);
    readonly List<InputScriptCommand> script = new();
    readonly System.Text.StringBuilder typedPending = new();
    char[] typedNow = Array.Empty<char>();
    int typedCount;
    int nextCommand;
    Vector2 pointerPosition;
    Vector2 pendingMovement;
    Vector2 pendingWheel;

    /// <summary>True once the script's quit time has been reached.</summary>
    public bool IsQuitReached { get; private set; }

    /// <summary>Raised with the text of each console line of the played script when its time comes (in <see cref="Poll"/>).</summary>
    public event Action<string>? ConsoleLine;

    /// <summary>True when every command of the played script has been applied.</summary>
    public bool IsScriptDone => nextCommand >= script.Count;

    public void HoldKey(Key key) => keysHeld[(int)key] = true;

    public void ReleaseKey(Key key) => keysHeld[(int)key] = false;

    /// <summary>Holds the key for the next frame only.</summary>
    public void PressKey(Key key) => keysPressed[(int)key] = true;

    public void HoldPointerButton(PointerButton button) => pointerHeld[(int)button] = true;

    public void ReleasePointerButton(PointerButton button) => pointerHeld[(int)button] = false;

    public void PressPointerButton(PointerButton button) => pointerPressed[(int)button] = true;

    /// <summary>Moves the mouse by a number of window pixels during the next frame.</summary>
    public void MovePointer(Vector2 pixels)
    {
        pendingMovement += pixels;
        pointerPosition += pixels;
    }

    /// <summary>Places the mouse without reporting movement.</summary>
    public void SetPointerPosition(Vector2 position) => pointerPosition = position;

    /// <summary>Turns the wheel during the next frame.</summary>
    public void Scroll(Vector2 steps) => pendingWheel += steps;

    /// <summary>Types text during the next frame.</summary>
    public void Type(string text) => typedPending.Append(text);

    public void AttachController(int controller = 0) => attached[controller] = true;

    public void DetachController(int controller = 0)
    {
        attached[controller] = false;
        for (int b = 0; b < ButtonCount; b++)
            padHeld[controller, b] = false;
        for (int a = 0; a < AxisCount; a++)
            padAxes[controller, a] = 0f;
    }

    public void HoldGamepadButton(GamepadButton button, int controller = 0) => padHeld[controller, (int)button] = true;

    public void ReleaseGamepadButton(GamepadButton button, int controller = 0) => padHeld[controller, (int)button] = false;

    public void PressGamepadButton(GamepadButton button, int controller = 0) => padPressed[controller, (int)button] = true;

    /// <summary>Sets a stick or trigger until set again.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value, int controller = 0) => padAxes[controller, (int)axis] = value;

    /// <summary>Holds an action for the next frame only.</summary>
    public void PressAction(string action) => actions[action] = new ActionEntry { Value = 1f, OneFrame = true };

    /// <summary>Holds an action until released, or for the given unscaled seconds from the next frame.</summary>
    public void HoldAction(string action, float seconds = float.PositiveInfinity) => SetAction(action, 1f, seconds);

    /// <summary>Gives an action a value until released, or for the given unscaled seconds from the next frame.</summary>
    public void SetAction(string action, float value, float seconds = float.PositiveInfinity) =>
        actions[action] = new ActionEntry { Value = value, Duration = seconds };

    /// <summary>Gives the action back to its bindings.</summary>
    public void ReleaseAction(string action) => actions.Remove(action);

    /// <summary>Plays a script from the start of the run; its commands apply in the first frame at or after their time.</summary>
    public void Play(InputScript input)
    {
        script.Clear();
        script.AddRange(input.Commands);
        nextCommand = 0;
        IsQuitReached = false;
    }

    public void Poll(FrameTime time)
    {
        double t = time.UnscaledTime;
        // A small tolerance so "1 press X" lands on the frame at 1 s despite float steps of 1/60.
        while (nextCommand < script.Count && script[nextCommand].Time <= t + 1e-6)
            Apply(script[nextCommand++]);

        for (int k = 0; k < KeyCount; k++)
        {
            keysNow[k] = keysHeld[k] || keysPressed[k];
            keysPressed[k] = false;
        }
        for (int b = 0; b < 3; b++)
        {
            pointerNow[b] = pointerHeld[b] || pointerPressed[b];
            pointerPressed[b] = false;
        }
        for (int p = 0; p < IInputBackend.MAX_CONTROLLERS; p++)
        {
            for (int b = 0; b < ButtonCount; b++)
            {
                padNow[p, b] = attached[p] && (padHeld[p, b] || padPressed[p, b]);
                padPressed[p, b] = false;
            }
        }
        PointerMovement = pendingMovement;
        Wheel = pendingWheel;
        pendingMovement = Vector2.Zero;
        pendingWheel = Vector2.Zero;
        typedCount = typedPending.Length;
        if (typedCount > typedNow.Length)
            typedNow = new char[typedCount];
        typedPending.CopyTo(0, typedNow, 0, typedCount);
        typedPending.Clear();

        actionsNow.Clear();
        foreach (var (name, entry) in actions)
        {
            if (!entry.Started)
            {
                entry.Started = true;
                entry.Until = entry.OneFrame ? t : t + entry.Duration;
            }
            // A hold of d seconds covers the frames that begin before start + d.
            if (entry.OneFrame || t < entry.Until - 1e-6)
                actionsNow[name] = entry.Value;
            if (entry.OneFrame || t >= entry.Until - 1e-6)
                actions.Remove(name);
        }
    }

    void Apply(in InputScriptCommand c)
    {
        switch (c.Kind)
        {
            case InputScriptCommandKind.Press: PressAction(c.Action); break;
            case InputScriptCommandKind.Hold: HoldAction(c.Action, c.Duration); break;
            case InputScriptCommandKind.Axis: SetAction(c.Action, c.Value, c.Duration); break;
            case InputScriptCommandKind.Down: HoldAction(c.Action); break;
            case InputScriptCommandKind.Up: ReleaseAction(c.Action); break;
            case InputScriptCommandKind.Quit: IsQuitReached = true; break;
            case InputScriptCommandKind.Console: ConsoleLine?.Invoke(c.Action); break;
            case InputScriptCommandKind.Type: Type(c.Action); break;
            case InputScriptCommandKind.Pad:
                AttachController();
                PressGamepadButton(Enum.Parse<GamepadButton>(c.Action));
                break;
        }
    }

    public bool IsKeyDown(Key key) => keysNow[(int)key];

    public Vector2 PointerPosition => pointerPosition;

    public Vector2 PointerMovement { get; private set; }

    public Vector2 Wheel { get; private set; }

    public bool IsPointerButtonDown(PointerButton button) => pointerNow[(int)button];

    public ReadOnlySpan<char> TypedCharacters => new(typedNow, 0, typedCount);

    public bool IsControllerAttached(int controller) => (uint)controller < IInputBackend.MAX_CONTROLLERS && attached[controller];

    public bool IsGamepadButtonDown(int controller, GamepadButton button) =>
        (uint)controller < IInputBackend.MAX_CONTROLLERS && padNow[controller, (int)button];

    public float GetGamepadAxis(int controller, GamepadAxis axis) =>
        (uint)controller < IInputBackend.MAX_CONTROLLERS && attached[controller] ? padAxes[controller, (int)axis] : 0f;

    public bool TryGetActionValue(string action, out float value) => actionsNow.TryGetValue(action, out value);
}
