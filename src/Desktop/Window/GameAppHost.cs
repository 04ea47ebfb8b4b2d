using TalonOps.Engine;
using TalonOps.Game;

namespace TalonOps.Desktop.Window;

/// <summary>Runs the real game in the window.</summary>
public sealed class GameAppHost(GameApp app, string dataDir) : IHostedGame
{
    public GameApp App { get; } = app;
    public World World => App.World;
    public string DataDir { get; } = dataDir;
    public bool QuitRequested => App.QuitRequested;
    public int ExitCode => App.ExitCode;

    public string? PendingScreenshot
    {
        get => App.PendingScreenshot;
        set => App.PendingScreenshot = value;
    }

    // The desktop host's toast already shows the game's notices; drawing them again would double them.
    public string? Notice
    {
        get => App.DrawsNotices ? null : App.Notice;
        set => App.Notice = value;
    }

    public bool Chinese => App.Session?.IsChinese ?? false;

    public float NoticeClearance => App.Session?.ToastClearance ?? 0f;

    public void Frame(float realDeltaSeconds) => App.Frame(realDeltaSeconds);

    public bool RestartRequested => App.RestartRequested;

    // Read through the game's own session: the window's thread is not always the one that started it.
    private TalonOps.Game.Platform.PlayerOptions Options => _options ??= App.Session.Get(() => new TalonOps.Game.Platform.PlayerOptions(App.World));

    private TalonOps.Game.Platform.PlayerOptions? _options;

    public int DisplayVersion => Options.Version;

    public DisplayOptions Display
    {
        get
        {
            var o = Options;
            TalonOps.Game.Platform.PlayerOptions.TryParseResolution(o.Resolution, out int w, out int h);
            return new DisplayOptions(o.WindowMode, w, h, o.FrameCap, o.VSync, o.Brightness);
        }
    }

    public void Dispose() => App.Dispose();
}
