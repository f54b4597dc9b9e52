using System.Text.Json;
using System.Text.Json.Serialization;
using Tarnwick.Engine.Data;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Storage;

/// <summary>The content folder: data assets and text files by path, and code-built templates registered by path.</summary>
/// <remarks>
/// Paths are relative, with '/' separators and without extension ("Quests/KillRats"). A path that tries to leave the
/// content folder is refused. Missing files are logged once and give null.
/// </remarks>
public sealed class ResourceFolder
{
    /// <summary>How data assets are read: public fields included, names matched without regard to case, enums by name or number.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    readonly string root;
    readonly Log log;
    readonly Dictionary<string, DataAsset> assets = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<SceneObject>> templateBuilders = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);

    public ResourceFolder(string root, Log log)
    {
        this.root = Path.GetFullPath(root);
        this.log = log;
    }

    /// <summary>Full path of the content folder.</summary>
    public string Root => root;

    /// <summary>The full file path of a content path with an extension, or null when it would leave the folder.</summary>
    public string? FullPath(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath))
            return null;
        string full = Path.GetFullPath(Path.Combine(root, relativePath.TrimStart('/', '\\')));
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The text of a content file (path with extension), or null.</summary>
    public string? LoadText(string relativePathWithExtension)
    {
        var full = FullPath(relativePathWithExtension);
        if (full == null || !File.Exists(full))
        {
            log.Once(LogSeverity.Error, "resource:" + relativePathWithExtension, "Resource not found: " + relativePathWithExtension);
            return null;
        }
        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Resource " + relativePathWithExtension + " could not be read: " + LogFormat.Reason(e));
            return null;
        }
    }

    /// <summary>True when a content file exists (path with extension).</summary>
    public bool Exists(string relativePathWithExtension)
    {
        var full = FullPath(relativePathWithExtension);
        return full != null && File.Exists(full);
    }

    /// <summary>The shared data asset stored at path + ".json", read on first use; null when missing or unreadable.</summary>
    public T? LoadAsset<T>(string path) where T : DataAsset
    {
        if (assets.TryGetValue(path, out var cached))
            return cached as T;
        var text = LoadText(path + ".json");
        if (text == null)
            return null;
        T? asset;
        try
        {
            asset = JsonSerializer.Deserialize<T>(text, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            // A file that names no kind for an abstract asset type (or an unknown one) is as unreadable as broken JSON.
            log.Error("Data asset " + path + " could not be parsed: " + LogFormat.Reason(e));
            return null;
        }
        if (asset == null)
            return null;
        if (string.IsNullOrEmpty(asset.name))
            asset.name = Path.GetFileName(path);
        asset.ResourcePath = path;
        asset.OnLoaded();
        assets[path] = asset;
        return asset;
    }

    /// <summary>Every data asset of type T in a folder (and its subfolders), in file-name order.</summary>
    public List<T> LoadAllAssets<T>(string folder) where T : DataAsset
    {
        var result = new List<T>();
        var full = FullPath(folder);
        if (full == null || !Directory.Exists(full))
        {
            log.Once(LogSeverity.Error, "folder:" + folder, "Resource folder not found: " + folder);
            return result;
        }
        var files = Directory.GetFiles(full, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            relative = relative[..^".json".Length];
            var asset = LoadAsset<T>(relative);
            if (asset != null)
                result.Add(asset);
        }
        return result;
    }

    /// <summary>Registers a code-built template under a path, built on first use.</summary>
    public void RegisterTemplate(string path, Func<SceneObject> build) => templateBuilders[path] = build;

    /// <summary>True when a template is registered under the path (asking builds nothing and logs nothing).</summary>
    public bool HasTemplate(string path) => templates.ContainsKey(path) || templateBuilders.ContainsKey(path);

    /// <summary>The template registered under the path, or null (logged once) when none is.</summary>
    public SceneObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var template))
            return template;
        if (!templateBuilders.TryGetValue(path, out var build))
        {
            log.Once(LogSeverity.Error, "template:" + path, "Resource not found: " + path);
            return null;
        }
        template = build();
        templates[path] = template;
        return template;
    }
}
