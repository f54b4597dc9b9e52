namespace Tarnwick.Content.Models;

/// <summary>Where a coat's stripes or patches colour goes.</summary>
public enum CoatPattern
{
    /// <summary>One colour with a light belly.</summary>
    Solid,
    /// <summary>Bands across the back, tail rings and forehead marks.</summary>
    Tabby,
    /// <summary>Dark face, ears, legs and tail (the Siamese look).</summary>
    Points,
    /// <summary>Large patches on the back and one ear.</summary>
    Patches,
}
