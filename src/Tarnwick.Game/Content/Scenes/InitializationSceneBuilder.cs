using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Save;
using Tarnwick.Scenes;
using Tarnwick.Scheduler;

namespace Tarnwick.Content.Scenes;

/// <summary>The first scene: the long-lived services, the save manager with its seven sections, and the scene bootstrap.</summary>
public static class InitializationSceneBuilder
{
    public static void Build(Scene scene)
    {
        var world = scene.World;
        // Everything sits under one root: the first singleton's creation step moves that root to the persistent
        // scene, and the scene wakes its roots by index, so a second root would be passed over.
        var services = scene.CreateObject("Services").Transform;
        // The save manager's creation step must come before the sections', which register with it.
        scene.CreateObject("InputCategories", services).AddComponent<InputCategories>();
        scene.CreateObject("MainSchedulerManager", services).AddComponent<MainSchedulerManager>();
        // The stored volume and the player's own keys apply before any scene reads them; the focus comes back for a controller.
        scene.CreateObject("SettingsController", services).AddComponent<Settings.SettingsController>();
        scene.CreateObject("JoysticAutoChooseUIElement", services).AddComponent<Menus.JoysticAutoChooseUIElement>();
        var data = scene.CreateObject("GameData", services).AddComponent<GameData>();
        data.resourcesData = world.Resources.LoadAsset<ResourcesData>(GameData.RESOURCES_PATH);
        data.skillData = world.Resources.LoadAsset<Skills.SkillData>(GameData.SKILLS_PATH);
        data.customiztionData = world.Resources.LoadAsset<Customization.CustomizationData>(GameData.CUSTOMIZATION_PATH);
        data.statData = world.Resources.LoadAsset<Stats.StatData>(GameData.STATS_PATH);
        data.homeData = world.Resources.LoadAsset<Home.HomeData>(GameData.HOME_PATH);
        data.achievementData = world.Resources.LoadAsset<Achievements.AchievementData>(GameData.ACHIEVEMENTS_PATH);
        scene.CreateObject("SaveLoadManager", services).AddComponent<SaveLoadManager>();

        // Registration order is the order of the sections in the file.
        var sections = scene.CreateObject("SaveSections", services);
        sections.AddComponent<StatSaveData>();
        sections.AddComponent<SkillSaveData>();
        sections.AddComponent<ResourcesSaveData>();
        sections.AddComponent<AchievementSaveData>();
        sections.AddComponent<HomeSaveData>();
        sections.AddComponent<QuestsSaveData>();
        sections.AddComponent<CustomizationSaveData>();

        // The object pool with the popup nodes, and the popup controller.
        UI.HudSceneContent.BuildServices(scene, services);
        // The food menu lives for the whole run; its rows are built again for every level.
        Food.FoodMenuBuilder.Build(scene, services, data.resourcesData);
        // Breaks, rewarded videos and their windows.
        Ads.AdSceneContent.BuildServices(scene, services);

        scene.CreateObject("SceneInitialization", services).AddComponent<SceneInitialization>();
    }
}
