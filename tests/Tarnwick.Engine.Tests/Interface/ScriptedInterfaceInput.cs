using System.Numerics;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Engine.Tests.Interface;

/// <summary>Interface input set by the test for the next frame.</summary>
public sealed class ScriptedInterfaceInput : IInterfaceInput
{
    public Vector2 PointerPosition { get; set; } = new(-100f, -100f);
    public bool PointerHeld { get; set; }
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public float Horizontal { get; set; }
    public float Vertical { get; set; }
    public bool SubmitPressed { get; set; }
    public bool CancelPressed { get; set; }
    public bool DeletePressed { get; set; }
    public string TypedText { get; set; } = "";

    /// <summary>Clears the one-frame presses (held values and the pointer position stay).</summary>
    public void ClearPresses()
    {
        PointerPressed = false;
        PointerReleased = false;
        SubmitPressed = false;
        CancelPressed = false;
        DeletePressed = false;
        ScrollDelta = Vector2.Zero;
        TypedText = "";
    }
}
