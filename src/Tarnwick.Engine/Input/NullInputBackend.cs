/*
 * Answers each device query with a fixed idle value, so InputSystem can poll it like a real
 * backend and needs no null checks; it is the starting backend and the one used when Backend is
 * set to null.
 */
using System.Numerics;
using Tarnwick.Engine.Timing;

namespace Tarnwick.Engine.Input;

/// <summary>A backend with no devices: nothing is ever pressed (a world before the host attaches its backend).</summary>
public sealed class NullInputBackend : IInputBackend
{
    public static readonly NullInputBackend Instance = new();

    public void Poll(FrameTime time) { }

    public bool IsKeyDown(Key key) => false;

    public Vector2 PointerPosition => Vector2.Zero;

    public Vector2 PointerMovement => Vector2.Zero;

    public Vector2 Wheel => Vector2.Zero;

    public bool IsPointerButtonDown(PointerButton button) => false;

    public ReadOnlySpan<char> TypedCharacters => ReadOnlySpan<char>.Empty;

    public bool IsControllerAttached(int controller) => false;

    public bool IsGamepadButtonDown(int controller, GamepadButton button) => false;

    public float GetGamepadAxis(int controller, GamepadAxis axis) => 0f;

    /// <summary>
    /// False means "not forced", which leaves the bound or on-screen value in place; true with 0
    /// would silence the action.
    /// </summary>
    public bool TryGetActionValue(string action, out float value)
    {
        value = 0f;
        return false;
    }
}
