using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.UI;

namespace Tarnwick.Quests;

/// <summary>What a quest window does while it is open: game time stands still (through the level's time controller when
/// there is one) and the cancel input (Escape, controller B) gives the window's "no".</summary>
public sealed class PausingWindow
{
    readonly SceneComponent owner;
    readonly Action cancelled;
    Action? onCancel;
    bool paused;
    bool listening;

    public PausingWindow(SceneComponent owner)
    {
        this.owner = owner;
        cancelled = () => onCancel?.Invoke();
    }

    /// <summary>The level's time controller; without one the window pauses the world directly.</summary>
    public GameTimeController? Time { get; set; }

    public bool Paused => paused;

    /// <summary>Stops game time once, however often asked.</summary>
    public void Pause()
    {
        if (paused)
            return;
        paused = true;
        if (Time != null && SceneComponent.Exists(Time))
            Time.Pause();
        else if (owner.World != null)
            GamePause.Pause(owner.World);
    }

    /// <summary>Lets game time run again, if this window stopped it.</summary>
    public void Resume()
    {
        if (!paused)
            return;
        paused = false;
        if (Time != null && SceneComponent.Exists(Time))
            Time.Resume();
        else if (owner.World != null)
            GamePause.Resume(owner.World);
    }

    /// <summary>From now on the cancel input runs this action (the window's "no").</summary>
    public void AnswerCancel(Action action)
    {
        onCancel = action;
        if (listening || owner.World == null)
            return;
        listening = true;
        owner.World.Interface.Events.Cancelled += cancelled;
    }

    /// <summary>The cancel input no longer reaches the window.</summary>
    public void StopAnswering()
    {
        onCancel = null;
        if (!listening || owner.World == null)
            return;
        listening = false;
        owner.World.Interface.Events.Cancelled -= cancelled;
    }
}
