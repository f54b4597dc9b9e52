namespace Tarnwick.Engine.Rendering;

/// <summary>The window as the game sees it: its size in pixels, full screen or not, and the cursor the game asks for.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels (at least 1; the host keeps it current, headless it stays 1280).</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in pixels (at least 1).</summary>
    public int Height { get; private set; } = 720;

    /// <summary>True while the window covers the screen.</summary>
    public bool IsFullScreen { get; private set; }

    /// <summary>The window's own controls, set by a host that has a window; null headless.</summary>
    public IDisplayHost? Host { get; set; }

    /// <summary>The cursor the game wants; the host applies it each frame.</summary>
    public CursorMode cursorMode = CursorMode.Visible;

    /// <summary>Width over height, never 0 or infinite.</summary>
    public float Aspect => Width / (float)Height;

    /// <summary>Called by the host when the window changed; sizes below 1 (a minimized window) are kept at 1.</summary>
    public void SetSize(int width, int height, bool fullScreen)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        IsFullScreen = fullScreen;
    }
}
