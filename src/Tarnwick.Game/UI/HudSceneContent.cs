using Pellary;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Popups;
using Tarnwick.Tutorial;

namespace Tarnwick.UI;

/// <summary>The HUD's share of the scenes: the pool with the popup nodes and the popup controller in the first scene,
/// the overlay windows in the shared gameplay scene.</summary>
public static class HudSceneContent
{
    /// <summary>Adds the object pool (with the popup and traffic nodes) and the popup controller under the first scene's services.</summary>
    public static void BuildServices(Scene scene, Transform services)
    {
        var pool = scene.CreateObject("ObjectPoolManager", services).AddComponent<ObjectPoolManager>(m => m.EnforcePooling = true);
        PopupTemplates.AddNodes(pool.PoolLibrary!);
        Content.Bots.BotSceneContent.AddNodes(pool.PoolLibrary!, scene.World);
        Content.Traffic.TrafficTemplates.AddNodes(scene.World, pool.PoolLibrary!);
        Content.Family.FamilySceneContent.AddNodes(pool.PoolLibrary!);
        scene.CreateObject("PopupController", services).AddComponent<PopupController>();
    }

    /// <summary>Adds the HUD, message line, message box, level-up window, tutorial and fader, wired to the level's services.</summary>
    public static void BuildGameplay(Scene scene, SceneObject player)
    {
        ProceduralSprites.Register(scene.World.Interface.Sprites);
        var root = scene.CreateObject("Interface");
        var level = new LevelHudGame();

        var hud = HudBuilder.Hud(scene, root.Transform);
        hud.game = level;
        ResourcesHudBuilder.Build(hud.Transform);
        // The player's death watch already ends the run; the HUD only shows the bar.
        hud.reportDeath = player.GetComponent<PlayerDeathWatch>() == null;
        var stats = player.GetComponent<CharacterStats>();
        if (stats != null)
            hud.player = new CharacterStatsHealth(stats);
        var grey = FindInScene<GrayscaleCamera>(scene);
        if (grey != null)
            hud.grayscale = new GrayscaleWeight(grey);

        var messageLine = HudBuilder.MessageLine(scene, root.Transform);
        var messageBox = HudBuilder.MessageBox(scene, root.Transform);
        var levelUp = HudBuilder.LevelUp(scene, root.Transform);
        levelUp.game = level;

        var controller = FindInScene<GameController>(scene);
        if (controller != null)
        {
            controller.hud = hud;
            controller.fastMessage = messageLine;
            controller.gameMessage = messageBox;
            levelUp.gameTime = controller.GetComponent<GameTimeController>();
        }

        var menu = CharacterMenuBuilder.Build(scene, root.Transform, hud.Transform);
        menu.gameMessage = messageBox;
        menu.time = controller?.GetComponent<GameTimeController>();
        if (menu.openButton != null)
            controller?.gameButtonsInteractableOnlyInGameDefaultMode.Add(menu.openButton);
        Map.MinimapBuilder.Build(hud.Transform);

        var tutorialCanvas = HudBuilder.Canvas(scene, "TutorialCanvas", HudBuilder.TUTORIAL_SORT_ORDER, root.Transform);
        tutorialCanvas.AddComponent<Tutorial.Tutorial>(t =>
        {
            t.tutorialTemplateFront = TutorialLayout.CreateFront();
            t.tutorialTemplateBack = TutorialLayout.CreateBack();
            t.tutorialParentForFrontInstance = tutorialCanvas.Transform;
            t.tutorialParentForBackInstance = tutorialCanvas.Transform;
            t.tutorialMoveArrows = TutorialLayout.CreateMoveHint();
            // No separate tutorial camera: the follow camera already frames the player from behind.
            t.playerModel = player.Transform;
        });

        HudBuilder.Fader(scene, root.Transform);
    }

    static T? FindInScene<T>(Scene scene) where T : class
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
