using Tarnwick.Engine.Collections;
using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>Base of the controls the player can focus, hover and press: buttons, toggles, sliders, input fields.</summary>
/// <remarks>
/// A control reacts only while it is active, its own <see cref="Interactable"/> flag is set and no canvas group
/// above it turns interaction off. Its state (normal, highlighted, pressed, selected, disabled) tints its target graphic.
/// </remarks>
public class Selectable : Widget, ISlotted
{
    [DesignerField] bool interactable = true;
    [DesignerField] Graphic? targetGraphic;
    [DesignerField] ColorTints colors = ColorTints.Default;
    [DesignerField] NavigationMode navigationMode = NavigationMode.Automatic;
    [DesignerField] Selectable? selectOnUp;
    [DesignerField] Selectable? selectOnDown;
    [DesignerField] Selectable? selectOnLeft;
    [DesignerField] Selectable? selectOnRight;

    internal bool hovered;
    internal bool pressed;
    internal bool selected;
    internal int registryIndex = -1;

    int ISlotted.Slot { get => registryIndex; set => registryIndex = value; }

    /// <summary>Whether the control reacts (its own flag; see <see cref="IsInteractable"/> for the effective state).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            MarkChanged();
            RefreshState();
        }
    }

    /// <summary>The graphic tinted by the control's state; usually the control's own background image.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            RefreshState();
        }
    }

    public ColorTints Colors
    {
        get => colors;
        set
        {
            colors = value;
            RefreshState();
        }
    }

    /// <summary>The navigation record; links not set in an explicit record lead nowhere.</summary>
    public Navigation Navigation
    {
        get => new(navigationMode, selectOnUp, selectOnDown, selectOnLeft, selectOnRight);
        set
        {
            navigationMode = value.Mode;
            selectOnUp = value.SelectOnUp;
            selectOnDown = value.SelectOnDown;
            selectOnLeft = value.SelectOnLeft;
            selectOnRight = value.SelectOnRight;
        }
    }

    /// <summary>True when the control reacts now: active, interactable, and not under a group that forbids it.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled)
            return false;
        var rect = RectTransform;
        return rect == null || rect.groupInteractable;
    }

    /// <summary>The state the control shows now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (pressed)
                return SelectionState.Pressed;
            if (selected)
                return SelectionState.Selected;
            return hovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>True while this control is the event system's selected control.</summary>
    public bool IsSelected => selected;

    /// <summary>Gives this control the focus.</summary>
    public void Select() => World?.Interface.Events.SetSelected(this);

    /// <summary>Finds the control a direction leads to from this one, or null.</summary>
    public Selectable? FindSelectable(MoveDirection direction) => World?.Interface.Events.FindNeighbour(this, direction);

    internal Selectable? ExplicitLink(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => selectOnUp,
        MoveDirection.Down => selectOnDown,
        MoveDirection.Left => selectOnLeft,
        MoveDirection.Right => selectOnRight,
        _ => null,
    };

    internal NavigationMode NavigationModeValue => navigationMode;

    /// <summary>Submit (keyboard or controller) while this control is selected.</summary>
    protected internal virtual void OnSubmit() { }

    /// <summary>A pointer press and release over this control.</summary>
    protected internal virtual void OnPointerClick() { }

    /// <summary>The pointer went down over this control at the given window pixel.</summary>
    protected internal virtual void OnPointerDown(Vector2 point) { }

    /// <summary>The pointer moved while held after going down over this control.</summary>
    protected internal virtual void OnPointerDrag(Vector2 point) { }

    /// <summary>A direction while selected; true when the control used it (a slider changing) instead of moving the focus.</summary>
    protected internal virtual bool OnMove(MoveDirection direction) => false;

    /// <summary>This control got the focus.</summary>
    protected internal virtual void OnSelected() { }

    /// <summary>This control lost the focus.</summary>
    protected internal virtual void OnDeselected() { }

    /// <summary>Puts the tint of the current state on the target graphic.</summary>
    internal void RefreshState()
    {
        if (targetGraphic != null && !targetGraphic.IsDestroyed)
            targetGraphic.Tint = colors.For(CurrentState);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        World?.Interface.Events.AddSelectable(this);
        RefreshState();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        hovered = false;
        pressed = false;
        World?.Interface.Events.RemoveSelectable(this);
        RefreshState();
    }
}
