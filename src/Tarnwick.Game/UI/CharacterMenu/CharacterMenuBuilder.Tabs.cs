/*
 * Builds the map, sheet, upgrade, achievement and settings panels of the character menu and wires
 * each one to its controller. A Build method creates a panel under the given area, lays out its
 * parts at fixed offsets, and last adds the controller to the separate host object, handing over
 * references to the parts just made. The upgrade and achievement tabs share the grid-and-info
 * layout and the one-button cell, and pass their controller a cell template instead of finished
 * entries. The widgets here carry only layout, captions and looks; live values are left to the
 * controllers. Sizes depend on one another, so a changed width or height usually has neighbours to
 * adjust.
 */
using System.Numerics;
using Tarnwick.Achievements;
using Tarnwick.Content.Scenes;
using Tarnwick.Customization;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Map;
using Tarnwick.Skills;

namespace Tarnwick.UI;

// The five tab panels: the map, the character sheet, the upgrades, the achievements and the settings.
public static partial class CharacterMenuBuilder
{
    public const float MAP_VIEW_WIDTH = 1120f;
    /// <summary>
    /// Side of the square map picture. It is 380 units wider than the 1120 view, which is what
    /// leaves room to drag the map sideways.
    /// </summary>
    public const float MAP_PICTURE = 1500f;
    public const float SIDE_GAP = 32f;

    /// <summary>
    /// Width left for the column beside a left block, after one gap. The argument is the width of
    /// that block, not the x of the column: callers place the column at left + SIDE_GAP themselves,
    /// and passing that sum here would take the gap off twice.
    /// </summary>
    static float SideWidth(float left) => PanelSize.X - left - SIDE_GAP;

