using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.UI;

/// <summary>Lays out the in-game overlay in the game's look: the HUD, the message line, the message box, the level-up
/// window and the fader, each on its own canvas.</summary>
public static class HudBuilder
{
    public const int HUD_SORT_ORDER = 10;
    public const int MESSAGE_LINE_SORT_ORDER = 20;
    public const int FOOD_MENU_SORT_ORDER = 30;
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
        // The panel and the text are siblings: the panel's group fades the panel alone, while the text fades by its own
        // colour, so the text is not faded twice over.
        var line = UiFactory.Rect(canvas.Transform, "MessageLine", UiFactory.BottomCenter, new Vector2(0f, 170f), new Vector2(1400f, 88f));
        var panel = UiFactory.Fill(line.Transform, "Backdrop").SceneObject.AddComponent<Image>();
        panel.Color = UiTheme.PanelBackground;
        panel.CornerRadius = 44f;
        panel.RaycastTarget = false;
        var backdrop = panel.SceneObject.AddComponent<CanvasGroup>();
        backdrop.BlocksRaycasts = false;
        var text = UiFactory.Label(line.Transform, "Text", "", UiFactory.Center, Vector2.Zero, new Vector2(1340f, 80f),
            UiTheme.FONT_BODY, TextAnchor.MiddleCenter, UiTheme.TextPrimary);
        text.RaycastTarget = false;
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

    /// <summary>The HUD: the health bar with its heart at the top left and the level countdown at the top centre.</summary>
    public static HUDController Hud(Scene scene, Transform? parent = null)
    {
        var canvas = Canvas(scene, "HudCanvas", HUD_SORT_ORDER, parent);
        var frame = UiFactory.Panel(canvas.Transform, "HealthFrame", UiFactory.TopLeft, new Vector2(36f, -36f),
            new Vector2(600f, 112f), UiTheme.PanelBackground, 56f);
        frame.RaycastTarget = false;
        // Scaled about its middle when it pulses.
        frame.RectTransform!.Pivot = UiFactory.Center;
        frame.RectTransform.AnchoredPosition = new Vector2(36f + 300f, -36f - 56f);
        UiFactory.Icon(frame.Transform, "Heart", ProceduralSprites.HEART, new Vector2(0f, 0.5f), new Vector2(18f, 0f), 84f);
        UiFactory.LocalizedLabel(frame.Transform, "Caption", "Hud_Health", new Vector2(0f, 1f), new Vector2(122f, -8f),
            new Vector2(440f, 36f), UiTheme.FONT_SMALL, TextAnchor.MiddleLeft, UiTheme.TextSecondary);
        var bar = UiFactory.Bar(frame.Transform, "HealthBar", new Vector2(0f, 0f), new Vector2(122f, 18f),
            new Vector2(450f, 44f), UiTheme.HealthFill, UiTheme.HealthTrack);

        var timer = UiFactory.Panel(canvas.Transform, "LevelTimer", UiFactory.TopCenter, new Vector2(0f, -36f),
            new Vector2(300f, 96f), UiTheme.PanelBackground, 48f);
        timer.RaycastTarget = false;
        UiFactory.Icon(timer.Transform, "Clock", ProceduralSprites.CLOCK, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 60f);
        var timerText = UiFactory.Label(timer.Transform, "Text", "0:00", UiFactory.Center, new Vector2(36f, 0f),
            new Vector2(200f, 80f), UiTheme.FONT_HUD, TextAnchor.MiddleCenter);
        timer.SceneObject.SetActive(false);

        return canvas.AddComponent<HUDController>(h =>
        {
            h.hpObject = frame.SceneObject;
            h.healthImage = bar;
            h.levelTimerText = timerText;
        });
    }

    /// <summary>The level-up window: title, three stars, the new level in a badge, the skill points, the news line
    /// (or two spacers when there is none) and the close button.</summary>
    public static LevelUpMenu LevelUp(Scene scene, Transform? parent = null)
    {
        var canvas = Canvas(scene, "LevelUpCanvas", LEVEL_UP_SORT_ORDER, parent);
        var menu = UiFactory.Fill(canvas.Transform, "LevelUpMenu").SceneObject;
        UiFactory.Overlay(menu.Transform, "Dim");
        // Short enough to clear the HUD's health frame above it at 16 : 9.
        var window = UiFactory.Window(menu.Transform, "Window", "LevelUp_Title", new Vector2(1040f, 780f));
        var content = window.Content.Transform;
        window.Column.Enabled = false;
        var stars = UiFactory.Stars(content, "Stars", 3, 110f, UiFactory.TopCenter, new Vector2(0f, 0f));
        var badge = UiFactory.Panel(content, "LevelBadge", UiFactory.TopCenter, new Vector2(0f, -126f), new Vector2(140f, 140f),
            UiTheme.Accent, 70f);
        badge.RaycastTarget = false;
        var level = UiFactory.Label(badge.Transform, "Level", "1", UiFactory.Center, Vector2.Zero, new Vector2(130f, 110f),
            UiTheme.FONT_TITLE * 1.3f, TextAnchor.MiddleCenter, UiTheme.TextOnAccent);
        level.AutoSize = true;
        level.AutoSizeMin = UiTheme.FONT_HEADING;
        level.AutoSizeMax = UiTheme.FONT_TITLE * 1.3f;
        UiFactory.LocalizedLabel(content, "FreePoints", "LevelUp_FreePoints", UiFactory.TopCenter, new Vector2(0f, -278f),
            new Vector2(900f, 52f), UiTheme.FONT_BODY, TextAnchor.MiddleCenter, UiTheme.Experience);
        var news = UiFactory.Label(content, "WhatsNew", "", UiFactory.TopCenter, new Vector2(0f, -342f),
            new Vector2(900f, 120f), UiTheme.FONT_BODY, TextAnchor.MiddleCenter);
        // Long news (three lines in some languages) shrinks rather than running into the button.
        news.AutoSize = true;
        news.AutoSizeMin = UiTheme.FONT_SMALL;
        news.AutoSizeMax = UiTheme.FONT_BODY;
        var space1 = UiFactory.Spacer(content, "SpaceWhenNoNews", 60f);
        space1.AnchoredPosition = new Vector2(0f, -342f);
        var space2 = UiFactory.Spacer(content, "SpaceWhenNoNews2", 60f);
        space2.AnchoredPosition = new Vector2(0f, -402f);
        var close = UiFactory.Button(content, "Close", "LevelUp_Close", UiFactory.BottomCenter, new Vector2(0f, 0f),
            new Vector2(400f, UiTheme.BUTTON_HEIGHT), ProceduralSprites.STAR);
        close.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // Scaled in about its middle, a padding clear of the window's edge.
        close.RectTransform.AnchoredPosition = new Vector2(0f, UiTheme.BUTTON_HEIGHT * 0.5f + UiTheme.PADDING * 0.5f);
        menu.SetActive(false);
        return canvas.AddComponent<LevelUpMenu>(m =>
        {
            m.lvlUpMenu = menu;
            m.close = close;
            m.closeRectTr = close.Transform;
            m.currentLvl = level;
            m.whatsNewOnThisLevel = news;
            m.SpaceWhenNoNewThingsOnThisLevel = space1.SceneObject;
            m.SpaceWhenNoNewThingsOnThisLevel2 = space2.SceneObject;
            m.star1 = stars[0];
            m.star2 = stars[1];
            m.star3 = stars[2];
        });
    }
}
