using Tarnwick.Engine.Collections;
using System.Numerics;

namespace Tarnwick.Engine.Interface;

/// <summary>The interface's input: the selected control, focus moves, submit and cancel, and the pointer's hover, press, click, drag and wheel.</summary>
/// <remarks>
/// The pointer hits the top-most graphic that takes hits (higher canvases first, later siblings above earlier ones),
/// skipping world canvases, subtrees whose canvas group lets the pointer through, and whatever a mask clips away. The
/// hit goes to the nearest control above the graphic; a control that is not interactable still stops the pointer.
/// A held direction moves once, then again after <see cref="RepeatDelay"/> every <see cref="RepeatInterval"/>
/// (unscaled time, so paused menus work).
/// </remarks>
public sealed class EventSystem
{
    const int MAX_LINK_HOPS = 32;

    readonly World world;
    readonly InterfaceSystem ui;
    readonly SlotList<Selectable> selectables = new();
    Selectable? selected;
    Selectable? hovered;
    Selectable? pressedControl;
    ScrollRect? dragScroll;
    bool dragging;
    bool pointerKnown;
    Vector2 pressPoint;
    Vector2 lastPointer;
    MoveDirection heldDirection;
    double nextRepeatTime;

    internal EventSystem(World world, InterfaceSystem ui)
    {
        this.world = world;
        this.ui = ui;
        Input = new WorldInterfaceInput(world);
    }

    /// <summary>Where input comes from; replaceable (scripted input in tests).</summary>
    public IInterfaceInput Input { get; set; }

    /// <summary>The focused control, or null when nothing is selected.</summary>
    public Selectable? CurrentSelected => selected;

    /// <summary>Selected when a direction is pressed while nothing is (usually the menu's first button).</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>The control under the pointer, if it reacts.</summary>
    public Selectable? Hovered => hovered;

    /// <summary>True when the focus was set by keyboard, controller or code: the focused control is outlined then.</summary>
    public bool ShowsFocus { get; private set; }

    public float RepeatDelay { get; set; } = 0.5f;

    public float RepeatInterval { get; set; } = 0.1f;

    /// <summary>How far an axis must be pushed to count as a direction.</summary>
    public float DeadZone { get; set; } = 0.5f;

    /// <summary>Pixels the pointer must move while held before a press becomes a scroll drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Controls that are active now (interactable or not).</summary>
    public IReadOnlyList<Selectable> Selectables => selectables;

    /// <summary>Raised when the focus changes (with the new control or null).</summary>
    public event Action<Selectable?>? SelectionChanged;

    /// <summary>Raised when cancel is pressed and no text field used it.</summary>
    public event Action? Cancelled;

    /// <summary>Focuses a control (or nothing with null); the control is outlined.</summary>
    public void SetSelected(Selectable? control) => SetSelected(control, byPointer: false);

    void SetSelected(Selectable? control, bool byPointer)
    {
        if (control != null && (control.IsDestroyed || !control.IsActiveAndEnabled))
            control = null;
        if (control == selected)
        {
            if (ShowsFocus != !byPointer)
            {
                ShowsFocus = !byPointer;
                ui.MarkDrawChanged();
            }
            return;
        }
        var old = selected;
        selected = control;
        ShowsFocus = !byPointer;
        ui.MarkDrawChanged();
        if (old != null)
        {
            old.selected = false;
            old.RefreshState();
            Call(old, static s => s.OnDeselected());
        }
        if (control != null)
        {
            control.selected = true;
            control.RefreshState();
            Call(control, static s => s.OnSelected());
            if (!byPointer)
                BringIntoView(control);
        }
        try
        {
            SelectionChanged?.Invoke(control);
        }
        catch (Exception e)
        {
            world.Log.Error("A selection listener failed: " + e);
        }
    }

