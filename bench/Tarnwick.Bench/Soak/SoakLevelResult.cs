using System.Globalization;
using System.Text;

namespace Tarnwick.Bench.Soak;

/// <summary>What one level of a soak measured and what went wrong in it.</summary>
public sealed class SoakLevelResult(string level)
{
    public string Level { get; } = level;

    /// <summary>Frame costs in milliseconds over the first and the last sample period.</summary>
    public FrameCosts Start { get; set; }

    public FrameCosts End { get; set; }

    /// <summary>The managed heap after a full collection at the end of each sample period, in bytes.</summary>
    public List<long> Heap { get; } = new();

    /// <summary>Frames played and frames whose step allocated anything (after the first sample period).</summary>
    public int Frames { get; set; }

    public int AllocatingFrames { get; set; }

    /// <summary>Times the player left for the title screen (the game-over window's menu button) and came back.</summary>
    public int TitleReturns { get; set; }

    /// <summary>Times the player left the level by a portal or the boat and was brought back.</summary>
    public int PortalTrips { get; set; }

    public long AllocatedBytes { get; set; }

    /// <summary>Each pool node at the end: name, copies taken and copies held.</summary>
    public List<(string Node, int Taken, int Total)> Pool { get; } = new();

    /// <summary>Errors logged, leaked pool copies and a heap that kept growing: each one line.</summary>
    public List<string> Faults { get; } = new();

    public string Describe()
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"{Level}: {Frames} frames; frame cost start median {Start.MedianMs:0.000} ms p99 {Start.P99Ms:0.000} ms, ");
        text.Append(c, $"end median {End.MedianMs:0.000} ms p99 {End.P99Ms:0.000} ms; ");
        text.Append(c, $"frames that allocated {AllocatingFrames} ({AllocatedBytes} B); back from the title {TitleReturns} times, from other levels {PortalTrips} times\n");
        text.Append("  heap MB after each period:");
        foreach (long bytes in Heap)
            text.Append(c, $" {bytes / (1024.0 * 1024.0):0.0}");
        text.Append("\n  pool (taken/copies):");
        foreach (var (node, taken, total) in Pool)
            text.Append(c, $" {node} {taken}/{total}");
        foreach (string fault in Faults)
            text.Append("\n  FAULT ").Append(fault);
        return text.ToString();
    }
}

/// <summary>Median and 99th percentile of a run of frame costs.</summary>
public readonly record struct FrameCosts(double MedianMs, double P99Ms)
{
    public static FrameCosts Of(List<double> costs)
    {
        if (costs.Count == 0)
            return default;
        var sorted = costs.ToArray();
        Array.Sort(sorted);
        return new FrameCosts(sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }
}
