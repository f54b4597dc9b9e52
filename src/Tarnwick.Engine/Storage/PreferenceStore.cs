using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarnwick.Engine.Storage;

/// <summary>The persistent preference store: int, float and string values by key, kept in one JSON file in the data folder.</summary>
/// <remarks>
/// Changes are held in memory and written by <see cref="Flush"/> (the world flushes at the end of a frame in which something
/// changed, and at shutdown). The file is replaced atomically. A file that cannot be parsed is kept aside, not overwritten.
/// </remarks>
public sealed class PreferenceStore
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string FILE_NAME = "preferences.json";

    enum Kind : byte { Int, Float, String }

    readonly record struct Entry(Kind Kind, int IntValue, float FloatValue, string? StringValue);

    // Insertion-ordered so the file reads the same way every time it is written.
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly List<string> order = new();
    readonly string? path;
    readonly Log log;

    /// <summary>True when a value changed since the last flush.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A store in memory only (tests, or a world without a data folder).</summary>
    public PreferenceStore(Log log)
    {
        this.log = log;
    }

    /// <summary>A store kept in <see cref="FILE_NAME"/> inside the folder; loads what is there.</summary>
    public PreferenceStore(string dataFolder, Log log)
    {
        this.log = log;
        path = Path.Combine(dataFolder, FILE_NAME);
        Load();
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.StringValue ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    /// <summary>Removes one key.</summary>
    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
        {
            order.Remove(key);
            IsDirty = true;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (entries.Count == 0)
            return;
        entries.Clear();
        order.Clear();
        IsDirty = true;
    }

    void Set(string key, Entry entry)
    {
        if (entries.TryGetValue(key, out var old))
        {
            if (old == entry)
                return;
        }
        else
        {
            order.Add(key);
        }
        entries[key] = entry;
        IsDirty = true;
    }

    /// <summary>Writes the store to its file if anything changed; false when the write failed (the log says why).</summary>
    public bool Flush()
    {
        if (!IsDirty)
            return true;
        if (path == null)
        {
            IsDirty = false;
            return true;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(ToJson()));
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not write the preferences to " + path + ": " + e.Message);
            return false;
        }
    }

    string ToJson()
    {
        var root = new JsonObject();
        foreach (string key in order)
        {
            var e = entries[key];
            var value = new JsonObject();
            switch (e.Kind)
            {
                case Kind.Int: value["int"] = e.IntValue; break;
                case Kind.Float: value["float"] = e.FloatValue.ToString("R", CultureInfo.InvariantCulture); break;
                default: value["string"] = e.StringValue; break;
            }
            root[key] = value;
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    void Load()
    {
        if (path == null || !File.Exists(path))
            return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("the file holds no JSON object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject value)
                    continue;
                if (value["int"] is JsonValue i && i.TryGetValue(out int iv))
                    Set(key, new Entry(Kind.Int, iv, 0f, null));
                else if (value["float"] is JsonValue f && f.TryGetValue(out string? fs)
                         && float.TryParse(fs, NumberStyles.Float, CultureInfo.InvariantCulture, out float fv))
                    Set(key, new Entry(Kind.Float, 0, fv, null));
                else if (value["string"] is JsonValue s && s.TryGetValue(out string? sv))
                    Set(key, new Entry(Kind.String, 0, 0f, sv));
            }
            IsDirty = false;
        }
        // A key written twice (ArgumentException from the JSON object) is damage like any other.
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            entries.Clear();
            order.Clear();
            string kept = "";
            try
            {
                kept = AtomicFile.KeepAside(path);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                kept = "(could not be moved: " + moveError.Message + ")";
            }
            log.Error("The preferences file " + path + " could not be read (" + LogFormat.Reason(e) + "); it was kept as " + kept + " and default settings are used.");
        }
    }
}
