using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Customization;

/// <summary>Turns the cat in the customization menu while one of its two buttons is held, on unscaled time (the menu
/// pauses the game). While the menu shows, a controller's held submit holds whichever of the two has the focus.</summary>
public sealed class CustomizationCharacterRotation : SceneComponent
{
    /// <summary>The way the right button turns (seen from above, counterclockwise) and the left one.</summary>
    public enum Rotate
    {
        Clockwise = 0,
        Conterclockwise = 1,
    }

    /// <summary>What is turned; the player's current model when unset (it changes with the breed).</summary>
    public Transform? rotationObj;
    public Game.AnimalComponentInfo? charInfo;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 140f;
    public HoldButton? rightButton;
    public HoldButton? leftButton;

    readonly Action<HoldButton, bool> pressed;
    readonly Action<bool> submit;
    readonly Action<bool> menuShown;
    Routine? rotation;
    bool menuOpen;

    public CustomizationCharacterRotation()
    {
        pressed = OnPressed;
        submit = OnSubmitHeld;
        menuShown = shown => menuOpen = shown;
    }

    /// <summary>The way the cat turns now, or null while it stands still.</summary>
    public Rotate? Turning { get; private set; }

    Transform? Target => rotationObj ?? charInfo?.ModelTransform;

    protected override void OnCreate()
    {
        if (rightButton != null)
            rightButton.Pressed += pressed;
        if (leftButton != null)
            leftButton.Pressed += pressed;
        EventHandler.OnUISubmitInGameMenu += submit;
        EventHandler.OnShowCustomizationMenu += menuShown;
    }

    protected override void OnDestroy()
    {
        if (rightButton != null)
            rightButton.Pressed -= pressed;
        if (leftButton != null)
            leftButton.Pressed -= pressed;
        EventHandler.OnUISubmitInGameMenu -= submit;
        EventHandler.OnShowCustomizationMenu -= menuShown;
    }

    /// <summary>Starts turning one way (stopping any other turn).</summary>
    public void StartRotation(Rotate direction)
    {
        StopRotation();
        Turning = direction;
        rotation = StartRoutine(Turn(direction == Rotate.Conterclockwise ? 1f : -1f));
    }

    public void StopRotation()
    {
        StopRoutine(rotation);
        rotation = null;
        Turning = null;
    }

    /// <summary>Puts the model back the way the cat faces.</summary>
    public void ResetRotation()
    {
        StopRotation();
        var target = Target;
        if (target != null)
            target.LocalRotation = Quaternion.Identity;
    }

    IEnumerator Turn(float sign)
    {
        while (true)
        {
            var target = Target;
            if (target != null)
            {
                var turn = Rotations.FromEuler(0f, sign * rotationSpeed * Time.UnscaledDeltaTime, 0f);
                target.Rotation = turn * target.Rotation;
            }
            yield return null;
        }
    }

    void OnPressed(HoldButton button, bool held)
    {
        if (held)
            StartRotation(button == rightButton ? Rotate.Conterclockwise : Rotate.Clockwise);
        else if (Turning == (button == rightButton ? Rotate.Conterclockwise : Rotate.Clockwise))
            StopRotation();
    }

    void OnSubmitHeld(bool held)
    {
        if (!menuOpen || World == null)
            return;
        var focused = World.Interface.Events.CurrentSelected;
        if (focused == rightButton)
            rightButton!.SetHeld(held);
        else if (focused == leftButton)
            leftButton!.SetHeld(held);
    }
}
