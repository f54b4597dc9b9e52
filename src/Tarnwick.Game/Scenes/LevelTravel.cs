using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>Takes play from the current level to another behind the loading screen, as a level portal does; it lives in
/// the persistent scene so the swap does not take it away, and removes itself once the loading screen has taken over.</summary>
public sealed class LevelTravel : SceneComponent
{
    public SceneName level;
    public SceneName from;

    /// <summary>Starts the journey; false (nothing started) when no level is being played, it is already that level, or a swap is on.</summary>
    public static bool Start(World world, SceneName level)
    {
        var current = ChooseLevelUIController.ChooseCurrentPlayLevel(world);
        if (current == null || current == level || world.FindObjectOfType<LoadingPanel>() != null || world.FindObjectOfType<LevelTravel>() != null)
            return false;
        world.Scenes.PersistentScene.CreateObject("LevelTravel").AddComponent<LevelTravel>(t =>
        {
            t.level = level;
            t.from = current.Value;
        });
        return true;
    }

    protected override void OnStart() => StartRoutine(Go());

    IEnumerator Go()
    {
        var op = RequiredWorld.Scenes.LoadAdditive(SceneNames.Of(SceneName.LoadingScreenScene));
        if (op != null)
        {
            yield return null;
            while (!op.IsDone)
                yield return null;
            ChooseLevelUIController.LoadUsingLoadingPanel(level, SceneName.GameComponents, op.Scene!, from, SceneName.GameComponents);
        }
        RequiredWorld.Destroy(SceneObject);
    }
}
