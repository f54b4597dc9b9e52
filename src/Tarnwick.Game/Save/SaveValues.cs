using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarnwick.Save;

/// <summary>How values are written as text inside the save file's strings, and read back.</summary>
public static class SaveValues
{
    /// <summary>The serializer settings of the file and of the JSON values inside it: public fields by name, compact,
    /// enumerations as integers, and text other than quotes and control characters written as it stands (so names in
    /// any script stay readable in the file).</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Booleans are stored as "True" and "False".</summary>
    public static string Bool(bool value) => value ? "True" : "False";

    public static string Json<T>(T value) => JsonSerializer.Serialize(value, JsonOptions);

    /// <summary>Decimal text with an optional sign and surrounding spaces.</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>"True" or "False" in any letter case, with optional surrounding spaces.</summary>
    public static bool TryParseBool(string? text, out bool value) => bool.TryParse(text, out value);
}
