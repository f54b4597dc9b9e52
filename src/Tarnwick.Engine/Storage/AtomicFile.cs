namespace Tarnwick.Engine.Storage;

/// <summary>Writes files so that a crash or power loss leaves either the old or the new content, never a torn file.</summary>
public static class AtomicFile
{
    /// <summary>Writes the bytes to a temporary file beside the target, flushes it to disk and moves it over the target.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(directory);
        string temporary = full + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>Moves a file that could not be read out of the way (to NAME.bad, or NAME.bad2 ... when taken) and returns the new path.</summary>
    public static string KeepAside(string path)
    {
        string target = path + ".bad";
        for (int n = 2; File.Exists(target); n++)
            target = path + ".bad" + n;
        File.Move(path, target);
        return target;
    }
}
