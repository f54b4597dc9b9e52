using System.Text.Json;

namespace Tarnwick.Save;

/// <summary>Reads the keys of one stored section; a value that does not parse as a number or boolean gives 0 or false,
/// which is applied, and is reported to the save manager so the damaged file is kept aside.</summary>
public readonly struct SectionReader
{
    readonly ObjectSave record;
    readonly string section;
    readonly SaveLoadManager? manager;

    public SectionReader(ObjectSave record, string section, SaveLoadManager? manager)
    {
        this.record = record;
        this.section = section;
        this.manager = manager;
    }

    public bool Has(string key) => record.objectData.ContainsKey(key);

    public bool TryGetString(string key, out string value)
    {
        if (record.objectData.TryGetValue(key, out var text) && text != null)
        {
            value = text;
            return true;
        }
        value = "";
        return false;
    }

    /// <summary>True when the key is present; the value is 0 when its text is not an integer.</summary>
    public bool TryGetInt(string key, out int value)
    {
        if (!TryGetString(key, out var text))
        {
            value = 0;
            return false;
        }
        if (!SaveValues.TryParseInt(text, out value))
        {
            value = 0;
            manager?.ReportUnreadableValue(section, key, text, "0");
        }
        return true;
    }

    /// <summary>True when the key is present; the value is false when its text is not a boolean.</summary>
    public bool TryGetBool(string key, out bool value)
    {
        if (!TryGetString(key, out var text))
        {
            value = false;
            return false;
        }
        if (!SaveValues.TryParseBool(text, out value))
        {
            value = false;
            manager?.ReportUnreadableValue(section, key, text, "False");
        }
        return true;
    }

    /// <summary>True when the key is present; a value that is not JSON of that shape throws, which fails the section's load.</summary>
    public bool TryGetJson<T>(string key, out T? value)
    {
        if (!TryGetString(key, out var text))
        {
            value = default;
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(text, SaveValues.JsonOptions);
        }
        catch (JsonException e)
        {
            throw new JsonException("the value of \"" + key + "\" in section \"" + section + "\" is not readable: " + e.Message, e);
        }
        return true;
    }
}
