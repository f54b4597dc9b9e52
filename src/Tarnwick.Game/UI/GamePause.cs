using Tarnwick.Engine;

namespace Tarnwick.UI;

/// <summary>What pausing means for the game's windows: time scale 0 and the hub's pause notice; resuming undoes both.</summary>
public static class GamePause
{
    public static void Pause(World world)
    {
        world.Time.TimeScale = 0f;
        EventHandler.CallPauseGame();
    }

    public static void Resume(World world)
    {
        world.Time.TimeScale = 1f;
        EventHandler.CallResumeGame();
    }
}
