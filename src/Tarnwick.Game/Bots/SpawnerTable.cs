using Tarnwick.Engine.Data;

namespace Tarnwick.Bots;

/// <summary>The spawners of every level ("bots/Spawners.json"), by level scene name.</summary>
public sealed class SpawnerTable : DataAsset
{
    public const string PATH = "bots/Spawners";

    public Dictionary<string, SpawnerSetting[]> levels = new(StringComparer.Ordinal);

    /// <summary>The spawners of a level; none for a level the table does not name.</summary>
    public SpawnerSetting[] For(string level) =>
        levels != null && levels.TryGetValue(level, out var list) && list != null ? list : Array.Empty<SpawnerSetting>();
}
