using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Content.Scenes;

/// <summary>The title scene: the 3D backdrop, the title screen with its buttons, the settings window and the choose-level window's template.</summary>
/// <remarks>
/// The menu sits in a dark band on the left; the backdrop's camera keeps the cat in the right half. Buttons run top to
/// bottom (continue, new game, settings, quit) in a column that closes up when continue is hidden, with automatic
/// navigation, so the keyboard and a controller walk them in that order.
/// </remarks>
public static class MenuSceneBuilder
{
    public const int MENU_SORT_ORDER = 0;
    public const float TITLE_FONT = 150f;
    public const float MENU_BUTTON_WIDTH = 480f;
    public const float MENU_BUTTON_HEIGHT = 100f;
    public const float MENU_BUTTON_GAP = 28f;

    /// <summary>Where the first button's top sits below the column's top.</summary>
    public const float MENU_BUTTONS_TOP = 420f;
    public static readonly UIColor BandColor = new(0.07f, 0.08f, 0.14f, 0.8f);

    public static void Build(Scene scene)
    {
        ProceduralSprites.Register(scene.World.Interface.Sprites);
        TitleBackdropBuilder.Build(scene);

        var canvas = scene.CreateObject("MenuCanvas");
        // The title is the scene the player is in while it shows (the run report and new objects follow it).
        canvas.AddComponent<MakeSceneActiveOnStart>();
        UiFactory.MakeCanvas(canvas, MENU_SORT_ORDER);
        var mainMenu = UiFactory.Fill(canvas.Transform, "MainMenu").SceneObject;

        var band = UiFactory.Panel(mainMenu.Transform, "Band", new Vector2(0f, 0.5f), new Vector2(-80f, 0f), new Vector2(900f, 1240f),
            BandColor, 120f);
        band.RaycastTarget = false;
        var column = UiFactory.Rect(mainMenu.Transform, "Column", new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(640f, 900f));

        // The name twice: a dark copy a few units down-right reads as a drop shadow over any sky.
        UiFactory.Label(column.Transform, "TitleShadow", MenuScreen.GAME_TITLE, UiFactory.TopLeft, new Vector2(6f, -66f),
            new Vector2(640f, 190f), TITLE_FONT, TextAnchor.MiddleLeft, new UIColor(0.05f, 0.03f, 0.02f, 0.55f)).Wrap = false;
        UiFactory.Label(column.Transform, "Title", MenuScreen.GAME_TITLE, UiFactory.TopLeft, new Vector2(0f, -60f),
            new Vector2(640f, 190f), TITLE_FONT, TextAnchor.MiddleLeft, UiTheme.Accent).Wrap = false;
        UiFactory.LocalizedLabel(column.Transform, "Tagline", "Title_Tagline", UiFactory.TopLeft, new Vector2(4f, -250f),
            new Vector2(640f, 110f), UiTheme.FONT_BODY, TextAnchor.UpperLeft, UiTheme.TextPrimary);
        UiFactory.Icon(column.Transform, "Paw", ProceduralSprites.PAW, UiFactory.TopLeft, new Vector2(590f, -70f), 64f, UiTheme.Accent);

        var size = new Vector2(MENU_BUTTON_WIDTH, MENU_BUTTON_HEIGHT);
        var buttons = UiFactory.Rect(column.Transform, "Buttons", UiFactory.TopLeft, new Vector2(0f, -MENU_BUTTONS_TOP),
            new Vector2(MENU_BUTTON_WIDTH, 4f * MENU_BUTTON_HEIGHT + 3f * MENU_BUTTON_GAP));
        var stack = buttons.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = MENU_BUTTON_GAP;
        stack.ChildAlignment = TextAnchor.UpperLeft;
        stack.ChildControlWidth = false;
        stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = false;
        stack.ChildForceExpandHeight = false;
        var continueButton = UiFactory.Button(buttons.Transform, "ContinueButton", "Button_Continue", UiFactory.TopLeft, Vector2.Zero, size,
            ProceduralSprites.ARROW);
        var newGame = UiFactory.Button(buttons.Transform, "NewGameButton", "Button_NewGame", UiFactory.TopLeft, Vector2.Zero, size,
            ProceduralSprites.PAW);
        var settingsButton = UiFactory.Button(buttons.Transform, "SettingsButton", "Button_Settings", UiFactory.TopLeft, Vector2.Zero, size,
            ProceduralSprites.STAR);
        var quit = UiFactory.Button(buttons.Transform, "QuitButton", "Button_Quit", UiFactory.TopLeft, Vector2.Zero, size,
            ProceduralSprites.CLOSE);
        // Shown by the title screen when there is a cat to continue.
        continueButton.SceneObject.SetActive(false);

        var version = UiFactory.Label(mainMenu.Transform, "Version", "", new Vector2(0f, 0f), new Vector2(40f, 28f), new Vector2(600f, 44f),
            UiTheme.FONT_SMALL, TextAnchor.LowerLeft, UiTheme.TextSecondary);
        version.Wrap = false;

        var settings = MenuSettingsBuilder.Build(canvas.Transform);
        var confirm = BuildNewGameConfirmWindow(canvas.Transform);

        var menu = canvas.AddComponent<MenuScreen>();
        menu.mainMenu = mainMenu;
        menu.continueButton = continueButton;
        menu.newGameButton = newGame;
        menu.settingsButton = settingsButton;
        menu.quitButton = quit;
        menu.versionLabel = version;
        menu.settingsWindow = settings.SceneObject;
        menu.settings = settings;
        menu.newGameConfirmWindow = confirm.Root;
        menu.newGameConfirmText = confirm.Text;
        menu.startOverButton = confirm.StartOver;
        menu.keepSaveButton = confirm.Keep;
        menu.chooseLevelWindowTemplate = BuildChooseLevelWindow();
        settings.backButton?.onClick.AddListener(menu.CloseSettings);
        var titleNavigation = canvas.AddComponent<Menus.TitleScreenNavigationUpdaterCustomBehaviour>();
        titleNavigation.continueButton = continueButton;
        titleNavigation.newGameButton = newGame;
        titleNavigation.settingsButton = settingsButton;
        titleNavigation.quitButton = quit;
        titleNavigation.settingsTitleNavigation = settings.navigation;
        titleNavigation.settingsBackButton = settings.backButton;
        menu.titleNavigation = titleNavigation;
    }

