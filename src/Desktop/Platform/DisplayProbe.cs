using System.Runtime.InteropServices;

namespace TalonOps.Desktop.Platform;

/// <summary>
/// Checks that a window can be opened before asking the window library, which crashes the whole
/// process when there is no X display.
/// </summary>
public static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        try
        {
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero)
                return display.Length == 0
                    ? "no X display is set (DISPLAY is empty)"
                    : $"the X display '{display}' cannot be opened";
            XCloseDisplay(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }
}
