using System.Globalization;
using System.Runtime.InteropServices;

namespace TalonOps.Desktop.Input;

/// <summary>
/// Moves the X pointer and presses its left button through the X test extension, exactly as a
/// hand on the mouse does (the window library cannot tell the two apart), for the developer
/// console's <c>hand</c> command: a scenario script in a window can then check what a real pointer
/// does, which its own <c>click</c> (straight into the event system) cannot.
/// </summary>
public sealed partial class X11Hand : IDisposable
{
    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeRelativeMotionEvent(IntPtr display, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);

    private IntPtr _display;

    private X11Hand(IntPtr display) => _display = display;

    /// <summary>A connection to the window's X server with the test extension, or null without one.</summary>
    public static X11Hand? Open()
    {
        IntPtr d = X11Display.Open(underWayland: true);
        return d == IntPtr.Zero ? null : new X11Hand(d);
    }

    /// <summary>
    /// "move X Y" (screen pixels), "by DX DY" (a move of the mouse by so many pixels, as a hand pushes
    /// it; the X server's pointer speed-up applies), "down" or "up" (the left button). Returns the console's answer.
    /// </summary>
    public string Run(string[] args)
    {
        const string usage = "hand move X Y | hand by DX DY | hand down | hand up";
        if (_display == IntPtr.Zero) return "hand: no X display";
        try
        {
            switch (args)
            {
                case ["move", var xs, var ys]
                    when int.TryParse(xs, NumberStyles.Integer, CultureInfo.InvariantCulture, out int x)
                      && int.TryParse(ys, NumberStyles.Integer, CultureInfo.InvariantCulture, out int y):
                    XTestFakeMotionEvent(_display, -1, x, y, 0);
                    break;
                case ["by", var xs, var ys]
                    when int.TryParse(xs, NumberStyles.Integer, CultureInfo.InvariantCulture, out int dx)
                      && int.TryParse(ys, NumberStyles.Integer, CultureInfo.InvariantCulture, out int dy):
                    XTestFakeRelativeMotionEvent(_display, dx, dy, 0);
                    break;
                case ["down"]:
                    XTestFakeButtonEvent(_display, 1, 1, 0);
                    break;
                case ["up"]:
                    XTestFakeButtonEvent(_display, 1, 0, 0);
                    break;
                default:
                    return usage;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "hand: the X test extension library (libXtst.so.6) is not installed";
        }
        XFlush(_display);
        return "hand " + string.Join(' ', args);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        X11Display.Close(_display);
        _display = IntPtr.Zero;
    }
}
