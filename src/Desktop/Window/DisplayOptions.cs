namespace TalonOps.Desktop.Window;

/// <summary>The player's display options as the window applies them.</summary>
/// <param name="WindowMode">0 windowed, 1 borderless full screen, 2 full screen.</param>
/// <param name="Width">Full-screen width in pixels, 0 for the monitor's own.</param>
/// <param name="Height">Full-screen height in pixels, 0 for the monitor's own.</param>
/// <param name="FrameCap">Frames per second at most, 0 for no cap.</param>
/// <param name="VSync">Wait for the display's refresh.</param>
/// <param name="Brightness">0.5 to 1.5; 1 leaves the 3D view as drawn.</param>
public sealed record DisplayOptions(int WindowMode, int Width, int Height, int FrameCap, bool VSync, float Brightness)
{
    public static DisplayOptions Default { get; } = new(0, 0, 0, 60, false, 1f);
}
