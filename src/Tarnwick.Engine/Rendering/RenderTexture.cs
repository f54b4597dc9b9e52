namespace Tarnwick.Engine.Rendering;

/// <summary>A picture a camera draws into instead of the screen (the minimap, the map's picture); UI images can show it.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depthBits = 24)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        DepthBits = depthBits;
    }

    public int Width { get; }

    public int Height { get; }

    public int DepthBits { get; }

    /// <summary>When set, the host copies each finished render into this texture (the map's high-resolution picture).</summary>
    public Texture? readBack;

    /// <summary>Renders finished into this target so far (0 until the host drew it; headless it stays 0).</summary>
    public int RenderCount { get; private set; }

    /// <summary>True once released: the host frees its picture and cameras stop drawing into it.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Frees the picture.</summary>
    public void Release() => IsReleased = true;

    /// <summary>Called by the host after it drew into the target (and read it back when asked).</summary>
    public void MarkRendered()
    {
        RenderCount++;
        readBack?.Apply();
    }
}
