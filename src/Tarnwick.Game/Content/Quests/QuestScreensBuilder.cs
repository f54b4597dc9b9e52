/*
 * Builds the quest interface of the gameplay scene in code and wires it together. BuildGameplay
 * looks up the game controller, creates the arrow and a QuestScreens root, then runs one builder
 * method per screen. MissionPanel, Proposal and Interruption write their widgets straight into
 * fields of the shared QuestGUIController, while Win and Lose put a component of their own on
 * their canvas and return it for BuildGameplay to store there. The four windows start from Modal,
 * which supplies canvas, dimming and frame. The game controller, and the level-up menu if there is
 * one, must already be in the scene, because they are searched for and not created.
 */
using System.Numerics;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Quests;
using Tarnwick.UI;

namespace Tarnwick.Content.Quests;

/// <summary>The quests' share of the shared gameplay scene: the quest controller and the arrow on the game controller's
/// object, the mission panel under the health bar, and the proposal, interruption, win and lose windows.</summary>
/// <remarks>The windows sit below the level-up window (which may open over the win window) and above the food menu.</remarks>
public static class QuestScreensBuilder
{
    /// <summary>
    /// A higher number is drawn over a lower one, so the order of these values decides which screen
    /// covers which. The interruption question at 38 lies over the lose window at 37, the win
    /// window at 36 and the proposal at 34. The race countdown uses 26 and counts on the windows
    /// staying above it and the mission panel below.
    /// </summary>
    public const int PANEL_SORT_ORDER = 12;
    public const int PROPOSAL_SORT_ORDER = 34;
    public const int WIN_SORT_ORDER = 36;
    public const int LOSE_SORT_ORDER = 37;
    public const int INTERRUPT_SORT_ORDER = 38;

    /// <summary>
    /// Used twice: as the size of the window and, through its X, to work out how wide the text
    /// column beside the portrait may be.
    /// </summary>
    static readonly Vector2 ProposalSize = new(1320f, 740f);
    /// <summary>
    /// Side of the square portrait frame. The text column and the Accept and Decline buttons take
    /// their horizontal place from it, so a larger portrait narrows the text and pushes them right.
    /// </summary>
    const float PORTRAIT_BOX = 360f;

    /// <summary>Builds the controller, arrow and screens, wired to the scene's game controller, its time and the level-up window.</summary>
    public static QuestController? BuildGameplay(Scene scene, SceneObject player)
    {
        // Checked before anything is created, so a scene without a game controller gets a logged
        // error and a null result but no half-built screens.
        var game = Find<GameController>(scene);
        if (game == null)
        {
            scene.World.Log.Error("The gameplay scene has no game controller; quests are left out.");
            return null;
        }
        // May be null. The same value is passed on to the quest GUI, the win window and the lose
        // window, so they work with one time controller.
        var time = game.GetComponent<GameTimeController>();
        var root = scene.CreateObject("QuestScreens");

        // The visible arrow is an object of its own in the scene and starts hidden. The QuestArrow
        // component sits on the game controller's object instead, so hiding the model does not
        // switch off the component that steers it.
        var arrowObject = scene.World.Instantiate(QuestProps.QuestArrow(), scene, "QuestArrowMarker");
        arrowObject.Transform.LocalScale = new Vector3(0.8f);
        arrowObject.SetActive(false);
        var arrow = game.SceneObject.AddComponent<QuestArrow>();
        arrow.arrowTransform = arrowObject.Transform;
        arrow.follow = player.Transform;

        var gui = root.AddComponent<QuestGUIController>();
        gui.timeController = time;
        MissionPanel(scene, root.Transform, gui);
        Proposal(scene, root.Transform, gui);
        Interruption(scene, root.Transform, gui);
        // Find may return null here; Win accepts that and leaves out the links to the level-up
        // window.
        gui.winMenu = Win(scene, root.Transform, time, Find<LevelUpMenu>(scene));
        gui.loseGUIController = Lose(scene, root.Transform, time);

        // On the game controller's object, so it subscribes to the outcome events before anything a quest spawns.
        var controller = game.SceneObject.AddComponent<QuestController>();
        controller.game = game;
        controller.questGUI = gui;
        controller.questArrow = arrow;
        // The link runs both ways: the quest controller knows the game and the game knows the
        // quest controller. Both must be set, as neither is looked up later in this method.
        game.questController = controller;
        return controller;
    }

    /// <summary>Left edge of the mission panel: beside the round character-menu button under the health bar, not over it.</summary>
    const float MISSION_PANEL_LEFT = 164f;

