/*
 * Builds the character menu's object tree in code and wires its references, leaving the behaviour
 * to the components it adds. Build runs once from top to bottom: canvas and window first, then the
 * tab buttons and badges, then the five tab components, then the HUD button, and last the
 * CharacterMenu that is handed references to all of them. That order matters, because each step
 * uses objects made before it, and the tabs that point back to the menu get that link only at the
 * end. The remaining methods make single controls with a shared look, and the internal ones serve
 * other menu code too.
 */
using System.Numerics;
using Tarnwick.Achievements;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Map;

namespace Tarnwick.UI;

/// <summary>Lays out the character menu in the game's look: a dimmed screen and a wide window with the tab bar (the
/// shoulder-button hints at its ends, the close cross at the right) over the five tab panels; and the HUD's menu button
/// with its two badges.</summary>
public static partial class CharacterMenuBuilder
{
    public const int SORT_ORDER = 32;
    /// <summary>
    /// Has to stay declared above PanelSize, whose initializer reads it: static fields are
    /// initialized in textual order, so lower down it would still be zero and PanelSize would come
    /// out negative.
    /// </summary>
    public static readonly Vector2 WindowSize = new(1800f, 1000f);
    public const float TAB_WIDTH = 250f;
    public const float TAB_HEIGHT = 88f;
    public const float TAB_GAP = 15f;
    public const float BAR_TOP = 28f;

    /// <summary>The panel area under the tab bar, in window units.</summary>
    public static readonly Vector2 PanelSize = new(WindowSize.X - 2f * UiTheme.PADDING, WindowSize.Y - BAR_TOP - TAB_HEIGHT - 2f * UiTheme.PADDING);

    /// <summary>
    /// The order here fixes the button indices used in Build: 0 map, 1 character, 2 upgrades, 3
    /// achievements, 4 settings. Inserting or moving a key means changing the badge parents, the
    /// menu wiring and the settings navigation with it.
    /// </summary>
    static readonly string[] TabKeys =
    {
        "CharMenu_Tab_Map", "CharMenu_Tab_Character", "CharMenu_Tab_Upgrades", "CharMenu_Tab_Achievements", "CharMenu_Tab_Settings",
    };

