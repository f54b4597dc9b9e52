using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;

namespace Tarnwick.Content.Scenes;

/// <summary>The title scene: the title screen with its buttons, the settings window and the choose-level window's template.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("MenuCanvas");
        var mainMenu = scene.CreateObject("MainMenu", canvas.Transform);
        scene.CreateObject("Title", mainMenu.Transform);
        scene.CreateObject("NewGameButton", mainMenu.Transform);
        scene.CreateObject("SettingsButton", mainMenu.Transform);
        scene.CreateObject("Version", mainMenu.Transform);
        var settings = scene.CreateObject("SettingsWindow", canvas.Transform);
        scene.CreateObject("SettingsBackButton", settings.Transform);

        var menu = canvas.AddComponent<MenuScreen>();
        menu.mainMenu = mainMenu;
        menu.settingsWindow = settings;
        menu.chooseLevelWindowTemplate = BuildChooseLevelWindow();
    }

    static SceneObject BuildChooseLevelWindow()
    {
        var window = new SceneObject("ChooseLevelWindow");
        var content = new SceneObject("Content", window);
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
