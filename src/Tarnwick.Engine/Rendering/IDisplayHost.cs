namespace Tarnwick.Engine.Rendering;

/// <summary>What the game may ask of the window it runs in: full screen or not, and the window's size.</summary>
/// <remarks>The desktop host implements it and applies a request between two frames; headless runs set none, so the requests
/// only change the stored choice.</remarks>
public interface IDisplayHost
{
    /// <summary>Covers the screen (borderless) or goes back to a window.</summary>
    void SetFullScreen(bool fullScreen);

    /// <summary>Resizes the window (in pixels) when it is not full screen; the size is kept for when it leaves full screen.</summary>
    void SetWindowSize(int width, int height);
}
