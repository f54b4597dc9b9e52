using System.Numerics;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Ad;

/// <summary>The interface input while an advertising window is open: everything passes through, except that cancel
/// (Escape, controller B) goes to that window alone, so the windows below it do not close with it.</summary>
/// <remarks>Once its window has closed it passes cancel through as well (for when it is still in the chain because a
/// window above it closed later).</remarks>
public sealed class ModalCancelInput : IInterfaceInput
{
    readonly IInterfaceInput inner;
    Action? cancel;

    public ModalCancelInput(IInterfaceInput inner, Action cancel)
    {
        this.inner = inner;
        this.cancel = cancel;
    }

    /// <summary>The input it wraps.</summary>
    public IInterfaceInput Inner => inner;

    /// <summary>From now on cancel passes through.</summary>
    public void Release() => cancel = null;

    public Vector2 PointerPosition => inner.PointerPosition;
    public bool PointerHeld => inner.PointerHeld;
    public bool PointerPressed => inner.PointerPressed;
    public bool PointerReleased => inner.PointerReleased;
    public Vector2 ScrollDelta => inner.ScrollDelta;
    public float Horizontal => inner.Horizontal;
    public float Vertical => inner.Vertical;
    public bool SubmitPressed => inner.SubmitPressed;
    public bool DeletePressed => inner.DeletePressed;
    public string TypedText => inner.TypedText;

    public bool CancelPressed
    {
        get
        {
            bool pressed = inner.CancelPressed;
            if (!pressed || cancel == null)
                return pressed;
            cancel();
            return false;
        }
    }
}
