using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Cameras;

/// <summary>One look axis of a free-look camera: the input action that drives it and its maximum speed.</summary>
/// <remarks>A full deflection of the input (or one unit of mouse movement) moves the value by maxSpeed per second.</remarks>
[CopiedByValue]
public sealed class CameraAxis
{
    /// <summary>Name of the axis action read each frame; empty reads nothing.</summary>
    public string inputName = "";

    /// <summary>Units per second at full input: degrees for the horizontal axis, the whole pitch range for the vertical one.</summary>
    public float maxSpeed = 300f;

    /// <summary>Turns the input around.</summary>
    public bool invert;

    /// <summary>The axis value: yaw in degrees, or 0 (lowest) to 1 (highest) between the pitch limits.</summary>
    public float value;
}