    static MapController BuildMapTab(Transform area, SceneObject host)
    {
        var panel = Panel(area, "MapTab");
        var view = UiFactory.Rect(panel.Transform, "MapView", UiFactory.TopLeft, Vector2.Zero, new Vector2(MAP_VIEW_WIDTH, PanelSize.Y));
        var back = view.SceneObject.AddComponent<Image>();
        back.Color = new UIColor(0.07f, 0.09f, 0.13f, 1f);
        back.CornerRadius = UiTheme.CORNER_RADIUS;
        // Clips the picture to the view; without it the 1500-unit map would run over the legend
        // beside it.
        view.SceneObject.AddComponent<RectMask>();
        var picture = UiFactory.Rect(view.Transform, "Picture", UiFactory.Center, Vector2.Zero, new Vector2(MAP_PICTURE, MAP_PICTURE));
        var image = picture.SceneObject.AddComponent<Image>();
        // The arrow is a child of the picture, not of the view, so it moves with the map while
        // scrolling and its position is measured from the picture's centre.
        var arrow = UiFactory.Icon(picture.Transform, "Player", ProceduralSprites.MapPlayerSprite(0f), UiFactory.Center, Vector2.Zero, 64f);
        var rotation = arrow.SceneObject.AddComponent<MapObjectRotation>();
        rotation.image = arrow;
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = picture;
            s.Viewport = view;
            s.Vertical = true;
            s.Horizontal = true;
        });

        float left = MAP_VIEW_WIDTH + SIDE_GAP;
        float width = SideWidth(MAP_VIEW_WIDTH);
        var level = Value(panel.Transform, "LevelName", UiFactory.TopLeft, new Vector2(left, -8f), new Vector2(width, 70f), UiTheme.FONT_HEADING,
            TextAnchor.MiddleLeft, UiTheme.Accent);
        // Runs parallel to the keys below: entry i of both makes one legend row, so an addition or
        // a reorder must be made in both. A key list shorter than this one would fail with an
        // index error in the loop.
        string[] legend = { ProceduralSprites.MapPlayerSprite(0f), ProceduralSprites.QUEST_MAP_GIVER, ProceduralSprites.MAP_FAMILY, ProceduralSprites.MAP_CHEST, ProceduralSprites.MAP_PORTAL };
        string[] keys = { "Map_Legend_You", "Map_Legend_Giver", "Map_Legend_Family", "Map_Legend_Chest", "Map_Legend_Portal" };
        for (int i = 0; i < legend.Length; i++)
        {
            // Rows step down by 86 from -110, so i = 2 lands at -282 and the fifth row at -454.
            // With 60-unit icons that leaves 26 units between rows.
            float y = -110f - i * 86f;
            UiFactory.Icon(panel.Transform, "Legend" + i, legend[i], UiFactory.TopLeft, new Vector2(left + 8f, y), 60f);
            // The text starts 90 into the column and is 100 narrower than it, which keeps 10 units
            // free at the right edge.
            Caption(panel.Transform, "LegendText" + i, keys[i], UiFactory.TopLeft, new Vector2(left + 90f, y + 2f), width - 100f, UiTheme.FONT_BODY, UiTheme.TextPrimary);
        }
        var hint = UiFactory.LocalizedLabel(panel.Transform, "Hint", "Map_Hint", new Vector2(0f, 0f), new Vector2(left, 0f), new Vector2(width, 130f),
            UiTheme.FONT_SMALL, TextAnchor.LowerLeft, UiTheme.TextSecondary);
        // The box is fixed at 130 high, so a longer text may shrink to 80 percent of the small
        // font instead of spilling out.
        hint.AutoSize = true;
        hint.AutoSizeMin = UiTheme.FONT_SMALL * 0.8f;
        hint.AutoSizeMax = UiTheme.FONT_SMALL;

        return host.AddComponent<MapController>(m =>
        {
            m.panel = panel.SceneObject;
            m.skrollView = scroll;
            m.mapImage = image;
            m.playerSprite = rotation;
            m.levelName = level;
        });
    }

    /// <summary>
    /// Captions of the stat rows, in display order. The position decides the cell: the first six
    /// fill the left column, the rest the right one. The same positions are used to hand the value
    /// texts to the controller in BuildSheetTab.
    /// </summary>
    static readonly string[] SheetKeys =
    {
        "Sheet_Health", "Sheet_Damage", "Sheet_CritChance", "Sheet_CritDamage", "Sheet_Defence", "Sheet_Speed",
        "Sheet_Jump", "Sheet_ExtraLoot", "Sheet_Xp", "Sheet_XpNext", "Sheet_SkillPoints",
    };

    static CharactersInfoMenuController BuildSheetTab(Transform area, SceneObject host)
    {
        var panel = Panel(area, "CharacterTab");
        const float column = 960f;
        // The card is only a backdrop. The fields over it are children of the panel, yet their
        // offsets also fit the card because it sits at the panel's top left corner.
        Inset(panel.Transform, "Card", UiFactory.TopLeft, Vector2.Zero, new Vector2(column, PanelSize.Y), out _);
        var name = CustomizationMenuBuilder.NameField(panel.Transform, "Name", new Vector2(UiTheme.PADDING, -UiTheme.PADDING), new Vector2(520f, 84f));
        var sex = UiFactory.Icon(panel.Transform, "Sex", ProceduralSprites.MALE, UiFactory.TopLeft, new Vector2(580f, -UiTheme.PADDING - 10f), 64f, UiTheme.Accent);
        // The radius of 42 is half the height of 84, which makes the ends fully round; change the
        // two together.
        var badge = UiFactory.Panel(panel.Transform, "LevelBadge", UiFactory.TopLeft, new Vector2(676f, -UiTheme.PADDING), new Vector2(240f, 84f), UiTheme.Accent, 42f);
        badge.RaycastTarget = false;
        Caption(badge.Transform, "Caption", "Sheet_Level", new Vector2(0f, 0.5f), new Vector2(22f, 0f), 120f, UiTheme.FONT_SMALL, UiTheme.TextOnAccent);
        var level = Value(badge.Transform, "Level", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(90f, 70f), UiTheme.FONT_HEADING, TextAnchor.MiddleRight, UiTheme.TextOnAccent);

        UiFactory.Icon(panel.Transform, "CoinIcon", ProceduralSprites.COIN, UiFactory.TopLeft, new Vector2(UiTheme.PADDING, -150f), 56f);
        var money = Value(panel.Transform, "Coins", UiFactory.TopLeft, new Vector2(UiTheme.PADDING + 72f, -148f), new Vector2(400f, 60f), UiTheme.FONT_HEADING,
            TextAnchor.MiddleLeft, UiTheme.Pickup);

        var values = new Text[SheetKeys.Length];
        const float rowHeight = 64f;
        // Width of one of two equal columns: three paddings are taken off the card, for its left
        // edge, the middle and its right edge.
        const float half = (column - 3f * UiTheme.PADDING) * 0.5f;
        for (int i = 0; i < SheetKeys.Length; i++)
        {
            // Splits the flat index into column and row. For example, i = 8 gives column 1, row 2
            // and y = -236 - 2 * 76 = -388, level with i = 2 on the left. A seventh row on the
            // left needs both sixes changed here.
            int col = i < 6 ? 0 : 1;
            int row = col == 0 ? i : i - 6;
            float x = UiTheme.PADDING + col * (half + UiTheme.PADDING);
            float y = -236f - row * (rowHeight + 12f);
            var cell = UiFactory.Panel(panel.Transform, "Row." + SheetKeys[i], UiFactory.TopLeft, new Vector2(x, y), new Vector2(half, rowHeight), UiTheme.PanelBackground, 18f);
            cell.RaycastTarget = false;
            Caption(cell.Transform, "Label", SheetKeys[i], new Vector2(0f, 0.5f), new Vector2(18f, 0f), half - 170f, UiTheme.FONT_SMALL, UiTheme.TextSecondary);
            values[i] = Value(cell.Transform, "Value", new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(150f, rowHeight - 8f), UiTheme.FONT_BODY,
                TextAnchor.MiddleRight, UiTheme.TextPrimary);
        }
        var message = CustomizationMenuBuilder.ErrorLine(panel.Transform, column - 2f * UiTheme.PADDING);
        // Moves the line left by half of the space beside the card, which is the distance between
        // the middle of the panel and the middle of the card, so the message centres under the
        // stats and not under the whole tab.
        message.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-(PanelSize.X - column) * 0.5f, UiTheme.PADDING * 0.5f);

        float left = column + SIDE_GAP;
        float width = SideWidth(column);
        // The view is square, so the tighter of width and height decides. The 150 kept free below
        // it holds the turn buttons, which start 30 under its lower edge.
        float viewSize = MathF.Min(width, PanelSize.Y - 150f);
        // Centres the square in the side column; the extra offset is zero when the width was the
        // limit.
        var view = UiFactory.Panel(panel.Transform, "CatView", UiFactory.TopLeft, new Vector2(left + (width - viewSize) * 0.5f, 0f), new Vector2(viewSize, viewSize),
            new UIColor(0.16f, 0.19f, 0.27f, 1f), UiTheme.CORNER_RADIUS);
        view.RaycastTarget = false;
        var picture = UiFactory.Fill(view.Transform, "Picture", 8f).SceneObject.AddComponent<Image>();
        picture.Color = UIColor.White;
        picture.RaycastTarget = false;
        var turnLeft = CustomizationMenuBuilder.HoldIconButton(panel.Transform, "TurnLeft", new Vector2(left + width * 0.5f - 130f, -viewSize - 30f), mirrored: true);
        var turnRight = CustomizationMenuBuilder.HoldIconButton(panel.Transform, "TurnRight", new Vector2(left + width * 0.5f + 34f, -viewSize - 30f), mirrored: false);

        return host.AddComponent<CharactersInfoMenuController>(c =>
        {
            c.panel = panel.SceneObject;
            c.nameValueText = name;
            c.lvlValueText = level;
            c.moneyValueText = money;
            c.genderValueImage = sex;
            // These indices are positions in SheetKeys, matched by hand. A key inserted in the
            // middle of that list would still compile but put numbers beside the wrong captions,
            // so every later index must move with it.
            c.healthValueText = values[0];
            c.damageValueText = values[1];
            c.critChanceValueText = values[2];
            c.critDamageValueText = values[3];
            c.defenceValueText = values[4];
            c.speedValueText = values[5];
            c.jumpValueText = values[6];
            c.additionalLootBonusValueText = values[7];
            c.xpValueText = values[8];
            c.xpToGetNextLevelValueText = values[9];
            c.upgradePointsLeftValueText = values[10];
            c.textMessage = message;
            c.rotateLeftButton = turnLeft;
            c.rotateRightButton = turnRight;
            c.characterView = picture;
        });
    }

    public const float SKILL_CELL_WIDTH = 196f;
    public const float SKILL_CELL_HEIGHT = 236f;
    /// <summary>
    /// Width of the scrolling grid in the upgrade and achievement tabs; the info panel takes what
    /// remains after the gap.
    /// </summary>
    public const float LIST_WIDTH = 1060f;

    /// <summary>A scrolling grid on the left of a tab and the inset panel of the chosen entry on its right.</summary>
    static (ScrollRect Scroll, RectTransform List, Image Info, float Width) GridAndInfo(Transform panel, string name, Vector2 cell, int columns)
    {
        var (scroll, list) = ScrollList(panel, name, UiFactory.TopLeft, Vector2.Zero, new Vector2(LIST_WIDTH, PanelSize.Y));
        // A row needs columns * cell width + 14 per gap + 16 padding, and must fit LIST_WIDTH.
        // Five skill cells take 5 * 196 + 4 * 14 + 16 = 1052 of 1060, so widening a cell by even 2
        // units overflows, since the column count is fixed and does not wrap earlier.
        list.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = cell;
            g.Spacing = new Vector2(14f, 14f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = columns;
            g.Padding = new RectPadding(8, 8, 8, 8);
        });
        float width = SideWidth(LIST_WIDTH);
        var info = UiFactory.Panel(panel, name + "Info", UiFactory.TopLeft, new Vector2(LIST_WIDTH + SIDE_GAP, 0f), new Vector2(width, PanelSize.Y),
            UiTheme.PanelInset, UiTheme.CORNER_RADIUS);
        info.RaycastTarget = false;
        // The width goes back to the caller so that the texts it adds can be sized to the info
        // panel.
        return (scroll, list, info, width);
    }

    /// <summary>
    /// The y is an offset from the top of the info panel, so it is negative. The font shrinks from
    /// body to small size to fit the given height, which lets texts of different length share one
    /// box.
    /// </summary>
    static Text Description(Transform info, float width, float y, float height, UIColor color)
    {
        var text = UiFactory.Label(info, "Description", "", UiFactory.TopCenter, new Vector2(0f, y), new Vector2(width - 2f * UiTheme.PADDING, height),
            UiTheme.FONT_BODY, TextAnchor.UpperCenter, color);
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_SMALL;
        text.AutoSizeMax = UiTheme.FONT_BODY;
        return text;
    }

    static SkillController BuildUpgradeTab(Transform area, SceneObject host)
    {
        var panel = Panel(area, "UpgradeTab");
        var (scroll, list, info, width) = GridAndInfo(panel.Transform, "Skills", new Vector2(SKILL_CELL_WIDTH, SKILL_CELL_HEIGHT), 5);
        var icon = UiFactory.Icon(info.Transform, "Icon", "", UiFactory.TopCenter, new Vector2(0f, -UiTheme.PADDING), 150f);
        // The blocks are stacked by hand from the top: header from 200 to 264, level from 270 to
        // 326, description from 340 to 510. The 150-unit icon above starts one padding down, so it
        // clears the header only while the padding is at most 50.
        var header = Value(info.Transform, "Header", UiFactory.TopCenter, new Vector2(0f, -200f), new Vector2(width - 2f * UiTheme.PADDING, 64f), UiTheme.FONT_HEADING,
            TextAnchor.MiddleCenter, UiTheme.Accent);
        var level = Value(info.Transform, "Level", UiFactory.TopCenter, new Vector2(0f, -270f), new Vector2(width - 2f * UiTheme.PADDING, 56f), UiTheme.FONT_BODY,
            TextAnchor.MiddleCenter, UiTheme.TextPrimary);
        var description = Description(info.Transform, width, -340f, 170f, UiTheme.TextSecondary);
        // Sits one padding above the top of the upgrade button, so it follows a change of
        // BUTTON_HEIGHT.
        var points = Value(info.Transform, "PointsLeft", UiFactory.BottomCenter, new Vector2(0f, UiTheme.BUTTON_HEIGHT + 2f * UiTheme.PADDING), new Vector2(width - 2f * UiTheme.PADDING, 52f),
            UiTheme.FONT_BODY, TextAnchor.MiddleCenter, UiTheme.Experience);
        var upgrade = UiFactory.Button(info.Transform, "UpgradeButton", "Skills_Upgrade", UiFactory.BottomCenter, new Vector2(0f, UiTheme.PADDING),
            new Vector2(width - 2f * UiTheme.PADDING, UiTheme.BUTTON_HEIGHT), ProceduralSprites.STAR);
        // Placed 60 above the base of the points line, which is 52 high, leaving 8 units between
        // them.
        var reward = UiFactory.Button(info.Transform, "RewardVideoButton", "Skills_WatchForPoints", UiFactory.BottomCenter,
            new Vector2(0f, UiTheme.BUTTON_HEIGHT + 2f * UiTheme.PADDING + 60f), new Vector2(width - 2f * UiTheme.PADDING, 72f));
        // Starts hidden; the controller receives the reference below and the layout keeps its
        // place free.
        reward.SceneObject.SetActive(false);

        return host.AddComponent<SkillController>(s =>
        {
            s.panel = panel.SceneObject;
            s.contentTransform = scroll;
            s.container = list.Transform;
            // The template has no parent, so it does not appear as an entry of the grid itself.
            s.skillElementTemplate = SkillCell();
            s.skillInfoPanel = info.SceneObject;
            s.header = header;
            s.skillImage = icon;
            s.description = description;
            s.levelText = level;
            s.pointsLeftText = points;
            s.upgradeButton = upgrade;
            s.rewardVideoButton = reward;
        });
    }

    /// <summary>The template of a grid entry that is one big button: an inset panel brightening when focused.</summary>
    internal static (SceneObject Cell, Image Back, Button Button) GridCell(string name, Vector2 size)
    {
        var cell = new SceneObject(name);
        cell.AddComponent<RectTransform>().SizeDelta = size;
        var back = cell.AddComponent<Image>();
        back.Color = UiTheme.PanelInset;
        back.CornerRadius = 22f;
        var button = cell.AddComponent<Button>();
        // The state tints act on the back image alone, leaving icons and texts in the cell at
        // their own colours.
        button.TargetGraphic = back;
        // Factors above 1 brighten the dark back colour and those below 1 darken it, while white
        // leaves it as set.
        button.Colors = new ColorTints(UIColor.White, new UIColor(1.25f, 1.25f, 1.25f, 1f), new UIColor(0.8f, 0.8f, 0.8f, 1f),
            new UIColor(1.2f, 1.2f, 1.2f, 1f), new UIColor(0.7f, 0.7f, 0.7f, 1f));
        button.Navigation = Navigation.Automatic;
        return (cell, back, button);
    }

    static SceneObject SkillCell()
    {
        var (cell, _, button) = GridCell("SkillCell", new Vector2(SKILL_CELL_WIDTH, SKILL_CELL_HEIGHT));
        var icon = UiFactory.Icon(cell.Transform, "Icon", "", UiFactory.TopCenter, new Vector2(0f, -12f), 96f);
        // Fills the band between icon and level: the icon ends at 108, the name runs from 112 to
        // 188, and the level begins at 236 - 44 = 192. A taller name box would run into the level.
        var name = UiFactory.Label(cell.Transform, "Name", "", UiFactory.TopCenter, new Vector2(0f, -112f), new Vector2(SKILL_CELL_WIDTH - 16f, 76f),
            UiTheme.FONT_SMALL * 0.85f, TextAnchor.MiddleCenter, UiTheme.TextPrimary);
        name.AutoSize = true;
        name.AutoSizeMin = Family.FamilyMenuBuilder.MIN_FONT;
        name.AutoSizeMax = UiTheme.FONT_SMALL * 0.85f;
        var level = Value(cell.Transform, "Level", UiFactory.BottomCenter, new Vector2(0f, 4f), new Vector2(SKILL_CELL_WIDTH - 16f, 40f), UiTheme.FONT_SMALL,
            TextAnchor.MiddleCenter, UiTheme.Accent);
        cell.AddComponent<SkillElement>(e =>
        {
            e.image = icon;
            e.levelText = level;
            e.button = button;
        });
        return cell;
    }

    /// <summary>
    /// Three cells take 3 * 334 + 2 * 14 + 16 = 1046 of the 1060 units of LIST_WIDTH.
    /// </summary>
    public const float ACHIEVEMENT_CELL_WIDTH = 334f;
    public const float ACHIEVEMENT_CELL_HEIGHT = 220f;

    /// <summary>
    /// The coin layer and the badge belong to the caller, because they lie outside this tab; they
    /// are only passed on to the controller.
    /// </summary>
    static AchievementController BuildAchievementsTab(Transform area, SceneObject host, RectTransform coinLayer, SceneObject badge)
    {
        var panel = Panel(area, "AchievementsTab");
        var (scroll, list, info, width) = GridAndInfo(panel.Transform, "Achievements", new Vector2(ACHIEVEMENT_CELL_WIDTH, ACHIEVEMENT_CELL_HEIGHT), 3);
        var image = UiFactory.Icon(info.Transform, "Medal", "", UiFactory.TopCenter, new Vector2(0f, -UiTheme.PADDING), 220f);
        var header = Value(info.Transform, "Header", UiFactory.TopCenter, new Vector2(0f, -270f), new Vector2(width - 2f * UiTheme.PADDING, 64f), UiTheme.FONT_HEADING,
            TextAnchor.MiddleCenter, UiTheme.Accent);
        var description = Description(info.Transform, width, -346f, 180f, UiTheme.TextPrimary);
        // Caption takes no alignment, so it is set on the text it returns, to centre it over the
        // figure below. That figure reaches up to one padding + 80, which stays clear of this line
        // at 130 while the padding is under 50.
        Caption(info.Transform, "ProgressCaption", "Achievement_Progress", UiFactory.BottomCenter, new Vector2(0f, 130f), width - 2f * UiTheme.PADDING, UiTheme.FONT_SMALL, UiTheme.TextSecondary)
            .Alignment = TextAnchor.MiddleCenter;
        var statistics = Value(info.Transform, "Statistics", UiFactory.BottomCenter, new Vector2(0f, UiTheme.PADDING), new Vector2(width - 2f * UiTheme.PADDING, 80f),
            UiTheme.FONT_TITLE, TextAnchor.MiddleCenter, UiTheme.TextPrimary);

        return host.AddComponent<AchievementController>(a =>
        {
            a.panel = panel.SceneObject;
            a.contentTransform = scroll;
            a.container = list.Transform;
            a.achievementElementTemplate = AchievementCell();
            a.achievementInfoContainer = info.SceneObject;
            a.achievementHeader = header;
            a.achievementDescription = description;
            a.achievementStatistics = statistics;
            a.achievementImage = image;
            a.newAchievementAlarm = badge;
            a.coinLayer = coinLayer;
        });
    }

    static SceneObject AchievementCell()
    {
        var (cell, back, button) = GridCell("AchievementCell", new Vector2(ACHIEVEMENT_CELL_WIDTH, ACHIEVEMENT_CELL_HEIGHT));
        var medal = UiFactory.Icon(cell.Transform, "Medal", "", new Vector2(0f, 1f), new Vector2(14f, -14f), 110f);
        // Starts 10 units right of the medal, which ends at 124, and its width of 334 - 148 = 186
        // ends it at 320, the same 14-unit margin as on the left.
        var name = UiFactory.Label(cell.Transform, "Name", "", new Vector2(0f, 1f), new Vector2(134f, -14f), new Vector2(ACHIEVEMENT_CELL_WIDTH - 148f, 110f),
            UiTheme.FONT_SMALL, TextAnchor.MiddleLeft, UiTheme.TextPrimary);
        name.AutoSize = true;
        name.AutoSizeMin = Family.FamilyMenuBuilder.MIN_FONT;
        name.AutoSizeMax = UiTheme.FONT_SMALL;
        // Covers 84 to 132 on both axes, so it overlaps the lower right corner of the medal; it is
        // added after the medal to lie over it.
        var check = UiFactory.Icon(cell.Transform, "Check", ProceduralSprites.STAR_GOLD, new Vector2(0f, 1f), new Vector2(84f, -84f), 48f);
        var reward = UiFactory.Panel(cell.Transform, "Reward", new Vector2(0f, 0f), new Vector2(14f, 14f), new Vector2(150f, 64f), new UIColor(0.05f, 0.06f, 0.1f, 0.9f), 32f);
        reward.RaycastTarget = false;
        UiFactory.Icon(reward.Transform, "Coin", ProceduralSprites.COIN, new Vector2(0f, 0.5f), new Vector2(8f, 0f), 48f);
        var amount = Value(reward.Transform, "Amount", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(84f, 56f), UiTheme.FONT_SMALL, TextAnchor.MiddleRight, UiTheme.Pickup);
        // Looks like a button but is only a hint: with raycasts off, a press here reaches the
        // cell's single button. It spans 170 to 320 and the reward pill ends at 164, so neither
        // can grow by more than 6 units.
        var collect = UiFactory.Panel(cell.Transform, "Collect", new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(150f, 64f), UiTheme.Accent, 32f);
        collect.RaycastTarget = false;
        var collectText = UiFactory.LocalizedLabel(collect.Transform, "Text", "Achievement_Collect", UiFactory.Center, Vector2.Zero, new Vector2(140f, 56f),
            UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextOnAccent);
        // Without wrapping, a long translation shrinks on one line instead of breaking inside the
        // 64-high pill.
        collectText.Wrap = false;
        collectText.AutoSize = true;
        collectText.AutoSizeMin = Family.FamilyMenuBuilder.MIN_FONT;
        collectText.AutoSizeMax = UiTheme.FONT_SMALL;
        var coin = UiFactory.Icon(cell.Transform, "CoinEffect", ProceduralSprites.COIN, UiFactory.Center, Vector2.Zero, 56f);
        // Hidden in the template, so the coin does not cover the middle of the cell until its
        // effect is wanted.
        coin.SceneObject.SetActive(false);
        cell.AddComponent<AchievementInfo>(i =>
        {
            i.avatar = medal;
            i.achiveName = name;
            i.checkMark = check.SceneObject;
            i.achieveButton = button;
            // The same image the button tints, so a colour set through this field combines with
            // the state tints.
            i.buttonImage = back;
            i.rewardGO = reward.SceneObject;
            i.rewardText = amount;
            i.collectHint = collect.SceneObject;
            i.coinEffect = coin.SceneObject;
        });
        return cell;
    }

    /// <summary>
    /// Unlike the grid tabs, this one hands over a finished list and no template. The controller
    /// type matters to CharacterMenu, whose cancel handler looks for a SettingsMenuController in
    /// its settings slot and lets it use the press before the menu closes.
    /// </summary>
    static SettingsMenuController BuildSettingsTab(Transform area, SceneObject host)
    {
        var panel = Panel(area, "SettingsTab");
        var column = UiFactory.Rect(panel.Transform, "Settings", UiFactory.TopCenter, Vector2.Zero, new Vector2(1240f, PanelSize.Y));
        var list = MenuSettingsBuilder.BuildList(column.Transform);
        return host.AddComponent<SettingsMenuController>(s =>
        {
            s.panel = panel.SceneObject;
            s.settingsInstance = list;
            // Looked up on the root of the list only; if the component sat on a child, this would
            // be null.
            s.navigation = list.GetComponent<Menus.SettingsNavigationUpdaterCustomBehaviour>();
            s.settingsParentTransform = column.Transform;
        });
    }
}