    /// <summary>The menu (hidden) with its five tabs on its own canvas, and the HUD's open button under the HUD canvas.</summary>
    public static CharacterMenu Build(Scene scene, Transform parent, Transform? hudCanvas)
    {
        var canvas = HudBuilder.Canvas(scene, "CharacterMenuCanvas", SORT_ORDER, parent);
        var root = UiFactory.Fill(canvas.Transform, "CharacterMenu").SceneObject;
        UiFactory.Overlay(root.Transform, "Dim");
        // The radius is 4 larger than the body's, matching the body's inset of 4, so the edge
        // colour shows as a rim of even width around the corners.
        var frame = UiFactory.Panel(root.Transform, "Window", UiFactory.Center, Vector2.Zero, WindowSize, UiTheme.PanelEdge, UiTheme.CORNER_RADIUS + 4f);
        var body = UiFactory.Fill(frame.Transform, "Body", 4f).SceneObject.AddComponent<Image>();
        body.Color = UiTheme.PanelBackground;
        body.CornerRadius = UiTheme.CORNER_RADIUS;

        var tabs = new Button[TabKeys.Length];
        // Five tabs and four gaps: 5 × 250 + 4 × 15 = 1310 units.
        float barWidth = TabKeys.Length * TAB_WIDTH + (TabKeys.Length - 1) * TAB_GAP;
        // Positions are tab centres measured from the middle of the bar, so the row stays centred
        // for any number of keys. With five tabs x runs -530, -265, 0, 265, 530, and y is -28 - 44
        // = -72.
        for (int i = 0; i < TabKeys.Length; i++)
            tabs[i] = TabButton(body.Transform, TabKeys[i], new Vector2(-barWidth * 0.5f + i * (TAB_WIDTH + TAB_GAP) + TAB_WIDTH * 0.5f, -BAR_TOP - TAB_HEIGHT * 0.5f));
        ShoulderHint(body.Transform, "PreviousHint", "Q · LB", new Vector2(0f, 1f), new Vector2(24f + 60f, -BAR_TOP - TAB_HEIGHT * 0.5f));
        // Read from the right edge inwards: a margin of 24, the close button's 72, a gap of 12 and
        // half of the 120-wide chip, which puts the chip's centre at -168.
        ShoulderHint(body.Transform, "NextHint", "E · RB", new Vector2(1f, 1f), new Vector2(-24f - 72f - 12f - 60f, -BAR_TOP - TAB_HEIGHT * 0.5f));
        var close = UiFactory.IconButton(body.Transform, "CloseButton", ProceduralSprites.CLOSE, UiFactory.TopRight, new Vector2(-24f, -BAR_TOP - 8f), 72f);
        var skillBadge = Badge(tabs[2].Transform, "SkillPointsBadge", "+", UiTheme.Experience);
        var achievementBadge = Badge(tabs[3].Transform, "NewAchievementBadge", "!", new UIColor(0.44f, 0.86f, 0.42f, 1f));

        var area = UiFactory.Rect(body.Transform, "Tabs", UiFactory.TopCenter, new Vector2(0f, -(BAR_TOP + TAB_HEIGHT + UiTheme.PADDING * 0.6f)), PanelSize);
        // With the pivot on the top edge, the offset above is the distance from the body's top to
        // the panels' top, so the panels start below the tab bar whatever their height.
        area.Pivot = new Vector2(0.5f, 1f);
        // Placed under the canvas and not under the menu's root, so hiding the root leaves this
        // layer active.
        var coinLayer = UiFactory.Fill(canvas.Transform, "Coins");

        // The tabs' components live on the canvas, which stays active: they hear the game while the menu is closed.
        var map = BuildMapTab(area.Transform, canvas);
        var sheet = BuildSheetTab(area.Transform, canvas);
        var upgrade = BuildUpgradeTab(area.Transform, canvas);
        var achievements = BuildAchievementsTab(area.Transform, canvas, coinLayer, achievementBadge);
        var settings = BuildSettingsTab(area.Transform, canvas);

        // Without a HUD canvas the button goes on the menu's own canvas, outside the root, so it
        // is still there to open the menu while the root is hidden.
        var (openButton, hudSkillBadge, hudAchievementBadge) = HudButton(hudCanvas ?? canvas.Transform);
        achievements.newAchievementAlarm2 = hudAchievementBadge;
        // Only the root is switched off; switching off the canvas would also stop the tab
        // components that live on it.
        root.SetActive(false);

        var menu = canvas.AddComponent<CharacterMenu>(m =>
        {
            m.menuBack = root;
            m.mapController = map;
            m.mapButton = tabs[0];
            m.charatersInfoTab = sheet;
            m.charactersInfoButton = tabs[1];
            m.upgradeTab = upgrade;
            m.upgradeButton = tabs[2];
            m.achievementTab = achievements;
            m.achievementButton = tabs[3];
            m.settingsMenuTab = settings;
            m.settingsButton = tabs[4];
            m.openButton = openButton;
            m.closeButton = close;
            m.playerHasSkillPointsToSpend = skillBadge;
            m.playerHasSkillPointsToSpendOnGameAvatar = hudSkillBadge;
            // Only a button on the HUD is hidden while the menu is open; the fallback button on
            // the menu's canvas is not added to that list.
            if (hudCanvas != null)
                m.disableGOsOnOpenAndEnableOnClose.Add(openButton.SceneObject);
        });
        // These links can be set only now, since the menu component did not exist when the tabs
        // were built.
        sheet.menu = menu;
        upgrade.menu = menu;
        // Up from the first settings row, and down from the last, reach the tab bar.
        if (settings.navigation != null)
        {
            settings.navigation.upReferenceForFirstSelectableInSettings = tabs[4];
            settings.navigation.allSelectablesToMakeUpAndDownRefsToSettings = tabs;
        }
        return menu;
    }

