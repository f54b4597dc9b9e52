using System.Diagnostics;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Input;

namespace Tarnwick.Desktop.Hosting;

/// <summary>Runs the game without a window or sound on a simulated 60 Hz clock, as fast as the machine can.</summary>
/// <remarks>Nothing here touches the window library, so it runs on machines without a display.</remarks>
public static class HeadlessRunner
{
    /// <summary>Runs frames until the game quits, the script says quit or a limit is reached; returns the frames run.</summary>
    public static int Run(World world, RunLimits limits, FrameStatistics stats, ScriptedInputBackend? script = null, Scripting.SessionRecorder? recorder = null)
    {
        int frame = 0;
        while (!world.IsQuitRequested && !limits.Reached(frame, world.Time.UnscaledTime))
        {
            float dt = limits.StepFor(frame, HeadlessHost.FRAME_SECONDS);
            recorder?.AddStep(dt);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.RunFrame(dt);
            if (script is { IsQuitReached: true })
                world.RequestQuit();
            float ms = (float)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            stats.Add(ms, 0f, ms, GC.GetAllocatedBytesForCurrentThread() - bytes, 0);
            frame++;
        }
        return frame;
    }
}
