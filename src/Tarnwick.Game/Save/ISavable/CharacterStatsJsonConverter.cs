/*
 * Converts one roster record to and from JSON by hand, a member at a time. Write emits the fields
 * under fixed names; Read collects them into locals in one pass, in whatever order they come, and
 * builds the record only after the closing brace. The names in both methods must stay equal: a
 * name changed in Write alone would be skipped by Read as unknown, and its field would load as the
 * default.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tarnwick.Stats;

namespace Tarnwick.Save;

/// <summary>The stored form of a roster record: exactly its thirteen fields, in declaration order.</summary>
/// <remarks>Reading matches members by name, ignores unknown ones and leaves missing ones at 0, false or empty, then
/// builds the record with its stored-order constructor. A member of the wrong JSON type fails the read.</remarks>
public sealed class CharacterStatsJsonConverter : JsonConverter<StatData.CharacterStats>
{
    public override StatData.CharacterStats? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("a roster record is not a JSON object");
        string name = "";
        int available = 0, critDamage = 0, critChance = 0, attack = 0, speed = 0, level = 0, xp = 0, charType = 0, gender = 0, avatar = 0, breed = 0;
        bool atHome = false;
        // Each round starts on a member name and ends on the last token of its value, so the next
        // Read lands on the following name or on the closing brace. The loop leaves the reader on
        // that brace, where the serializer expects a converter to stop. A repeated member
        // overwrites the earlier value.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string member = reader.GetString()!;
            reader.Read();
            switch (member)
            {
                // Only the name accepts null; GetInt32 and GetBoolean throw on it.
                case "name": name = reader.TokenType == JsonTokenType.Null ? "" : reader.GetString()!; break;
                case "statPointsAvailable": available = reader.GetInt32(); break;
                case "statCritDamagePoints": critDamage = reader.GetInt32(); break;
                case "statCritChancePoints": critChance = reader.GetInt32(); break;
                case "statAttackPoints": attack = reader.GetInt32(); break;
                case "statSpeedPoints": speed = reader.GetInt32(); break;
                case "level": level = reader.GetInt32(); break;
                case "currentXp": xp = reader.GetInt32(); break;
                case "isAtHome": atHome = reader.GetBoolean(); break;
                case "charType": charType = reader.GetInt32(); break;
                case "gender": gender = reader.GetInt32(); break;
                case "avatarNum": avatar = reader.GetInt32(); break;
                case "breedNum": breed = reader.GetInt32(); break;
                // Steps over a whole nested object or array. Without it, {"extra":{"level":9}}
                // would set level to 9, and the inner brace would end the loop early.
                default: reader.Skip(); break;
            }
        }
        // The arguments follow the constructor's order, not the file's. Most are plain ints, so
        // two swapped ones would still compile and load into the wrong fields.
        return new StatData.CharacterStats((CharType)charType, gender, avatar, breed, name, level, xp, available, critDamage,
            critChance, attack, speed, atHome);
    }

    public override void Write(Utf8JsonWriter writer, StatData.CharacterStats value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString("name", value.name);
        writer.WriteNumber("statPointsAvailable", value.statPointsAvailable);
        writer.WriteNumber("statCritDamagePoints", value.statCritDamagePoints);
        writer.WriteNumber("statCritChancePoints", value.statCritChancePoints);
        writer.WriteNumber("statAttackPoints", value.statAttackPoints);
        writer.WriteNumber("statSpeedPoints", value.statSpeedPoints);
        writer.WriteNumber("level", value.level);
        writer.WriteNumber("currentXp", value.currentXp);
        writer.WriteBoolean("isAtHome", value.isAtHome);
        // Enums are stored as their numbers, so renumbering CharType or Gender would change the
        // meaning of existing saves.
        writer.WriteNumber("charType", (int)value.charType);
        writer.WriteNumber("gender", (int)value.gender);
        writer.WriteNumber("avatarNum", value.avatarNum);
        writer.WriteNumber("breedNum", value.breedNum);
        writer.WriteEndObject();
    }
}
