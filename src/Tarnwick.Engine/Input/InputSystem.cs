using System.Numerics;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Input;

/// <summary>The input-mapping service for the one player: actions by name, map categories, the pointer, the device used last.</summary>
/// <remarks>
/// At the start of every frame it polls its <see cref="Backend"/>, keeps last frame's action values as the previous
/// ones and computes the new values from the bindings of the enabled categories. Where several bindings feed one
/// action the value furthest from 0 wins, so a key and a stick never add up past 1. Reading an action never allocates.
/// </remarks>
public sealed partial class InputSystem : IFrameSystem
{
    /// <summary>An action counts as held when its value is at least this far from 0.</summary>
    public const float PRESS_THRESHOLD = 0.5f;

    /// <summary>Mouse movement (pixels in a frame) that counts as using the mouse.</summary>
    public const float POINTER_USE_PIXELS = 2f;

    enum Source : byte { Key, PointerButton, PointerAxis, GamepadButton, GamepadAxis }

    readonly record struct Binding(int Action, Source Source, int Code, float Scale);

    static readonly Key[] AllKeys = Enum.GetValues<Key>();
    static readonly GamepadButton[] AllGamepadButtons = Enum.GetValues<GamepadButton>();
    static readonly GamepadAxis[] AllGamepadAxes = Enum.GetValues<GamepadAxis>();

    readonly Log log;
    readonly Dictionary<string, int> actionIndex = new(StringComparer.Ordinal);
    readonly string[] actionNames;
    readonly InputActionKind[] actionKinds;
    readonly Dictionary<string, int> categoryIndex = new(StringComparer.Ordinal);
    readonly string[] categoryNames;
    readonly Binding[][] categoryBindings;
    readonly bool[] categoryEnabled;
    readonly float deadZone;

    float[] now;
    float[] previous;
    readonly float[] onScreen;
    readonly bool[] keysHeld = new bool[AllKeys.Length];
    readonly bool[] pointerNow = new bool[3];
    readonly bool[] pointerPrevious = new bool[3];
    readonly bool[] controllerAttached = new bool[IInputBackend.MAX_CONTROLLERS];
    readonly bool[] controllerAttachedNow = new bool[IInputBackend.MAX_CONTROLLERS];
    readonly HashSet<string> reportedNames = new(StringComparer.Ordinal);
    readonly bool[,] padButtonsHeld = new bool[IInputBackend.MAX_CONTROLLERS, AllGamepadButtons.Length];
    readonly bool[,] padAxesPushed = new bool[IInputBackend.MAX_CONTROLLERS, AllGamepadAxes.Length];
    IInputBackend backend = NullInputBackend.Instance;
    string typedText = "";
    bool onScreenUsedThisFrame;

    /// <summary>An input system with the built-in bindings and a log of its own (for tools and tests that need no world).</summary>
    public InputSystem() : this(InputActionMapDefaults.Create(), new Log())
    {
    }

    /// <summary>An input system for an action map; unknown names and categories are reported to the log once each.</summary>
    public InputSystem(InputActionMap map, Log log)
    {
        this.log = log;
        Map = map;
        deadZone = Math.Clamp(map.deadZone, 0f, 0.95f);
        actionNames = new string[map.actions.Count];
        actionKinds = new InputActionKind[map.actions.Count];
        foreach (var (name, kind) in map.actions)
        {
            actionNames[actionIndex.Count] = name;
            actionKinds[actionIndex.Count] = kind;
            actionIndex[name] = actionIndex.Count;
        }
        now = new float[actionNames.Length];
        previous = new float[actionNames.Length];
        onScreen = new float[actionNames.Length];

        categoryNames = new string[map.categories.Count];
        categoryBindings = new Binding[map.categories.Count][];
        categoryEnabled = new bool[map.categories.Count];
        foreach (var (name, bindings) in map.categories)
        {
            int c = categoryIndex.Count;
            categoryNames[c] = name;
            categoryIndex[name] = c;
            categoryBindings[c] = CompileAll(bindings);
        }
        foreach (var name in map.enabledAtStart)
            EnableCategory(name);
    }

