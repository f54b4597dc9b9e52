/*
 * Builds the family menu's object tree in code and returns the FamilyMenu component wired to it,
 * with the menu still hidden. Build makes the canvas, the window and two pages that share one
 * content area, members and skins, then hands their lists, buttons and texts to FamilyMenu and
 * FamilyChangeSkinMenu. MemberRow, NoteRow and SkinEntry return objects without a parent, which
 * those two components receive as templates along with a container. No roster record is read here.
 * Positions are fixed offsets from an anchor, negative y going down from a top edge, so resizing
 * one element means checking its neighbours.
 */
using System.Numerics;
using Tarnwick.Customization;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Family;

/// <summary>Lays out the family menu in the game's look: a dimmed screen, the titled window with the members' rows (or
/// the note a family-less cat sees) and the skin page with its grid of skins.</summary>
public static class FamilyMenuBuilder
{
    public const int SORT_ORDER = 34;
    public static readonly Vector2 WindowSize = new(1680f, 980f);
    /// <summary>
    /// Must hold the lowest elements of MemberRow: the add buttons end at 162 + 52 = 214 and the
    /// third action button at 150 + 60 = 210, which leaves 10 units below.
    /// </summary>
    public const float ROW_HEIGHT = 224f;
    public const float ROW_WIDTH = 1560f;
    public const float PORTRAIT = 176f;
    /// <summary>
    /// Start of the stat columns. The details to their left end at 700 (XP text: 220 + 280 + 200),
    /// so 20 units stay free between them.
    /// </summary>
    public const float STAT_LEFT = 720f;
    /// <summary>
    /// Distance from one stat column to the next; the elements inside are 10 narrower, which forms
    /// the gap. Four columns end at 720 + 600 - 10 = 1310, while the action buttons of a full-width
    /// row begin at 1560 - 18 - 196 = 1346.
    /// </summary>
    public const float STAT_WIDTH = 150f;
    public const float BUTTON_WIDTH = 196f;
    public static readonly Vector2 SkinCell = new(240f, 300f);

    /// <summary>The smallest any text here shrinks to: about 15 pixels at 1280 x 720.</summary>
    public const float MIN_FONT = 23f;

    /// <summary>
    /// The order is binding: MemberRow pairs key i with values[i] and adds[i] and then assigns
    /// those to FamilyElement's fields by index, so a reordering here has to be repeated there.
    /// </summary>
    static readonly string[] StatKeys = { "Family_Stat_Attack", "Family_Stat_CritChance", "Family_Stat_CritDamage", "Family_Stat_Speed" };

