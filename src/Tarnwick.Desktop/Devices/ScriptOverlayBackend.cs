using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Timing;

namespace Tarnwick.Desktop.Devices;

/// <summary>The real devices with a played script on top: the script's action values win, the devices give the rest.</summary>
/// <remarks>Used by the window when --script is given, so a scripted run can still be steered by hand. Text typed on the
/// keyboard comes first in a frame, then the script's "type" text.</remarks>
internal sealed class ScriptOverlayBackend : IInputBackend
{
    readonly IInputBackend devices;
    readonly ScriptedInputBackend script;
    char[] typed = Array.Empty<char>();
    int typedCount;

    public ScriptOverlayBackend(IInputBackend devices, ScriptedInputBackend script)
    {
        this.devices = devices;
        this.script = script;
    }

    public void Poll(FrameTime time)
    {
        devices.Poll(time);
        script.Poll(time);
        var fromDevices = devices.TypedCharacters;
        var fromScript = script.TypedCharacters;
        typedCount = fromDevices.Length + fromScript.Length;
        if (typedCount > typed.Length)
            typed = new char[typedCount];
        fromDevices.CopyTo(typed);
        fromScript.CopyTo(typed.AsSpan(fromDevices.Length));
    }

    public bool IsKeyDown(Key key) => devices.IsKeyDown(key);

    public Vector2 PointerPosition => devices.PointerPosition;

    public Vector2 PointerMovement => devices.PointerMovement;

    public Vector2 Wheel => devices.Wheel;

    public bool IsPointerButtonDown(PointerButton button) => devices.IsPointerButtonDown(button);

    public ReadOnlySpan<char> TypedCharacters => new(typed, 0, typedCount);

    public bool IsControllerAttached(int controller) => devices.IsControllerAttached(controller) || script.IsControllerAttached(controller);

    public bool IsGamepadButtonDown(int controller, GamepadButton button) =>
        devices.IsGamepadButtonDown(controller, button) || script.IsGamepadButtonDown(controller, button);

    public float GetGamepadAxis(int controller, GamepadAxis axis) => devices.GetGamepadAxis(controller, axis);

    public bool TryGetActionValue(string action, out float value) => script.TryGetActionValue(action, out value);
}
