using System.Text.Json.Serialization;

namespace Tarnwick.Save;

/// <summary>One section's record: string keys to string values, in the order the section added them.</summary>
[JsonConverter(typeof(ObjectSaveJsonConverter))]
public sealed class ObjectSave
{
    public Dictionary<string, string> objectData;

    public ObjectSave()
    {
        objectData = new Dictionary<string, string>(StringComparer.Ordinal);
    }

    public ObjectSave(Dictionary<string, string> objectData)
    {
        this.objectData = objectData ?? new Dictionary<string, string>(StringComparer.Ordinal);
    }
}
