using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Desktop.Window;

/// <summary>The window's controls for the game's settings: requests are kept and applied between two frames, on the window's thread.</summary>
internal sealed class WindowDisplay : IDisplayHost
{
    bool? wantedFullScreen;
    (int Width, int Height)? wantedSize;

    public void SetFullScreen(bool fullScreen) => wantedFullScreen = fullScreen;

    public void SetWindowSize(int width, int height) => wantedSize = (Math.Clamp(width, 320, 7680), Math.Clamp(height, 180, 4320));

    /// <summary>Applies what was asked since the last frame.</summary>
    public void Apply()
    {
        if (wantedFullScreen is { } full)
        {
            wantedFullScreen = null;
            if (full != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                Raylib.ToggleBorderlessWindowed();
        }
        if (wantedSize is { } size)
        {
            wantedSize = null;
            // In full screen the size waits in the preferences for the window to come back.
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                Raylib.SetWindowSize(size.Width, size.Height);
        }
    }
}
