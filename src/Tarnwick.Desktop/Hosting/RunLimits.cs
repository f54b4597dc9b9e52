namespace Tarnwick.Desktop.Hosting;

/// <summary>When a run stops by itself: after a number of frames, of simulated seconds, or when a recorded session's steps end.</summary>
public sealed record RunLimits(int? Frames, double? Seconds, IReadOnlyList<float>? Steps)
{
    /// <summary>True when the run should stop before starting frame number frameIndex (0-based) at the given time.</summary>
    public bool Reached(int frameIndex, double unscaledTime)
    {
        if (Frames is int f && frameIndex >= f)
            return true;
        if (Seconds is double s && unscaledTime + 1e-9 >= s)
            return true;
        return Steps is { Count: > 0 } steps && frameIndex >= steps.Count;
    }

    /// <summary>The step of frame frameIndex: the recorded one, or the given default.</summary>
    public float StepFor(int frameIndex, float fallback) =>
        Steps is { Count: > 0 } steps && frameIndex < steps.Count ? steps[frameIndex] : fallback;
}
