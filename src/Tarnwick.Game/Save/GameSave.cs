namespace Tarnwick.Save;

/// <summary>The root record of "Cat.json": one record per section name, in save order.</summary>
public sealed class GameSave
{
    public Dictionary<string, ObjectSave> gameObjectData = new(StringComparer.Ordinal);
}
