/*
 * Builds the first-launch screen once in code and hands back the CustomizationSexAndName that runs
 * it. Build lays out the widgets from the top of the band down, links them for controller
 * navigation, adds a camera, and finally passes the references to the new component. Screen and
 * camera are both left off, so nothing shows until they are switched on. Positions are fixed
 * offsets from the band's corner, so moving one row means checking the rows below it.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.UI;

namespace Tarnwick.Customization;

/// <summary>Lays out the first-launch screen: a band on the left with the title, the name field and its dice, the two
/// sex buttons and Start, over the new cat posing for the screen's camera on the right.</summary>
public static class FirstLaunchBuilder
{
    /// <summary>Above the level-up window, below the message box and the tutorial.</summary>
    public const int SORT_ORDER = 45;

    public const float BAND_WIDTH = 820f;
    /// <summary>
    /// Two of these must fit side by side in the band's inner width of 660: 2 x 310 leaves a gap of
    /// 40.
    /// </summary>
    public static readonly Vector2 SexButtonSize = new(310f, 130f);

    static readonly UIColor Band = new(0.08f, 0.10f, 0.16f, 1f);

    public static CustomizationSexAndName Build(Scene scene, Transform parent, SceneObject player, PlayerCustomizationApplier applier)
    {
        var canvas = HudBuilder.Canvas(scene, "FirstLaunchCanvas", SORT_ORDER, parent);
        var screen = UiFactory.Fill(canvas.Transform, "FirstLaunch").SceneObject;
        var band = UiFactory.Panel(screen.Transform, "Band", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BAND_WIDTH, 1080f), Band, 0f);
        // The pivot on the left middle makes the band grow rightwards from the screen's left edge;
        // the edge strip below has its pivot on the right, so its 6 units lie inside the band.
        band.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        var edge = UiFactory.Panel(band.Transform, "Edge", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(6f, 1080f), UiTheme.PanelEdge, 0f);
        edge.RectTransform!.Pivot = new Vector2(1f, 0.5f);
        var t = band.Transform;
        // The same margin is kept on both sides: 820 - 2 x 80 gives 660 for every row.
        float x = 80f, width = BAND_WIDTH - 2f * x;

        UiFactory.Icon(t, "Paw", ProceduralSprites.PAW, UiFactory.TopLeft, new Vector2(x, -90f), 84f, UiTheme.Accent);
        var title = UiFactory.LocalizedLabel(t, "Title", "NameSex_Title", UiFactory.TopLeft, new Vector2(x + 110f, -84f), new Vector2(width - 110f, 96f),
            UiTheme.FONT_TITLE, TextAnchor.MiddleLeft, UiTheme.Accent);
        // The title's size may vary between the heading and title sizes, so a longer translation
        // can shrink to fit its box.
        title.AutoSize = true;
        title.AutoSizeMin = UiTheme.FONT_HEADING;
        title.AutoSizeMax = UiTheme.FONT_TITLE;
        UiFactory.LocalizedLabel(t, "Hint", "NameSex_Hint", UiFactory.TopLeft, new Vector2(x, -200f), new Vector2(width, 100f),
            UiTheme.FONT_SMALL, TextAnchor.UpperLeft, UiTheme.TextSecondary);

        UiFactory.LocalizedLabel(t, "NameCaption", "NameSex_NameLabel", UiFactory.TopLeft, new Vector2(x, -320f), new Vector2(width, 44f),
            UiTheme.FONT_BODY, TextAnchor.MiddleLeft, UiTheme.TextPrimary);
        // The 124 taken off the field is the dice's 100 plus a gap of 24: the field spans 80 to
        // 616 and the dice starts at 640.
        var name = CustomizationMenuBuilder.NameField(t, "Name", new Vector2(x, -374f), new Vector2(width - 124f, 100f));
        var dice = UiFactory.IconButton(t, "RandomName", ProceduralSprites.DICE, UiFactory.TopLeft, new Vector2(x + width - 100f, -374f), 100f);
        // Relies on the icon button having a child named "Icon" with an Image; without either,
        // this throws while the screen is being built.
        dice.Transform.FindDeep("Icon")!.SceneObject.GetComponent<Image>()!.Color = UIColor.White;

        UiFactory.LocalizedLabel(t, "SexCaption", "NameSex_SexLabel", UiFactory.TopLeft, new Vector2(x, -520f), new Vector2(width, 44f),
            UiTheme.FONT_BODY, TextAnchor.MiddleLeft, UiTheme.TextPrimary);
        var male = SexButton(t, "Male", "NameSex_Male", ProceduralSprites.MALE, new Vector2(x, -574f));
        var female = SexButton(t, "Female", "NameSex_Female", ProceduralSprites.FEMALE, new Vector2(x + width - SexButtonSize.X, -574f));

        var start = UiFactory.Button(t, "Start", "NameSex_Start", UiFactory.TopLeft, new Vector2(x, -770f), new Vector2(width, 110f), ProceduralSprites.PAW);
        var message = CustomizationMenuBuilder.ErrorLine(t, width);
        // The shared error line is moved from its default place to below Start. With anchors and
        // pivot on one corner, the position is that corner's offset and SizeDelta is the full
        // size.
        var line = message.objectToFade!.GetComponent<RectTransform>()!;
        line.AnchorMin = line.AnchorMax = line.Pivot = UiFactory.TopLeft;
        line.AnchoredPosition = new Vector2(x, -910f);
        line.SizeDelta = new Vector2(width, 96f);
        var lineText = message.textUI!.RectTransform!;
        lineText.SizeDelta = new Vector2(width - 30f, 90f);
        // Wrapping lets a long message use the text box's height of 90 instead of running past its
        // width.
        message.textUI.Wrap = true;

        // The arguments are the neighbours up, down, left and right; null means there is none that
        // way. Both sex buttons lead down to Start, but up from Start goes to male.
        name.Navigation = Navigation.Explicit(null, male, null, dice);
        dice.Navigation = Navigation.Explicit(null, female, name, null);
        male.Navigation = Navigation.Explicit(name, start, null, female);
        female.Navigation = Navigation.Explicit(dice, start, male, null);
        start.Navigation = Navigation.Explicit(male, null, null, null);

        // The screen's own camera, drawing over the game's while the screen shows.
        var cameraObject = scene.CreateObject("FirstLaunchCamera", parent);
        var camera = cameraObject.AddComponent<Camera>();
        camera.depth = 6f;
        camera.fieldOfView = 44f;
        camera.nearClip = 0.05f;
        // Kept off until the screen shows; with its depth of 6 it would otherwise draw over the
        // game.
        camera.Enabled = false;

        screen.SetActive(false);
        var info = player.GetComponent<AnimalComponentInfo>();
        // The component sits on the canvas, not on the screen it controls, so it stays on an
        // active object while the screen is hidden.
        return canvas.AddComponent<CustomizationSexAndName>(s =>
        {
            s.customizationMenu = screen;
            s.input = name;
            s.male = male;
            s.female = female;
            s.startGame = start;
            s.randomName = dice;
            s.textMessage = message;
            s.charInfo = info;
            s.playerCust = applier;
            s.cameraGO = cameraObject;
            s.cameraAvatar = camera;
        });
    }

    /// <summary>A tall button with the sex's symbol over its word; "Chosen" is the ring shown round the chosen one.</summary>
    static Button SexButton(Transform parent, string name, string labelKey, string icon, Vector2 position)
    {
        var ring = UiFactory.Panel(parent, name, UiFactory.TopLeft, position, SexButtonSize, UIColor.White, 30f);
        var button = ring.SceneObject.AddComponent<Button>();
        // Tints for the button's states go to the panel itself, whose white base colour lets them
        // show unaltered.
        button.TargetGraphic = ring;
        button.Colors = UiTheme.ButtonTints;
        ring.SceneObject.AddComponent<CanvasGroup>();
        UiFactory.Icon(ring.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(28f, 0f), 78f, UiTheme.TextOnAccent);
        // The left pivot makes 116 the label's left edge; with its width of 190 it ends at 306,
        // just inside the button's 310.
        UiFactory.LocalizedLabel(ring.Transform, "Label", labelKey, new Vector2(0f, 0.5f), new Vector2(116f, 0f), new Vector2(190f, 80f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleLeft, UiTheme.TextOnAccent).RectTransform!.Pivot = new Vector2(0f, 0.5f);
        // The mark is a gold star in the top right corner, hidden at first so that neither button
        // starts out looking chosen.
        var chosen = UiFactory.Icon(ring.Transform, "Chosen", ProceduralSprites.STAR_GOLD, new Vector2(1f, 1f), new Vector2(-12f, -12f), 56f);
        chosen.SceneObject.SetActive(false);
        return button;
    }
}
