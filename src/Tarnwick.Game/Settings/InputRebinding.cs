using System.Text;
using System.Text.Json;
using Tarnwick.Engine;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Settings;

/// <summary>The player's own keys and controller buttons for the game's actions, kept in "bindings.json" in the data folder beside
/// the shipped action map.</summary>
/// <remarks>
/// Each rebindable action has one keyboard key and one controller button the player may change: the first key and the first
/// button the action map gives it (an action with none gets one added to the "Default" category). A change replaces that
/// source in every category that uses it, so a menu key follows the play key it belongs to. A key or button another action
/// already has in one of those categories is refused, as are the keys the game keeps for itself. The file holds only the
/// changes: { "keyboard": { "Jump": "J" }, "controller": { "Jump": "Y" } }. A damaged file is kept aside as ".bad" and the
/// defaults are used; entries that cannot be used (an unknown action or key, a clash) are skipped, each with a log line.
/// </remarks>
public sealed class InputRebinding
{
    public const string FILE_NAME = "bindings.json";
    public const string PLAY_CATEGORY = "Default";

    /// <summary>The actions the player may rebind, in the order the page lists them.</summary>
    public static readonly string[] Actions =
        { "Jump", "Attack", "Sprint", "Action", "Back", "OpenCharInfo", "OpenCloseMinimap", "ChangeCamera" };

    /// <summary>Keys that cannot be given to an action: Escape cancels and closes, the grave accent opens the console, F11 and F12 are
    /// the window's.</summary>
    public static readonly Key[] ReservedKeys = { Key.Escape, Key.Grave, Key.F11, Key.F12 };

    readonly World world;
    readonly InputActionMap shipped;
    readonly Dictionary<string, Key> keys = new(StringComparer.Ordinal);
    readonly Dictionary<string, GamepadButton> buttons = new(StringComparer.Ordinal);

    /// <summary>Rebinding over the map the world's input was made with (its bindings are the defaults).</summary>
    public InputRebinding(World world)
    {
        this.world = world;
        shipped = Copy(world.Input.Map);
    }

    /// <summary>The file's path, or null when the world has no data folder.</summary>
    public string? FilePath => world.DataFolder != null ? Path.Combine(world.DataFolder, FILE_NAME) : null;

    /// <summary>True when any action has a key or button of the player's own.</summary>
    public bool HasChanges => keys.Count > 0 || buttons.Count > 0;

    public static bool IsRebindable(string action) => Array.IndexOf(Actions, action) >= 0;

    /// <summary>The key an action uses now, or <see cref="Key.None"/>.</summary>
    public Key GetKey(string action) => keys.TryGetValue(action, out var key) ? key : DefaultKey(action) ?? Key.None;

    /// <summary>The controller button an action uses now, or null.</summary>
    public GamepadButton? GetButton(string action) => buttons.TryGetValue(action, out var button) ? button : DefaultButton(action);

    public RebindResult TryBindKey(string action, Key key)
    {
        if (!IsRebindable(action) || key == Key.None || !Enum.IsDefined(key))
            return new RebindResult(RebindOutcome.UnknownAction);
        if (Array.IndexOf(ReservedKeys, key) >= 0)
            return new RebindResult(RebindOutcome.Reserved);
        if (GetKey(action) == key)
            return new RebindResult(RebindOutcome.Bound);
        string? other = FindUser(action, new InputBinding { key = key }, DefaultKey(action) is { } old ? new InputBinding { key = old } : null);
        if (other != null)
            return new RebindResult(RebindOutcome.Conflict, other);
        if (DefaultKey(action) == key)
            keys.Remove(action);
        else
            keys[action] = key;
        return new RebindResult(RebindOutcome.Bound);
    }

