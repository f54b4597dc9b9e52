using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>Pauses and resumes game time, and tells how long the level has been played.</summary>
public sealed class GameTimeController : SceneComponent
{
    double levelLoadedAt;

    /// <summary>True while game time stands still.</summary>
    public bool InPause => Time.TimeScale == 0f;

    protected override void OnCreate() => levelLoadedAt = Time.Time;

    protected override void OnEnable() => RequiredWorld.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable()
    {
        if (World != null)
            World.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    protected override void OnStart()
    {
        // Every game scene starts running, whatever paused the one before.
        Time.TimeScale = 1f;
        EventHandler.CallResumeGame();
    }

    public void Pause()
    {
        Time.TimeScale = 0f;
        EventHandler.CallPauseGame();
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        EventHandler.CallResumeGame();
    }

    /// <summary>Game time since the level scene was loaded.</summary>
    public GameTime GetLevelTime() => new((float)(Time.Time - levelLoadedAt));

    void OnSceneLoaded(Scene scene)
    {
        if (Scenes.SceneNames.IsLevel(scene.Name))
            levelLoadedAt = Time.Time;
    }
}
