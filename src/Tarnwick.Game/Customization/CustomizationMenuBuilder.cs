/*
 * Builds the customization menu's object tree in code and returns the controller that runs it.
 * Build goes top down: window, header, three picker rows, turning buttons, message line, prize
 * window and camera, and only then the pickers and the controller, because those need references
 * to what was made before them. PickerRow hands each row's controls back as a RowParts, which Wire
 * copies into the picker for that row. Nothing here handles buying or previews; the code only
 * places, links and hides. The menu, its camera and the prize window are all left off at the end.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.UI;

namespace Tarnwick.Customization;

/// <summary>Lays out the customization menu in the game's look: a tall window on the left (the cat stands on the right,
/// seen by the menu's own camera) with the portrait, the name and level, the coins, the breed, coat and eye rows, the
/// turning buttons and Done.</summary>
public static class CustomizationMenuBuilder
{
    /// <summary>Above the food menu, below the level-up window.</summary>
    public const int SORT_ORDER = 35;

    /// <summary>
    /// Sizes and positions are in canvas units. The shade behind the window is derived from this
    /// width, and so is the width of the rows, so a change here moves both. The offsets inside the
    /// header and the rows are fixed numbers and do not follow.
    /// </summary>
    public static readonly Vector2 WindowSize = new(860f, 1000f);
    public const float ROW_HEIGHT = 150f;
    public const float WINDOW_LEFT = 40f;

    public static readonly UIColor RowColor = UiTheme.PanelInset;
    /// <summary>
    /// Used for three of a row's five tints, so a row looks the same in each of those states; the
    /// other two use RowColor.
    /// </summary>
    static readonly UIColor RowFocused = new(0.26f, 0.30f, 0.42f, 1f);

    /// <summary>The menu and its pickers under a parent, wired to the player's cat; the menu camera hangs from a pivot under the player.</summary>
    public static CustomizationSkinController Build(Scene scene, Transform parent, SceneObject player, PlayerCustomizationApplier applier)
    {
        var canvas = HudBuilder.Canvas(scene, "CustomizationCanvas", SORT_ORDER, parent);
        // The visible menu is a child of the canvas, while the pickers, the rotation and the
        // controller are added to the canvas object itself. Hiding the menu therefore leaves those
        // components on an object that is not switched off with it.
        var menu = UiFactory.Fill(canvas.Transform, "CustomizationMenu").SceneObject;
        // A soft shade behind the window only, so the cat on the right stays bright.
        var shade = UiFactory.Panel(menu.Transform, "Shade", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(WindowSize.X + 2f * WINDOW_LEFT, 1080f),
            new UIColor(0.02f, 0.03f, 0.06f, 0.35f), 0f);
        // With the pivot on the left edge the shade starts at the screen's edge and runs 860 + 2 *
        // 40 = 940 units, which leaves 40 units beyond each side of the window.
        shade.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        var window = UiFactory.Window(menu.Transform, "Window", "Customization_Title", WindowSize);
        var frame = window.Frame.RectTransform!;
        // Both anchors and the pivot sit at the middle of the left edge, so the position below is
        // the gap between the screen's edge and the window's own left edge, and the window keeps
        // its fixed size.
        frame.AnchorMin = frame.AnchorMax = new Vector2(0f, 0.5f);
        frame.Pivot = new Vector2(0f, 0.5f);
        frame.AnchoredPosition = new Vector2(WINDOW_LEFT, 0f);
        // The content is placed by hand with explicit offsets, so the window's own column layout
        // is turned off; left on, it would compete with them.
        window.Column.Enabled = false;
        var content = window.Content.Transform;
        // The usable width between the window's paddings, shared by the three rows and the message
        // line.
        float width = WindowSize.X - 2f * UiTheme.PADDING;

        // The portrait, the name field, the level and the coins.
        var portraitFrame = UiFactory.Panel(content, "PortraitFrame", UiFactory.TopLeft, Vector2.Zero, new Vector2(150f, 150f), UiTheme.PanelEdge, 75f);
        var portrait = UiFactory.Fill(portraitFrame.Transform, "Portrait", 5f).SceneObject.AddComponent<Image>();
        portrait.Color = UIColor.White;
        portrait.CornerRadius = 70f;
        portrait.RaycastTarget = false;
        // Build writes into the applier it is given: from here on its avatar is this menu's
        // portrait, and a second Build with the same applier would point it at the newer one.
        applier.avatar = portrait;
        UiFactory.LocalizedLabel(content, "NameCaption", "Customization_Name", UiFactory.TopLeft, new Vector2(176f, 0f), new Vector2(300f, 40f),
            UiTheme.FONT_SMALL, TextAnchor.MiddleLeft, UiTheme.TextSecondary);
        var name = NameField(content, "Name", new Vector2(176f, -44f), new Vector2(430f, 84f));
        var levelCaption = UiFactory.LocalizedLabel(content, "LevelCaption", "Customization_Level", UiFactory.TopRight, new Vector2(0f, 0f),
            new Vector2(170f, 40f), UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextSecondary);
        var badge = UiFactory.Panel(content, "LevelBadge", UiFactory.TopRight, new Vector2(-45f, -44f), new Vector2(84f, 84f), UiTheme.Accent, 42f);
        badge.RaycastTarget = false;
        var level = UiFactory.Label(badge.Transform, "Level", "1", UiFactory.Center, Vector2.Zero, new Vector2(80f, 70f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleCenter, UiTheme.TextOnAccent);
        _ = levelCaption;
        var coins = UiFactory.Panel(content, "Coins", UiFactory.TopLeft, new Vector2(176f, -140f), new Vector2(260f, 60f), UiTheme.PanelInset, 30f);
        coins.RaycastTarget = false;
        UiFactory.Icon(coins.Transform, "Coin", ProceduralSprites.COIN, new Vector2(0f, 0.5f), new Vector2(10f, 0f), 48f);
        var money = UiFactory.Label(coins.Transform, "Amount", "0", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(180f, 56f),
            UiTheme.FONT_BODY, TextAnchor.MiddleLeft);
        money.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        var reward = UiFactory.Button(content, "RewardButton", "Customization_Reward", UiFactory.TopRight, new Vector2(0f, -140f),
            new Vector2(300f, 64f), ProceduralSprites.COIN);
        // Hidden from the start; the controller gets the button below as rewardButton.
        reward.SceneObject.SetActive(false);

        // The three rows.
        float top = -230f;
        var breedRow = PickerRow(content, "BreedRow", "Customization_Breed", new Vector2(0f, top), width, out var breedParts);
        var coatRow = PickerRow(content, "CoatRow", "Customization_Coat", new Vector2(0f, top - (ROW_HEIGHT + UiTheme.SPACING)), width, out var coatParts);
        var eyesRow = PickerRow(content, "EyesRow", "Customization_Eyes", new Vector2(0f, top - 2f * (ROW_HEIGHT + UiTheme.SPACING)), width, out var eyesParts);

        // Turning the cat, and Done.
        float bottom = top - 3f * (ROW_HEIGHT + UiTheme.SPACING) - 20f;
        var turnLeft = HoldIconButton(content, "TurnLeft", new Vector2(0f, bottom), mirrored: true);
        var turnRight = HoldIconButton(content, "TurnRight", new Vector2(116f, bottom), mirrored: false);
        // The caption starts 20 units lower than the buttons and is 56 high, so its middle is at
        // 48, the middle of the 96-unit buttons beside it.
        UiFactory.LocalizedLabel(content, "TurnCaption", "Customization_Turn", UiFactory.TopLeft, new Vector2(232f, bottom - 20f), new Vector2(230f, 56f),
            UiTheme.FONT_SMALL, TextAnchor.MiddleLeft, UiTheme.TextSecondary);
        var done = UiFactory.Button(content, "Done", "Customization_Close", UiFactory.TopRight, new Vector2(0f, bottom - 4f),
            new Vector2(300f, UiTheme.BUTTON_HEIGHT), ProceduralSprites.PAW);
        var close = UiFactory.IconButton(window.Frame.Transform, "CloseButton", ProceduralSprites.CLOSE, UiFactory.TopRight, new Vector2(-24f, -24f), 76f);
        // Kept out of keyboard and controller navigation; Done is the close button that the focus
        // can reach.
        close.Navigation = new Navigation(NavigationMode.None, null, null, null, null);

        // Made after the rows and buttons because it shares the foot of the content with them and
        // has to appear over them.
        var message = ErrorLine(content, width);
        var prize = PrizeWindow(menu.Transform, out var prizeText);

        // The menu's camera before the cat, on a pivot under the player, off until the menu opens.
        var pivot = scene.CreateObject("CustomizationCameraPivot", player.Transform);
        // The pivot hangs from the player and not from the cat's model, which is what the turning
        // buttons rotate, so the view stays still while the cat turns.
        pivot.Transform.LocalPosition = new Vector3(0f, 0.32f, 0f);
        var cameraObject = scene.CreateObject("CustomizationCamera", pivot.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.depth = 5f;
        camera.fieldOfView = 42f;
        camera.nearClip = 0.05f;
        camera.Enabled = false;
        // Before the cat's face (it looks along -Z) and off to its right, looking straight back: the cat stands in the
        // right of the picture, clear of the window.
        cameraObject.Transform.LocalPosition = new Vector3(0.62f, 0.2f, -1.6f);
        // The half turn points the camera back at the cat, which then lies 0.62 to the right of
        // the line of sight at a distance of 1.6, about 21 degrees aside. The tilt lowers the view
        // by about 0.17 over that distance, nearly the 0.2 by which the camera stands above the
        // pivot.
        cameraObject.Transform.LocalRotation = Engine.Mathematics.Rotations.FromEuler(-6f, 180f, 0f);

        // May be null when the player has no such component; the eye picker then skips its preview
        // and the rotation finds nothing to turn.
        var info = player.GetComponent<AnimalComponentInfo>();
        var root = menu;
        // The parts are passed in the callback, not after the call returns, because the picker's
        // OnCreate adds its arrow listeners only to buttons that are already set.
        var breed = canvas.AddComponent<CustomizationBreedController>(p => Wire(p, breedParts, breedRow));
        var coat = canvas.AddComponent<CustomizationSkinPicker>(p => Wire(p, coatParts, coatRow));
        var eyes = canvas.AddComponent<CustomizationEyesController>(p =>
        {
            Wire(p, eyesParts, eyesRow);
            p.charInfo = info;
        });
        // Completes a two-way link: Wire gave each picker its row, so focus can return there after
        // a purchase, and here each row gets its picker. The rows were built first, so this has to
        // wait until now.
        breedRow.picker = breed;
        coatRow.picker = coat;
        eyesRow.picker = eyes;
        var rotation = canvas.AddComponent<CustomizationCharacterRotation>(r =>
        {
            r.charInfo = info;
            r.leftButton = turnLeft;
            r.rightButton = turnRight;
        });

        // Up and down walk the rows; the turning buttons sit side by side above Done.
        // The reward button (shown only while a rewarded video is on offer) sits above the name, up in the corner.
        name.Navigation = Navigation.Explicit(reward, breedRow, null, reward);
        // The arguments are the neighbours above, below, left and right. The picker rows have none
        // to the left or right, so the focus only leaves a row upward or downward.
        reward.Navigation = Navigation.Explicit(null, name, name, null);
        breedRow.Navigation = Navigation.Explicit(name, coatRow, null, null);
        coatRow.Navigation = Navigation.Explicit(breedRow, eyesRow, null, null);
        eyesRow.Navigation = Navigation.Explicit(coatRow, turnLeft, null, null);
        turnLeft.Navigation = Navigation.Explicit(eyesRow, done, null, turnRight);
        turnRight.Navigation = Navigation.Explicit(eyesRow, done, turnLeft, done);
        done.Navigation = Navigation.Explicit(turnRight, null, turnRight, null);

        menu.SetActive(false);
        return canvas.AddComponent<CustomizationSkinController>(c =>
        {
            c.customizationMenu = root;
            c.charInfo = info;
            c.playerCustomization = applier;
            c.errorMessage = message;
            c.transformCameraCustomizationPivot = pivot.Transform;
            c.closeCustomizationButton = close;
            // The coat row's buttons and price label go to the controller as well as to the coat
            // picker, so both hold the same objects.
            c.rightButtonChangeSkin = coatParts.Right;
            c.leftButtonChangeSkin = coatParts.Left;
            c.buySkinButton = coatParts.Buy;
            c.priceText = coatParts.Price;
            c.moneyText = money;
            c.eyesCustomizationController = eyes;
            c.breedController = breed;
            c.skinPicker = coat;
            c.rotation = rotation;
            c.contentTransform = window.Content;
            c.leftButtonRotate = turnLeft;
            c.firstSelected = coatRow;
            c.nameValueText = name;
            c.lvlValueText = level;
            c.rewardButton = reward;
            c.rewardPrizeWindow = prize;
            c.rewardPrizeText = prizeText;
            // Done is connected here, where the controller is at hand; the corner button is only
            // handed over as closeCustomizationButton.
            done.onClick.AddListener(c.Close);
        });
    }

    /// <summary>The parts of one picker row.</summary>
    public sealed record RowParts(Button Left, Button Right, Button Buy, Text Price, Text Name, Text State);

    /// <summary>
    /// Must run before the picker's OnCreate, which reads the arrow buttons once. The data fields
    /// are left alone, as OnCreate fills in those that are null.
    /// </summary>
    static void Wire(CustomizationDressController picker, RowParts parts, CustomizationPickerRow row)
    {
        picker.leftButtonChangeDress = parts.Left;
        picker.rightButtonChangeDress = parts.Right;
        picker.buyDressButton = parts.Buy;
        picker.dressPriceText = parts.Price;
        picker.dressNameText = parts.Name;
        picker.dressStateText = parts.State;
        picker.row = row;
    }

    /// <summary>A row: its caption, the item's name between two arrows, what it is (yours, a preview) and its buy button with the price.</summary>
    static CustomizationPickerRow PickerRow(Transform parent, string name, string captionKey, Vector2 position, float width, out RowParts parts)
    {
        var background = UiFactory.Panel(parent, name, UiFactory.TopLeft, position, new Vector2(width, ROW_HEIGHT), UIColor.White, 24f);
        var row = background.SceneObject.AddComponent<CustomizationPickerRow>();
        // The panel is white so that the row's tints show in their own colours.
        row.TargetGraphic = background;
        row.Colors = new ColorTints(RowColor, RowFocused, RowFocused, RowFocused, RowColor);
        var t = background.Transform;
        UiFactory.LocalizedLabel(t, "Caption", captionKey, UiFactory.TopLeft, new Vector2(22f, -8f), new Vector2(260f, 40f),
            UiTheme.FONT_SMALL, TextAnchor.MiddleLeft, UiTheme.Accent);
        // The arrows and the name are measured from their left edges: the left arrow covers 18 to
        // 82, the name 96 to 368 and the right arrow 376 to 440. The shift of -20 drops them below
        // the caption line at the top of the row.
        var left = Arrow(t, "Left", new Vector2(18f, -20f), mirrored: true);
        var right = Arrow(t, "Right", new Vector2(376f, -20f), mirrored: false);
        var itemName = UiFactory.Label(t, "ItemName", "", new Vector2(0f, 0.5f), new Vector2(96f, -20f), new Vector2(272f, 60f),
            UiTheme.FONT_BODY, TextAnchor.MiddleCenter);
        itemName.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        // A long name shrinks to fit between the arrows instead of wrapping onto a second line.
        itemName.AutoSize = true;
        itemName.AutoSizeMin = UiTheme.FONT_SMALL * 0.85f;
        itemName.AutoSizeMax = UiTheme.FONT_BODY;
        itemName.Wrap = false;
        var state = UiFactory.Label(t, "State", "", new Vector2(1f, 1f), new Vector2(-22f, -8f), new Vector2(300f, 40f),
            UiTheme.FONT_SMALL, TextAnchor.MiddleRight, UiTheme.TextSecondary);
        var buy = UiFactory.Button(t, "Buy", "", new Vector2(1f, 0.5f), new Vector2(-20f, -18f), new Vector2(250f, 76f), ProceduralSprites.COIN);
        // The buy button takes no focus of its own; from the keyboard or a controller a purchase
        // goes through the row, by the picker's PressBuy.
        buy.Navigation = new Navigation(NavigationMode.None, null, null, null, null);
        var price = UiFactory.Label(buy.Transform, "Price", "", UiFactory.Center, new Vector2(30f, 0f), new Vector2(170f, 70f),
            UiTheme.FONT_BODY, TextAnchor.MiddleCenter, UiTheme.TextOnAccent);
        parts = new RowParts(left, right, buy, price, itemName, state);
        return row;
    }

    static Button Arrow(Transform parent, string name, Vector2 position, bool mirrored)
    {
        var button = UiFactory.IconButton(parent, name, ProceduralSprites.ARROW, new Vector2(0f, 0.5f), position, 64f);
        button.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        button.Navigation = new Navigation(NavigationMode.None, null, null, null, null);
        // A negative width makes the texture run backwards, so one arrow sprite serves both
        // directions. The lookup relies on the icon button naming its child "Icon"; another name
        // would fail here with a null reference.
        if (mirrored)
            button.Transform.FindDeep("Icon")!.SceneObject.GetComponent<Image>()!.UvRect = new Vector4(0f, 0f, -1f, 1f);
        return button;
    }

    /// <summary>A round amber button with the turning arrow that acts while held.</summary>
    public static HoldButton HoldIconButton(Transform parent, string name, Vector2 position, bool mirrored)
    {
        var image = UiFactory.Panel(parent, name, UiFactory.TopLeft, position, new Vector2(96f, 96f), UIColor.White, 48f);
        // Reports both press and release, which the rotation needs to start and stop; it tells the
        // two buttons apart by comparing the sender with its rightButton.
        var button = image.SceneObject.AddComponent<HoldButton>();
        button.TargetGraphic = image;
        button.Colors = UiTheme.ButtonTints;
        var icon = UiFactory.Icon(image.Transform, "Icon", ProceduralSprites.ROTATE, UiFactory.Center, Vector2.Zero, 60f, UiTheme.TextOnAccent);
        if (mirrored)
            icon.UvRect = new Vector4(0f, 0f, -1f, 1f);
        return button;
    }

    /// <summary>A one-line text entry in the game's look: an inset box, the text and a grey placeholder.</summary>
    public static InputField NameField(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var box = UiFactory.Panel(parent, name, UiFactory.TopLeft, position, size, UIColor.White, 18f);
        var field = box.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.Colors = new ColorTints(new UIColor(0.94f, 0.91f, 0.84f, 1f), UIColor.White, UIColor.White, UIColor.White, new UIColor(0.6f, 0.6f, 0.6f, 1f));
        var text = UiFactory.Label(box.Transform, "Text", "", UiFactory.Center, Vector2.Zero, new Vector2(size.X - 36f, size.Y - 12f),
            UiTheme.FONT_BODY, TextAnchor.MiddleLeft, UiTheme.TextOnAccent);
        text.Wrap = false;
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_SMALL * 0.8f;
        text.AutoSizeMax = UiTheme.FONT_BODY;
        var placeholder = UiFactory.Label(box.Transform, "Placeholder", "", UiFactory.Center, Vector2.Zero, new Vector2(size.X - 36f, size.Y - 12f),
            UiTheme.FONT_BODY, TextAnchor.MiddleLeft, new UIColor(0.45f, 0.42f, 0.40f, 1f));
        placeholder.Wrap = false;
        UiFactory.Localize(placeholder, "Customization_NamePlaceholder");
        field.TextComponent = text;
        field.Placeholder = placeholder;
        // Only the length is limited here. The check for names that are too short, and the saving,
        // come when CharacterNameEditor.SetNameAndLevel binds the field to a record.
        field.CharacterLimit = NameRule.MAX_LENGTH;
        return field;
    }

    /// <summary>A fading line for refusals at the foot of a window.</summary>
    public static GUITextFadeOut ErrorLine(Transform parent, float width)
    {
        var line = UiFactory.Rect(parent, "Message", UiFactory.BottomCenter, new Vector2(0f, 0f), new Vector2(width, 64f));
        var panel = UiFactory.Fill(line.Transform, "Backdrop").SceneObject.AddComponent<Image>();
        panel.Color = new UIColor(0.36f, 0.10f, 0.10f, 0.95f);
        panel.CornerRadius = 22f;
        panel.RaycastTarget = false;
        // The group covers the backdrop alone; the text is a sibling made after it, so it lies on
        // top, and the fade gets the two separately. Neither takes raycasts, so the message does
        // not catch clicks meant for the buttons beneath it.
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var text = UiFactory.Label(line.Transform, "Text", "", UiFactory.Center, Vector2.Zero, new Vector2(width - 30f, 60f),
            UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextPrimary);
        text.RaycastTarget = false;
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_SMALL * 0.75f;
        text.AutoSizeMax = UiTheme.FONT_SMALL;
        var fade = line.SceneObject.AddComponent<GUITextFadeOut>();
        fade.textUI = text;
        fade.objectToFade = line.SceneObject;
        fade.backdrop = group;
        // Hidden until there is a message to show.
        line.SceneObject.SetActive(false);
        return fade;
    }

    static SceneObject PrizeWindow(Transform parent, out Text amount)
    {
        var window = UiFactory.Window(parent, "RewardPrize", "Customization_RewardTitle", new Vector2(700f, 420f));
        window.Column.Enabled = false;
        UiFactory.Icon(window.Content.Transform, "Coin", ProceduralSprites.COIN, UiFactory.TopCenter, Vector2.Zero, 96f);
        amount = UiFactory.Label(window.Content.Transform, "Amount", "", UiFactory.TopCenter, new Vector2(0f, -110f), new Vector2(600f, 60f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleCenter);
        var ok = UiFactory.Button(window.Content.Transform, "Ok", "Button_Ok", UiFactory.BottomCenter, Vector2.Zero, new Vector2(300f, UiTheme.BUTTON_HEIGHT));
        var root = window.Root;
        // Ok only hides the window, so the same one can be shown again for a later reward. Its
        // amount label starts blank and is filled through the reference handed out.
        ok.onClick.AddListener(() => root.SetActive(false));
        root.SetActive(false);
        return root;
    }
}