    /// <summary>The question before a new game replaces a saved cat: a dimmed screen and a titled window with the warning,
    /// "Start over" above "Cancel" (which has the focus), hidden until asked.</summary>
    static (SceneObject Root, LocalizedLabel Text, Button StartOver, Button Keep) BuildNewGameConfirmWindow(Transform canvas)
    {
        var root = UiFactory.Fill(canvas, "NewGameConfirmWindow").SceneObject;
        UiFactory.Overlay(root.Transform, "Dim");
        var window = UiFactory.Window(root.Transform, "Window", "NewGame_Confirm_Title", new Vector2(1160f, 690f));
        var content = window.Content.Transform;

        var textRow = UiFactory.Row(content, "TextRow", 220f);
        var text = UiFactory.LocalizedLabel(textRow.Transform, "Text", MenuScreen.CONFIRM_TEXT, UiFactory.Center, Vector2.Zero,
            new Vector2(1000f, 220f), UiTheme.FONT_BODY, TextAnchor.MiddleCenter, UiTheme.TextPrimary);
        text.AutoSize = true;
        text.AutoSizeMin = UiTheme.FONT_SMALL;
        text.AutoSizeMax = UiTheme.FONT_BODY;

        UiFactory.Spacer(content, "Gap", 8f);
        var answerSize = new Vector2(MENU_BUTTON_WIDTH, MENU_BUTTON_HEIGHT);
        var startOverRow = UiFactory.Row(content, "StartOverRow", MENU_BUTTON_HEIGHT);
        var startOver = UiFactory.Button(startOverRow.Transform, "StartOverButton", "NewGame_Confirm_Yes", UiFactory.Center, Vector2.Zero,
            answerSize, ProceduralSprites.PAW);
        var keepRow = UiFactory.Row(content, "KeepRow", MENU_BUTTON_HEIGHT);
        var keep = UiFactory.Button(keepRow.Transform, "KeepSaveButton", "Button_Cancel", UiFactory.Center, Vector2.Zero, answerSize,
            ProceduralSprites.CLOSE);

        root.SetActive(false);
        return (root, text.SceneObject.GetComponent<LocalizedLabel>()!, startOver, keep);
    }

    /// <summary>The choose-level window: it starts play at once, so it only says the game is on its way.</summary>
    static SceneObject BuildChooseLevelWindow()
    {
        var window = new SceneObject("ChooseLevelWindow");
        var rect = window.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        UiFactory.Overlay(rect.Transform, "Dim");
        UiFactory.LocalizedLabel(rect.Transform, "Starting", "Loading", UiFactory.Center, Vector2.Zero, new Vector2(800f, 80f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleCenter, UiTheme.TextPrimary);
        var content = UiFactory.Rect(rect.Transform, "Content", UiFactory.Center, Vector2.Zero, Vector2.Zero);
        var chooser = window.AddComponent<ChooseLevelUIController>();
        chooser.contentParent = content.Transform;
        chooser.startFromHome = true;
        // A new cat starts at home, where the name screen, the first-run tutorial and the home's own tutorial meet it.
        chooser.levelEntryTemplates.Add(Entry("LevelEntry", SceneName.Home, 0));
        chooser.homeLevelEntryTemplate = Entry("HomeLevelEntry", SceneName.Home, 0);
        return window;
    }

    static SceneObject Entry(string name, SceneName level, int requiredLevel)
    {
        var entry = new SceneObject(name);
        var ui = entry.AddComponent<LevelUI>();
        ui.sceneName = level;
        ui.requiredCharacterLevel = requiredLevel;
        return entry;
    }
}
