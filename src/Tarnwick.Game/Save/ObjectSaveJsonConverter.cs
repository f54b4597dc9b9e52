using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarnwick.Save;

/// <summary>Writes a section as {"objectData":{...}} with string values; reads it leniently.</summary>
/// <remarks>
/// Hand-edited files often lose the quotes around a value: numbers and booleans are read back as the text the game
/// writes for them, and a bare array or object as its JSON text, so such a value still means what its writer meant.
/// Members other than "objectData" are ignored; a null value drops its key.
/// </remarks>
public sealed class ObjectSaveJsonConverter : JsonConverter<ObjectSave>
{
    const string DATA = "objectData";

    public override ObjectSave? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return null;
        }
        var record = new ObjectSave();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            bool isData = reader.ValueTextEquals(DATA);
            reader.Read();
            if (isData && reader.TokenType == JsonTokenType.StartObject)
                ReadData(ref reader, record.objectData);
            else
                reader.Skip();
        }
        return record;
    }

    static void ReadData(ref Utf8JsonReader reader, Dictionary<string, string> data)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString()!;
            reader.Read();
            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    data[key] = reader.GetString()!;
                    break;
                case JsonTokenType.Number:
                    data[key] = reader.HasValueSequence ? System.Text.EncodingExtensions.GetString(System.Text.Encoding.UTF8, reader.ValueSequence) : System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
                    break;
                case JsonTokenType.True:
                    data[key] = SaveValues.Bool(true);
                    break;
                case JsonTokenType.False:
                    data[key] = SaveValues.Bool(false);
                    break;
                case JsonTokenType.StartArray:
                case JsonTokenType.StartObject:
                    using (var doc = JsonDocument.ParseValue(ref reader))
                        data[key] = doc.RootElement.GetRawText();
                    break;
                default:
                    data.Remove(key);
                    break;
            }
        }
    }

    public override void Write(Utf8JsonWriter writer, ObjectSave value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteStartObject(DATA);
        foreach (var pair in value.objectData)
            writer.WriteString(pair.Key, pair.Value);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