    Binding[] CompileAll(List<InputBinding> bindings)
    {
        var compiled = new List<Binding>(bindings.Count);
        foreach (var b in bindings)
        {
            if (b == null || b.SourceCount != 1 || !b.IsSourceDefined || !actionIndex.TryGetValue(b.action, out int a))
                continue;
            compiled.Add(Compile(a, b));
        }
        return compiled.ToArray();
    }

    /// <summary>The action map whose bindings are in use (the loaded file, or the last one given to <see cref="ApplyBindings"/>).</summary>
    public InputActionMap Map { get; private set; }

    /// <summary>Uses the bindings of another map from the next frame on (the player's own keys); the actions and categories stay
    /// those the system was made with, so categories the map does not name keep their bindings and unknown ones are ignored.</summary>
    public void ApplyBindings(InputActionMap map)
    {
        foreach (var (name, bindings) in map.categories)
        {
            if (bindings != null && categoryIndex.TryGetValue(name, out int c))
                categoryBindings[c] = CompileAll(bindings);
        }
        Map = map;
    }

    static Binding Compile(int action, InputBinding b)
    {
        if (b.key.HasValue)
            return new Binding(action, Source.Key, Array.IndexOf(AllKeys, b.key.Value), b.scale);
        if (b.pointerButton.HasValue)
            return new Binding(action, Source.PointerButton, (int)b.pointerButton.Value, b.scale);
        if (b.pointerAxis.HasValue)
            return new Binding(action, Source.PointerAxis, (int)b.pointerAxis.Value, b.scale);
        if (b.gamepadButton.HasValue)
            return new Binding(action, Source.GamepadButton, (int)b.gamepadButton.Value, b.scale);
        return new Binding(action, Source.GamepadAxis, (int)b.gamepadAxis!.Value, b.scale);
    }

    /// <summary>Where the raw device state comes from; the host sets its device backend, tests a scripted one.</summary>
    public IInputBackend Backend
    {
        get => backend;
        set => backend = value ?? NullInputBackend.Instance;
    }

    /// <summary>The dead zone of sticks and triggers from the action map.</summary>
    public float DeadZone => deadZone;

    /// <summary>True while the button action is held this frame.</summary>
    public bool GetButton(string action) => TryIndex(action, out int i) && MathF.Abs(now[i]) >= PRESS_THRESHOLD;

    /// <summary>True while the button action was held in the previous frame.</summary>
    public bool GetButtonPrevious(string action) => TryIndex(action, out int i) && MathF.Abs(previous[i]) >= PRESS_THRESHOLD;

    /// <summary>True in the frame the button action went down.</summary>
    public bool GetButtonDown(string action) =>
        TryIndex(action, out int i) && MathF.Abs(now[i]) >= PRESS_THRESHOLD && MathF.Abs(previous[i]) < PRESS_THRESHOLD;

    /// <summary>True in the frame the button action was released.</summary>
    public bool GetButtonUp(string action) =>
        TryIndex(action, out int i) && MathF.Abs(now[i]) < PRESS_THRESHOLD && MathF.Abs(previous[i]) >= PRESS_THRESHOLD;

    /// <summary>The axis action's value this frame, -1 to 1 (mouse-fed axes may go further).</summary>
    public float GetAxis(string action) => TryIndex(action, out int i) ? now[i] : 0f;

    /// <summary>The axis action's value in the previous frame.</summary>
    public float GetAxisPrevious(string action) => TryIndex(action, out int i) ? previous[i] : 0f;

    /// <summary>True when the map defines the action.</summary>
    public bool HasAction(string action) => actionIndex.ContainsKey(action);

    /// <summary>Number of actions in the map; with <see cref="GetActionName"/> and <see cref="GetActionValue"/> it lets a recorder walk them.</summary>
    public int ActionCount => actionNames.Length;

