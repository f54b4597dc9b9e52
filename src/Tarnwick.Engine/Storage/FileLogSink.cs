namespace Tarnwick.Engine.Storage;

/// <summary>Appends log lines to a file, flushing each line so a crash loses nothing.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter? writer;

    /// <summary>Opens (truncates) the file; when it cannot be opened the sink stays silent.</summary>
    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Cannot open the log file " + path + ": " + e.Message);
        }
    }

    public void Write(LogSeverity severity, string message) => writer?.WriteLine(LogFormat.Line(severity, message));

    public void Dispose() => writer?.Dispose();
}
