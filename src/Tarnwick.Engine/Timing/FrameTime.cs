namespace Tarnwick.Engine.Timing;

/// <summary>The world's clock: frame and game time, the time scale and the fixed physics step.</summary>
/// <remarks>
/// The frame loop advances it with the unscaled length of each frame; nothing here reads the wall clock,
/// so a test that steps frames by hand sees exactly the same times as the game in a window.
/// </remarks>
public sealed class FrameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FIXED_STEP = 0.02f;

    /// <summary>Longest frame the loop accepts; a longer stall is treated as this long so physics does not spiral.</summary>
    public const float MAX_FRAME = 0.2f;

    float timeScale = 1f;

    /// <summary>Game seconds of the current frame (unscaled × time scale); the fixed step inside physics handlers.</summary>
    public float DeltaTime => InPhysicsStep ? FIXED_STEP : GameDeltaTime;

    /// <summary>Game seconds of the current frame, wherever it is read.</summary>
    public float GameDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, not affected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started; stops while the time scale is 0.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the world started (the same as unscaled time: the loop is driven by real frame lengths).</summary>
    public double RealTime => UnscaledTime;

    /// <summary>Number of frames begun since the world started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Number of physics steps run since the world started.</summary>
    public long PhysicsStepCount { get; private set; }

    /// <summary>True while physics steps and their handlers run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Game seconds of physics time not yet stepped.</summary>
    public float PhysicsAccumulator { get; private set; }

    /// <summary>Multiplier from real to game time; 0 pauses game time, physics and game-time waits.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
            unscaledDelta = 0f;
        if (unscaledDelta > MAX_FRAME)
            unscaledDelta = MAX_FRAME;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        GameDeltaTime = unscaledDelta * timeScale;
        Time += GameDeltaTime;
        PhysicsAccumulator += GameDeltaTime;
    }

    internal bool TryTakePhysicsStep()
    {
        // A small tolerance keeps 60 Hz frames from drifting a step late through float rounding.
        if (PhysicsAccumulator + 1e-5f < FIXED_STEP)
            return false;
        PhysicsAccumulator -= FIXED_STEP;
        if (PhysicsAccumulator < 0f)
            PhysicsAccumulator = 0f;
        PhysicsStepCount++;
        return true;
    }
}
