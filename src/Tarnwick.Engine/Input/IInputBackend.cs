using System.Numerics;
using Tarnwick.Engine.Timing;

namespace Tarnwick.Engine.Input;

/// <summary>The raw device state of one frame, filled by the host (real devices) or by a script (tests, replays).</summary>
/// <remarks>
/// <see cref="Poll"/> is called once at the start of every frame; the queries after it answer for that frame. Axis
/// conventions: stick Y is positive upward, wheel Y positive away from the player; mouse position and movement are
/// window pixels (y down; the input service flips the look axis).
/// </remarks>
public interface IInputBackend
{
    /// <summary>Most game controllers a backend reports; controller indices run from 0 to this minus 1.</summary>
    const int MAX_CONTROLLERS = 4;

    /// <summary>Reads the devices for the frame that begins now.</summary>
    void Poll(FrameTime time);

    bool IsKeyDown(Key key);

    /// <summary>Mouse position in window pixels, origin top left.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Mouse movement this frame in window pixels (Y positive downward, as the position).</summary>
    Vector2 PointerMovement { get; }

    /// <summary>Wheel steps this frame (Y positive away from the player).</summary>
    Vector2 Wheel { get; }

    bool IsPointerButtonDown(PointerButton button);

    /// <summary>Characters typed this frame, in order; empty when none.</summary>
    ReadOnlySpan<char> TypedCharacters { get; }

    bool IsControllerAttached(int controller);

    bool IsGamepadButtonDown(int controller, GamepadButton button);

    float GetGamepadAxis(int controller, GamepadAxis axis);

    /// <summary>An action value set directly (scripts and replays), taking the place of its bindings; false when none is set.</summary>
    bool TryGetActionValue(string action, out float value);
}
