using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>In the shared gameplay scene: announces the current level on the hub at start.</summary>
public sealed class GameSceneLoaded : SceneComponent
{
    protected override void OnStart()
    {
        var level = ChooseLevelUIController.ChooseCurrentPlayLevel(RequiredWorld);
        if (level.HasValue)
            EventHandler.CallGameSceneLoaded(level.Value);
        else
            Log.Info("currentScene: null");
    }
}
