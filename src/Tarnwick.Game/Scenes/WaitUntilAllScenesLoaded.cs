using System.Collections;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>Runs an action once every scene in the scene list has finished loading (never before one frame has passed).</summary>
public sealed class WaitUntilAllScenesLoaded : SceneComponent
{
    public void DoAfterAllScenesLoaded(Action action)
    {
        if (action != null)
            StartRoutine(WaitThenRun(action));
    }

    IEnumerator WaitThenRun(Action action)
    {
        yield return null;
        while (!AllScenesLoaded(RequiredWorld.Scenes))
            yield return null;
        action();
    }

    /// <summary>True when no scene of the list is still loading.</summary>
    public static bool AllScenesLoaded(SceneManager scenes)
    {
        var loaded = scenes.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
        {
            if (!loaded[i].IsLoaded)
                return false;
        }
        return true;
    }
}
