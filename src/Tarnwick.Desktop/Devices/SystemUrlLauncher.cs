using System.Diagnostics;
using Tarnwick.Utils;

namespace Tarnwick.Desktop.Devices;

/// <summary>Opens a web address with the system's opener: xdg-open on Linux, open on macOS, explorer on Windows.</summary>
/// <remarks>The opener is started directly (no shell), with the address as its one argument, so nothing in the address
/// can become a command. Addresses are checked by <see cref="UrlOpener"/> before they get here, and once more here.</remarks>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    /// <summary>The opener program of this system.</summary>
    public static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>How the opener is started for an address: no shell, the address as the single argument.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        var info = new ProcessStartInfo(Opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    public bool Open(string url)
    {
        if (!UrlOpener.IsWebAddress(url))
            return false;
        try
        {
            using var process = Process.Start(StartInfo(url));
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
