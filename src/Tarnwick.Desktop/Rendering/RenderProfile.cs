using System.Diagnostics;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Rendering;

/// <summary>Stages of a frame's drawing timed on the CPU.</summary>
internal enum RenderStage
{
    Targets,
    Culling,
    Static,
    Dynamic,
    Extras,
    Screen,
    WorldText,
}

/// <summary>Time, draw calls and vertices per stage of the renderer, summed over a run and logged at its end.</summary>
/// <remarks>Switched on with the environment variable TARNWICK_RENDER_PROFILE=1; off, it costs one branch per stage.</remarks>
internal sealed class RenderProfile
{
    static readonly int Stages = Enum.GetValues<RenderStage>().Length;

    readonly long[] ticks = new long[Stages];
    readonly long[] calls = new long[Stages];
    readonly long[] vertices = new long[Stages];
    long started;
    int frames;

    public RenderProfile(bool enabled) => Enabled = enabled;

    public bool Enabled { get; }

    public static bool FromEnvironment() => Environment.GetEnvironmentVariable("TARNWICK_RENDER_PROFILE") == "1";

    public void Frame() => frames++;

    public void Begin()
    {
        if (Enabled)
            started = Stopwatch.GetTimestamp();
    }

    public void End(RenderStage stage, int drawCalls, long vertexCount)
    {
        if (!Enabled)
            return;
        long now = Stopwatch.GetTimestamp();
        ticks[(int)stage] += now - started;
        calls[(int)stage] += drawCalls;
        vertices[(int)stage] += vertexCount;
        started = now;
    }

    /// <summary>One log line per stage: mean ms, draw calls and vertices per frame.</summary>
    public void Write(Log log)
    {
        if (!Enabled || frames == 0)
            return;
        for (int i = 0; i < Stages; i++)
        {
            double ms = ticks[i] * 1000.0 / Stopwatch.Frequency / frames;
            log.Info("Render profile " + (RenderStage)i + ": " + ms.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) +
                " ms, " + calls[i] / frames + " draw calls, " + vertices[i] / frames + " vertices per frame over " + frames + " frames.");
        }
    }
}
