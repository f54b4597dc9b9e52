using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;
using Tarnwick.Stats;

namespace Tarnwick.Content.Scenes;

/// <summary>The shared gameplay scene loaded before every level: the input controller and the player.</summary>
public static class GameComponentsSceneBuilder
{
    public const string PLAYER_TAG = "Player";

    public static void Build(Scene scene)
    {
        var systems = scene.CreateObject("GameSystems");
        systems.AddComponent<InputGameController>();
        systems.AddComponent<WaitUntilAllScenesLoaded>();
        var stats = systems.AddComponent<StatController>();

        var player = scene.CreateObject("Player");
        player.Tag = PLAYER_TAG;
        player.AddComponent<WaitUntilAllScenesLoaded>();
        player.AddComponent<PlayerHoldUntilScenesLoaded>();

        Family.FamilySceneContent.EnsureClips(scene.World.Audio);
        PlayerSceneContent.Build(scene, player).skillController = stats;
        Bots.BotSceneContent.BuildGameplay(scene, player);
        Family.FamilySceneContent.BuildGameplay(scene);
        HomeGameplayContent.Build(scene);
        CustomizationSceneContent.Build(scene, player);

        // The HUD, popups' per-level hooks and the overlay windows; built last so they find the level's services.
        UI.HudSceneContent.BuildGameplay(scene, player);
        // After the HUD: the quest windows hand the focus back and forth with its level-up window.
        Quests.QuestScreensBuilder.BuildGameplay(scene, player);
        // The key help (H) and the mouse lock (L) of desktop play.
        Ads.KeyboardOverlayBuilder.Build(scene);
    }
}
