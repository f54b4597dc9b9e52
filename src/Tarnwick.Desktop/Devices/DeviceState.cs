using System.Numerics;
using Tarnwick.Engine.Input;

namespace Tarnwick.Desktop.Devices;

/// <summary>What the real devices reported this frame: keys, mouse, the first game controller, typed text, the device used last.</summary>
public sealed class DeviceState
{
    /// <summary>Held keys by the window library's key code (below 512).</summary>
    public readonly bool[] Keys = new bool[512];
    public Vector2 MousePosition;
    public Vector2 MouseDelta;
    public Vector2 Wheel;
    public readonly bool[] MouseButtons = new bool[3];
    public bool ControllerPresent;
    public string ControllerName = "";

    /// <summary>Left stick x, y, right stick x, y (dead zone applied, y up), left and right trigger 0 to 1.</summary>
    public readonly float[] Axes = new float[6];

    /// <summary>Controller buttons by the window library's button code.</summary>
    public readonly bool[] Buttons = new bool[32];

    /// <summary>Characters typed this frame (for text fields); cleared each frame.</summary>
    public readonly char[] Typed = new char[64];
    public int TypedCount;
    public InputDeviceKind LastDevice = InputDeviceKind.Keyboard;
}
