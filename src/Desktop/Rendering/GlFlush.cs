using System.Runtime.InteropServices;

namespace TalonOps.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the rasteriser (glFlush), so a software rasteriser's
/// threads start filling the first part of a frame's pixels while the window's thread still sets
/// up the triangles of the rest. Found in the system's OpenGL library; where there is none known,
/// flushing does nothing and the frame is drawn as one.
/// </summary>
public static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> s_flush = Find();

    public static bool Available => s_flush != null;

    public static void Now()
    {
        if (s_flush != null) s_flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var fn))
                return (delegate* unmanaged<void>)fn;
        return null;
    }
}
