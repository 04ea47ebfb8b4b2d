using Raylib_cs;

namespace TalonOps.Desktop.Window;

/// <summary>
/// Puts the player's display options into effect whenever they change: window mode and full-screen
/// resolution, frame cap and vsync, and the brightness veil over the 3D view.
/// </summary>
public sealed class DisplayApplier(WindowSettings settings)
{
    private int _version = -1;
    private DisplayOptions _applied = DisplayOptions.Default;
    private float _brightness = 1f;

    public void Apply(IHostedGame game)
    {
        int v = game.DisplayVersion;
        if (v == _version) return;
        bool first = _version < 0;
        _version = v;
        var d = game.Display;
        _brightness = d.Brightness;
        if (!first && d == _applied) return;

        if (d.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(settings.Uncapped ? 0 : d.FrameCap);

        // --fullscreen on the command line wins over the stored mode at start.
        if (!(first && settings.Fullscreen) && (first ? d.WindowMode != 0 : d.WindowMode != _applied.WindowMode || d.Width != _applied.Width || d.Height != _applied.Height))
            SetMode(d);
        _applied = d;
    }

    private static void SetMode(DisplayOptions d)
    {
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        switch (d.WindowMode)
        {
            case 1:
                Raylib.ToggleBorderlessWindowed();
                break;
            case 2:
                int monitor = Raylib.GetCurrentMonitor();
                int w = d.Width > 0 ? d.Width : Raylib.GetMonitorWidth(monitor);
                int h = d.Height > 0 ? d.Height : Raylib.GetMonitorHeight(monitor);
                Raylib.SetWindowSize(w, h);
                Raylib.ToggleFullscreen();
                break;
        }
    }

    /// <summary>Darkens (below 1) or lightens (above 1) what was drawn so far, before the interface goes on top.</summary>
    public void DrawBrightness(int w, int h)
    {
        if (_brightness < 0.99f)
        {
            Raylib.DrawRectangle(0, 0, w, h, new Color(0, 0, 0, (int)((1f - _brightness) * 255f)));
        }
        else if (_brightness > 1.01f)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            Raylib.DrawRectangle(0, 0, w, h, new Color(255, 255, 255, (int)((_brightness - 1f) * 0.5f * 255f)));
            Raylib.EndBlendMode();
        }
    }
}
