using System.Text.Json;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Input;

/// <summary>The actions the game reads by name and their bindings per map category, as stored in "input/actions.json".</summary>
public sealed class InputActionMap
{
    /// <summary>Content path of the action map.</summary>
    public const string RESOURCE_PATH = "input/actions.json";

    /// <summary>Stick and trigger values closer to rest than this read as 0; the rest of the travel is stretched to 0..1.</summary>
    public float deadZone = 0.2f;

    /// <summary>Categories enabled when the input system starts.</summary>
    public List<string> enabledAtStart = new();

    /// <summary>Every action by name with its kind.</summary>
    public Dictionary<string, InputActionKind> actions = new(StringComparer.Ordinal);

    /// <summary>Bindings by category name ("Default", "MainMenu", "GameMenu").</summary>
    public Dictionary<string, List<InputBinding>> categories = new(StringComparer.Ordinal);

    /// <summary>Reads the action map from the content folder; a missing or broken file gives the built-in map and one log line.</summary>
    public static InputActionMap Load(ResourceFolder resources, Log log)
    {
        if (!resources.Exists(RESOURCE_PATH))
        {
            log.Warning("The input actions file " + RESOURCE_PATH + " is missing; the built-in bindings are used.");
            return InputActionMapDefaults.Create();
        }
        var text = resources.LoadText(RESOURCE_PATH);
        if (text == null)
            return InputActionMapDefaults.Create();
        try
        {
            var map = JsonSerializer.Deserialize<InputActionMap>(text, ResourceFolder.JsonOptions);
            if (map == null || map.actions.Count == 0)
                throw new JsonException("the file defines no actions");
            map.RemoveInvalidBindings(log);
            return map;
        }
        catch (JsonException e)
        {
            log.Error("The input actions file " + RESOURCE_PATH + " could not be read (" + LogFormat.Reason(e) + "); the built-in bindings are used.");
            return InputActionMapDefaults.Create();
        }
    }

    /// <summary>Drops (and logs) bindings to unknown actions or with no single source, so the rest of the map still works.</summary>
    public void RemoveInvalidBindings(Log log)
    {
        foreach (var (category, bindings) in categories)
        {
            for (int i = bindings.Count - 1; i >= 0; i--)
            {
                var b = bindings[i];
                string? problem = b == null ? "an empty entry"
                    : !actions.ContainsKey(b.action) ? "the unknown action \"" + b.action + "\""
                    : b.SourceCount != 1 ? "a binding of \"" + b.action + "\" with " + b.SourceCount + " sources"
                    : !b.IsSourceDefined ? "the binding " + b + " (no such key, button or axis)"
                    : null;
                if (problem == null)
                    continue;
                log.Error("Input category " + category + ": skipped " + problem + ".");
                bindings.RemoveAt(i);
            }
        }
    }
}
