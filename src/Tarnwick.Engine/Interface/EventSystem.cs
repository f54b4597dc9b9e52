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
public sealed partial class EventSystem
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

    /// <summary>The control a press on empty space took the focus from, until something else is focused.</summary>
    Selectable? droppedByPointer;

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
        // A press on empty space drops the focus; the next direction press brings it back there.
        droppedByPointer = control == null && byPointer ? old : null;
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
