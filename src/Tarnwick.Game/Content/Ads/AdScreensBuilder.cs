/*
 * Assembles three full-screen ad interfaces in code and hands their parts to the component that
 * drives each one. Every build method takes the same path: Screen makes a canvas object, a root
 * below it holds the visuals, the root is switched off, and the component is added to the canvas
 * with references to the root and the controls. The card and the rewarded scene share
 * BackdropWindow for their backdrop and titled window, while the countdown builds a smaller frame
 * of its own.
 */
using System.Numerics;
using Tarnwick.Ad;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Content.Ads;

/// <summary>Builds the built-in network's screens: the break card, the rewarded scene and the countdown before a break.</summary>
public static class AdScreensBuilder
{
    /// <summary>The backdrop behind a card or the rewarded scene: the game barely shows through.</summary>
    public static readonly UIColor Backdrop = new(0.03f, 0.04f, 0.08f, 0.93f);
    public static readonly UIColor Sky = new(0.52f, 0.76f, 0.94f, 1f);
    public static readonly UIColor Grass = new(0.36f, 0.66f, 0.30f, 1f);
    public static readonly UIColor GrassEdge = new(0.26f, 0.52f, 0.22f, 1f);

    /// <summary>
    /// Horizontal offsets from the stage's centre, 180 apart. The stage is 1300 wide, so it runs
    /// from -650 to 650, and the last coin, 86 wide at 390, ends at 433. The array's length also
    /// sets how many coins are built.
    /// </summary>
    public static readonly float[] CoinPositions = { -330f, -150f, 30f, 210f, 390f };

    /// <summary>
    /// The canvas object carries the component and stays active; only the root below it is hidden,
    /// so hiding a screen does not deactivate the component that has to show it again.
    /// </summary>
    static SceneObject Screen(Scene scene, Transform parent, string name, int sortOrder)
    {
        var canvasObject = scene.CreateObject(name + "Canvas", parent);
        UiFactory.MakeCanvas(canvasObject, sortOrder);
        return canvasObject;
    }

    /// <summary>A full-screen root on its canvas behind the backdrop, with a titled window on it.</summary>
    static UiWindow BackdropWindow(SceneObject canvas, string name, string windowName, string titleKey, Vector2 size, out SceneObject root)
    {
        root = UiFactory.Fill(canvas.Transform, name).SceneObject;
        UiFactory.Overlay(root.Transform, "Backdrop", Backdrop);
        var window = UiFactory.Window(root.Transform, windowName, titleKey, size);
        // The callers place their content by anchor and offset, so the window's own column is
        // switched off to keep it from arranging them.
        window.Column.Enabled = false;
        return window;
    }

