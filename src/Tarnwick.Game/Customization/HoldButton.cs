using System.Numerics;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Customization;

/// <summary>A button that acts while it is held: pressed when the pointer goes down on it, released when the pointer
/// lets go; <see cref="SetHeld"/> lets a controller's held submit do the same.</summary>
public sealed class HoldButton : Selectable
{
    /// <summary>Raised with true when the button is pressed and false when it is released.</summary>
    public event Action<HoldButton, bool>? Pressed;

    bool byPointer;

    public bool IsHeld { get; private set; }

    /// <summary>Presses or releases the button (the customization menu's controller submit calls it).</summary>
    public void SetHeld(bool held)
    {
        if (held == IsHeld)
            return;
        IsHeld = held;
        if (!held)
            byPointer = false;
        Pressed?.Invoke(this, held);
    }

    protected override void OnPointerDown(Vector2 point)
    {
        byPointer = true;
        SetHeld(true);
    }

    protected override void OnUpdate()
    {
        if (byPointer && World != null && !World.Input.GetPointerButton(0))
            SetHeld(false);
    }

    protected override void OnDisable()
    {
        SetHeld(false);
        base.OnDisable();
    }
}
