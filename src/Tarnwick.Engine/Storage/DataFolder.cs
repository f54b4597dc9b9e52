namespace Tarnwick.Engine.Storage;

/// <summary>The persistent data folder: where the save file, the preferences and the log live.</summary>
public static class DataFolder
{
    /// <summary>Environment variable that overrides the default folder.</summary>
    public const string ENVIRONMENT_VARIABLE = "TARNWICK_DATA_DIR";

    /// <summary>The default folder for this user and operating system, or the environment override.</summary>
    public static string Default()
    {
        string? overridden = Environment.GetEnvironmentVariable(ENVIRONMENT_VARIABLE);
        if (!string.IsNullOrWhiteSpace(overridden))
            return Path.GetFullPath(overridden);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Tarnwick");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Tarnwick");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, "tarnwick");
    }
}
