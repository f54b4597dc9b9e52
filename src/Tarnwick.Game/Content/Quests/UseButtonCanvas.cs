using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Quests;
using Tarnwick.UI;

namespace Tarnwick.Content.Quests;

/// <summary>The on-screen use button of quest steps, in the game's look: a big amber button at the bottom right with its
/// label, and on its left the key to press, a keyboard key cap ("E") or a controller's yellow "Y".</summary>
public static class UseButtonCanvas
{
    /// <summary>Above the HUD and the message line, below every window.</summary>
    public const int SORT_ORDER = 24;

    public static readonly Vector2 Size = new(440f, 124f);
    public const float HINT_SIZE = 76f;

    static readonly UIColor KeyCap = new(0.16f, 0.14f, 0.16f, 1f);
    static readonly UIColor PadYellow = new(0.98f, 0.8f, 0.2f, 1f);

    /// <summary>A canvas holding the button, wired into a use-button component; answers the canvas object.</summary>
    public static SceneObject Create(string name, string labelKey, QuestUseButton component)
    {
        var root = new SceneObject(name);
        Build(root, labelKey, component);
        return root;
    }

    /// <summary>Builds the canvas on an object that carries (or will carry) the component.</summary>
    public static void Build(SceneObject root, string labelKey, QuestUseButton component)
    {
        UiFactory.MakeCanvas(root, SORT_ORDER);
        var anchor = new Vector2(1f, 0f);
        // A dark rim behind the amber face, so the button reads on sand and snow-white paving alike.
        var rim = UiFactory.Panel(root.Transform, "UseButtonRim", anchor, new Vector2(-58f, 58f), Size + new Vector2(12f, 12f),
            UiTheme.PanelBackground.WithAlphaScaled(0.7f), Size.Y * 0.5f + 6f);
        rim.RectTransform!.Pivot = anchor;
        rim.RaycastTarget = false;
        var image = UiFactory.Fill(rim.Transform, "UseButton", 6f).SceneObject.AddComponent<Image>();
        image.Color = UIColor.White;
        image.CornerRadius = Size.Y * 0.5f;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = UiTheme.ButtonTints;
        // Never part of menu navigation: the action input presses it.
        button.Navigation = new Navigation(NavigationMode.None, null, null, null, null);

        float hintLeft = 24f;
        var key = UiFactory.Panel(image.Transform, "KeyHint", new Vector2(0f, 0.5f), new Vector2(hintLeft, 0f), new Vector2(HINT_SIZE, HINT_SIZE), KeyCap, 16f);
        key.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        key.RaycastTarget = false;
        UiFactory.Label(key.Transform, "Key", "E", UiFactory.Center, Vector2.Zero, new Vector2(HINT_SIZE, HINT_SIZE), UiTheme.FONT_HUD,
            TextAnchor.MiddleCenter, UiTheme.TextPrimary).RaycastTarget = false;
        var pad = UiFactory.Panel(image.Transform, "PadHint", new Vector2(0f, 0.5f), new Vector2(hintLeft, 0f), new Vector2(HINT_SIZE, HINT_SIZE), PadYellow, HINT_SIZE * 0.5f);
        pad.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        pad.RaycastTarget = false;
        UiFactory.Label(pad.Transform, "Key", "Y", UiFactory.Center, Vector2.Zero, new Vector2(HINT_SIZE, HINT_SIZE), UiTheme.FONT_HUD,
            TextAnchor.MiddleCenter, UiTheme.TextOnAccent).RaycastTarget = false;
        pad.SceneObject.SetActive(false);

        float labelLeft = hintLeft + HINT_SIZE + 12f;
        var label = UiFactory.LocalizedLabel(image.Transform, "Label", labelKey, new Vector2(0f, 0.5f), new Vector2(labelLeft, 0f),
            new Vector2(Size.X - labelLeft - 28f, Size.Y - 20f), UiTheme.FONT_HEADING, TextAnchor.MiddleCenter, UiTheme.TextOnAccent);
        label.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        label.Wrap = false;
        label.AutoSize = true;
        label.AutoSizeMin = UiTheme.FONT_SMALL;
        label.AutoSizeMax = UiTheme.FONT_HEADING;
        label.RaycastTarget = false;

        component.localizationIDForButton = labelKey;
        component.button = button;
        component.buttonText = label;
        component.keyHelper = key.SceneObject;
        component.xboxHelper = pad.SceneObject;
    }
}
