namespace Tarnwick.Engine.Storage;

/// <summary>The one text form of a log line, shared by the console and the log file.</summary>
public static class LogFormat
{
    public static string Line(LogSeverity severity, string message) => severity switch
    {
        LogSeverity.Warning => "[warning] " + message,
        LogSeverity.Error => "[error] " + message,
        _ => "[info] " + message,
    };
}
