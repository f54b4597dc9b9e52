using System.Numerics;

namespace Tarnwick.Engine.Input;

/// <summary>The input-mapping service for the one player: actions by name, map categories, the pointer, the device used last.</summary>
/// <remarks>The queries below fix the shape of the interface; the action maps and device backends behind them are still to come.</remarks>
public sealed class InputSystem
{
    /// <summary>True while the button action is held this frame.</summary>
    public bool GetButton(string action) => false;

    /// <summary>True while the button action was held in the previous frame.</summary>
    public bool GetButtonPrevious(string action) => false;

    /// <summary>True in the frame the button action went down.</summary>
    public bool GetButtonDown(string action) => false;

    /// <summary>True in the frame the button action was released.</summary>
    public bool GetButtonUp(string action) => false;

    /// <summary>The axis action's value this frame, -1 to 1.</summary>
    public float GetAxis(string action) => 0f;

    /// <summary>The axis action's value in the previous frame.</summary>
    public float GetAxisPrevious(string action) => 0f;

    /// <summary>Mouse position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition => Vector2.Zero;

    /// <summary>Mouse movement since the previous frame in pixels.</summary>
    public Vector2 PointerDelta => Vector2.Zero;

    /// <summary>True while the mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public bool GetPointerButton(int button) => false;

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetPointerButtonDown(int button) => false;

    /// <summary>True in the frame the mouse button was released.</summary>
    public bool GetPointerButtonUp(int button) => false;

    /// <summary>Wheel movement this frame (y up positive).</summary>
    public Vector2 ScrollDelta => Vector2.Zero;

    /// <summary>Printable characters typed this frame, for text fields.</summary>
    public string TypedText => "";

    /// <summary>The kind of device used last.</summary>
    public InputDeviceKind LastDeviceKind => InputDeviceKind.Keyboard;

    /// <summary>Raised when a game controller is attached.</summary>
    public event Action? ControllerAttached { add { } remove { } }

    /// <summary>Disables every map category.</summary>
    public void DisableAllCategories() { }

    /// <summary>Enables the maps of the named category ("Default", "MainMenu", "GameMenu").</summary>
    public void EnableCategory(string category) { }

    /// <summary>Disables the maps of the named category.</summary>
    public void DisableCategory(string category) { }

    /// <summary>True when the named category is enabled.</summary>
    public bool IsCategoryEnabled(string category) => false;
}