    /// <summary>
    /// Title and body start empty and are reached through the component's references, so the same
    /// card can show different texts and icons.
    /// </summary>
    public static InterstitialCardWindow InterstitialCard(Scene scene, Transform parent, int sortOrder)
    {
        var canvas = Screen(scene, parent, "AdCard", sortOrder);
        var window = BackdropWindow(canvas, "AdCard", "Card", "Ad_Break_Title", new Vector2(1240f, 620f), out var root);
        var content = window.Content.Transform;
        // A corner radius of 140 on a 280 square makes a full circle. The disc ends at 290, which
        // leaves a gap of 40 before the texts at 330.
        var disc = UiFactory.Panel(content, "IconDisc", UiFactory.TopLeft, new Vector2(10f, -10f), new Vector2(280f, 280f), UiTheme.PanelInset, 140f);
        disc.RaycastTarget = false;
        var icon = UiFactory.Icon(disc.Transform, "Icon", ProceduralSprites.CAT_RUNNING, UiFactory.Center, Vector2.Zero, 220f);
        icon.RectTransform!.Pivot = UiFactory.Center;
        var title = UiFactory.Label(content, "CardTitle", "", UiFactory.TopLeft, new Vector2(330f, -10f), new Vector2(820f, 100f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleLeft, UiTheme.Accent);
        // Text of unknown length shrinks to fit its box, here down to the body size, instead of
        // running over the body label below.
        title.AutoSize = true;
        title.AutoSizeMin = UiTheme.FONT_BODY;
        title.AutoSizeMax = UiTheme.FONT_HEADING;
        var body = UiFactory.Label(content, "CardBody", "", UiFactory.TopLeft, new Vector2(330f, -130f), new Vector2(820f, 260f),
            UiTheme.FONT_BODY, TextAnchor.UpperLeft);
        body.AutoSize = true;
        body.AutoSizeMin = UiTheme.FONT_SMALL;
        body.AutoSizeMax = UiTheme.FONT_BODY;
        var next = UiFactory.Button(content, "Continue", "Button_Continue", UiFactory.BottomCenter, new Vector2(0f, 10f),
            new Vector2(420f, UiTheme.BUTTON_HEIGHT), ProceduralSprites.ARROW);
        // The card's one control: arrows must not wander to the windows below it.
        next.Navigation = Navigation.Explicit(null, null, null, null);
        // Hidden only once everything below it is built; the component gets the root as its window
        // to switch on.
        root.SetActive(false);
        return canvas.AddComponent<InterstitialCardWindow>(w =>
        {
            w.window = root;
            w.icon = icon;
            w.title = title;
            w.body = body;
            w.continueButton = next;
        });
    }

    /// <summary>
    /// The collect button starts hidden inside a root that is hidden too, so showing the window
    /// alone leaves only the close button on offer.
    /// </summary>
    public static RewardedVideoScene RewardedVideo(Scene scene, Transform parent, int sortOrder)
    {
        var canvas = Screen(scene, parent, "AdVideo", sortOrder);
        var window = BackdropWindow(canvas, "RewardedVideo", "Video", "Ad_Video_Title", new Vector2(1400f, 800f), out var root);
        var content = window.Content.Transform;

        // The stage: sky, a sun, grass, the coins and the cat.
        var stage = UiFactory.Panel(content, "Stage", UiFactory.TopCenter, Vector2.Zero, new Vector2(1300f, 400f), Sky, 20f);
        stage.RaycastTarget = false;
        // Clips whatever moves past the stage's edges, so the cat or a coin cannot be drawn over
        // the rest of the window.
        stage.SceneObject.AddComponent<RectMask>();
        var sun = UiFactory.Panel(stage.Transform, "Sun", UiFactory.TopRight, new Vector2(-80f, -40f), new Vector2(110f, 110f),
            new UIColor(1f, 0.86f, 0.4f, 1f), 55f);
        sun.RaycastTarget = false;
        var ground = UiFactory.Panel(stage.Transform, "Ground", UiFactory.BottomCenter, Vector2.Zero, new Vector2(1300f, 130f), Grass, 0f);
        ground.RaycastTarget = false;
        var edge = UiFactory.Panel(ground.Transform, "Edge", UiFactory.TopCenter, Vector2.Zero, new Vector2(1300f, 12f), GrassEdge, 0f);
        edge.RaycastTarget = false;
        var coins = new Image[CoinPositions.Length];
        for (int i = 0; i < coins.Length; i++)
        {
            // Odd indexes sit 40 higher, giving heights of -80, -40, -80, -40, -80. All of them
            // fall within the cat's height, which runs from -165 to 45 around its centre at -60.
            var coin = UiFactory.Icon(stage.Transform, "Coin" + (i + 1), ProceduralSprites.COIN, UiFactory.Center,
                new Vector2(CoinPositions[i], -80f + (i % 2) * 40f), 86f);
            coin.RectTransform!.Pivot = UiFactory.Center;
            coins[i] = coin;
        }
        // Starts left of the first coin: 210 wide at -520, the cat spans -625 to -415, and that
        // coin begins at -373.
        var cat = UiFactory.Icon(stage.Transform, "Cat", ProceduralSprites.CAT_RUNNING, UiFactory.Center, new Vector2(-520f, -60f), 210f);
        cat.RectTransform!.Pivot = UiFactory.Center;

        var hint = UiFactory.LocalizedLabel(content, "Hint", "Ad_Video_Hint", UiFactory.TopCenter, new Vector2(0f, -410f),
            new Vector2(1240f, 56f), UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextSecondary);
        hint.AutoSize = true;
        hint.AutoSizeMin = 22f;
        hint.AutoSizeMax = UiTheme.FONT_SMALL;
        // Shifted 60 to the left to make room on its row: the bar spans -620 to 500, the clock 522
        // to 578 and the seconds 579 to 649, just inside the stage's half width of 650.
        var fill = UiFactory.Bar(content, "Progress", UiFactory.TopCenter, new Vector2(-60f, -482f), new Vector2(1120f, 44f),
            UiTheme.Accent, UiTheme.PanelInset);
        fill.FillAmount = 0f;
        var clock = UiFactory.Icon(content, "Clock", ProceduralSprites.CLOCK, UiFactory.TopCenter, new Vector2(550f, -476f), 56f);
        var seconds = UiFactory.Label(content, "SecondsLeft", "5", UiFactory.TopCenter, new Vector2(614f, -478f), new Vector2(70f, 52f),
            UiTheme.FONT_BODY, TextAnchor.MiddleCenter);
        _ = clock;
        var collect = UiFactory.Button(content, "Collect", "Ad_Video_Collect", UiFactory.BottomCenter, Vector2.Zero,
            new Vector2(400f, UiTheme.BUTTON_HEIGHT), ProceduralSprites.COIN);
        var close = UiFactory.IconButton(window.Frame.Transform, "Close", ProceduralSprites.CLOSE, UiFactory.TopRight, new Vector2(-24f, -24f), 72f);
        // The two buttons name only each other as neighbours, so arrow keys cannot leave the scene
        // for a window underneath.
        close.Navigation = Navigation.Explicit(null, collect, collect, null);
        collect.Navigation = Navigation.Explicit(close, null, null, close);
        collect.SceneObject.SetActive(false);
        root.SetActive(false);
        return canvas.AddComponent<RewardedVideoScene>(v =>
        {
            v.window = root;
            v.cat = cat.RectTransform;
            // Repeats the height the cat icon was placed at above; change the two together, or the
            // cat will not keep the height it was laid out for.
            v.catY = -60f;
            v.coins = coins;
            v.progressFill = fill;
            v.remainingText = seconds;
            v.closeButton = close;
            v.collectButton = collect;
        });
    }

    /// <summary>
    /// Has no buttons: the screen only shows a warning and a countdown, and both labels are handed
    /// to the component to update.
    /// </summary>
    public static AdBreakScreen BreakScreen(Scene scene, Transform parent, int sortOrder)
    {
        var canvas = Screen(scene, parent, "AdBreak", sortOrder);
        var root = UiFactory.Fill(canvas.Transform, "AdBreak").SceneObject;
        UiFactory.Overlay(root.Transform, "Dim");
        var frame = UiFactory.Panel(root.Transform, "Frame", UiFactory.Center, Vector2.Zero, new Vector2(900f, 300f),
            UiTheme.PanelEdge, UiTheme.CORNER_RADIUS + 4f);
        // The body is inset by 4 and the frame's corner radius is 4 larger, so the frame shows as
        // an even border that stays the same width around the corners.
        var body = UiFactory.Fill(frame.Transform, "Body", 4f).SceneObject.AddComponent<Image>();
        body.Color = UiTheme.PanelBackground;
        body.CornerRadius = UiTheme.CORNER_RADIUS;
        var warning = UiFactory.Label(body.Transform, "Warning", AdBreakScreen.WARNING_KEY, UiFactory.TopCenter, new Vector2(0f, -40f),
            new Vector2(820f, 80f), UiTheme.FONT_HEADING, TextAnchor.MiddleCenter);
        var countdown = UiFactory.Label(body.Transform, "Countdown", "...", UiFactory.TopCenter, new Vector2(0f, -140f),
            new Vector2(400f, 110f), UiTheme.FONT_TITLE * 1.6f, TextAnchor.MiddleCenter, UiTheme.Accent);
        root.SetActive(false);
        return canvas.AddComponent<AdBreakScreen>(b =>
        {
            b.window = root;
            b.showAdWarningText = warning;
            b.countdownText = countdown;
        });
    }
}
