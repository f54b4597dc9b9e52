using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Window;

/// <summary>Routes the window library's own trace lines into the log; holds them until the log's header is written.</summary>
/// <remarks>
/// The library's information lines (every texture, buffer and shader it makes) would be nearly the whole log, so only
/// its warnings, errors and the lines that name the graphics driver are kept; TARNWICK_RAYLIB_LOG=all keeps them all.
/// </remarks>
internal static unsafe class TraceLogBridge
{
    public const string VERBOSE_VARIABLE = "TARNWICK_RAYLIB_LOG";

    static readonly bool KeepAll = string.Equals(Environment.GetEnvironmentVariable(VERBOSE_VARIABLE), "all", StringComparison.OrdinalIgnoreCase);

    static readonly object Gate = new();
    static readonly List<(LogSeverity, string)> Held = new();
    // The window opens once per process; later runs in the same process get its driver lines again in their log.
    static readonly List<string> DriverLines = new();
    static Log? target;

    /// <summary>The renderer name the library reported ("GL: Renderer: ..."), once it opened the window.</summary>
    public static string? Renderer { get; private set; }

    public static void Install()
    {
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Sends held and later lines to the log.</summary>
    public static void Attach(Log log)
    {
        lock (Gate)
        {
            target = log;
            if (Held.Count == 0)
            {
                foreach (var line in DriverLines)
                    log.Write(LogSeverity.Information, line);
            }
            foreach (var (severity, line) in Held)
                log.Write(severity, line);
            Held.Clear();
        }
    }

    public static void Detach()
    {
        lock (Gate)
            target = null;
    }

    /// <summary>The lines worth keeping in every log: which OpenGL driver and version the window got.</summary>
    static bool IsDriverLine(string line) =>
        line.Contains("Vendor:", StringComparison.Ordinal) || line.Contains("Renderer:", StringComparison.Ordinal)
        || line.Contains("Version:", StringComparison.Ordinal) || line.Contains("GLSL:", StringComparison.Ordinal)
        || line.Contains("Display size:", StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        string line;
        try
        {
            line = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        }
        catch (Exception)
        {
            line = Marshal.PtrToStringUTF8(new IntPtr(text)) ?? "";
        }
        var severity = level >= (int)TraceLogLevel.Error ? LogSeverity.Error : level == (int)TraceLogLevel.Warning ? LogSeverity.Warning : LogSeverity.Information;
        int at = line.IndexOf("Renderer:", StringComparison.Ordinal);
        if (at >= 0 && Renderer == null)
            Renderer = line[(at + 9)..].Trim();
        bool driver = IsDriverLine(line);
        if (severity == LogSeverity.Information && !KeepAll && !driver)
            return;
        lock (Gate)
        {
            if (driver)
                DriverLines.Add("raylib: " + line);
            if (target != null)
                target.Write(severity, "raylib: " + line);
            else
                Held.Add((severity, "raylib: " + line));
        }
    }
}
