using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Tutorial;

/// <summary>The tutorial's templates in the game's look: the dimmed back layer, the paged front window and the movement hint.</summary>
public static class TutorialLayout
{
    static readonly (string Key, string Icon)[] Pages =
    {
        ("Tutorial_Page1", ProceduralSprites.PAW),
        ("Tutorial_Page2", ProceduralSprites.STAR),
        ("Tutorial_Page3", ProceduralSprites.MESSAGE),
    };

    /// <summary>A full-screen dimmer that keeps clicks off the game behind the tutorial.</summary>
    public static SceneObject CreateBack()
    {
        var root = new SceneObject("TutorialBack");
        Stretch(root.AddComponent<RectTransform>());
        var dim = root.AddComponent<Image>();
        dim.Color = UiTheme.Overlay;
        return root;
    }

    /// <summary>The window with the pages, page dots and the one button (the first button inside, which the tutorial drives).</summary>
    public static SceneObject CreateFront()
    {
        var root = new SceneObject("TutorialFront");
        Stretch(root.AddComponent<RectTransform>());
        var window = UiFactory.Window(root.Transform, "Window", "Tutorial_Title", new Vector2(1240f, 700f));
        // Free placement inside the body: the column is only for windows that stack rows.
        window.Content.SceneObject.GetComponent<VerticalLayoutGroup>()!.Enabled = false;

        var button = UiFactory.Button(window.Content.Transform, "NextButton", "Tutorial_Next", UiFactory.BottomCenter,
            new Vector2(0f, 10f), new Vector2(420f, UiTheme.BUTTON_HEIGHT), ProceduralSprites.ARROW);
        var pages = root.AddComponent<TutorialPages>();
        pages.buttonLabel = button.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<LocalizedLabel>();
        UiFactory.LocalizedLabel(window.Content.Transform, "ActionHint", "Tutorial_ActionHint", UiFactory.BottomCenter,
            new Vector2(320f, 30f), new Vector2(160f, 50f), UiTheme.FONT_SMALL, TextAnchor.MiddleLeft, UiTheme.TextSecondary);

        for (int i = 0; i < Pages.Length; i++)
        {
            var page = UiFactory.Rect(window.Content.Transform, "Page" + (i + 1), UiFactory.TopCenter, Vector2.Zero, new Vector2(1120f, 400f)).SceneObject;
            UiFactory.Icon(page.Transform, "Icon", Pages[i].Icon, UiFactory.TopCenter, new Vector2(0f, -10f), 120f, UiTheme.Accent);
            UiFactory.LocalizedLabel(page.Transform, "Text", Pages[i].Key, UiFactory.TopCenter, new Vector2(0f, -150f),
                new Vector2(1080f, 230f), UiTheme.FONT_BODY, TextAnchor.UpperCenter);
            page.SetActive(i == 0);
            pages.pages.Add(page);

            var dot = UiFactory.Panel(window.Content.Transform, "Dot" + (i + 1), UiFactory.BottomCenter,
                new Vector2((i - (Pages.Length - 1) * 0.5f) * 36f, 124f), new Vector2(20f, 20f), UiTheme.StarEmpty, 10f);
            dot.RaycastTarget = false;
            pages.dots.Add(dot);
        }
        return root;
    }

    /// <summary>A paw and a line about moving, low on the screen, that goes away by itself.</summary>
    public static SceneObject CreateMoveHint()
    {
        var root = new SceneObject("TutorialMoveArrows");
        UiFactory.MakeCanvas(root, HudBuilder.TUTORIAL_SORT_ORDER);
        var pill = UiFactory.Panel(root.Transform, "Hint", UiFactory.BottomCenter, new Vector2(0f, 280f), new Vector2(760f, 96f),
            UiTheme.PanelBackground, 48f);
        pill.RaycastTarget = false;
        UiFactory.Icon(pill.Transform, "Paw", ProceduralSprites.PAW, new Vector2(0f, 0.5f), new Vector2(28f, 0f), 60f, UiTheme.Accent);
        UiFactory.LocalizedLabel(pill.Transform, "Text", "Tutorial_MoveHint", UiFactory.Center, new Vector2(40f, 0f),
            new Vector2(640f, 80f), UiTheme.FONT_BODY);
        root.AddComponent<TutorialMoveHint>();
        return root;
    }

    static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
