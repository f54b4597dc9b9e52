namespace Tarnwick.Desktop.Hosting;

/// <summary>Per-frame costs kept in fixed arrays: update and render time, bytes allocated, draw calls.</summary>
public sealed class FrameStatistics
{
    /// <summary>Frames kept for the percentiles; older frames fall out so a long session uses no more memory.</summary>
    public const int CAPACITY = 1 << 16;

    readonly float[] updateMs = new float[CAPACITY];
    readonly float[] renderMs = new float[CAPACITY];
    readonly float[] frameMs = new float[CAPACITY];
    readonly long[] bytes = new long[CAPACITY];
    readonly int[] drawCalls = new int[CAPACITY];
    int count;
    int next;

    public int Frames { get; private set; }

    /// <summary>Records one frame: its update cost, render cost, whole frame length (ms), bytes allocated and draw calls.</summary>
    public void Add(float update, float render, float frame, long allocated, int calls)
    {
        updateMs[next] = update;
        renderMs[next] = render;
        frameMs[next] = frame;
        bytes[next] = allocated;
        drawCalls[next] = calls;
        next = (next + 1) % CAPACITY;
        if (count < CAPACITY)
            count++;
        Frames++;
    }

    public float UpdateMedian => Percentile(updateMs, 0.5);

    public float UpdateP99 => Percentile(updateMs, 0.99);

    public float RenderMedian => Percentile(renderMs, 0.5);

    public float RenderP99 => Percentile(renderMs, 0.99);

    public float FrameMedian => Percentile(frameMs, 0.5);

    /// <summary>Frames per second from the median whole-frame length.</summary>
    public float FramesPerSecond => FrameMedian > 0f ? 1000f / FrameMedian : 0f;

    /// <summary>Mean bytes allocated per frame over the later half of the kept frames (start-up settles in the first half).</summary>
    public double BytesPerFrameSteady
    {
        get
        {
            if (count == 0)
                return 0;
            int take = Math.Max(1, count / 2);
            long sum = 0;
            for (int i = 0; i < take; i++)
                sum += bytes[(next - 1 - i + CAPACITY) % CAPACITY];
            return sum / (double)take;
        }
    }

    public double DrawCallsMean
    {
        get
        {
            if (count == 0)
                return 0;
            long sum = 0;
            for (int i = 0; i < count; i++)
                sum += drawCalls[i];
            return sum / (double)count;
        }
    }

    public int DrawCallsMax
    {
        get
        {
            int max = 0;
            for (int i = 0; i < count; i++)
                max = Math.Max(max, drawCalls[i]);
            return max;
        }
    }

    float Percentile(float[] values, double p)
    {
        if (count == 0)
            return 0f;
        var copy = new float[count];
        Array.Copy(values, copy, count);
        Array.Sort(copy);
        int index = (int)Math.Ceiling(p * count) - 1;
        return copy[Math.Clamp(index, 0, count - 1)];
    }
}
