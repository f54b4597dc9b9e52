using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.UI;

/// <summary>Lays out the in-game overlay windows in the game's look: the message line, the message box and the fader.</summary>
/// <remarks>The HUD itself and the level-up window are laid out by <see cref="HudLayout"/> and <see cref="LevelUpLayout"/>.</remarks>
public static class HudBuilder
{
    public const int HUD_SORT_ORDER = 10;
    public const int MESSAGE_LINE_SORT_ORDER = 20;
    public const int LEVEL_UP_SORT_ORDER = 40;
    public const int MESSAGE_BOX_SORT_ORDER = 50;
    public const int TUTORIAL_SORT_ORDER = 60;
    public const int FADER_SORT_ORDER = 100;

    /// <summary>A canvas object at the given sort order, under a parent or at the top of a scene.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder, Transform? parent = null)
    {
        var root = scene.CreateObject(name, parent);
        UiFactory.MakeCanvas(root, sortOrder);
        return root;
    }

    /// <summary>The fading message line, low in the middle of the screen, on its own canvas.</summary>
    public static GUITextFadeOut MessageLine(Scene scene, Transform? parent = null)
    {
        var canvas = Canvas(scene, "MessageLineCanvas", MESSAGE_LINE_SORT_ORDER, parent);
        var line = UiFactory.Panel(canvas.Transform, "MessageLine", UiFactory.BottomCenter, new Vector2(0f, 170f),
            new Vector2(1400f, 88f), UiTheme.PanelBackground, 44f);
        line.RaycastTarget = false;
        var backdrop = line.SceneObject.AddComponent<CanvasGroup>();
        backdrop.BlocksRaycasts = false;
        var text = UiFactory.Label(line.Transform, "Text", "", UiFactory.Center, Vector2.Zero, new Vector2(1340f, 80f),
            UiTheme.FONT_BODY, TextAnchor.MiddleCenter, UiTheme.TextPrimary);
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_SMALL;
        text.AutoSizeMax = UiTheme.FONT_BODY;
        var fade = canvas.AddComponent<GUITextFadeOut>();
        fade.textUI = text;
        fade.objectToFade = line.SceneObject;
        fade.backdrop = backdrop;
        line.SceneObject.SetActive(false);
        return fade;
    }

    /// <summary>The message box: a dimmed screen, a framed panel with the message, a short line, an OK button and a close cross.</summary>
    public static GameMessage MessageBox(Scene scene, Transform? parent = null)
    {
        var canvas = Canvas(scene, "MessageBoxCanvas", MESSAGE_BOX_SORT_ORDER, parent);
        var box = UiFactory.Fill(canvas.Transform, "MessageBox").SceneObject;
        UiFactory.Overlay(box.Transform, "Dim");
        var frame = UiFactory.Panel(box.Transform, "Frame", UiFactory.Center, Vector2.Zero, new Vector2(1120f, 600f),
            UiTheme.PanelEdge, UiTheme.CORNER_RADIUS + 4f);
        var body = UiFactory.Fill(frame.Transform, "Body", 4f).SceneObject.AddComponent<Image>();
        body.Color = UiTheme.PanelBackground;
        body.CornerRadius = UiTheme.CORNER_RADIUS;
        UiFactory.Icon(body.Transform, "Icon", ProceduralSprites.MESSAGE, UiFactory.TopCenter, new Vector2(0f, -30f), 72f, UiTheme.Accent);
        var message = UiFactory.Label(body.Transform, "Message", "", UiFactory.TopCenter, new Vector2(0f, -120f),
            new Vector2(1000f, 250f), UiTheme.FONT_BODY, TextAnchor.MiddleCenter);
        var shortText = UiFactory.Label(body.Transform, "ShortDescription", "", UiFactory.TopCenter, new Vector2(0f, -380f),
            new Vector2(1000f, 60f), UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextSecondary);
        var ok = UiFactory.Button(body.Transform, "CloseButton", "Button_Ok", UiFactory.BottomCenter, new Vector2(0f, 40f),
            null, ProceduralSprites.ARROW);
        var cross = UiFactory.IconButton(body.Transform, "CloseButton2", ProceduralSprites.CLOSE, UiFactory.TopRight,
            new Vector2(-24f, -24f), 72f);
        var component = canvas.AddComponent<GameMessage>();
        component.messageObject = box;
        component.messageText = message;
        component.shortDescriptionText = shortText;
        component.closeButton = ok;
        component.closeButton2 = cross;
        box.SetActive(false);
        return component;
    }

    /// <summary>The full-screen fader, above everything else.</summary>
    public static ScreenFader Fader(Scene scene, Transform? parent = null)
    {
        var canvas = Canvas(scene, "FaderCanvas", FADER_SORT_ORDER, parent);
        var image = UiFactory.Fill(canvas.Transform, "Fader").SceneObject.AddComponent<Image>();
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        return canvas.AddComponent<ScreenFader>(f =>
        {
            f.faderImage = image;
            f.faderCanvasGroup = group;
        });
    }
}
