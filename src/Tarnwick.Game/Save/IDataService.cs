namespace Tarnwick.Save;

/// <summary>Stores records in files of the persistent data folder.</summary>
public interface IDataService
{
    /// <summary>Writes a record; false (with the reason in the log) when it could not be written.</summary>
    bool SaveData<T>(string relativePath, T data, bool encrypted);

    /// <summary>Reads a record; null when there is no file, it is empty, or it cannot be read (the log says why).</summary>
    T? LoadData<T>(string relativePath, bool encrypted);

    /// <summary>Deletes the file and every preference.</summary>
    void ClearData(string relativePath);

    /// <summary>Keeps a copy of a file that was read but held damaged values; the copy's path, or null.</summary>
    string? KeepCopyAside(string relativePath) => null;

    /// <summary>Copies a file to a free backup name beside it (NAME.bak, then NAME.bak2 ...) before it is replaced on
    /// purpose. True with the copy's path, or with null when there is no file to keep; false when the copy failed.</summary>
    bool KeepBackup(string relativePath, out string? backup)
    {
        backup = null;
        return true;
    }
}
