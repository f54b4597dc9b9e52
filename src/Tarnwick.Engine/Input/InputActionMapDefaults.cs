/*
 * Builds in code the action map that InputActionMap.Load returns when the content file is missing,
 * unreadable, malformed or defines no actions. Create first declares the action names with their
 * kinds, then fills one binding list per category, with small helpers appending the entries. Both
 * menu categories get the same navigation set, and the game menu adds its own buttons on top. Load
 * does not pass this map through RemoveInvalidBindings, so a misspelt action or a binding without
 * exactly one source would stay in it unlogged.
 */
namespace Tarnwick.Engine.Input;

/// <summary>The built-in action map, used when "input/actions.json" is missing or broken; it matches the shipped file.</summary>
public static class InputActionMapDefaults
{
    /// <summary>
    /// Keys into the map's categories, which compare ordinally, so a different case is a different
    /// category.
    /// </summary>
    public const string DEFAULT = "Default";
    public const string MAIN_MENU = "MainMenu";
    public const string GAME_MENU = "GameMenu";

    /// <summary>Pixels of mouse movement that count as one unit of a look axis.</summary>
    public const float MOUSE_LOOK_SCALE = 0.1f;

    /// <summary>
    /// Each call builds a new map with new lists, so changing one result leaves later ones
    /// untouched. Only the Default category is listed as enabled at start.
    /// </summary>
    public static InputActionMap Create()
    {
        var map = new InputActionMap { enabledAtStart = { DEFAULT } };
        // An action bound below needs its name here or in the button list, spelt identically,
        // because the dictionary is case-sensitive.
        foreach (var name in new[] { "MoveHorizontal", "MoveVertical", "LookHorizontal", "LookVertical",
                     "ScrollHorizontal", "ScrollVertical", "UIHorizontal", "UIVertical" })
            map.actions[name] = InputActionKind.Axis;
        foreach (var name in new[] { "Jump", "Attack", "Sprint", "Action", "Back", "OpenCharInfo", "OpenCloseMinimap",
                     "ChangeCamera", "NextMenuTab", "PreviousMenuTab", "UISubmit", "UICancel", "UIBackspace" })
            map.actions[name] = InputActionKind.Button;

        var play = new List<InputBinding>();
        Axis(play, "MoveHorizontal", Key.D, Key.A, Key.Right, Key.Left);
        // The stick is already signed, so one binding covers both directions, where keys need a
        // pair.
        play.Add(new InputBinding { action = "MoveHorizontal", gamepadAxis = GamepadAxis.LeftX });
        Axis(play, "MoveVertical", Key.W, Key.S, Key.Up, Key.Down);
        play.Add(new InputBinding { action = "MoveVertical", gamepadAxis = GamepadAxis.LeftY });
        // Mouse movement arrives in pixels, hence the scale: 25 pixels give 2.5. The stick binding
        // next to it keeps scale 1.
        play.Add(new InputBinding { action = "LookHorizontal", pointerAxis = PointerAxis.MoveX, scale = MOUSE_LOOK_SCALE });
        play.Add(new InputBinding { action = "LookHorizontal", gamepadAxis = GamepadAxis.RightX });
        play.Add(new InputBinding { action = "LookVertical", pointerAxis = PointerAxis.MoveY, scale = MOUSE_LOOK_SCALE });
        play.Add(new InputBinding { action = "LookVertical", gamepadAxis = GamepadAxis.RightY });
        Button(play, "Jump", Key.Space, GamepadButton.A);
        Button(play, "Attack", null, GamepadButton.X);
        // Added by hand because the Button helper takes only a key and a controller button.
        play.Add(new InputBinding { action = "Attack", pointerButton = PointerButton.Left });
        Button(play, "Sprint", Key.LeftShift, GamepadButton.LeftStick);
        Button(play, "Action", Key.E, GamepadButton.Y);
        Button(play, "Back", Key.Backspace, GamepadButton.B);
        Button(play, "OpenCharInfo", Key.Tab, GamepadButton.Start);
        // A second key needs its own binding; the null avoids adding the Start button twice.
        Button(play, "OpenCharInfo", Key.Escape, null);
        Button(play, "OpenCloseMinimap", Key.M, GamepadButton.Back);
        Button(play, "ChangeCamera", Key.C, GamepadButton.RightStick);
        map.categories[DEFAULT] = play;

        var mainMenu = new List<InputBinding>();
        AddMenuNavigation(mainMenu);
        map.categories[MAIN_MENU] = mainMenu;

        var gameMenu = new List<InputBinding>();
        AddMenuNavigation(gameMenu);
        Button(gameMenu, "OpenCharInfo", Key.Tab, GamepadButton.Start);
        Button(gameMenu, "OpenCharInfo", Key.Escape, null);
        Button(gameMenu, "NextMenuTab", Key.E, GamepadButton.RightBumper);
        Button(gameMenu, "PreviousMenuTab", Key.Q, GamepadButton.LeftBumper);
        // Action moves from E to F in this category because E switches to the next tab here.
        Button(gameMenu, "Action", Key.F, GamepadButton.Y);
        map.categories[GAME_MENU] = gameMenu;
        return map;
    }

