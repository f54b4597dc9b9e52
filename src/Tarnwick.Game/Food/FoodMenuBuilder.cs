/*
 * Builds the kitchen's object tree from code and hands the parts to two components by writing
 * their fields. Build makes the canvas, window and scrolling list, counts the slots the longest
 * recipe needs, has Row make one row template of that many slots, and gives it all to a
 * FoodController. Row stacks two looks of equal size, open and locked, on one FoodDishUIEelement,
 * both with the same slot count. No game data is written here: dish pictures, names, levels and
 * amounts start empty or as placeholders.
 */
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Food;

/// <summary>Lays out the food menu in the game's look: a dimmed screen, the titled kitchen window with its close cross,
/// a scrolling list of recipe rows and a hint line; and the template of one row.</summary>
/// <remarks>
/// A row (1620 x 168 units on the 1920 x 1080 canvas) shows, when open, the dish on its plate with its level badge, the
/// name and the bonus, one slot per ingredient (icon, then held/needed on a dark chip so red stays readable) and the cook
/// button; when hidden, the dish's shadow with a question mark, a hint and the icons of the food to gather.
/// </remarks>
public static class FoodMenuBuilder
{
    public static readonly Vector2 WindowSize = new(1700f, 1000f);
    public const float ROW_HEIGHT = 168f;
    public const float ROW_SPACING = 16f;
    public const float PICTURE = 132f;
    public const float TEXT_LEFT = 190f;
    public const float TEXT_WIDTH = 620f;
    /// <summary>
    /// The text column ends at 190 + 620 = 810, so slots begin 20 units after it. Four slots end at
    /// 830 + 4 × 118 = 1302, short of the cook button, which takes 250 units plus a 24 margin off
    /// the right of a 1620-wide row, from 1346 on. Recheck these sums when changing a width or
    /// adding ingredients.
    /// </summary>
    public const float SLOT_LEFT = 830f;
    public const float SLOT_WIDTH = 118f;
    public const float SLOT_ICON = 72f;
    public const float COOK_WIDTH = 250f;
    /// <summary>
    /// Used twice, for the hint's own height and for the strip the scroll view leaves free, so the
    /// two cannot overlap when it changes.
    /// </summary>
    public const float HINT_HEIGHT = 52f;

    static readonly UIColor PlateColor = new(0.24f, 0.28f, 0.38f, 1f);
    static readonly UIColor ChipColor = new(0.03f, 0.03f, 0.05f, 0.92f);
    static readonly UIColor ShadowColor = new(0.04f, 0.05f, 0.09f, 0.85f);