    public string GetActionName(int index) => actionNames[index];

    public InputActionKind GetActionKind(int index) => actionKinds[index];

    /// <summary>The value of the action at an index this frame.</summary>
    public float GetActionValue(int index) => now[index];

    /// <summary>Mouse position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Mouse movement since the previous frame in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>True while the mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public bool GetPointerButton(int button) => (uint)button < 3 && pointerNow[button];

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetPointerButtonDown(int button) => (uint)button < 3 && pointerNow[button] && !pointerPrevious[button];

    /// <summary>True in the frame the mouse button was released.</summary>
    public bool GetPointerButtonUp(int button) => (uint)button < 3 && !pointerNow[button] && pointerPrevious[button];

    /// <summary>Wheel movement this frame (y up positive).</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Printable characters typed this frame, for text fields.</summary>
    public string TypedText => typedText;

    /// <summary>The first key that went down this frame, or <see cref="Key.None"/> (for "press the new key").</summary>
    public Key PressedKey { get; private set; }

    /// <summary>The first controller button that went down this frame on any controller, or null.</summary>
    public GamepadButton? PressedGamepadButton { get; private set; }

    /// <summary>The kind of device used last.</summary>
    public InputDeviceKind LastDeviceKind { get; private set; } = InputDeviceKind.Keyboard;

    /// <summary>True while at least one game controller is attached.</summary>
    public bool IsControllerConnected
    {
        get
        {
            for (int i = 0; i < controllerAttached.Length; i++)
            {
                if (controllerAttached[i])
                    return true;
            }
            return false;
        }
    }

    /// <summary>Raised when a game controller is attached.</summary>
    public event Action? ControllerAttached;

    /// <summary>Raised when a game controller is detached.</summary>
    public event Action? ControllerDetached;

    /// <summary>Raised when <see cref="LastDeviceKind"/> changes, with the new kind.</summary>
    public event Action<InputDeviceKind>? LastDeviceKindChanged;

    /// <summary>Disables every map category.</summary>
    public void DisableAllCategories() => Array.Clear(categoryEnabled);

    /// <summary>Enables the maps of the named category ("Default", "MainMenu", "GameMenu").</summary>
    public void EnableCategory(string category)
    {
        if (TryCategory(category, out int c))
            categoryEnabled[c] = true;
    }

    /// <summary>Disables the maps of the named category.</summary>
    public void DisableCategory(string category)
    {
        if (TryCategory(category, out int c))
            categoryEnabled[c] = false;
    }

    /// <summary>True when the named category is enabled.</summary>
    public bool IsCategoryEnabled(string category) => TryCategory(category, out int c) && categoryEnabled[c];

    /// <summary>Sets the value an on-screen control gives an action until it is set again (0 releases it).</summary>
    public void SetOnScreenValue(string action, float value)
    {
        if (!TryIndex(action, out int i))
            return;
        onScreen[i] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        if (value != 0f)
            onScreenUsedThisFrame = true;
    }

    /// <summary>
    /// True while a text field takes typing: keys that type characters (letters, digits, space, punctuation) then feed
    /// no action, so typing a name neither moves the focus nor presses buttons. Arrows, Enter, Escape and Backspace still work.
    /// </summary>
    public bool TextEntryActive { get; set; }

    bool TryIndex(string action, out int index)
    {
        if (action != null && actionIndex.TryGetValue(action, out index))
            return true;
        index = -1;
        // Checked before logging so a misspelt name read every frame costs a lookup, not a new string.
        if (reportedNames.Add(action ?? ""))
            log.Warning("Input action not in the map: \"" + action + "\" (reads as 0).");
        return false;
    }

    bool TryCategory(string category, out int index)
    {
        if (category != null && categoryIndex.TryGetValue(category, out index))
            return true;
        index = -1;
        if (reportedNames.Add("category " + category))
            log.Warning("Input category not in the map: \"" + category + "\".");
        return false;
    }
}
