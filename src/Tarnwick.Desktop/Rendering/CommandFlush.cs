using System.Runtime.InteropServices;

namespace Tarnwick.Desktop.Rendering;

/// <summary>
/// Hands the drawing commands queued so far to the GPU driver (OpenGL's glFlush) without waiting for them.
/// </summary>
/// <remarks>
/// A software rasterizer shades the pixels of what it was given on its worker threads only once the commands are
/// flushed; left alone that happens when the frame is presented, so the workers idle while the drawing thread
/// transforms the frame's triangles and the drawing thread idles while they shade. Flushing every few thousand
/// triangles lets both run at once. On a hardware driver a flush is cheap and changes nothing on screen. The entry
/// point is looked up in the system's OpenGL library; where it cannot be found, flushing does nothing.
/// </remarks>
internal static unsafe class CommandFlush
{
    static readonly delegate* unmanaged<void> GlFlush = Find();

    /// <summary>Whether the driver's flush was found.</summary>
    public static bool Available => GlFlush != null;

    public static void Now()
    {
        if (GlFlush != null)
            GlFlush();
    }

    static delegate* unmanaged<void> Find()
    {
        foreach (var name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var entry))
                return (delegate* unmanaged<void>)entry;
        }
        return null;
    }

    static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows())
            return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS())
            return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
    }
}
