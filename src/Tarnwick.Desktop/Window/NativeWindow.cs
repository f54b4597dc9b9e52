using Raylib_cs;

namespace Tarnwick.Desktop.Window;

/// <summary>The one native window of the process: opened by the first run, reused by later runs, closed when the process ends.</summary>
/// <remarks>
/// Opening and closing the native window (and its GL context) again and again in one process has crashed the
/// windowing and GL libraries under a virtual screen, so a process that runs several game sessions (the desktop tests)
/// keeps one window and only resizes it. The game itself runs once per process and sees no difference.
/// </remarks>
internal static class NativeWindow
{
    static bool open;
    static bool closeRegistered;

    /// <summary>True once the window is open.</summary>
    public static bool IsOpen => open;

    /// <summary>Opens the window with the given flags, or brings the open one to the given size; false when it cannot open.</summary>
    public static bool Open(int width, int height, ConfigFlags flags, string title)
    {
        if (open)
        {
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(width, height);
            Raylib.SetWindowTitle(title);
            return true;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        open = Raylib.IsWindowReady();
        if (open && !closeRegistered)
        {
            closeRegistered = true;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Close();
        }
        return open;
    }

    /// <summary>Ends a run: the window stays for the next run of this process (see the remarks).</summary>
    public static void EndRun()
    {
        if (open && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Closes the window for good.</summary>
    public static void Close()
    {
        if (!open)
            return;
        open = false;
        Raylib.CloseWindow();
    }
}
