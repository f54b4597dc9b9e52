namespace Tarnwick.Engine.Storage;

/// <summary>Writes log lines to standard output (errors to standard error).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogSeverity severity, string message)
    {
        var writer = severity == LogSeverity.Error ? Console.Error : Console.Out;
        writer.WriteLine(LogFormat.Line(severity, message));
    }
}
