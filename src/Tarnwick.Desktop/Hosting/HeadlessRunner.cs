using System.Diagnostics;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Desktop.Hosting;

/// <summary>Runs the game without a window or sound on a simulated 60 Hz clock, as fast as the machine can.</summary>
/// <remarks>Nothing here touches the window library, so it runs on machines without a display.</remarks>
public static class HeadlessRunner
{
    /// <summary>Runs frames until the game quits or a limit is reached; returns the frames run.</summary>
    public static int Run(World world, RunLimits limits, FrameStatistics stats)
    {
        int frame = 0;
        while (!world.IsQuitRequested && !limits.Reached(frame, world.Time.UnscaledTime))
        {
            float dt = limits.StepFor(frame, HeadlessHost.FRAME_SECONDS);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.RunFrame(dt);
            float ms = (float)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            stats.Add(ms, 0f, ms, GC.GetAllocatedBytesForCurrentThread() - bytes, 0);
            frame++;
        }
        return frame;
    }
}
