using Tarnwick.Engine.Data;

namespace Pellary;

/// <summary>A shared set of pool nodes that managers with presets switched on merge into their own table at start-up.</summary>
/// <remarks>Its nodes name scene-object templates, so presets are filled in code rather than read from a file.</remarks>
public sealed class ObjectPoolPreset : DataAsset
{
    readonly PoolLibrary m_library = new();

    /// <summary>The preset's nodes; the manager takes these very records, not copies.</summary>
    public PoolLibrary Library => m_library;
}
