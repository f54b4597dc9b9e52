using System.Collections;
using Tarnwick.Engine;

namespace Tarnwick.Scenes;

/// <summary>Leaving the current level for another behind the loading screen: the loading scene comes in, and once it is awake
/// its panel unloads the level and the gameplay scene and loads the target with the gameplay scene again.</summary>
public static class LevelSwap
{
    /// <summary>Why a swap did not start.</summary>
    public enum Failure
    {
        /// <summary>The loading scene could not be loaded.</summary>
        NoLoadingScene,

        /// <summary>No level is loaded to leave.</summary>
        NoCurrentLevel,
    }

    /// <summary>A routine (for a component to run) that swaps the current level for <paramref name="target"/>.</summary>
    /// <param name="leaving">Told the level being left just before the swap starts.</param>
    /// <param name="failed">Told why nothing was swapped.</param>
    public static IEnumerator BehindLoadingScreen(World world, SceneName target, SceneName? second, Action<SceneName>? leaving, Action<Failure> failed)
    {
        var op = world.Scenes.LoadAdditive(SceneNames.Of(SceneName.LoadingScreenScene));
        if (op == null)
        {
            failed(Failure.NoLoadingScene);
            yield break;
        }
        yield return null;
        // The loading panel only runs once its scene is awake.
        while (!op.IsDone)
            yield return null;
        var current = ChooseLevelUIController.ChooseCurrentPlayLevel(world);
        if (current == null || op.Scene == null)
        {
            failed(Failure.NoCurrentLevel);
            yield break;
        }
        leaving?.Invoke(current.Value);
        ChooseLevelUIController.LoadUsingLoadingPanel(target, second, op.Scene, current.Value, SceneName.GameComponents);
    }
}
