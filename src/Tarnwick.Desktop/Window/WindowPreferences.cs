using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Window;

/// <summary>The window's mode and size kept in the preference store between runs.</summary>
internal static class WindowPreferences
{
    public const string KEY_WIDTH = "window.width";
    public const string KEY_HEIGHT = "window.height";
    public const string KEY_FULLSCREEN = "window.fullscreen";
    public const int DEFAULT_WIDTH = 1280;
    public const int DEFAULT_HEIGHT = 720;

    public static (int Width, int Height, bool FullScreen) Read(PreferenceStore prefs) =>
        (Math.Clamp(prefs.GetInt(KEY_WIDTH, DEFAULT_WIDTH), 320, 7680),
         Math.Clamp(prefs.GetInt(KEY_HEIGHT, DEFAULT_HEIGHT), 180, 4320),
         prefs.GetInt(KEY_FULLSCREEN, 0) != 0);

    public static void Write(PreferenceStore prefs, int width, int height, bool fullScreen)
    {
        // A minimized window reports a tiny size; keep the last real one.
        if (width >= 320 && height >= 180 && !fullScreen)
        {
            prefs.SetInt(KEY_WIDTH, width);
            prefs.SetInt(KEY_HEIGHT, height);
        }
        prefs.SetInt(KEY_FULLSCREEN, fullScreen ? 1 : 0);
    }
}
