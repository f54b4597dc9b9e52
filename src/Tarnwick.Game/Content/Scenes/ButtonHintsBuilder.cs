using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Menus;
using Tarnwick.UI;

namespace Tarnwick.Content.Scenes;

/// <summary>A line of button hints in two versions, the keyboard's key caps and the controller's coloured buttons, of which the one
/// for the device in use shows (<see cref="JoystickUIHelpers"/>).</summary>
public static class ButtonHintsBuilder
{
    public const float HEIGHT = 56f;
    const float ITEM_WIDTH = 250f;
    const float CAP_HEIGHT = 46f;

    public static readonly UIColor KeyCap = new(0.86f, 0.87f, 0.90f, 1f);
    public static readonly UIColor PadA = new(0.35f, 0.74f, 0.36f, 1f);
    public static readonly UIColor PadB = new(0.88f, 0.33f, 0.30f, 1f);
    public static readonly UIColor PadX = new(0.30f, 0.55f, 0.92f, 1f);
    public static readonly UIColor PadY = new(0.96f, 0.80f, 0.25f, 1f);
    public static readonly UIColor PadStick = new(0.55f, 0.58f, 0.66f, 1f);

    /// <summary>One hint: its keyboard cap, its controller button (text and colour) and the word id of what it does; a cap text
    /// that names a sprite shows the picture instead.</summary>
    public readonly record struct Hint(string Key, string Pad, UIColor PadColor, string WordId, string? Action = null);

    /// <summary>The hint of a rebindable action: its caps show the key and button the action uses now.</summary>
    public static Hint ForAction(string action, string wordId) => new("", "", PadStick, wordId, action);

    /// <summary>The hints of a list of settings: move, change, select, back.</summary>
    public static readonly Hint[] ListHints =
    {
        new(ProceduralSprites.ARROWS_UP_DOWN, ProceduralSprites.ARROWS_UP_DOWN, PadStick, "Hint_Move"),
        new(ProceduralSprites.ARROWS_LEFT_RIGHT, ProceduralSprites.ARROWS_LEFT_RIGHT, PadStick, "Hint_Change"),
        new("Enter", "A", PadA, "Hint_Select"),
        new("Esc", "B", PadB, "Hint_Back"),
    };

    /// <summary>Builds both versions under a parent (a row of <see cref="HEIGHT"/>) and the switch between them.</summary>
    public static JoystickUIHelpers Build(Transform parent, string name, Hint[] hints)
    {
        var root = UiFactory.Fill(parent, name);
        var keyboard = Line(root.Transform, "KeyboardHints", hints, true);
        var pad = Line(root.Transform, "ControllerHints", hints, false);
        pad.SetActive(false);
        var helpers = root.SceneObject.AddComponent<JoystickUIHelpers>();
        helpers.keyboardButtonHelpers = new[] { keyboard };
        helpers.joystickButtonHelpers = new[] { pad };
        return helpers;
    }

    /// <summary>The letter's colour on a controller button: dark on the light yellow, white on the others.</summary>
    public static UIColor InkOn(UIColor button) => button == PadY ? UiTheme.TextOnAccent : UIColor.White;

    static SceneObject Line(Transform parent, string name, Hint[] hints, bool keyboard)
    {
        var line = UiFactory.Rect(parent, name, UiFactory.Center, Vector2.Zero, new Vector2(hints.Length * ITEM_WIDTH, HEIGHT));
        for (int i = 0; i < hints.Length; i++)
        {
            var h = hints[i];
            float x = (i - (hints.Length - 1) * 0.5f) * ITEM_WIDTH;
            var item = UiFactory.Rect(line.Transform, "Hint" + i, UiFactory.Center, new Vector2(x, 0f), new Vector2(ITEM_WIDTH, HEIGHT));
            string capText = keyboard ? h.Key : h.Pad;
            bool picture = capText.StartsWith("ui/", StringComparison.Ordinal);
            float capWidth = keyboard && !picture ? MathF.Max(CAP_HEIGHT + 8f, 22f * capText.Length + 24f) : CAP_HEIGHT + (keyboard ? 8f : 0f);
            if (h.Action != null && keyboard)
                capWidth = CAP_HEIGHT * 2f;
            var cap = UiFactory.Panel(item.Transform, "Cap", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(capWidth, CAP_HEIGHT),
                keyboard ? KeyCap : h.PadColor, keyboard ? 10f : CAP_HEIGHT * 0.5f);
            cap.RaycastTarget = false;
            var ink = keyboard ? UiTheme.TextOnAccent : InkOn(h.PadColor);
            if (picture)
            {
                UiFactory.Icon(cap.Transform, "Icon", capText, UiFactory.Center, Vector2.Zero, CAP_HEIGHT * 0.8f, ink).RaycastTarget = false;
            }
            else
            {
                var capLabel = UiFactory.Label(cap.Transform, "Text", capText, UiFactory.Center, Vector2.Zero, new Vector2(capWidth, CAP_HEIGHT),
                    UiTheme.FONT_SMALL * 0.9f, TextAnchor.MiddleCenter, ink);
                capLabel.Wrap = false;
                if (h.Action != null)
                {
                    capLabel.AutoSize = true;
                    capLabel.AutoSizeMin = UiTheme.FONT_SMALL * 0.5f;
                    capLabel.AutoSizeMax = UiTheme.FONT_SMALL * 0.9f;
                    var live = cap.SceneObject.AddComponent<ActionHintLabel>();
                    live.action = h.Action;
                    live.controller = !keyboard;
                    live.label = capLabel;
                    live.cap = keyboard ? null : cap;
                }
            }
            var label = UiFactory.LocalizedLabel(item.Transform, "Label", h.WordId, new Vector2(0f, 0.5f), new Vector2(capWidth + 20f, 0f),
                new Vector2(ITEM_WIDTH - capWidth - 28f, HEIGHT), UiTheme.FONT_SMALL, TextAnchor.MiddleLeft, UiTheme.TextSecondary);
            label.AutoSize = true;
            label.AutoSizeMin = UiTheme.FONT_SMALL * 0.7f;
            label.AutoSizeMax = UiTheme.FONT_SMALL;
        }
        return line.SceneObject;
    }
}
