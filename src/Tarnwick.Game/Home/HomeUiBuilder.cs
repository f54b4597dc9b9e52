using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Home;

/// <summary>Lays out the home's windows in the game's look: the buy panel of an improvement spot, the home tutorial's
/// message, and the open-chest button of the levels.</summary>
public static class HomeUiBuilder
{
    /// <summary>Above the message line, below the food menu: a panel that shows during play.</summary>
    public const int BUY_PANEL_SORT_ORDER = 25;

    /// <summary>Above the message box, below the first-run tutorial.</summary>
    public const int TUTORIAL_SORT_ORDER = 55;

    public static readonly Vector2 PanelSize = new(940f, 250f);
    public const float PANEL_BOTTOM = 250f;

    static readonly UIColor EdgeFaint = new(0.96f, 0.70f, 0.30f, 0.9f);

    /// <summary>The buy panel and the tutorial message on their canvases under a parent, wired into the controller.</summary>
    public static void BuildImprovementPanel(Scene scene, Transform parent, ImprovementController controller)
    {
        var canvas = HudBuilder.Canvas(scene, "ImprovementCanvas", BUY_PANEL_SORT_ORDER, parent);
        var frame = UiFactory.Panel(canvas.Transform, "BuyPanel", UiFactory.BottomCenter, new Vector2(0f, PANEL_BOTTOM), PanelSize,
            EdgeFaint, UiTheme.CORNER_RADIUS + 4f);
        var body = UiFactory.Fill(frame.Transform, "Body", 4f).SceneObject.AddComponent<Image>();
        body.Color = UiTheme.PanelBackground;
        body.CornerRadius = UiTheme.CORNER_RADIUS;
        var inner = body.Transform;
        var name = UiFactory.Label(inner, "Name", "", UiFactory.TopLeft, new Vector2(UiTheme.PADDING, -24f), new Vector2(560f, 64f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleLeft, UiTheme.Accent);
        name.AutoSize = true;
        name.AutoSizeMin = UiTheme.FONT_BODY;
        name.AutoSizeMax = UiTheme.FONT_HEADING;
        name.Wrap = false;
        var stats = UiFactory.Label(inner, "Stats", "", UiFactory.TopLeft, new Vector2(UiTheme.PADDING, -96f), new Vector2(560f, 48f),
            UiTheme.FONT_BODY, TextAnchor.MiddleLeft, UiTheme.TextPrimary);
        UiFactory.Icon(inner, "Coin", ProceduralSprites.COIN, new Vector2(0f, 0f), new Vector2(UiTheme.PADDING + 24f, 56f), 52f);
        var price = UiFactory.Label(inner, "Price", "", new Vector2(0f, 0f), new Vector2(UiTheme.PADDING + 64f, 30f), new Vector2(420f, 52f),
            UiTheme.FONT_BODY, TextAnchor.MiddleLeft, UIColor.White);
        price.RectTransform!.Pivot = new Vector2(0f, 0f);
        var buy = UiFactory.Button(inner, "BuyButton", "Home_Buy_Button", new Vector2(1f, 0.5f), new Vector2(-UiTheme.PADDING, 10f),
            new Vector2(300f, UiTheme.BUTTON_HEIGHT), ProceduralSprites.COIN);
        // The key or button that buys, for the device in use (the player's own when rebound).
        var hint = UiFactory.Rect(inner, "Hint", new Vector2(1f, 0f), new Vector2(-UiTheme.PADDING + 10f, 4f), new Vector2(300f, Content.Scenes.ButtonHintsBuilder.HEIGHT));
        Content.Scenes.ButtonHintsBuilder.Build(hint.Transform, "Hints", new[] { Content.Scenes.ButtonHintsBuilder.ForAction("Action", "Hint_Buy") });
        frame.SceneObject.SetActive(false);

        var (message, text, close) = TutorialMessage(scene, parent);
        controller.buyButton = buy;
        controller.buyPanel = frame.SceneObject;
        controller.improvementNameText = name;
        controller.improvementStatsText = stats;
        controller.improvementPriceText = price;
        controller.homeTutorMessage = message;
        controller.homeTutorText = text;
        controller.closeTutorButton = close;
    }

    /// <summary>The home tutorial's message: a dimmed screen and a titled window with the text and a close button.</summary>
    static (SceneObject Message, Text Text, Button Close) TutorialMessage(Scene scene, Transform parent)
    {
        var canvas = HudBuilder.Canvas(scene, "HomeTutorialCanvas", TUTORIAL_SORT_ORDER, parent);
        var message = UiFactory.Fill(canvas.Transform, "HomeTutorial").SceneObject;
        UiFactory.Overlay(message.Transform, "Dim");
        var window = UiFactory.Window(message.Transform, "Window", "Home_Tutorial_Title", new Vector2(1180f, 720f));
        window.Column.Enabled = false;
        var content = window.Content.Transform;
        UiFactory.Icon(content, "Icon", ProceduralSprites.PAW, UiFactory.TopCenter, new Vector2(0f, 0f), 84f, UiTheme.Accent);
        var text = UiFactory.Label(content, "Text", "", UiFactory.TopCenter, new Vector2(0f, -100f), new Vector2(1060f, 330f),
            UiTheme.FONT_BODY, TextAnchor.MiddleCenter);
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_SMALL;
        text.AutoSizeMax = UiTheme.FONT_BODY;
        var close = UiFactory.Button(content, "Close", "Home_Tutorial_Close", UiFactory.BottomCenter, new Vector2(0f, 10f),
            new Vector2(420f, UiTheme.BUTTON_HEIGHT), ProceduralSprites.PAW);
        message.SetActive(false);
        return (message, text, close);
    }

    /// <summary>The open-chest button low in the middle of the screen, with the controller that opens chests.</summary>
    public static FoundObjectsInWorldController BuildChestButton(Scene scene, Transform parent)
    {
        var canvas = HudBuilder.Canvas(scene, "ChestCanvas", BUY_PANEL_SORT_ORDER, parent);
        var button = UiFactory.Button(canvas.Transform, "OpenChestButton", "foundObjectOpenChest", UiFactory.BottomCenter,
            new Vector2(0f, PANEL_BOTTOM + 40f), new Vector2(620f, 104f), ProceduralSprites.CHEST);
        var text = button.GetComponentInChildren<Text>(includeInactive: true);
        button.SceneObject.SetActive(false);
        return canvas.AddComponent<FoundObjectsInWorldController>(c =>
        {
            c.foundObjectButton = button;
            c.buttonText = text;
        });
    }
}