    /// <summary>The control a direction leads to from another, by its explicit links or by position.</summary>
    public Selectable? FindNeighbour(Selectable from, MoveDirection direction)
    {
        if (direction == MoveDirection.None)
            return null;
        var mode = from.NavigationModeValue;
        switch (mode)
        {
            case NavigationMode.None:
                return null;
            case NavigationMode.Explicit:
                // A link to a control that cannot take the focus now is followed on in the same direction.
                var link = from.ExplicitLink(direction);
                for (int hop = 0; link != null && hop < MAX_LINK_HOPS; hop++)
                {
                    if (link != from && CanTakeFocus(link))
                        return link;
                    link = link.NavigationModeValue == NavigationMode.Explicit ? link.ExplicitLink(direction) : null;
                }
                return null;
            case NavigationMode.Horizontal when direction is MoveDirection.Up or MoveDirection.Down:
            case NavigationMode.Vertical when direction is MoveDirection.Left or MoveDirection.Right:
                return null;
        }
        return FindByPosition(from, direction);
    }

    Selectable? FindByPosition(Selectable from, MoveDirection direction)
    {
        var fromRect = from.RectTransform;
        if (fromRect == null || !fromRect.IsLaidOut)
            return null;
        var origin = fromRect.ScreenRect.Center;
        var axis = direction switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, -1f),
            _ => new Vector2(0f, 1f),
        };
        Selectable? best = null;
        float bestCost = float.MaxValue;
        for (int i = 0; i < selectables.Count; i++)
        {
            var candidate = selectables[i];
            if (candidate == from || candidate.NavigationModeValue == NavigationMode.None || !CanTakeFocus(candidate))
                continue;
            var offset = candidate.RectTransform!.ScreenRect.Center - origin;
            float along = Vector2.Dot(offset, axis);
            if (along <= 0.5f)
                continue;
            float side = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            // Off-axis distance counts double: the control straight ahead wins over a nearer one off to the side.
            float cost = along + 2f * side;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }
        return best;
    }

    bool CanTakeFocus(Selectable s)
    {
        if (s.IsDestroyed || !s.IsInteractable())
            return false;
        var rect = s.RectTransform;
        if (rect == null || !rect.IsLaidOut)
            return false;
        return ui.IsOnScreenCanvas(rect);
    }

    /// <summary>The control the pointer would reach at a window pixel (interactable or not), or null.</summary>
    public Selectable? RaycastControl(Vector2 point)
    {
        ui.UpdateLayout();
        int hit = ui.HitTest(point);
        return hit < 0 ? null : ui.SelectableAbove(hit);
    }

    internal void AddSelectable(Selectable s)
    {
        selectables.Add(s);
    }

    internal void RemoveSelectable(Selectable s)
    {
        // Order does not matter for the position search.
        if (!selectables.Remove(s))
            return;
        if (hovered == s)
            hovered = null;
        if (pressedControl == s)
            pressedControl = null;
        if (selected == s)
            SetSelected(null);
    }

    /// <summary>One frame of interface input; the layout is current when this runs.</summary>
    internal void Process()
    {
        var input = Input;
        ProcessPointer(input);
        ProcessText(input);
        ProcessMove(input);
        if (input.SubmitPressed && selected != null && selected.IsInteractable())
        {
            if (!ShowsFocus)
            {
                ShowsFocus = true;
                ui.MarkDrawChanged();
            }
            Call(selected, static s => s.OnSubmit());
        }
        if (input.CancelPressed)
        {
            if (selected is InputField { IsEditing: true } field)
                field.DeactivateInputField();
            else
            {
                try
                {
                    Cancelled?.Invoke();
                }
                catch (Exception e)
                {
                    world.Log.Error("A cancel listener failed: " + e);
                }
            }
        }
    }

    void ProcessPointer(IInterfaceInput input)
    {
        var point = input.PointerPosition;
        bool moved = !pointerKnown || point != lastPointer;
        bool pressedNow = input.PointerPressed;
        bool releasedNow = input.PointerReleased;
        var wheel = input.ScrollDelta;
        if (!moved && !pressedNow && !releasedNow && wheel == Vector2.Zero && pressedControl == null && dragScroll == null)
            return;

        int hit = ui.HitTest(point);
        var control = hit < 0 ? null : ui.SelectableAbove(hit);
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
            if (!dragging && dragScroll != null && pressedControl is not Slider
                && Vector2.DistanceSquared(point, pressPoint) > DragThreshold * DragThreshold)
            {
                dragging = true;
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

        if (releasedNow)
        {
            var released = pressedControl;
            ReleasePress();
            if (released != null && !dragging && control == released && released.IsInteractable())
                Call(released, static s => s.OnPointerClick());
            dragScroll = null;
            dragging = false;
        }

        if (wheel != Vector2.Zero && scroll != null && scroll.IsActiveAndEnabled)
            scroll.OnWheel(wheel);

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

    void ProcessText(IInterfaceInput input)
    {
        bool editing = selected is InputField { IsEditing: true };
        // While a field is edited, keys that type characters stop feeding actions (set for the next frame's input).
        world.Input.TextEntryActive = editing;
        if (selected is not InputField { IsEditing: true } field)
            return;
        var typed = input.TypedText;
        if (!string.IsNullOrEmpty(typed))
            field.Type(typed);
        if (input.DeletePressed)
            field.Backspace();
    }

    void ProcessMove(IInterfaceInput input)
    {
        var direction = ReadDirection(input);
        if (direction == MoveDirection.None)
        {
            heldDirection = MoveDirection.None;
            return;
        }
        double now = world.Time.UnscaledTime;
        if (direction != heldDirection)
        {
            heldDirection = direction;
            nextRepeatTime = now + RepeatDelay;
            Move(direction);
        }
        else if (now + 1e-6 >= nextRepeatTime)
        {
            nextRepeatTime = Math.Max(nextRepeatTime + RepeatInterval, now);
            Move(direction);
        }
    }

    MoveDirection ReadDirection(IInterfaceInput input)
    {
        float h = input.Horizontal;
        float v = input.Vertical;
        float ah = MathF.Abs(h);
        float av = MathF.Abs(v);
        if (ah < DeadZone && av < DeadZone)
            return MoveDirection.None;
        if (ah >= av)
            return h > 0f ? MoveDirection.Right : MoveDirection.Left;
        return v > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>Moves the focus one step as a direction press would.</summary>
    public void Move(MoveDirection direction)
    {
        var current = selected;
        if (current == null || current.IsDestroyed || !current.IsActiveAndEnabled)
        {
            if (FirstSelected != null && CanTakeFocus(FirstSelected))
                SetSelected(FirstSelected);
            return;
        }
        bool used = false;
        try
        {
            used = current.OnMove(direction);
        }
        catch (Exception e)
        {
            world.Log.Error(current + " failed on a move: " + e);
        }
        if (used)
            return;
        var next = FindNeighbour(current, direction);
        if (next != null)
            SetSelected(next);
        else if (!ShowsFocus)
        {
            ShowsFocus = true;
            ui.MarkDrawChanged();
        }
    }

    void BringIntoView(Selectable control)
    {
        var rect = control.RectTransform;
        if (rect == null)
            return;
        ui.UpdateLayout();
        for (var t = control.Transform.Parent; t != null; t = t.Parent)
        {
            var scroll = t.SceneObject.GetComponent<ScrollRect>();
            if (scroll == null || !scroll.IsActiveAndEnabled || !scroll.FollowFocus || scroll.Content == null)
                continue;
            if (control.Transform.IsChildOf(scroll.Content.Transform))
                scroll.ScrollIntoView(rect);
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

    void Call(Selectable control, Action<Selectable> handler)
    {
        try
        {
            handler(control);
        }
        catch (Exception e)
        {
            world.Log.Error(control + " failed: " + e);
        }
    }

    /// <summary>Runs a control's event; failing listeners are logged and the rest still ran.</summary>
    internal void Run(UIEvent e, Selectable source)
    {
        try
        {
            e.Invoke();
        }
        catch (AggregateException failures)
        {
            foreach (var failure in failures.InnerExceptions)
                world.Log.Error("A listener of " + source + " failed: " + failure);
        }
    }

    internal void Run<T>(UIEvent<T> e, T value, Selectable source)
    {
        try
        {
            e.Invoke(value);
        }
        catch (AggregateException failures)
        {
            foreach (var failure in failures.InnerExceptions)
                world.Log.Error("A listener of " + source + " failed: " + failure);
        }
    }
}
