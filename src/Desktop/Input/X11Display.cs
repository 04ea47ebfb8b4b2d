using System.Runtime.InteropServices;

namespace TalonOps.Desktop.Input;

/// <summary>
/// A connection of our own to the X server the window is on, for the few things the window library
/// does not offer (the pointer's true place, a scripted hand). Off X, under Wayland, without a
/// display or without the X library there is none.
/// </summary>
internal static partial class X11Display
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>
    /// An open connection, or <see cref="IntPtr.Zero"/> when there is no X server to reach;
    /// <paramref name="underWayland"/> also opens one beside a Wayland session (its X server).
    /// </summary>
    public static IntPtr Open(bool underWayland = false)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return IntPtr.Zero;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return IntPtr.Zero;
        // Under Wayland the window may be a native one that X knows nothing about.
        if (!underWayland && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return IntPtr.Zero;
        return OpenDefault(out _);
    }

    /// <summary>
    /// XOpenDisplay on the default display, whatever the session: <see cref="IntPtr.Zero"/> when it
    /// cannot be reached, with <paramref name="noLibrary"/> set when the X library is not installed.
    /// </summary>
    public static IntPtr OpenDefault(out bool noLibrary)
    {
        noLibrary = false;
        try
        {
            return XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            noLibrary = true;
            return IntPtr.Zero;
        }
    }

    /// <summary>Closes a connection <see cref="Open"/> gave; zero is let be.</summary>
    public static void Close(IntPtr display)
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
    }
}
