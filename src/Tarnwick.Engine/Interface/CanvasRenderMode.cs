namespace Tarnwick.Engine.Interface;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, scaled from the reference resolution; takes pointer input.</summary>
    ScreenSpaceOverlay,

    /// <summary>In the 3D world at its object's transform (floating popups); drawn by the host, no pointer input.</summary>
    WorldSpace,
}
