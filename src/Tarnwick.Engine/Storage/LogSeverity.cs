namespace Tarnwick.Engine.Storage;

/// <summary>How serious a log line is.</summary>
public enum LogSeverity
{
    Information = 0,
    Warning = 1,
    Error = 2,
}
