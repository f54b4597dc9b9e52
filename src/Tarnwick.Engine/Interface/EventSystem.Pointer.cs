/*
 * Turns one frame of pointer input into hover, press, click, drag and wheel calls on controls and
 * scroll areas. ProcessPointer does a single hit test and derives from it the control under the
 * pointer, whether that control reacts, and the scroll area around it. A press stores its control,
 * scroll area and start point in fields, which later frames read to tell a click from a scroll
 * drag, until the release clears them.
 */
using System.Numerics;

namespace Tarnwick.Engine.Interface;

public sealed partial class EventSystem
{
    /// <summary>The control the pointer would reach at a window pixel (interactable or not), or null.</summary>
    public Selectable? RaycastControl(Vector2 point)
    {
        // Brings the layout up to date first, because a caller may ask outside Process, where the
        // layout is already current.
        ui.UpdateLayout();
        int hit = ui.HitTest(point);
        return hit < 0 ? null : ui.SelectableAbove(hit);
    }

    void ProcessPointer(IInterfaceInput input)
    {
        var point = input.PointerPosition;
        bool moved = !pointerKnown || point != lastPointer;
        bool pressedNow = input.PointerPressed;
        bool releasedNow = input.PointerReleased;
        var wheel = input.ScrollDelta;
        // An idle frame skips the hit test, but a press in progress or a pending scroll drag keeps
        // the frame going.
        if (!moved && !pressedNow && !releasedNow && wheel == Vector2.Zero && pressedControl == null && dragScroll == null)
            return;

        int hit = ui.HitTest(point);
        var control = hit < 0 ? null : ui.SelectableAbove(hit);
        // A disabled control gives null here while control stays set, so pressing it neither
        // presses anything nor drops the focus.
        var reacting = control != null && control.IsInteractable() ? control : null;
        var scroll = hit < 0 ? null : ui.ScrollAbove(hit);

        if (moved || pressedNow || releasedNow)
            SetHovered(reacting);

        if (pressedNow)
        {
            pressPoint = point;
            dragging = false;
            dragScroll = scroll;
            pressedControl = reacting;
            if (reacting != null)
            {
                reacting.pressed = true;
                reacting.RefreshState();
                SetSelected(reacting, byPointer: true);
                PointerDown(reacting, point);
            }
            else if (control == null)
            {
                // A press on nothing, or on a panel, drops the focus (and ends text editing).
                SetSelected(null, byPointer: true);
            }
        }
        else if (input.PointerHeld && (pressedControl != null || dragScroll != null))
        {
            // Sliders keep their own drag inside a scroll area. Squared lengths avoid a root: with
            // a threshold of 10, a move of (6, 8) gives 100 and is still a press, while (8, 8)
            // gives 128 and starts scrolling.
            if (!dragging && dragScroll != null && pressedControl is not Slider
                && Vector2.DistanceSquared(point, pressPoint) > DragThreshold * DragThreshold)
            {
                dragging = true;
                // Giving up the press here means the later release finds no pressed control and
                // sends no click.
                ReleasePress();
                // The movement so far counts too, so the content stays under the pointer.
                dragScroll.OnDrag(point - pressPoint);
            }
            else if (dragging && moved)
            {
                dragScroll!.OnDrag(point - lastPointer);
            }
            else if (pressedControl != null && moved)
            {
                PointerDrag(pressedControl, point);
            }
        }

        // Not an else of the press branch, so a press and release within one frame still click.
        if (releasedNow)
        {
            // Kept in a local because ReleasePress clears the field that the click test needs.
            var released = pressedControl;
            ReleasePress();
            if (released != null && !dragging && control == released && released.IsInteractable())
                Call(released, static s => s.OnPointerClick());
            dragScroll = null;
            dragging = false;
        }

        if (wheel != Vector2.Zero && scroll != null && scroll.IsActiveAndEnabled)
            scroll.OnWheel(wheel);

        // Stored last, since the drag step above measures from the previous position.
        lastPointer = point;
        pointerKnown = true;
    }

    void ReleasePress()
    {
        if (pressedControl == null)
            return;
        pressedControl.pressed = false;
        pressedControl.RefreshState();
        pressedControl = null;
    }

    void SetHovered(Selectable? control)
    {
        if (hovered == control)
            return;
        if (hovered != null)
        {
            hovered.hovered = false;
            hovered.RefreshState();
        }
        hovered = control;
        if (control != null)
        {
            control.hovered = true;
            control.RefreshState();
        }
    }

    // Written out rather than through Call with a lambda: a lambda capturing the point would make the compiler
    // allocate its closure on every pass through the pointer code, even in frames without a press.
    void PointerDown(Selectable control, Vector2 point)
    {
        try
        {
            control.OnPointerDown(point);
        }
        catch (Exception e)
        {
            world.Log.Error(control + " failed: " + e);
        }
    }

    void PointerDrag(Selectable control, Vector2 point)
    {
        try
        {
            control.OnPointerDrag(point);
        }
        catch (Exception e)
        {
            world.Log.Error(control + " failed: " + e);
        }
    }
}
