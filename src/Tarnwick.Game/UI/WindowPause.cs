using Tarnwick.Engine;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.UI;

/// <summary>How a window pauses play and gives it back: through the level's game time when there is one (the given one,
/// else the current game controller's), else by the plain pause; resuming undoes it the same way.</summary>
public sealed class WindowPause
{
    GameTimeController? pausedWith;
    bool paused;

    public bool IsPaused => paused;

    public void Pause(World world, GameTimeController? preferred)
    {
        pausedWith = preferred != null && !preferred.IsDestroyed ? preferred : GameController.instance?.GetComponent<GameTimeController>();
        paused = true;
        if (pausedWith != null)
            pausedWith.Pause();
        else
            GamePause.Pause(world);
    }

    public void Resume(World? world)
    {
        if (!paused)
            return;
        paused = false;
        if (pausedWith != null && !pausedWith.IsDestroyed)
            pausedWith.Resume();
        else if (world != null)
            GamePause.Resume(world);
        pausedWith = null;
    }
}
