namespace TalonOps.Desktop.Platform;

/// <summary>
/// Checks that a window can be opened before asking the window library, which crashes the whole
/// process when there is no X display.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        IntPtr d = Input.X11Display.OpenDefault(out bool noLibrary);
        if (noLibrary) return "the X11 client library (libX11.so.6) is not installed";
        if (d == IntPtr.Zero)
            return display.Length == 0
                ? "no X display is set (DISPLAY is empty)"
                : $"the X display '{display}' cannot be opened";
        Input.X11Display.Close(d);
        return null;
    }
}
