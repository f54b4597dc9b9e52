using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Timing;

namespace Tarnwick.Desktop.Devices;

/// <summary>Passes the devices through to the game, except while the developer console is open: then the game hears nothing.</summary>
/// <remarks>The devices are still polled while it is closed off, so nothing is left held down when the console closes.</remarks>
internal sealed class ConsoleGateBackend : IInputBackend
{
    readonly IInputBackend inner;
    readonly Action<FrameTime, ReadOnlySpan<char>> onPoll;

    public ConsoleGateBackend(IInputBackend inner, Action<FrameTime, ReadOnlySpan<char>> onPoll)
    {
        this.inner = inner;
        this.onPoll = onPoll;
    }

    /// <summary>True while the console has the keyboard.</summary>
    public bool Blocked { get; set; }

    public void Poll(FrameTime time)
    {
        inner.Poll(time);
        onPoll(time, inner.TypedCharacters);
    }

    public bool IsKeyDown(Key key) => !Blocked && inner.IsKeyDown(key);

    public Vector2 PointerPosition => inner.PointerPosition;

    public Vector2 PointerMovement => Blocked ? Vector2.Zero : inner.PointerMovement;

    public Vector2 Wheel => Blocked ? Vector2.Zero : inner.Wheel;

    public bool IsPointerButtonDown(PointerButton button) => !Blocked && inner.IsPointerButtonDown(button);

    public ReadOnlySpan<char> TypedCharacters => Blocked ? ReadOnlySpan<char>.Empty : inner.TypedCharacters;

    public bool IsControllerAttached(int controller) => inner.IsControllerAttached(controller);

    public bool IsGamepadButtonDown(int controller, GamepadButton button) => !Blocked && inner.IsGamepadButtonDown(controller, button);

    public float GetGamepadAxis(int controller, GamepadAxis axis) => Blocked ? 0f : inner.GetGamepadAxis(controller, axis);

    public bool TryGetActionValue(string action, out float value)
    {
        value = 0f;
        // A script's forced values still play while the console is open; only the hands on the devices are held back.
        return inner.TryGetActionValue(action, out value);
    }
}
