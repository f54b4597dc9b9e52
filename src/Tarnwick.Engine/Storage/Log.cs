namespace Tarnwick.Engine.Storage;

/// <summary>The engine log: information, warnings and errors sent to every attached sink and counted by severity.</summary>
public sealed class Log
{
    readonly List<ILogSink> sinks = new();
    readonly HashSet<string> onceKeys = new(StringComparer.Ordinal);
    readonly int[] counts = new int[3];
    readonly object gate = new();

    /// <summary>Lines written so far with the given severity.</summary>
    public int Count(LogSeverity severity) => counts[(int)severity];

    /// <summary>Attaches a sink; lines written from now on reach it.</summary>
    public void AddSink(ILogSink sink)
    {
        lock (gate)
            sinks.Add(sink);
    }

    /// <summary>Detaches a sink.</summary>
    public void RemoveSink(ILogSink sink)
    {
        lock (gate)
            sinks.Remove(sink);
    }

    public void Info(string message) => Write(LogSeverity.Information, message);

    public void Warning(string message) => Write(LogSeverity.Warning, message);

    public void Error(string message) => Write(LogSeverity.Error, message);

    /// <summary>Writes a line only the first time this key is seen (for content errors that would repeat every frame).</summary>
    public void Once(LogSeverity severity, string key, string message)
    {
        lock (gate)
        {
            if (!onceKeys.Add(key))
                return;
        }
        Write(severity, message);
    }

    /// <summary>Writes a line with the given severity to every sink.</summary>
    public void Write(LogSeverity severity, string message)
    {
        // The ad network's worker thread may log too, so sinks are called under one lock.
        lock (gate)
        {
            counts[(int)severity]++;
            foreach (var sink in sinks)
                sink.Write(severity, message);
        }
    }
}
