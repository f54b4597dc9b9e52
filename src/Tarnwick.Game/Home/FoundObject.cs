namespace Tarnwick.Home;

/// <summary>One collectable object and whether it has been found.</summary>
public sealed class FoundObject
{
    public FoundObjectNameKey key;
    public bool found;
}