    static Button TabButton(Transform parent, string key, Vector2 position)
    {
        var image = UiFactory.Panel(parent, "Tab." + key, UiFactory.TopCenter, position, new Vector2(TAB_WIDTH, TAB_HEIGHT), UiTheme.PanelInset, UiTheme.BUTTON_RADIUS);
        // Build passes the centre of each tab, so the pivot has to be central; otherwise the
        // half-width and half-height terms in its positions would shift the row.
        image.RectTransform!.Pivot = UiFactory.Center;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The look (amber for the open tab) is set by the menu; the tint only brightens the focused one.
        button.Colors = new ColorTints(UIColor.White, new UIColor(1.15f, 1.15f, 1.15f, 1f), new UIColor(0.85f, 0.85f, 0.85f, 1f), new UIColor(1.1f, 1.1f, 1.1f, 1f), UIColor.White);
        button.Navigation = Navigation.Automatic;
        var label = UiFactory.LocalizedLabel(image.Transform, "Label", key, UiFactory.Center, Vector2.Zero, new Vector2(TAB_WIDTH - 24f, TAB_HEIGHT - 8f),
            UiTheme.FONT_BODY, TextAnchor.MiddleCenter, UiTheme.TextPrimary);
        // A long translation stays on one line and shrinks to fit the 226 × 80 label, down to the
        // minimum size below.
        label.Wrap = false;
        label.AutoSize = true;
        label.AutoSizeMin = UiTheme.FONT_SMALL * 0.85f;
        label.AutoSizeMax = UiTheme.FONT_BODY;
        return button;
    }

    static void ShoulderHint(Transform parent, string name, string text, Vector2 anchor, Vector2 position)
    {
        // A radius of 28 is half the height of 56, which gives the chip fully round ends.
        var chip = UiFactory.Panel(parent, name, anchor, position, new Vector2(120f, 56f), UiTheme.PanelInset, 28f);
        chip.RectTransform!.Pivot = UiFactory.Center;
        // The hint is only a picture of the keys, so it must not catch the pointer.
        chip.RaycastTarget = false;
        var label = UiFactory.Label(chip.Transform, "Text", text, UiFactory.Center, Vector2.Zero, new Vector2(112f, 52f), UiTheme.FONT_SMALL,
            TextAnchor.MiddleCenter, UiTheme.TextSecondary);
        label.Wrap = false;
        label.AutoSize = true;
        label.AutoSizeMin = Family.FamilyMenuBuilder.MIN_FONT;
        label.AutoSizeMax = UiTheme.FONT_SMALL;
    }

    /// <summary>A small round badge at the top right of a control, hidden until something is new.</summary>
    static SceneObject Badge(Transform parent, string name, string mark, UIColor color)
    {
        // The centre lies 6 units in from the control's top right corner, so the 44-wide circle
        // overhangs the top and right edges by 16.
        var badge = UiFactory.Panel(parent, name, UiFactory.TopRight, new Vector2(-6f, -6f), new Vector2(44f, 44f), color, 22f);
        badge.RectTransform!.Pivot = UiFactory.Center;
        // Lets a click on the badge reach the button beneath it.
        badge.RaycastTarget = false;
        var text = UiFactory.Label(badge.Transform, "Mark", mark, UiFactory.Center, Vector2.Zero, new Vector2(44f, 44f), UiTheme.FONT_SMALL,
            TextAnchor.MiddleCenter, UiTheme.TextOnAccent);
        text.Wrap = false;
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    /// <summary>The round menu button under the health bar, with the skill-point and new-achievement badges.</summary>
    static (Button Button, SceneObject SkillBadge, SceneObject AchievementBadge) HudButton(Transform hud)
    {
        // The position is the button's centre: a left margin of 36 plus half its size of 100 gives
        // x = 86.
        var button = UiFactory.IconButton(hud, "CharacterMenuButton", ProceduralSprites.PAW, UiFactory.TopLeft, new Vector2(36f + 50f, -218f), 100f);
        button.RectTransform!.Pivot = UiFactory.Center;
        var skill = Badge(button.Transform, "SkillPointsBadge", "+", UiTheme.Experience);
        var achievement = Badge(button.Transform, "NewAchievementBadge", "!", new UIColor(0.44f, 0.86f, 0.42f, 1f));
        // Moves this badge from the top right to the bottom right, 94 down a button 100 high, so
        // that both badges can show at once without overlapping.
        achievement.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-6f, -94f);
        return (button, skill, achievement);
    }