    /// <summary>The menu (hidden) with its controller, on its own canvas under a parent.</summary>
    public static FoodController Build(Scene scene, Transform parent, ResourcesData? resources)
    {
        var canvas = HudBuilder.Canvas(scene, "FoodMenuCanvas", HudBuilder.FOOD_MENU_SORT_ORDER, parent);
        var menu = UiFactory.Fill(canvas.Transform, "FoodMenu").SceneObject;
        UiFactory.Overlay(menu.Transform, "Dim");
        var window = UiFactory.Window(menu.Transform, "Window", "Food_Title", WindowSize);
        // The list and the hint are placed by anchors and offsets below; an active column layout
        // would arrange them itself.
        window.Column.Enabled = false;
        var content = window.Content.Transform;

        var view = UiFactory.Fill(content, "Scroll");
        // Shrinking a filled rectangle by H and raising its middle by H / 2 leaves the top edge in
        // place and lifts the bottom edge by H, which frees the strip for the hint. Change both
        // lines together.
        view.SizeDelta = new Vector2(0f, -(HINT_HEIGHT + UiTheme.SPACING));
        view.AnchoredPosition = new Vector2(0f, (HINT_HEIGHT + UiTheme.SPACING) * 0.5f);
        // Clear, yet it takes the wheel for the list.
        view.SceneObject.AddComponent<Image>().Color = UIColor.Clear;
        view.SceneObject.AddComponent<RectMask>();
        var list = UiFactory.CreateChild(view.Transform, "Dishes").AddComponent<RectTransform>();
        // Anchored and pivoted at the top edge, the list takes the view's width and grows
        // downwards, so the first row stays at the top however many follow.
        list.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        list.Pivot = new Vector2(0.5f, 1f);
        list.SizeDelta = Vector2.Zero;
        list.SceneObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = ROW_SPACING;
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
            // Rows keep the height they set themselves; only their width comes from the list.
            g.ChildControlHeight = false;
            g.ChildForceExpandHeight = false;
        });
        // Gives the list its height from its rows, which tells the scroll view how far it can go:
        // five rows make 5 × 168 + 4 × 16 = 904 units.
        list.SceneObject.AddComponent<ContentSizeFitter>(c => c.VerticalFit = FitMode.PreferredSize);
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = list;
            s.Viewport = view;
            s.Vertical = true;
            s.Horizontal = false;
            // Lets keyboard or gamepad focus bring a row outside the view into sight.
            s.FollowFocus = true;
        });

        var hint = UiFactory.LocalizedLabel(content, "Hint", "Food_Hint", UiFactory.BottomCenter, Vector2.Zero,
            new Vector2(WindowSize.X - 2f * UiTheme.PADDING, HINT_HEIGHT), UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextSecondary);
        hint.AutoSize = true;
        hint.AutoSizeMin = UiTheme.FONT_SMALL * 0.8f;
        hint.AutoSizeMax = UiTheme.FONT_SMALL;

        var close = UiFactory.IconButton(window.Frame.Transform, "CloseButton", ProceduralSprites.CLOSE, UiFactory.TopRight,
            new Vector2(-28f, -28f), 84f);
        menu.SetActive(false);

        // The longest recipe decides for the shared template: dishes of 2, 4 and 3 ingredients
        // give 4 slots. Without resources or dishes it stays 1. The count is taken once, so a
        // recipe lengthened later gets no extra slot.
        int slots = 1;
        if (resources != null)
        {
            foreach (var dish in resources.dishData)
                slots = Math.Max(slots, dish.ingredients.Length);
        }
        var template = Row(slots);
        // The controller sits on the canvas and not on the menu, so switching the menu off does
        // not switch off the controller that must open it.
        return canvas.AddComponent<FoodController>(c =>
        {
            c.foodMenu = menu;
            c.foodDishUIEelementTemplate = template;
            c.foodMenuParent = list.Transform;
            c.closeFoodMenuButton = close;
            c.snapToScrollView = scroll;
            c.resourcesData = resources;
        });
    }

    /// <summary>The template of one recipe row with the given number of ingredient slots.</summary>
    public static SceneObject Row(int slots)
    {
        var row = new SceneObject("DishRow");
        var rect = row.AddComponent<RectTransform>();
        // The width is left at 0 because the list's layout sets it.
        rect.SizeDelta = new Vector2(0f, ROW_HEIGHT);
        row.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        var element = row.AddComponent<FoodDishUIEelement>();
        OpenLook(row.Transform, element, slots);
        LockedLook(row.Transform, element, slots);
        return row;
    }

    static void OpenLook(Transform row, FoodDishUIEelement element, int slots)
    {
        var look = UiFactory.Fill(row, "Open").SceneObject.AddComponent<Image>();
        look.Color = UiTheme.PanelInset;
        look.CornerRadius = UiTheme.CORNER_RADIUS;
        look.RaycastTarget = false;
        var plate = Plate(look.Transform);
        element.dishImage = UiFactory.Icon(plate.Transform, "Picture", "", UiFactory.Center, Vector2.Zero, PICTURE - 8f);

        // With the plate spanning 18 to 150, the badge starts at 18 + 132 - 50 = 100 and sits 84 -
        // 36 = 48 below the row's middle, over the plate's lower right. A radius of half its 64
        // units makes it round.
        var badge = UiFactory.Panel(look.Transform, "LevelBadge", new Vector2(0f, 0.5f), new Vector2(18f + PICTURE - 50f, -ROW_HEIGHT * 0.5f + 36f),
            new Vector2(64f, 64f), UiTheme.Accent, 32f);
        badge.RaycastTarget = false;
        var level = UiFactory.Label(badge.Transform, "Level", "0", UiFactory.Center, Vector2.Zero, new Vector2(60f, 56f),
            UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextOnAccent);
        level.Wrap = false;
        level.AutoSize = true;
        level.AutoSizeMin = UiTheme.FONT_SMALL * 0.75f;
        level.AutoSizeMax = UiTheme.FONT_SMALL;
        element.levelText = level;

        element.headerText = Heading(look.Transform, "Header", "", UiTheme.TextPrimary);
        element.descriptionText = Body(look.Transform, "Description", "");

        // Both arrays share one index: entry i of each belongs to slot i.
        element.resourceImages = new Image[slots];
        element.resourcesText = new Text[slots];
        for (int i = 0; i < slots; i++)
        {
            var slot = UiFactory.Rect(look.Transform, "Slot" + i, new Vector2(0f, 0.5f), new Vector2(SLOT_LEFT + i * SLOT_WIDTH, 0f),
                new Vector2(SLOT_WIDTH, ROW_HEIGHT - 20f));
            var icon = UiFactory.Icon(slot.Transform, "Icon", "", UiFactory.TopCenter, new Vector2(0f, -4f), SLOT_ICON);
            element.resourceImages[i] = icon;
            // The chip hangs under the icon, so an unused slot hides whole with its icon.
            var chip = UiFactory.Panel(icon.Transform, "Chip", UiFactory.BottomCenter, new Vector2(0f, -66f), new Vector2(SLOT_WIDTH - 8f, 46f),
                ChipColor, 23f);
            chip.RaycastTarget = false;
            var amount = UiFactory.Label(chip.Transform, "Amount", "", UiFactory.Center, Vector2.Zero, new Vector2(SLOT_WIDTH - 14f, 44f),
                UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UIColor.White);
            amount.Wrap = false;
            amount.AutoSize = true;
            amount.AutoSizeMin = UiTheme.FONT_SMALL * 0.7f;
            amount.AutoSizeMax = UiTheme.FONT_SMALL;
            element.resourcesText[i] = amount;
        }

        var cook = UiFactory.Button(look.Transform, "Cook", "Food_Cook", new Vector2(1f, 0.5f), new Vector2(-24f, 0f),
            new Vector2(COOK_WIDTH, UiTheme.BUTTON_HEIGHT), ProceduralSprites.COOK);
        element.cookButton = cook;
        // Relies on the button factory naming its text child "Label"; under another name cookLabel
        // stays null.
        element.cookLabel = cook.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        element.unlockedGO = look.SceneObject;
    }

    static void LockedLook(Transform row, FoodDishUIEelement element, int slots)
    {
        var look = UiFactory.Fill(row, "Locked").SceneObject.AddComponent<Image>();
        look.Color = UiTheme.PanelInset;
        look.CornerRadius = UiTheme.CORNER_RADIUS;
        // The whole hidden row takes the focus and the pointer, a little brighter when it has them.
        var selectable = look.SceneObject.AddComponent<Button>();
        selectable.TargetGraphic = look;
        var dim = new UIColor(0.82f, 0.82f, 0.82f, 1f);
        // White leaves the panel colour as it is, so the resting tint must be darker for focus to
        // show as a brightening.
        selectable.Colors = new ColorTints(dim, UIColor.White, new UIColor(0.72f, 0.72f, 0.72f, 1f), UIColor.White, dim);
        selectable.Navigation = Navigation.Automatic;
        element.foodLockedSelectable = selectable;

        var plate = Plate(look.Transform);
        // The dish's own picture under a near-black tint gives its outline without its colours.
        element.lockedDishImage = UiFactory.Icon(plate.Transform, "Shadow", "", UiFactory.Center, Vector2.Zero, PICTURE - 8f, ShadowColor);
        var mark = UiFactory.Label(plate.Transform, "Mark", "?", UiFactory.Center, Vector2.Zero, new Vector2(PICTURE, PICTURE),
            UiTheme.FONT_TITLE * 1.2f, TextAnchor.MiddleCenter, UiTheme.Accent);
        mark.Wrap = false;

        var header = Heading(look.Transform, "Header", "Food_Locked", UiTheme.TextSecondary);
        // The key passed as the text above is only a first value; this call ties the label to its
        // translation.
        UiFactory.Localize(header, "Food_Locked");
        var hint = Body(look.Transform, "Hint", "Food_LockedHint");
        UiFactory.Localize(hint, "Food_LockedHint");

        element.lockedIngredientImages = new Image[slots];
        for (int i = 0; i < slots; i++)
        {
            // Centred across the same columns as the open look's slots: (118 - 72) / 2 = 23, so
            // the first icon starts at 853 and the second at 971.
            element.lockedIngredientImages[i] = UiFactory.Icon(look.Transform, "Need" + i, "", new Vector2(0f, 0.5f),
                new Vector2(SLOT_LEFT + i * SLOT_WIDTH + (SLOT_WIDTH - SLOT_ICON) * 0.5f, 0f), SLOT_ICON);
        }
        element.lockedGO = look.SceneObject;
        // A fresh copy of the row therefore shows the open look until something switches the two
        // objects.
        look.SceneObject.SetActive(false);
    }

    static Image Plate(Transform look)
    {
        // A corner radius of half the side turns the square into a disc.
        var plate = UiFactory.Panel(look, "Plate", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(PICTURE, PICTURE), PlateColor, PICTURE * 0.5f);
        plate.RaycastTarget = false;
        return plate;
    }

    static Text Heading(Transform look, string name, string value, UIColor color)
    {
        // Takes 14 to 72 units below the row's top; the body text starts at 76 and ends at 156 of
        // 168, so a taller heading would run into it.
        var text = UiFactory.Label(look, name, value, UiFactory.TopLeft, new Vector2(TEXT_LEFT, -14f), new Vector2(TEXT_WIDTH, 58f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleLeft, color);
        // A long name stays on one line and shrinks, down to the body size at the least.
        text.Wrap = false;
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_BODY;
        text.AutoSizeMax = UiTheme.FONT_HEADING;
        return text;
    }

    static Text Body(Transform look, string name, string value)
    {
        var text = UiFactory.Label(look, name, value, UiFactory.TopLeft, new Vector2(TEXT_LEFT, -76f), new Vector2(TEXT_WIDTH, 80f),
            UiTheme.FONT_SMALL, TextAnchor.UpperLeft, UiTheme.TextSecondary);
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_SMALL * 0.8f;
        text.AutoSizeMax = UiTheme.FONT_SMALL;
        return text;
    }
}
