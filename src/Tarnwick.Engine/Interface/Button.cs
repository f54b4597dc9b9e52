namespace Tarnwick.Engine.Interface;

/// <summary>A control that runs its click listeners when clicked with the pointer or submitted from the keyboard or controller.</summary>
public sealed class Button : Selectable
{
    /// <summary>Listeners run on each click.</summary>
    public UIEvent onClick = new();

    /// <summary>Clicks the button as the player would: nothing happens unless it is interactable.</summary>
    public void Press()
    {
        if (!IsInteractable())
            return;
        World?.Interface.Events.Run(onClick, this);
    }

    protected internal override void OnSubmit() => Press();

    protected internal override void OnPointerClick() => Press();
}