    /// <summary>A caption over a value, both left-aligned, in a row of the given width.</summary>
    internal static Text Caption(Transform parent, string name, string key, Vector2 anchor, Vector2 position, float width, float fontSize, UIColor color)
    {
        // Makes the caption text alone; the number beside or below it is a separate label from
        // Value.
        var text = UiFactory.LocalizedLabel(parent, name, key, anchor, position, new Vector2(width, fontSize * 1.4f), fontSize, TextAnchor.MiddleLeft, color);
        text.Wrap = false;
        text.AutoSize = true;
        // Text may shrink to three quarters of its size but not below the shared minimum, so
        // fontSize should be at least MIN_FONT to keep the minimum under the maximum.
        text.AutoSizeMin = MathF.Max(Family.FamilyMenuBuilder.MIN_FONT, fontSize * 0.75f);
        text.AutoSizeMax = fontSize;
        return text;
    }

    internal static Text Value(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAnchor alignment, UIColor color)
    {
        // Starts empty; the caller keeps the returned text and fills it in later.
        var text = UiFactory.Label(parent, name, "", anchor, position, size, fontSize, alignment, color);
        text.Wrap = false;
        text.AutoSize = true;
        text.AutoSizeMin = MathF.Max(Family.FamilyMenuBuilder.MIN_FONT, fontSize * 0.7f);
        text.AutoSizeMax = fontSize;
        return text;
    }

    /// <summary>A scrolling list: a masked view filling a rectangle, with a content that grows with its rows.</summary>
    internal static (ScrollRect Scroll, RectTransform List) ScrollList(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var view = UiFactory.Rect(parent, name, anchor, position, size);
        // Invisible, but it gives the view a graphic that the pointer can hit in the gaps between
        // rows.
        view.SceneObject.AddComponent<Image>().Color = UIColor.Clear;
        view.SceneObject.AddComponent<RectMask>();
        var list = UiFactory.CreateChild(view.Transform, "List").AddComponent<RectTransform>();
        // Anchored along the view's top edge, so with a zero size delta the list takes the view's
        // width, while its height comes from the fitter.
        list.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        // The pivot on the top edge keeps the first row in place and makes the list grow downwards
        // as rows are added.
        list.Pivot = new Vector2(0.5f, 1f);
        list.SizeDelta = Vector2.Zero;
        list.SceneObject.AddComponent<ContentSizeFitter>(c => c.VerticalFit = FitMode.PreferredSize);
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = list;
            s.Viewport = view;
            s.Vertical = true;
            s.Horizontal = false;
            s.FollowFocus = true;
        });
        return (scroll, list);
    }

    static RectTransform Panel(Transform area, string name)
    {
        var panel = UiFactory.Fill(area, name);
        // Starts hidden to agree with a new tab's IsOpen of false; CharacterMenuTab.Open activates
        // the object set as its panel.
        panel.SceneObject.SetActive(false);
        return panel;
    }

    static void Inset(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, out Image image)
    {
        image = UiFactory.Panel(parent, name, anchor, position, size, UiTheme.PanelInset, UiTheme.CORNER_RADIUS);
        // A background only, so it does not take the pointer from controls around it.
        image.RaycastTarget = false;
    }
}