    public RebindResult TryBindButton(string action, GamepadButton button)
    {
        if (!IsRebindable(action) || !Enum.IsDefined(button))
            return new RebindResult(RebindOutcome.UnknownAction);
        if (GetButton(action) == button)
            return new RebindResult(RebindOutcome.Bound);
        string? other = FindUser(action, new InputBinding { gamepadButton = button },
            DefaultButton(action) is { } old ? new InputBinding { gamepadButton = old } : null);
        if (other != null)
            return new RebindResult(RebindOutcome.Conflict, other);
        if (DefaultButton(action) == button)
            buttons.Remove(action);
        else
            buttons[action] = button;
        return new RebindResult(RebindOutcome.Bound);
    }

    /// <summary>Back to the shipped bindings: the changes are forgotten, applied and the file removed.</summary>
    public void Reset()
    {
        keys.Clear();
        buttons.Clear();
        Apply();
        string? path = FilePath;
        if (path == null || !File.Exists(path))
            return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error("The key bindings file " + path + " could not be removed (" + e.Message + ").");
        }
        world.Log.Info("Key bindings reset to the defaults.");
    }

    /// <summary>The world's input uses the bindings as they stand now.</summary>
    public void Apply() => world.Input.ApplyBindings(BuildMap());

    /// <summary>The shipped map with the player's keys and buttons in place.</summary>
    public InputActionMap BuildMap()
    {
        var map = Copy(shipped);
        foreach (var action in Actions)
        {
            if (keys.TryGetValue(action, out var key))
                Replace(map, action, DefaultKey(action) is { } old ? new InputBinding { key = old } : null, new InputBinding { action = action, key = key });
            if (buttons.TryGetValue(action, out var button))
                Replace(map, action, DefaultButton(action) is { } oldButton ? new InputBinding { gamepadButton = oldButton } : null,
                    new InputBinding { action = action, gamepadButton = button });
        }
        return map;
    }

    /// <summary>Reads the file (when there is one) and applies what could be used.</summary>
    public void Load()
    {
        keys.Clear();
        buttons.Clear();
        string? path = FilePath;
        if (path != null && File.Exists(path))
            Read(path);
        Apply();
    }

    void Read(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path, Encoding.UTF8), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file holds no object");
            ReadSection(document.RootElement, "keyboard", true);
            ReadSection(document.RootElement, "controller", false);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            keys.Clear();
            buttons.Clear();
            string kept = "";
            try
            {
                kept = " (kept as " + Path.GetFileName(AtomicFile.KeepAside(path)) + ")";
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                kept = "";
            }
            world.Log.Error("The key bindings file " + FILE_NAME + " could not be read (" + e.Message + ")" + kept + "; the default bindings are used.");
        }
    }

    void ReadSection(JsonElement root, string name, bool keyboard)
    {
        if (!root.TryGetProperty(name, out var section))
            return;
        if (section.ValueKind != JsonValueKind.Object)
        {
            world.Log.Error("Key bindings: \"" + name + "\" is not an object; it is skipped.");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            string action = entry.Name;
            string? source = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : null;
            RebindResult result;
            if (source == null)
                result = new RebindResult(RebindOutcome.UnknownAction);
            else if (keyboard)
                result = IsName<Key>(source) ? TryBindKey(action, Enum.Parse<Key>(source)) : new RebindResult(RebindOutcome.UnknownAction);
            else
                result = IsName<GamepadButton>(source) ? TryBindButton(action, Enum.Parse<GamepadButton>(source)) : new RebindResult(RebindOutcome.UnknownAction);
            if (result.IsBound)
                continue;
            string why = result.Outcome switch
            {
                RebindOutcome.Conflict => "it is already used by " + result.OtherAction,
                RebindOutcome.Reserved => "the key is kept for the game",
                _ => "no such action or " + (keyboard ? "key" : "button"),
            };
            world.Log.Warning("Key bindings: skipped " + action + " = " + entry.Value.GetRawText() + " (" + why + "); its default is used.");
        }
    }

    /// <summary>Writes the changes (or removes the file when there are none); false when the file could not be written.</summary>
    public bool Save()
    {
        string? path = FilePath;
        if (path == null)
            return true;
        try
        {
            if (!HasChanges)
            {
                if (File.Exists(path))
                    File.Delete(path);
                return true;
            }
            var keyboard = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var (action, key) in keys)
                keyboard[action] = key.ToString();
            var controller = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var (action, button) in buttons)
                controller[action] = button.ToString();
            var file = new Dictionary<string, SortedDictionary<string, string>> { ["keyboard"] = keyboard, ["controller"] = controller };
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(file, new JsonSerializerOptions { WriteIndented = true }));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error("The key bindings file " + path + " could not be written (" + e.Message + ").");
            return false;
        }
    }

    static bool IsName<T>(string text) where T : struct, Enum => Array.IndexOf(Enum.GetNames<T>(), text) >= 0;

    Key? DefaultKey(string action)
    {
        if (!shipped.categories.TryGetValue(PLAY_CATEGORY, out var bindings))
            return null;
        foreach (var b in bindings)
        {
            if (b.action == action && b.key.HasValue)
                return b.key.Value;
        }
        return null;
    }

    GamepadButton? DefaultButton(string action)
    {
        if (!shipped.categories.TryGetValue(PLAY_CATEGORY, out var bindings))
            return null;
        foreach (var b in bindings)
        {
            if (b.action == action && b.gamepadButton.HasValue)
                return b.gamepadButton.Value;
        }
        return null;
    }

    /// <summary>Another action that has the source in a category where the action's own source would be replaced (or in the play
    /// category when it has none), or null.</summary>
    string? FindUser(string action, InputBinding wanted, InputBinding? replaced)
    {
        var current = BuildMap();
        foreach (var (category, bindings) in current.categories)
        {
            bool affected = category == PLAY_CATEGORY || (replaced != null && Contains(shipped, category, action, replaced));
            if (!affected)
                continue;
            foreach (var b in bindings)
            {
                if (b.action != action && SameSource(b, wanted))
                    return b.action;
            }
        }
        return null;
    }

    static bool Contains(InputActionMap map, string category, string action, InputBinding source)
    {
        if (!map.categories.TryGetValue(category, out var bindings))
            return false;
        foreach (var b in bindings)
        {
            if (b.action == action && SameSource(b, source))
                return true;
        }
        return false;
    }

    static bool SameSource(InputBinding a, InputBinding b) =>
        (a.key.HasValue && a.key == b.key) || (a.gamepadButton.HasValue && a.gamepadButton == b.gamepadButton);

    /// <summary>Puts the new source where the old one fed the action (in every category), or adds it to the play category.</summary>
    static void Replace(InputActionMap map, string action, InputBinding? old, InputBinding replacement)
    {
        bool replacedAny = false;
        if (old != null)
        {
            foreach (var (_, bindings) in map.categories)
            {
                for (int i = 0; i < bindings.Count; i++)
                {
                    if (bindings[i].action != action || !SameSource(bindings[i], old))
                        continue;
                    bindings[i] = new InputBinding { action = action, key = replacement.key, gamepadButton = replacement.gamepadButton, scale = bindings[i].scale };
                    replacedAny = true;
                }
            }
        }
        if (!replacedAny && map.categories.TryGetValue(PLAY_CATEGORY, out var play))
            play.Add(replacement);
    }

    static InputActionMap Copy(InputActionMap map)
    {
        var copy = new InputActionMap
        {
            deadZone = map.deadZone,
            enabledAtStart = new List<string>(map.enabledAtStart),
            actions = new Dictionary<string, InputActionKind>(map.actions, StringComparer.Ordinal),
        };
        foreach (var (name, bindings) in map.categories)
        {
            var list = new List<InputBinding>(bindings.Count);
            foreach (var b in bindings)
                list.Add(new InputBinding { action = b.action, key = b.key, pointerButton = b.pointerButton, pointerAxis = b.pointerAxis, gamepadButton = b.gamepadButton, gamepadAxis = b.gamepadAxis, scale = b.scale });
            copy.categories[name] = list;
        }
        return copy;
    }
}
