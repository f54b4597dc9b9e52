using Tarnwick.Engine;

namespace Tarnwick.Settings;

/// <summary>Full screen and the window's size: the player's choice kept in the preferences (the same keys the desktop host reads
/// when it opens its window) and handed to the host's display, when there is one.</summary>
public static class DisplaySettings
{
    public const string KEY_FULLSCREEN = "window.fullscreen";
    public const string KEY_WIDTH = "window.width";
    public const string KEY_HEIGHT = "window.height";
    public const int DEFAULT_WIDTH = 1280;
    public const int DEFAULT_HEIGHT = 720;

    /// <summary>The window sizes offered, smallest first.</summary>
    public static readonly (int Width, int Height)[] Sizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };

    public static bool IsFullScreen(World world) => world.Preferences.GetInt(KEY_FULLSCREEN, 0) != 0;

    public static void SetFullScreen(World world, bool fullScreen)
    {
        world.Preferences.SetInt(KEY_FULLSCREEN, fullScreen ? 1 : 0);
        world.Rendering.Screen.Host?.SetFullScreen(fullScreen);
    }

    /// <summary>The stored window size, brought into the sizes a window can have.</summary>
    public static (int Width, int Height) WindowSize(World world) =>
        (Math.Clamp(world.Preferences.GetInt(KEY_WIDTH, DEFAULT_WIDTH), 320, 7680),
         Math.Clamp(world.Preferences.GetInt(KEY_HEIGHT, DEFAULT_HEIGHT), 180, 4320));

    /// <summary>Stores a window size (clamped) and asks the host to use it.</summary>
    public static (int Width, int Height) SetWindowSize(World world, int width, int height)
    {
        width = Math.Clamp(width, 320, 7680);
        height = Math.Clamp(height, 180, 4320);
        world.Preferences.SetInt(KEY_WIDTH, width);
        world.Preferences.SetInt(KEY_HEIGHT, height);
        world.Rendering.Screen.Host?.SetWindowSize(width, height);
        return (width, height);
    }

    /// <summary>The index in <see cref="Sizes"/> of the offered size nearest to the stored one.</summary>
    public static int NearestSizeIndex(World world)
    {
        var (w, h) = WindowSize(world);
        int best = 0;
        long bestCost = long.MaxValue;
        for (int i = 0; i < Sizes.Length; i++)
        {
            long dw = Sizes[i].Width - w, dh = Sizes[i].Height - h;
            long cost = dw * dw + dh * dh;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }
        return best;
    }

    public static string SizeText((int Width, int Height) size) => size.Width + " x " + size.Height;

    /// <summary>Reads "1280x720" (or "1280 x 720"); false for anything else.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Replace(" ", "", StringComparison.Ordinal).Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out height);
    }
}
