using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>An on/off control (a check box, or one choice of a group) that reports each change.</summary>
public sealed class Toggle : Selectable
{
    [DesignerField] bool isOn;
    [DesignerField] ToggleGroup? group;
    [DesignerField] Graphic? graphic;

    /// <summary>Listeners run with the new state on each change.</summary>
    public UIEvent<bool> onValueChanged = new();

    /// <summary>The state; setting it to a new value runs the listeners and switches the group's other toggles off.</summary>
    public bool IsOn
    {
        get => isOn;
        set => SetIsOn(value, notify: true);
    }

    /// <summary>The check mark shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            RefreshGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
                return;
            group?.Unregister(this);
            group = value;
            if (group != null && IsActiveAndEnabled)
            {
                group.Register(this);
                if (isOn)
                    group.NotifyOn(this);
            }
        }
    }

    /// <summary>Sets the state without running the listeners (for loading settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, notify: false);

    void SetIsOn(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        MarkChanged();
        RefreshGraphic();
        if (value && group != null)
            group.NotifyOn(this);
        if (notify)
            World?.Interface.Events.Run(onValueChanged, value, this);
    }

    void Flip()
    {
        if (!IsInteractable())
            return;
        // In a group that must keep one choice, the chosen toggle stays on.
        if (isOn && group != null && !group.AllowSwitchOff)
            return;
        IsOn = !isOn;
    }

    void RefreshGraphic()
    {
        if (graphic != null && !graphic.IsDestroyed)
            graphic.Enabled = isOn;
    }

    protected internal override void OnSubmit() => Flip();

    protected internal override void OnPointerClick() => Flip();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (group != null)
        {
            group.Register(this);
            if (isOn)
                group.NotifyOn(this);
        }
        RefreshGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }
}
