namespace Tarnwick.Engine.Hosting;

/// <summary>Runs a world without a window: a simulated 60 Hz clock stepped by hand, as tests and the headless game do.</summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Length of one simulated frame in seconds.</summary>
    public const float FRAME_SECONDS = 1f / 60f;

    public HeadlessHost(WorldOptions? options = null, Action<World>? install = null)
    {
        World = new World(options);
        install?.Invoke(World);
    }

    public World World { get; }

    /// <summary>Length of each frame this host steps.</summary>
    public float FrameSeconds { get; set; } = FRAME_SECONDS;

    /// <summary>Begins loading the first scene and steps until every scene is loaded (at most maxFrames).</summary>
    /// <returns>False when the scene is unknown or did not finish loading in time.</returns>
    public bool Boot(string firstScene, int maxFrames = 600)
    {
        if (World.Scenes.LoadAdditive(firstScene) == null)
            return false;
        return StepUntil(() => World.Scenes.AllLoaded, maxFrames);
    }

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !World.IsQuitRequested; i++)
            World.RunFrame(FrameSeconds);
    }

    /// <summary>Runs frames until the given simulated seconds have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Runs frames until the condition holds (checked before each frame) or maxFrames ran; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            if (World.IsQuitRequested)
                return false;
            World.RunFrame(FrameSeconds);
        }
        return condition();
    }

    public void Dispose() => World.Shutdown();
}
