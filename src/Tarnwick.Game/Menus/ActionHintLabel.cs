using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Settings;

namespace Tarnwick.Menus;

/// <summary>A hint's cap for a rebindable action: it shows the key (or the controller button, in its colour) the action uses now,
/// so a hint follows the player's own controls.</summary>
public sealed class ActionHintLabel : SceneComponent
{
    public string action = "";

    /// <summary>True for the controller's cap, false for the keyboard's.</summary>
    public bool controller;

    public Text? label;

    /// <summary>The controller cap's round button, coloured like the pad's own.</summary>
    public Image? cap;

    protected override void OnEnable()
    {
        if (World != null)
            Refresh();
    }

    // Made straight into a live scene, it was enabled before its fields were set.
    protected override void OnStart() => Refresh();

    public void Refresh()
    {
        var world = World;
        var rebinding = world != null ? SettingsController.For(world)?.Rebinding : null;
        if (rebinding == null || label == null)
            return;
        if (!controller)
        {
            label.Value = RebindingPage.KeyName(rebinding.GetKey(action));
            return;
        }
        var button = rebinding.GetButton(action);
        label.Value = button is { } b ? ShortName(b) : "-";
        if (cap != null && button is { } pressed)
        {
            cap.Color = ColorOf(pressed);
            label.Color = Content.Scenes.ButtonHintsBuilder.InkOn(cap.Color);
        }
    }

    static string ShortName(GamepadButton button) => button switch
    {
        GamepadButton.A or GamepadButton.B or GamepadButton.X or GamepadButton.Y => button.ToString(),
        _ => RebindingPage.ButtonName(button),
    };

    /// <summary>The colour of a controller button's hint: the face buttons' own, grey for the rest.</summary>
    public static UIColor ColorOf(GamepadButton button) => button switch
    {
        GamepadButton.A => Content.Scenes.ButtonHintsBuilder.PadA,
        GamepadButton.B => Content.Scenes.ButtonHintsBuilder.PadB,
        GamepadButton.X => Content.Scenes.ButtonHintsBuilder.PadX,
        GamepadButton.Y => Content.Scenes.ButtonHintsBuilder.PadY,
        _ => Content.Scenes.ButtonHintsBuilder.PadStick,
    };
}
