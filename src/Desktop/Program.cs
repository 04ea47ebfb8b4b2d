using System.Globalization;
using TalonOps.Desktop.Cli;
using TalonOps.Desktop.Platform;
using TalonOps.Desktop.Window;
using TalonOps.Engine;
using TalonOps.Game;

namespace TalonOps.Desktop;

public static class Program
{
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"TalonOps: {error}");
            Console.Error.WriteLine("Run 'TalonOps --help' for the options.");
            return UsageError;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ScriptPath is { } script && !File.Exists(script))
        {
            Console.Error.WriteLine($"TalonOps: the script '{script}' does not exist");
            return UsageError;
        }

        Action<string> log = line => Console.Error.WriteLine(line);
        string deviceLanguage = DeviceLanguage.Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);
        if (options.Headless) return RunHeadless(options, deviceLanguage, DataFolder.Resolve(options.DataDir), log);

        if (DisplayProbe.Problem() is { } problem)
        {
            Console.Error.WriteLine($"TalonOps: cannot open a window: {problem}.");
            Console.Error.WriteLine("Start it from a desktop session, under xvfb-run, or use --headless for scripts.");
            return UsageError;
        }
        string dataDir = DataFolder.Resolve(options.DataDir);

        var settings = WindowSettings.FromEnvironment(Environment.GetEnvironmentVariable) with
        {
            Fullscreen = options.Fullscreen == true,
            Frames = options.Frames,
            Screenshot = options.Screenshot,
        };
        return DesktopWindow.Run(settings, (input, audio) => CreateGame(options, deviceLanguage, dataDir, input, audio, log), log);
    }

    private static IHostedGame CreateGame(DesktopOptions options, string deviceLanguage, string dataDir,
        IInputSource? input, IAudioBackend audio, Action<string> log)
    {
        var app = GameApp.Create(new GameOptions
        {
            DataDir = options.DataDir,
            Language = options.Language,
            DeviceLanguage = deviceLanguage,
            Host = options.Host,
            Headless = options.Headless,
            ScriptPath = options.ScriptPath,
            Now = () => DateTime.Now,
            Audio = audio,
            Input = input,
            LogSink = log,
        });
        return new GameAppHost(app, dataDir);
    }

    /// <summary>No window at all: frames of 1/60 s until the game (its script) asks to quit.</summary>
    private static int RunHeadless(DesktopOptions options, string deviceLanguage, string dataDir, Action<string> log)
    {
        using var game = CreateGame(options, deviceLanguage, dataDir, null, new SilentAudioBackend(), log);
        long frames = 0;
        while (!game.QuitRequested)
        {
            game.Frame(1f / 60f);
            game.World.Audio.Update();
            if (game.PendingScreenshot is { } shot)
            {
                log($"Screenshot {shot} skipped: there is no window in headless mode.");
                game.PendingScreenshot = null;
            }
            if (options.Frames is { } limit && ++frames >= limit) break;
        }
        return game.ExitCode;
    }
}
