using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Content.Scenes;

/// <summary>The title scene: the 3D backdrop, the title screen with its buttons, the settings window and the choose-level window's template.</summary>
/// <remarks>
/// The menu sits in a dark band on the left; the backdrop's camera keeps the cat in the right half. Buttons run top to
/// bottom (new game, settings, quit) with automatic navigation, so the keyboard and a controller walk them in that order.
/// </remarks>
public static class MenuSceneBuilder
{
    public const int MENU_SORT_ORDER = 0;
    public const float TITLE_FONT = 150f;
    public const float MENU_BUTTON_WIDTH = 480f;
    public const float MENU_BUTTON_HEIGHT = 100f;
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
        var newGame = UiFactory.Button(column.Transform, "NewGameButton", "Button_NewGame", UiFactory.TopLeft, new Vector2(0f, -420f), size,
            ProceduralSprites.PAW);
        var settingsButton = UiFactory.Button(column.Transform, "SettingsButton", "Button_Settings", UiFactory.TopLeft,
            new Vector2(0f, -420f - (MENU_BUTTON_HEIGHT + 28f)), size, ProceduralSprites.STAR);
        var quit = UiFactory.Button(column.Transform, "QuitButton", "Button_Quit", UiFactory.TopLeft,
            new Vector2(0f, -420f - 2f * (MENU_BUTTON_HEIGHT + 28f)), size, ProceduralSprites.CLOSE);

        var version = UiFactory.Label(mainMenu.Transform, "Version", "", new Vector2(0f, 0f), new Vector2(40f, 28f), new Vector2(600f, 44f),
            UiTheme.FONT_SMALL, TextAnchor.LowerLeft, UiTheme.TextSecondary);
        version.Wrap = false;

        var settings = MenuSettingsBuilder.Build(canvas.Transform);

        var menu = canvas.AddComponent<MenuScreen>();
        menu.mainMenu = mainMenu;
        menu.newGameButton = newGame;
        menu.settingsButton = settingsButton;
        menu.quitButton = quit;
        menu.versionLabel = version;
        menu.settingsWindow = settings.SceneObject;
        menu.settings = settings;
        menu.chooseLevelWindowTemplate = BuildChooseLevelWindow();
        settings.backButton?.onClick.AddListener(menu.CloseSettings);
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
        chooser.levelEntryTemplates.Add(Entry("LevelEntry", SceneName.Town, 0));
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
