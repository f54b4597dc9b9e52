using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Desktop.Window;

/// <summary>Routes the window library's own trace lines into the log; holds them until the log's header is written.</summary>
internal static unsafe class TraceLogBridge
{
    static readonly object Gate = new();
    static readonly List<(LogSeverity, string)> Held = new();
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
        lock (Gate)
        {
            if (target != null)
                target.Write(severity, "raylib: " + line);
            else
                Held.Add((severity, "raylib: " + line));
        }
    }
}
