using System.Numerics;

namespace Tarnwick.Engine.Interface;

/// <summary>What the event system reads each frame: the pointer, the navigation axes, submit, cancel and typed text.</summary>
/// <remarks>The default reads the input-mapping service; tests put a scripted one in <see cref="EventSystem.Input"/>.</remarks>
public interface IInterfaceInput
{
    /// <summary>Pointer position in window pixels, origin top left.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>True while the primary pointer button is held.</summary>
    bool PointerHeld { get; }

    /// <summary>True in the frame the primary pointer button went down.</summary>
    bool PointerPressed { get; }

    /// <summary>True in the frame the primary pointer button was released.</summary>
    bool PointerReleased { get; }

    /// <summary>Wheel movement this frame (y up positive).</summary>
    Vector2 ScrollDelta { get; }

    /// <summary>Left (-1) to right (1).</summary>
    float Horizontal { get; }

    /// <summary>Down (-1) to up (1).</summary>
    float Vertical { get; }

    /// <summary>True in the frame submit was pressed.</summary>
    bool SubmitPressed { get; }

    /// <summary>True in the frame cancel was pressed.</summary>
    bool CancelPressed { get; }

    /// <summary>True in the frame backspace was pressed (for text fields).</summary>
    bool DeletePressed { get; }

    /// <summary>Characters typed this frame.</summary>
    string TypedText { get; }
}
