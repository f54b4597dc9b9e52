namespace Tarnwick.Engine.Data;

/// <summary>A shared object whose designer values come from a JSON file under content/ and whose run-time progress lives in it.</summary>
/// <remarks>Public fields and properties are read from the file; one instance per path is shared by everyone who loads it.</remarks>
public abstract class DataAsset
{
    /// <summary>The asset's name: its file name without extension unless the file says otherwise.</summary>
    public string name = "";

    /// <summary>The content path it was loaded from, or empty for assets made in code.</summary>
    public string ResourcePath { get; internal set; } = "";

    /// <summary>Called after the asset's values were read from its file.</summary>
    protected internal virtual void OnLoaded() { }
}