    /// <summary>
    /// Appends to the caller's list, creating separate binding objects per call, so the two menus
    /// can be changed independently.
    /// </summary>
    static void AddMenuNavigation(List<InputBinding> list)
    {
        Axis(list, "UIHorizontal", Key.D, Key.A, Key.Right, Key.Left);
        list.Add(new InputBinding { action = "UIHorizontal", gamepadAxis = GamepadAxis.LeftX });
        list.Add(new InputBinding { action = "UIHorizontal", gamepadButton = GamepadButton.DPadRight });
        // Directional pad buttons read 0 or 1, so left needs scale -1 to give 1 * -1 = -1.
        list.Add(new InputBinding { action = "UIHorizontal", gamepadButton = GamepadButton.DPadLeft, scale = -1f });
        Axis(list, "UIVertical", Key.W, Key.S, Key.Up, Key.Down);
        list.Add(new InputBinding { action = "UIVertical", gamepadAxis = GamepadAxis.LeftY });
        list.Add(new InputBinding { action = "UIVertical", gamepadButton = GamepadButton.DPadUp });
        list.Add(new InputBinding { action = "UIVertical", gamepadButton = GamepadButton.DPadDown, scale = -1f });
        list.Add(new InputBinding { action = "ScrollHorizontal", pointerAxis = PointerAxis.WheelX });
        list.Add(new InputBinding { action = "ScrollHorizontal", gamepadAxis = GamepadAxis.RightX });
        list.Add(new InputBinding { action = "ScrollVertical", pointerAxis = PointerAxis.WheelY });
        list.Add(new InputBinding { action = "ScrollVertical", gamepadAxis = GamepadAxis.RightY });
        Button(list, "UISubmit", Key.Enter, GamepadButton.A);
        Button(list, "UISubmit", Key.Space, null);
        Button(list, "UICancel", Key.Escape, GamepadButton.B);
        Button(list, "UIBackspace", Key.Backspace, null);
    }

    /// <summary>
    /// Adds four bindings, two per direction. Argument order sets the sign: swapping positive and
    /// negative reverses the axis.
    /// </summary>
    static void Axis(List<InputBinding> list, string action, Key positive, Key negative, Key positive2, Key negative2)
    {
        list.Add(new InputBinding { action = action, key = positive });
        list.Add(new InputBinding { action = action, key = negative, scale = -1f });
        list.Add(new InputBinding { action = action, key = positive2 });
        list.Add(new InputBinding { action = action, key = negative2, scale = -1f });
    }

    /// <summary>
    /// Key and controller button become separate entries, since a valid binding has exactly one
    /// source; a null adds nothing.
    /// </summary>
    static void Button(List<InputBinding> list, string action, Key? key, GamepadButton? button)
    {
        if (key.HasValue)
            list.Add(new InputBinding { action = action, key = key });
        if (button.HasValue)
            list.Add(new InputBinding { action = action, gamepadButton = button });
    }
}