    /// <summary>The one-line panel under the health bar: an icon, the progress line, another icon.</summary>
    static void MissionPanel(Scene scene, Transform parent, QuestGUIController gui)
    {
        var canvas = HudBuilder.Canvas(scene, "MissionPanelCanvas", PANEL_SORT_ORDER, parent);
        // The corner radius of 44 is half the height of 88, which makes the ends fully round;
        // change the two together.
        var panel = UiFactory.Panel(canvas.Transform, "MissionPanel", UiFactory.TopLeft, new Vector2(MISSION_PANEL_LEFT, -166f), new Vector2(640f, 88f),
            UiTheme.PanelBackground, 44f);
        // Raycasts are turned off on the panel, its edge and its text, so these do not catch
        // clicks meant for what lies beneath.
        panel.RaycastTarget = false;
        var edge = UiFactory.Panel(panel.Transform, "Edge", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(10f, 60f), UiTheme.PanelEdge, 5f);
        // With the pivot at the middle of its left side, the 10 wide bar starts exactly at the
        // panel's left edge rather than straddling it.
        edge.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        edge.RaycastTarget = false;
        gui.iconFront = UiFactory.Icon(panel.Transform, "IconFront", ProceduralSprites.PAW, new Vector2(0f, 0.5f), new Vector2(24f, 0f), 60f);
        gui.iconBack = UiFactory.Icon(panel.Transform, "IconBack", ProceduralSprites.PAW, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), 60f);
        // The label takes 440 of the panel's 640, leaving 200 for the two icons and the gaps
        // around them.
        var text = UiFactory.Label(panel.Transform, "MissionText", "", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(440f, 72f),
            UiTheme.FONT_HUD, TextAnchor.MiddleLeft);
        text.RaycastTarget = false;
        // Without wrapping, a long progress line has to stay on one row, so auto-sizing shrinks it
        // from FONT_HUD down to FONT_SMALL at the least.
        text.Wrap = false;
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_SMALL;
        text.AutoSizeMax = UiTheme.FONT_HUD;
        gui.missionText = text;
        // The panel's object is handed over so it can be shown and hidden as a whole. Unlike the
        // proposal and interruption windows, it is left active here.
        gui.missionPanel = panel.SceneObject;
    }

    /// <summary>The proposal: the giver's name as the title, the portrait on the left, the mission and its reward on the right,
    /// and "Accept" / "Not now" below.</summary>
    static void Proposal(Scene scene, Transform parent, QuestGUIController gui)
    {
        var (canvas, screen, window) = Modal(scene, parent, "QuestProposalCanvas", PROPOSAL_SORT_ORDER, "QuestProposal", "", ProposalSize);
        var content = window.Content.Transform;

        // The frame is a plain panel in the edge colour. The backdrop and portrait are inset by 6
        // on top of it, so a 6 wide rim stays visible, and their corner radius is smaller by the
        // same 6 to keep the curves parallel.
        var frame = UiFactory.Panel(content, "PortraitFrame", UiFactory.TopLeft, new Vector2(0f, -4f), new Vector2(PORTRAIT_BOX, PORTRAIT_BOX),
            UiTheme.PanelEdge, UiTheme.CORNER_RADIUS);
        frame.RaycastTarget = false;
        var back = UiFactory.Fill(frame.Transform, "Backdrop", 6f).SceneObject.AddComponent<Image>();
        back.Color = UiTheme.PanelInset;
        back.CornerRadius = UiTheme.CORNER_RADIUS - 6f;
        back.RaycastTarget = false;
        // Created after the backdrop so that it is drawn over it. The white tint leaves the
        // colours of the giver's picture unchanged.
        var portrait = UiFactory.Fill(frame.Transform, "Portrait", 6f).SceneObject.AddComponent<Image>();
        portrait.Color = UIColor.White;
        portrait.CornerRadius = UiTheme.CORNER_RADIUS - 6f;
        portrait.RaycastTarget = false;
        gui.giverAvatar = portrait;

        // The column starts one padding right of the portrait and runs to the content's right
        // edge. The width is 1320 less two paddings for the window's sides and less textLeft,
        // which comes to 960 minus three paddings; a padding of 40 would give a left of 400 and a
        // width of 840.
        float textLeft = PORTRAIT_BOX + UiTheme.PADDING;
        float textWidth = ProposalSize.X - 2f * UiTheme.PADDING - textLeft;
        // The right column is stacked by hand: text from 0 to 300 down, the "no new quests" line
        // from 300 to 344, then a gap of 12 and the reward strip from 356 to 432. Changing one
        // height means moving what is below it.
        var text = UiFactory.Label(content, "QuestText", "", UiFactory.TopLeft, new Vector2(textLeft, 0f), new Vector2(textWidth, 300f),
            UiTheme.FONT_BODY, TextAnchor.UpperLeft);
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_SMALL;
        text.AutoSizeMax = UiTheme.FONT_BODY;
        gui.questText = text;
        var none = UiFactory.LocalizedLabel(content, "NoNewQuests", "Quest_NoNewQuests", UiFactory.TopLeft, new Vector2(textLeft, -300f),
            new Vector2(textWidth, 44f), UiTheme.FONT_SMALL, TextAnchor.MiddleLeft, UiTheme.TextSecondary);
        // The object, not the label, is stored, so the line can be switched on or off; its band is
        // reserved either way and the reward strip does not move.
        gui.noNewQuestsMessage = none.SceneObject;

        var reward = UiFactory.Panel(content, "Reward", UiFactory.TopLeft, new Vector2(textLeft, -356f), new Vector2(textWidth, 76f),
            UiTheme.PanelInset, 38f);
        reward.RaycastTarget = false;
        // The pivot is moved to the left middle so that 28 is the caption's left edge. Read as
        // left edges, the strip's offsets leave gaps of 12: the caption ends at 278, coin icon 290
        // to 346, coins 358 to 508, XP icon 520 to 576, XP 588 to 738. The strip must therefore be
        // at least 738 wide.
        UiFactory.LocalizedLabel(reward.Transform, "Caption", "Quest_Reward", new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(250f, 60f),
            UiTheme.FONT_BODY, TextAnchor.MiddleLeft, UiTheme.TextSecondary).RectTransform!.Pivot = new Vector2(0f, 0.5f);
        UiFactory.Icon(reward.Transform, "CoinIcon", ProceduralSprites.COIN, new Vector2(0f, 0.5f), new Vector2(290f, 0f), 56f);
        gui.rewardCoinsText = UiFactory.Label(reward.Transform, "Coins", "0", new Vector2(0f, 0.5f), new Vector2(358f, 0f), new Vector2(150f, 60f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleLeft, UiTheme.Pickup);
        UiFactory.Icon(reward.Transform, "XpIcon", ProceduralSprites.XP, new Vector2(0f, 0.5f), new Vector2(520f, 0f), 56f);
        gui.rewardXpText = UiFactory.Label(reward.Transform, "Xp", "0", new Vector2(0f, 0.5f), new Vector2(588f, 0f), new Vector2(150f, 60f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleLeft, UiTheme.Experience);

        // Half of textLeft is the distance from the middle of the content to the middle of the
        // text column, so the two buttons are centred under the text and not under the window.
        // Offsets of 210 either side with a width of 400 leave 20 between them.
        gui.acceptButton = UiFactory.Button(content, "AcceptButton", "Quest_Accept", UiFactory.BottomCenter, new Vector2(textLeft * 0.5f - 210f, 0f),
            new Vector2(400f, UiTheme.BUTTON_HEIGHT), ProceduralSprites.STAR);
        gui.cancelButton = UiFactory.Button(content, "CancelButton", "Quest_Decline", UiFactory.BottomCenter, new Vector2(textLeft * 0.5f + 210f, 0f),
            new Vector2(400f, UiTheme.BUTTON_HEIGHT), ProceduralSprites.CLOSE);
        Pair(gui.acceptButton, gui.cancelButton);
        // The title label is passed on because the heading is the giver's name, which is known
        // only when a proposal is shown.
        gui.questHeader = window.Title;
        gui.questProposalWindow = screen;
        // Only the screen is hidden; its canvas stays active. Showing the proposal later means
        // activating this same object, stored as questProposalWindow.
        screen.SetActive(false);
    }

    /// <summary>The question before leaving a level mid-quest: "Leave" or "Stay" (which has the focus).</summary>
    static void Interruption(Scene scene, Transform parent, QuestGUIController gui)
    {
        var (canvas, screen, window) = Modal(scene, parent, "QuestInterruptCanvas", INTERRUPT_SORT_ORDER, "QuestInterrupt", "QuestInterrupt_Title", new Vector2(1040f, 520f));
        var content = window.Content.Transform;
        UiFactory.LocalizedLabel(content, "Text", "QuestInterrupt_Text", UiFactory.TopCenter, new Vector2(0f, -10f), new Vector2(940f, 170f),
            UiTheme.FONT_BODY, TextAnchor.MiddleCenter);
        // Mind the direction of the names: the "accept" field is the button that leaves the level
        // and abandons the quest, and the "cancel" field is the one that stays.
        gui.acceptInterruptQuestButton = UiFactory.Button(content, "LeaveButton", "QuestInterrupt_Leave", UiFactory.BottomCenter, new Vector2(-210f, 0f),
            new Vector2(400f, UiTheme.BUTTON_HEIGHT), ProceduralSprites.ARROW);
        gui.cancelInterruptQuestButton = UiFactory.Button(content, "StayButton", "QuestInterrupt_Stay", UiFactory.BottomCenter, new Vector2(210f, 0f),
            new Vector2(400f, UiTheme.BUTTON_HEIGHT), ProceduralSprites.PAW);
        Pair(gui.acceptInterruptQuestButton, gui.cancelInterruptQuestButton);
        gui.interruptQuestProposalWindow = screen;
        screen.SetActive(false);
    }

    /// <summary>The win window: title, three stars, the coins and experience paid, the hidden double-reward button and "Continue".</summary>
    static GameStateFinish Win(Scene scene, Transform parent, GameTimeController? time, LevelUpMenu? levelUp)
    {
        var (canvas, menu, window) = Modal(scene, parent, "QuestWinCanvas", WIN_SORT_ORDER, "QuestWinMenu", "QuestWin_Title", new Vector2(1040f, 720f));
        var content = window.Content.Transform;
        var stars = UiFactory.Stars(content, "Stars", 3, 120f, UiFactory.TopCenter, Vector2.Zero);
        var mission = UiFactory.Label(content, "Mission", "", UiFactory.TopCenter, new Vector2(0f, -132f), new Vector2(900f, 50f),
            UiTheme.FONT_BODY, TextAnchor.MiddleCenter, UiTheme.TextSecondary);
        mission.Wrap = false;
        mission.AutoSize = true;
        mission.AutoSizeMin = UiTheme.FONT_SMALL;
        mission.AutoSizeMax = UiTheme.FONT_BODY;

        // The rows are 96 high and 110 apart, which leaves 14 between coins and experience.
        var coins = Row(content, "Coins", -196f, ProceduralSprites.COIN, UiTheme.Pickup);
        var xp = Row(content, "Xp", -306f, ProceduralSprites.XP, UiTheme.Experience);

        // The double-reward button stands beside "Continue" once the advertising arms it; until then "Continue" is alone in the middle.
        var buttonSize = new Vector2(420f, UiTheme.BUTTON_HEIGHT);
        var doubled = UiFactory.Button(content, "DoubleRewardButton", "QuestWin_DoubleReward", UiFactory.BottomCenter, Vector2.Zero,
            buttonSize, ProceduralSprites.STAR);
        // A centred pivot makes scaling grow the button about its middle, but it also makes the
        // position that of the centre, so half the button height is added to bring the lower edge
        // back up.
        doubled.RectTransform!.Pivot = UiFactory.Center;
        doubled.RectTransform.AnchoredPosition = new Vector2(-GameStateFinish.BUTTON_SPREAD, UiTheme.BUTTON_HEIGHT * 0.5f + UiTheme.PADDING * 0.5f);
        doubled.SceneObject.SetActive(false);
        var resume = UiFactory.Button(content, "ResumeButton", "QuestWin_Continue", UiFactory.BottomCenter, Vector2.Zero,
            buttonSize, ProceduralSprites.ARROW);
        resume.RectTransform!.Pivot = UiFactory.Center;
        // Scaled in about its middle, a padding clear of the window's edge.
        resume.RectTransform.AnchoredPosition = new Vector2(0f, UiTheme.BUTTON_HEIGHT * 0.5f + UiTheme.PADDING * 0.5f);

        // The component goes on the canvas and not on the menu, so hiding the menu leaves the
        // component's own object active.
        var finish = canvas.AddComponent<GameStateFinish>(f =>
        {
            f.winMenu = menu;
            f.time = time;
            f.moneyText = coins;
            f.xpText = xp;
            f.missionText = mission;
            f.resumeButton = resume;
            f.resumeButtonRectTr = resume.Transform;
            f.doubleRewardButton = doubled;
            f.star1 = stars[0];
            f.star2 = stars[1];
            f.star3 = stars[2];
            // Without a level-up menu both links are null, so GameStateFinish has to cope with
            // that.
            f.levelUpMenu = levelUp?.lvlUpMenu;
            f.resumeLevelUpButton = levelUp?.close;
        });
        // The reverse links: the level-up window may open over this one, so it is told which menu
        // lies beneath and which button there is "Continue".
        if (levelUp != null)
        {
            levelUp.winMenu = menu;
            levelUp.winMenuResume = resume;
        }
        return finish;
    }

    /// <summary>A window on its own canvas over a dimmed screen, placing its children freely: the canvas, the screen
    /// (shown and hidden as the window) and the window's parts.</summary>
    static (SceneObject Canvas, SceneObject Screen, UiWindow Window) Modal(Scene scene, Transform parent, string canvasName, int sortOrder,
        string screenName, string titleKey, Vector2 size)
    {
        var canvas = HudBuilder.Canvas(scene, canvasName, sortOrder, parent);
        var screen = UiFactory.Fill(canvas.Transform, screenName).SceneObject;
        // Added before the window so that it is drawn behind it and over the rest of the game.
        UiFactory.Overlay(screen.Transform, "Dim");
        var window = UiFactory.Window(screen.Transform, "Window", titleKey, size);
        // The window's own column layout would place the children itself and override the explicit
        // positions that the callers give them.
        window.Column.Enabled = false;
        return (canvas, screen, window);
    }

    /// <summary>A centred row of the win window: an icon and a large number beside it.</summary>
    static Text Row(Transform content, string name, float y, string icon, UIColor color)
    {
        // The y offset is measured from the top of the content, so rows further down take a more
        // negative value. Only the number's label is returned, since the icon and colour are fixed
        // here.
        var row = UiFactory.Panel(content, name, UiFactory.TopCenter, new Vector2(0f, y), new Vector2(520f, 96f), UiTheme.PanelInset, 48f);
        row.RaycastTarget = false;
        UiFactory.Icon(row.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(34f, 0f), 72f);
        var text = UiFactory.Label(row.Transform, "Value", "+0", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(360f, 84f),
            UiTheme.FONT_TITLE, TextAnchor.MiddleLeft, color);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The lose window: the reason, "Continue" and "Try again".</summary>
    static QuestLoseGUIController Lose(Scene scene, Transform parent, GameTimeController? time)
    {
        var (canvas, screen, window) = Modal(scene, parent, "QuestLoseCanvas", LOSE_SORT_ORDER, "QuestLose", "QuestLose_Title", new Vector2(1040f, 560f));
        var content = window.Content.Transform;
        var text = UiFactory.Label(content, "LoseText", "", UiFactory.TopCenter, new Vector2(0f, -10f), new Vector2(940f, 200f),
            UiTheme.FONT_BODY, TextAnchor.MiddleCenter);
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_SMALL;
        text.AutoSizeMax = UiTheme.FONT_BODY;
        var buttonSize = new Vector2(400f, UiTheme.BUTTON_HEIGHT);
        var continueButton = UiFactory.Button(content, "ContinueButton", "QuestLose_Continue", UiFactory.BottomCenter, new Vector2(-210f, 0f),
            buttonSize, ProceduralSprites.ARROW);
        var retry = UiFactory.Button(content, "RetryButton", "QuestLose_Retry", UiFactory.BottomCenter, new Vector2(210f, 0f),
            buttonSize, ProceduralSprites.STAR);
        // Moves the pivot to the centre so the buttons can scale about their middle, then raises
        // them by half their height to make up for it. The addition keeps the x offsets of -210
        // and 210 set above.
        foreach (var b in new[] { continueButton, retry })
        {
            b.RectTransform!.Pivot = UiFactory.Center;
            b.RectTransform.AnchoredPosition += new Vector2(0f, UiTheme.BUTTON_HEIGHT * 0.5f);
        }
        Pair(continueButton, retry);
        return canvas.AddComponent<QuestLoseGUIController>(l =>
        {
            l.gameTime = time;
            l.loseGUIwindow = screen;
            l.loseText = text;
            l.continueButton = continueButton;
            l.restartButton = retry;
        });
    }

    /// <summary>Two buttons side by side: any direction (left and right, or up and down on a menu stick) goes to the other.</summary>
    static void Pair(Button a, Button b)
    {
        // Explicit navigation replaces the automatic search for a neighbour, so the focus cannot
        // wander from these two to a button on another screen. Both buttons must exist before the
        // call, as each refers to the other.
        a.Navigation = new Navigation(NavigationMode.Explicit, b, b, b, b);
        b.Navigation = new Navigation(NavigationMode.Explicit, a, a, a, a);
    }

    /// <summary>
    /// Searches the root objects in order and returns the first match, or null when there is none.
    /// Inactive objects are included because windows may be hidden while the scene is being built.
    /// </summary>
    static T? Find<T>(Scene scene) where T : class
    {
        foreach (var obj in scene.RootObjects)
        {
            var found = obj.GetComponentInChildren<T>(includeInactive: true);
            if (found != null)
                return found;
        }
        return null;
    }
}
