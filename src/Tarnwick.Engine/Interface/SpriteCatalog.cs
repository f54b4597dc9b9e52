namespace Tarnwick.Engine.Interface;

/// <summary>The sprites the host can draw, by name; images naming another sprite draw a plain panel and log it once.</summary>
public sealed class SpriteCatalog
{
    readonly Dictionary<string, SpriteInfo> sprites = new(StringComparer.Ordinal);

    internal int Version { get; private set; }

    public int Count => sprites.Count;

    /// <summary>Registers (or replaces) a sprite.</summary>
    public void Add(string name, SpriteInfo info)
    {
        sprites[name] = info;
        Version++;
    }

    public bool Remove(string name)
    {
        if (!sprites.Remove(name))
            return false;
        Version++;
        return true;
    }

    public bool Contains(string name) => sprites.ContainsKey(name);

    public bool TryGet(string name, out SpriteInfo info) => sprites.TryGetValue(name, out info);
}
