using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Save;

/// <summary>Stores records as JSON files in the persistent data folder, plain or AES-encrypted.</summary>
/// <remarks>
/// Plain files are compact UTF-8 JSON without a byte-order mark (one is accepted when reading). Every write goes
/// through a temporary file that is flushed and moved over the old one, so a crash leaves the old or the new file.
/// A file that cannot be read is moved aside (NAME.bad) so the next save cannot destroy it, and the log says where.
/// The encrypted form holds only the AES-CBC (PKCS#7) cipher text of the JSON's UTF-8 bytes.
/// </remarks>
public sealed class JsonDataService : IDataService
{
    /// <summary>Files larger than this are not read: no save of this game comes near it.</summary>
    public const long MAX_FILE_BYTES = 16 * 1024 * 1024;

    /// <summary>Ending of the copy kept of a file that could not be read whole.</summary>
    public const string DAMAGED_SUFFIX = ".bad";

    /// <summary>Ending of the copy kept of a file replaced on purpose (a new game over a saved one).</summary>
    public const string BACKUP_SUFFIX = ".bak";

    readonly string? dataFolder;
    readonly PreferenceStore? preferences;
    readonly Log log;
    readonly string key;
    readonly string iv;

    public JsonDataService(string? dataFolder, PreferenceStore? preferences, Log log, string key = "", string iv = "")
    {
        this.dataFolder = dataFolder;
        this.preferences = preferences;
        this.log = log;
        this.key = key ?? "";
        this.iv = iv ?? "";
    }

    /// <summary>The AES key of the encrypted form, as Base64 (a setting; see <see cref="StorageSettings"/>).</summary>
    public string KEY => key;

    /// <summary>The AES initialisation vector of the encrypted form, as Base64.</summary>
    public string IV => iv;

    /// <summary>The full path of a file in the data folder; null when there is no folder or the path would leave it.</summary>
    public string? FullPath(string relativePath)
    {
        if (dataFolder == null || string.IsNullOrWhiteSpace(relativePath))
            return null;
        string root = Path.GetFullPath(dataFolder);
        string full = Path.GetFullPath(Path.Combine(root, relativePath.TrimStart('/', '\\')));
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    public bool SaveData<T>(string relativePath, T data, bool encrypted)
    {
        try
        {
            string path = FullPath(relativePath) ?? throw new IOException(dataFolder == null
                ? "there is no persistent data folder"
                : "the path " + relativePath + " is outside the data folder");
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(data, SaveValues.JsonOptions);
            if (encrypted)
            {
                using var aes = CreateCipher();
                bytes = aes.EncryptCbc(bytes, DecodeBase64(iv, 16, "IV"), PaddingMode.PKCS7);
            }
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException or FormatException)
        {
            // An expected failure (a full disk, a folder that cannot be written, a bad key): the reason on one line.
            log.Error("Could not save " + relativePath + ": " + LogFormat.Reason(e));
            return false;
        }
        catch (Exception e)
        {
            log.Error("Could not save " + relativePath + ": " + e);
            return false;
        }
    }

    public T? LoadData<T>(string relativePath, bool encrypted)
    {
        string? path = FullPath(relativePath);
        if (path == null || !File.Exists(path))
            return default;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MAX_FILE_BYTES)
                throw new InvalidDataException("the file is " + info.Length + " bytes long, more than a save can be");
            byte[] bytes = File.ReadAllBytes(path);
            if (encrypted && bytes.Length > 0)
            {
                using var aes = CreateCipher();
                bytes = aes.DecryptCbc(bytes, DecodeBase64(iv, 16, "IV"), PaddingMode.PKCS7);
            }
            ReadOnlySpan<byte> text = bytes;
            if (text.StartsWith(Encoding.UTF8.Preamble))
                text = text[Encoding.UTF8.Preamble.Length..];
            if (IsBlank(text))
                return default;
            // A file of just "null" holds no record either; it is damaged like any other unreadable file, not a first launch.
            return JsonSerializer.Deserialize<T>(text, SaveValues.JsonOptions)
                ?? throw new InvalidDataException("the file holds null instead of a record");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or CryptographicException
                                      or InvalidDataException or FormatException or NotSupportedException or InvalidOperationException)
        {
            // An expected failure (a damaged or foreign file): the reason is enough, a stack trace would only bury it.
            log.Error("Failed to load data due to: " + LogFormat.Reason(e));
            KeepAside(path);
            return default;
        }
    }

    public void ClearData(string relativePath)
    {
        string? path = FullPath(relativePath);
        try
        {
            if (path != null && File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not delete " + relativePath + ": " + e.Message);
        }
        preferences?.DeleteAll();
    }

    public string? KeepCopyAside(string relativePath)
    {
        string? path = FullPath(relativePath);
        if (path == null || !File.Exists(path))
            return null;
        return CopyAside(path, DAMAGED_SUFFIX);
    }

    public bool KeepBackup(string relativePath, out string? backup)
    {
        backup = null;
        string? path = FullPath(relativePath);
        if (path == null || !File.Exists(path))
            return true;
        backup = CopyAside(path, BACKUP_SUFFIX);
        return backup != null;
    }

    string? CopyAside(string path, string suffix)
    {
        try
        {
            string target = FreeAsidePath(path, suffix);
            File.Copy(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not keep a copy of " + path + ": " + e.Message);
            return null;
        }
    }

    void KeepAside(string path)
    {
        try
        {
            string kept = AtomicFile.KeepAside(path);
            log.Error("The unreadable file " + path + " was kept as " + kept + "; the game starts from its defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("The unreadable file " + path + " could not be moved aside: " + e.Message);
        }
    }

    // The same naming as AtomicFile.KeepAside: NAME.bad, then NAME.bad2, NAME.bad3 ... (and NAME.bak ... for backups).
    static string FreeAsidePath(string path, string suffix)
    {
        string target = path + suffix;
        for (int n = 2; File.Exists(target); n++)
            target = path + suffix + n;
        return target;
    }

    static bool IsBlank(ReadOnlySpan<byte> text)
    {
        foreach (byte b in text)
        {
            if (b != (byte)' ' && b != (byte)'\t' && b != (byte)'\r' && b != (byte)'\n')
                return false;
        }
        return true;
    }

    Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = DecodeBase64(key, 32, "KEY");
        return aes;
    }

    // The message names the setting, never its value.
    static byte[] DecodeBase64(string text, int length, string setting)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            throw new CryptographicException("the storage setting " + setting + " is not Base64 text");
        }
        if (bytes.Length != length)
            throw new CryptographicException("the storage setting " + setting + " must hold " + length + " bytes");
        return bytes;
    }
}
