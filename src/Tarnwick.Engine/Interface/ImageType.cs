namespace Tarnwick.Engine.Interface;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (see <see cref="Image.Border"/>).</summary>
    Sliced,

    /// <summary>Only part of the image is drawn, by <see cref="Image.FillAmount"/> (health bars, loading bars, countdowns).</summary>
    Filled,
}
