using Tarnwick.Engine.Storage;

namespace Tarnwick.Utils;

/// <summary>Opens web addresses from configuration: only absolute http and https addresses with a host reach the
/// launcher; anything else is refused and logged.</summary>
/// <remarks>The desktop host installs the system's launcher at start; headless and in tests none is installed (or a
/// recording one), so nothing leaves the process.</remarks>
public static class UrlOpener
{
    /// <summary>The launcher in use, or null (addresses are then only logged).</summary>
    public static IUrlLauncher? Launcher { get; set; }

    /// <summary>True for an absolute http(s) address with a host and no spaces or control characters.</summary>
    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048)
            return false;
        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
                return false;
        }
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0 && uri.UserInfo.Length == 0;
    }

    /// <summary>Opens the address when it is a web address; false (and a log line) otherwise.</summary>
    public static bool Open(string? url, Log log, string what)
    {
        if (!IsWebAddress(url))
        {
            log.Warning(what + ": the address \"" + Shorten(url) + "\" is not an http or https address; it is not opened.");
            return false;
        }
        var launcher = Launcher;
        if (launcher == null)
        {
            log.Info(what + ": no way to open a browser here; the address is " + url + ".");
            return false;
        }
        bool opened = launcher.Open(url!);
        if (!opened)
            log.Warning(what + ": the system could not open " + url + ".");
        return opened;
    }

    static string Shorten(string? url)
    {
        if (url == null)
            return "";
        var clean = new System.Text.StringBuilder(Math.Min(url.Length, 80));
        foreach (char c in url)
        {
            if (clean.Length >= 80)
                break;
            clean.Append(char.IsControl(c) ? '?' : c);
        }
        return clean.ToString();
    }
}
