namespace Tarnwick.Engine.Storage;

/// <summary>The one text form of a log line, shared by the console and the log file.</summary>
public static class LogFormat
{
    /// <summary>Longest reason quoted from an exception's message.</summary>
    public const int MAX_REASON_LENGTH = 400;

    /// <summary>An expected failure's reason for the player's log: the message on one line (a parser quotes the damaged
    /// text, line breaks and all), shortened, without the stack trace.</summary>
    public static string Reason(Exception e)
    {
        string message = e.Message;
        var text = new System.Text.StringBuilder(Math.Min(message.Length, MAX_REASON_LENGTH + 3));
        foreach (char c in message)
        {
            if (text.Length >= MAX_REASON_LENGTH)
            {
                text.Append("...");
                break;
            }
            text.Append(char.IsControl(c) ? ' ' : c);
        }
        return text.ToString();
    }

    public static string Line(LogSeverity severity, string message) => severity switch
    {
        LogSeverity.Warning => "[warning] " + message,
        LogSeverity.Error => "[error] " + message,
        _ => "[info] " + message,
    };
}
