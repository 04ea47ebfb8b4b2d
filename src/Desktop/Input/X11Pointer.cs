using System.Numerics;
using System.Runtime.InteropServices;

namespace TalonOps.Desktop.Input;

/// <summary>
/// Asks the X server where the pointer is. The window library keeps the spot of its last pointer
/// warp (the window centre after a mission let the mouse go) and drops any later move that lands
/// exactly there as its own echo, so a hand that moves away and comes back to that pixel is never
/// reported and a click there arrives at the old spot. The server's answer has no such memory.
/// Off X (Windows, macOS, Wayland) or when the server cannot be reached, <see cref="TryRead"/>
/// says false and the window library's position stands.
/// </summary>
public sealed partial class X11Pointer : IDisposable
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    private IntPtr _display;
    private IntPtr _root;

    private X11Pointer(IntPtr display)
    {
        _display = display;
        _root = XDefaultRootWindow(display);
    }

    /// <summary>A connection of its own to the X server the window is on, or null when there is none.</summary>
    public static X11Pointer? Open()
    {
        IntPtr d = X11Display.Open();
        return d == IntPtr.Zero ? null : new X11Pointer(d);
    }

    /// <summary>The pointer on the screen, in screen pixels; false when it is on another screen.</summary>
    public bool TryRead(out Vector2 screen)
    {
        screen = default;
        if (_display == IntPtr.Zero) return false;
        if (XQueryPointer(_display, _root, out _, out _, out int x, out int y, out _, out _, out _) == 0) return false;
        screen = new Vector2(x, y);
        return true;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        X11Display.Close(_display);
        _display = IntPtr.Zero;
    }
}