    public static FamilyMenu Build(Scene scene, Transform parent)
    {
        var canvas = HudBuilder.Canvas(scene, "FamilyMenuCanvas", SORT_ORDER, parent);
        var root = UiFactory.Fill(canvas.Transform, "FamilyMenu").SceneObject;
        UiFactory.Overlay(root.Transform, "Dim");
        var window = UiFactory.Window(root.Transform, "Window", "Header_FamilyManagement", WindowSize);
        // Members and Skins both fill the content area and lie over each other, so the window's
        // own column must not arrange them one below the other.
        window.Column.Enabled = false;
        var content = window.Content.Transform;
        // Hangs on the window's frame and not on a page, so it stays available whichever page is
        // hidden.
        var close = UiFactory.IconButton(window.Frame.Transform, "CloseButton", ProceduralSprites.CLOSE, UiFactory.TopRight, new Vector2(-28f, -28f), 84f);

        var main = UiFactory.Fill(content, "Members").SceneObject;
        var (scroll, list) = CharacterMenuBuilder.ScrollList(main.Transform, "List", UiFactory.TopCenter, Vector2.Zero, new Vector2(ROW_WIDTH, WindowSize.Y - 190f));
        // The group sets the rows' width, which is why the row templates leave theirs at 0, but
        // leaves their height alone. Five member rows would need 5 * 224 + 4 * 16 = 1184 units
        // against a view of 980 - 190 = 790, hence the scrolling list.
        list.SceneObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 16f;
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
            g.ChildControlHeight = false;
            g.ChildForceExpandHeight = false;
        });
        var message = CustomizationMenuBuilder.ErrorLine(main.Transform, ROW_WIDTH - 200f);

        var skins = UiFactory.Fill(content, "Skins").SceneObject;
        // Begins at x 120 to clear the back button, which covers 16 to 88.
        var skinHeader = CharacterMenuBuilder.Value(skins.Transform, "Header", UiFactory.TopLeft, new Vector2(120f, 0f), new Vector2(ROW_WIDTH - 240f, 64f), UiTheme.FONT_HEADING,
            TextAnchor.MiddleLeft, UiTheme.TextPrimary);
        var back = UiFactory.IconButton(skins.Transform, "Back", ProceduralSprites.ARROW, UiFactory.TopLeft, new Vector2(16f, 0f), 72f);
        // The negative width mirrors the arrow sprite horizontally. The lookup has no fallback: if
        // the button has no "Icon" child with an Image, Build fails here.
        back.Transform.FindDeep("Icon")!.SceneObject.GetComponent<Image>()!.UvRect = new Vector4(0f, 0f, -1f, 1f);
        // Starts 84 units lower than the members' list to make room for the header and is 84
        // shorter (706 against 790), so both lists end at the same height.
        var (skinScroll, skinList) = CharacterMenuBuilder.ScrollList(skins.Transform, "List", UiFactory.TopCenter, new Vector2(0f, -84f), new Vector2(ROW_WIDTH, WindowSize.Y - 274f));
        skinList.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = SkinCell;
            g.Spacing = new Vector2(16f, 16f);
            g.Constraint = GridConstraint.FixedColumnCount;
            // Six columns take 6 * 240 + 5 * 16 + 2 * 8 = 1536 of the 1560 units available; a
            // seventh, or a wider SkinCell, would not fit.
            g.ConstraintCount = 6;
            g.Padding = new RectPadding(8, 8, 8, 8);
        });
        var page = skins.AddComponent<FamilyChangeSkinMenu>(p =>
        {
            p.familyPanel = skins;
            p.familySkinElementTemplate = SkinEntry();
            p.container = skinList.Transform;
            p.header = skinHeader;
        });
        // The skin page gets its own inactive flag besides the root's, so that switching the root
        // on brings up the members' page alone.
        skins.SetActive(false);
        root.SetActive(false);

        // Sits on the canvas object and not on the root, so hiding the window does not deactivate
        // the object that carries the menu.
        var menu = canvas.AddComponent<FamilyMenu>(m =>
        {
            m.textMessage = message;
            m.familyMenuWindow = root;
            m.familyMenuBackPanel = main;
            m.familyMenuChangeSkinObj = skins;
            m.familyElementTemplate = MemberRow();
            m.familyMessageHasNoConsortTemplate = NoteRow("Message_Family_hasNoConsort");
            m.familyMessageCanCreateFamilyTemplate = NoteRow("Message_Family_hasNoConsortCanCreateFamily");
            m.container = list.Transform;
            m.closeButton = close;
            m.contentTransform = scroll;
            m.contentSkinsTransform = skinScroll;
            m.changeSkinMenu = page;
            m.closeChangeSkinMenu = back;
        });
        // Page and menu refer to each other. The page is created first because the menu's setup
        // needs it, so this link can be set only once the menu exists.
        page.menu = menu;
        return menu;
    }

    /// <summary>
    /// Makes a note row for one word id; the two notes differ in nothing else. The height of 200 is
    /// given both as size and as preferred height, and the two should change together.
    /// </summary>
    static SceneObject NoteRow(string key)
    {
        var row = new SceneObject("Note." + key);
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(0f, 200f);
        row.AddComponent<LayoutElement>().PreferredHeight = 200f;
        var back = row.AddComponent<Image>();
        back.Color = UiTheme.PanelInset;
        back.CornerRadius = UiTheme.CORNER_RADIUS;
        back.RaycastTarget = false;
        UiFactory.Icon(row.Transform, "Icon", ProceduralSprites.MAP_FAMILY, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 120f);
        var text = UiFactory.LocalizedLabel(row.Transform, "Text", key, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(ROW_WIDTH - 260f, 170f),
            UiTheme.FONT_BODY, TextAnchor.MiddleLeft, UiTheme.TextPrimary);
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_SMALL;
        text.AutoSizeMax = UiTheme.FONT_BODY;
        return row;
    }

    /// <summary>
    /// Lays out a member's row in three zones, portrait and details, stats, action buttons, and
    /// stores each changeable part in the row's FamilyElement. Names, numbers and the portrait
    /// sprite stay unset here.
    /// </summary>
    static SceneObject MemberRow()
    {
        var row = new SceneObject("MemberRow");
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(0f, ROW_HEIGHT);
        row.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        var back = row.AddComponent<Image>();
        back.Color = UiTheme.PanelInset;
        back.CornerRadius = UiTheme.CORNER_RADIUS;
        back.RaycastTarget = false;
        var e = row.AddComponent<FamilyElement>();

        // A corner radius of half the side (88 of 176) turns the square into a disc; the portrait,
        // 16 smaller, keeps a rim of 8 around it.
        var plate = UiFactory.Panel(row.Transform, "PortraitPlate", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(PORTRAIT, PORTRAIT),
            new UIColor(0.24f, 0.28f, 0.38f, 1f), PORTRAIT * 0.5f);
        plate.RaycastTarget = false;
        e.avatar = UiFactory.Icon(plate.Transform, "Portrait", "", UiFactory.Center, Vector2.Zero, PORTRAIT - 16f);

        // Left edge of the details: 20 margin + 176 portrait + 24 gap.
        const float info = 220f;
        e.nameInput = CustomizationMenuBuilder.NameField(row.Transform, "Name", new Vector2(info, -22f), new Vector2(400f, 76f));
        // Shares its exact place with the female icon, 14 units right of the name field. Neither
        // is switched off here, so whoever fills the row has to show just one.
        e.maleIcon = UiFactory.Icon(row.Transform, "Male", ProceduralSprites.MALE, UiFactory.TopLeft, new Vector2(info + 414f, -28f), 60f, UiTheme.Experience).SceneObject;
        e.femaleIcon = UiFactory.Icon(row.Transform, "Female", ProceduralSprites.FEMALE, UiFactory.TopLeft, new Vector2(info + 414f, -28f), 60f, new UIColor(1f, 0.6f, 0.76f, 1f)).SceneObject;
        var level = UiFactory.Panel(row.Transform, "LevelBadge", UiFactory.TopLeft, new Vector2(info, -116f), new Vector2(200f, 64f), UiTheme.Accent, 32f);
        level.RaycastTarget = false;
        CharacterMenuBuilder.Caption(level.Transform, "Caption", "Sheet_Level", new Vector2(0f, 0.5f), new Vector2(18f, 0f), 110f, UiTheme.FONT_SMALL, UiTheme.TextOnAccent);
        e.currentLevelText = CharacterMenuBuilder.Value(level.Transform, "Level", new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(70f, 56f), UiTheme.FONT_BODY,
            TextAnchor.MiddleRight, UiTheme.TextOnAccent);
        UiFactory.Icon(row.Transform, "XpIcon", ProceduralSprites.XP, UiFactory.TopLeft, new Vector2(info + 216f, -120f), 56f);
        e.xpToGetNextLvlText = CharacterMenuBuilder.Value(row.Transform, "Xp", UiFactory.TopLeft, new Vector2(info + 280f, -116f), new Vector2(200f, 64f), UiTheme.FONT_BODY,
            TextAnchor.MiddleLeft, UiTheme.Experience);

        // As wide as the four stat columns together, 4 * 150 - 10 = 590. Inside, the caption runs
        // from 20 to 480 and the value takes the 90 units from there to 570.
        var points = UiFactory.Panel(row.Transform, "Points", UiFactory.TopLeft, new Vector2(STAT_LEFT, -16f), new Vector2(4f * STAT_WIDTH - 10f, 52f),
            new UIColor(0.05f, 0.06f, 0.1f, 0.9f), 26f);
        points.RaycastTarget = false;
        CharacterMenuBuilder.Caption(points.Transform, "Caption", "Family_Points", new Vector2(0f, 0.5f), new Vector2(20f, 0f), 4f * STAT_WIDTH - 140f, UiTheme.FONT_SMALL, UiTheme.TextSecondary);
        e.availableStatPtsText = CharacterMenuBuilder.Value(points.Transform, "Value", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(90f, 48f), UiTheme.FONT_BODY,
            TextAnchor.MiddleRight, UiTheme.Accent);

        var values = new Text[4];
        var adds = new Button[4];
        for (int i = 0; i < 4; i++)
        {
            float x = STAT_LEFT + i * STAT_WIDTH;
            var label = UiFactory.LocalizedLabel(row.Transform, "StatLabel" + i, StatKeys[i], UiFactory.TopLeft, new Vector2(x, -78f), new Vector2(STAT_WIDTH - 10f, 40f),
                UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextSecondary);
            label.Wrap = false;
            label.AutoSize = true;
            label.AutoSizeMin = MIN_FONT;
            label.AutoSizeMax = UiTheme.FONT_SMALL;
            values[i] = CharacterMenuBuilder.Value(row.Transform, "StatValue" + i, UiFactory.TopLeft, new Vector2(x, -120f), new Vector2(STAT_WIDTH - 10f, 44f), UiTheme.FONT_BODY,
                TextAnchor.MiddleCenter, UiTheme.TextPrimary);
            // Centres the 56-wide button in the 140-wide column by an offset of (150 - 10 - 56) /
            // 2 = 42, so the first one starts at x 762.
            adds[i] = UiFactory.Button(row.Transform, "Add" + i, "", UiFactory.TopLeft, new Vector2(x + (STAT_WIDTH - 10f - 56f) * 0.5f, -162f), new Vector2(56f, 52f));
            var plus = UiFactory.Label(adds[i].Transform, "Plus", "+", UiFactory.Center, Vector2.Zero, new Vector2(52f, 52f), UiTheme.FONT_HEADING, TextAnchor.MiddleCenter, UiTheme.TextOnAccent);
            plus.Wrap = false;
        }
        e.attackStatText = values[0];
        e.critChancecStatText = values[1];
        e.critDamageStatText = values[2];
        e.speedStatText = values[3];
        e.addAttackSkillButton = adds[0];
        e.addCritChanceSkillButton = adds[1];
        e.addCritDamageSkillButton = adds[2];
        e.addSpeedSkillButton = adds[3];

        // Shared by the three action buttons, whose tops at 14, 82 and 150 lie 68 apart: 60 of
        // height and a gap of 8.
        var size = new Vector2(BUTTON_WIDTH, 60f);
        e.changeSkinButton = UiFactory.Button(row.Transform, "SkinButton", "Family_Skin", new Vector2(1f, 1f), new Vector2(-18f, -14f), size, ProceduralSprites.BRUSH);
        // Built with an empty key and given a separate text kept in goHomeText, so the row's code
        // can change its wording. That text has the small font from the start and needs no
        // ShrinkLabel.
        e.goHomeButton = UiFactory.Button(row.Transform, "HomeButton", "", new Vector2(1f, 1f), new Vector2(-18f, -82f), size);
        e.goHomeText = CharacterMenuBuilder.Value(e.goHomeButton.Transform, "Label", UiFactory.Center, Vector2.Zero, new Vector2(BUTTON_WIDTH - 20f, 56f), UiTheme.FONT_SMALL,
            TextAnchor.MiddleCenter, UiTheme.TextOnAccent);
        e.makeBabyButton = UiFactory.Button(row.Transform, "BabyButton", "Family_MakeBaby", new Vector2(1f, 1f), new Vector2(-18f, -150f), size, ProceduralSprites.HEART);
        ShrinkLabel(e.changeSkinButton);
        ShrinkLabel(e.makeBabyButton);
        return row;
    }

    /// <summary>
    /// Caps a button's text at the small font, setting the current size along with the upper limit
    /// of auto sizing. It looks for a direct child named "Label" and leaves the button as it is
    /// when there is none or it has no Text.
    /// </summary>
    static void ShrinkLabel(Button button)
    {
        var label = button.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        if (label == null)
            return;
        label.AutoSizeMax = UiTheme.FONT_SMALL;
        label.FontSize = UiTheme.FONT_SMALL;
    }

    /// <summary>
    /// Lays out one skin cell and stores its parts in FamilySkin. The buy button, the breed note
    /// and the wear hint overlap at the bottom edge and all start active, so the code that fills
    /// the cell must choose among them. The tallest, the note, reaches 12 + 76 = 88 units up, just
    /// under the name, which ends 300 - 144 - 64 = 92 above the edge.
    /// </summary>
    static SceneObject SkinEntry()
    {
        var (cell, _, wear) = CharacterMenuBuilder.GridCell("SkinEntry", SkinCell);
        var s = cell.AddComponent<FamilySkin>();
        s.currentSkinBtn = wear;
        s.avatar = UiFactory.Icon(cell.Transform, "Portrait", "", UiFactory.TopCenter, new Vector2(0f, -16f), 120f);
        s.tick = UiFactory.Icon(cell.Transform, "Tick", ProceduralSprites.STAR_GOLD, UiFactory.TopRight, new Vector2(-12f, -12f), 52f).SceneObject;
        s.skinName = UiFactory.Label(cell.Transform, "Name", "", UiFactory.TopCenter, new Vector2(0f, -144f), new Vector2(SkinCell.X - 20f, 64f), UiTheme.FONT_SMALL,
            TextAnchor.MiddleCenter, UiTheme.TextPrimary);
        s.skinName.AutoSize = true;
        s.skinName.AutoSizeMin = MIN_FONT;
        s.skinName.AutoSizeMax = UiTheme.FONT_SMALL;
        s.buySkinBtn = UiFactory.Button(cell.Transform, "Buy", "", UiFactory.BottomCenter, new Vector2(0f, 16f), new Vector2(SkinCell.X - 40f, 64f), ProceduralSprites.COIN);
        // A white tint leaves the coin sprite in its own colours. As with the back arrow, a
        // missing "Icon" child or Image makes the build fail.
        s.buySkinBtn.Transform.FindDeep("Icon")!.SceneObject.GetComponent<Image>()!.Color = UIColor.White;
        // Shifted 30 to the right to leave room for the coin: on the 200-wide button the price
        // covers 70 to 190.
        s.priceText = CharacterMenuBuilder.Value(s.buySkinBtn.Transform, "Price", UiFactory.Center, new Vector2(30f, 0f), new Vector2(SkinCell.X - 120f, 56f), UiTheme.FONT_BODY,
            TextAnchor.MiddleCenter, UiTheme.TextOnAccent);
        var note = UiFactory.LocalizedLabel(cell.Transform, "BuyBreedFirst", "Message_Family_buyBreedFirst", UiFactory.BottomCenter, new Vector2(0f, 12f),
            new Vector2(SkinCell.X - 24f, 76f), UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextSecondary);
        note.AutoSize = true;
        note.AutoSizeMin = MIN_FONT;
        note.AutoSizeMax = UiTheme.FONT_SMALL;
        s.firstBuyBreedText = note.SceneObject;
        var hint = UiFactory.LocalizedLabel(cell.Transform, "WearHint", "Family_Wear", UiFactory.BottomCenter, new Vector2(0f, 20f),
            new Vector2(SkinCell.X - 24f, 56f), UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.Accent);
        hint.AutoSize = true;
        hint.AutoSizeMin = MIN_FONT;
        hint.AutoSizeMax = UiTheme.FONT_SMALL;
        s.wearHint = hint.SceneObject;
        return cell;
    }
}
