using System.Globalization;
using TalonOps.Desktop.Cli;
using TalonOps.Desktop.Fonts;
using TalonOps.Desktop.Platform;
using TalonOps.Desktop.Window;
using TalonOps.Engine;
using TalonOps.Game;

namespace TalonOps.Desktop;

public static class Program
{
    public const int UsageError = 2;

    /// <summary>A start refused with a message: the data folder is in use or cannot be used.</summary>
    public const int RefusedStart = DesktopWindow.RefusedExit;

    /// <summary>The game stopped on an exception nobody caught; a crash report was written.</summary>
    public const int Crashed = DesktopWindow.CrashExit;

    private static LogOutput? _log;
    private static string? _dataDir;
    private static int _crashing;

    public static int Main(string[] args)
    {
        // The bench's start-up log begins here: its first step is the runtime's own start.
        var phases = WindowSettings.BenchRequested(Environment.GetEnvironmentVariable) ? new StartupPhases() : null;
        phases?.Mark("runtime");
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
            Console.Error.WriteLine(Directory.Exists(script)
                ? $"TalonOps: the script '{LogText.Value(script)}' is a folder, not a file"
                : $"TalonOps: the script '{LogText.Value(script)}' does not exist");
            return UsageError;
        }

        // Before any worker starts: it changes the C library's environment.
        if (!options.Headless) ComposeCache.Use(Environment.GetEnvironmentVariable);
        using var output = new LogOutput(options.Verbose, Console.Error);
        _log = output;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => OnUnhandled(e.ExceptionObject as Exception);
        Action<string> log = output.Line;
        string deviceLanguage = DeviceLanguage.Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

        string? refusal = null;
        string dataDir = "";
        try
        {
            dataDir = DataFolder.Resolve(options.DataDir);
            _dataDir = dataDir;
            if (!options.Headless) StartupProfile.Start(dataDir);
        }
        catch (DataFolderException e)
        {
            refusal = e.Message;
        }

        if (options.Headless)
        {
            if (refusal is not null) return Refuse(refusal);
            try
            {
                return RunHeadless(options, deviceLanguage, dataDir, output);
            }
            catch (GameStartException e)
            {
                return Refuse(e.Message);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine(ReportCrash(e));
                return Crashed;
            }
        }

        if (DisplayProbe.Problem() is { } problem)
        {
            Console.Error.WriteLine($"TalonOps: cannot open a window: {problem}.");
            Console.Error.WriteLine("Start it from a desktop session, under xvfb-run, or use --headless for scripts.");
            return refusal is null ? UsageError : Refuse(refusal);
        }

        var settings = WindowSettings.FromEnvironment(Environment.GetEnvironmentVariable) with
        {
            Fullscreen = options.Fullscreen == true,
            Frames = options.Frames,
            Screenshot = options.Screenshot,
        };
        int code = DesktopWindow.Run(settings, (input, audio) =>
            refusal is not null
                ? throw new GameStartException(refusal)
                : CreateGame(options, deviceLanguage, dataDir, input, audio, output), GameApp.GlyphTexts, log, e =>
        {
            var message = ReportCrash(e);
            Console.Error.WriteLine(message);
            return message;
        }, phases);
        // A crash on another thread waits in its handler for the window to show it; end it all now.
        if (Volatile.Read(ref _crashing) != 0) Environment.Exit(code);
        return code;
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine(message);
        return RefusedStart;
    }

    /// <summary>Writes the crash report and returns the sentence for the player.</summary>
    private static string ReportCrash(Exception e)
    {
        // The stack trace goes to the log file and the report; the console gets the one sentence.
        _log?.Write(LogLevel.Debug, $"Unhandled: {e}");
        return CrashReport.Message(e, CrashReport.Write(_dataDir, e, _log));
    }

    // An exception on a thread nobody watches: write the report, show it in the window if one runs,
    // and exit with the crash code instead of the runtime's abort.
    private static void OnUnhandled(Exception? e)
    {
        e ??= new InvalidOperationException("an unknown error");
        if (Interlocked.Exchange(ref _crashing, 1) != 0) Thread.Sleep(Timeout.Infinite);
        var message = ReportCrash(e);
        Console.Error.WriteLine(message);
        if (DesktopWindow.LoopRunning)
        {
            DesktopWindow.PendingCrash = message;
            Thread.Sleep(Timeout.Infinite);
        }
        Environment.Exit(Crashed);
    }

    private static IHostedGame CreateGame(DesktopOptions options, string deviceLanguage, string dataDir,
        IInputSource? input, IAudioBackend audio, LogOutput output)
    {
        var app = GameApp.Create(new GameOptions
        {
            DataDir = dataDir,
            Language = options.Language,
            DeviceLanguage = deviceLanguage,
            Host = options.Host,
            Headless = options.Headless,
            ScriptPath = options.ScriptPath,
            Now = () => DateTime.Now,
            Audio = audio,
            Input = input,
            LogOutput = output.Write,
            // Headless runs draw nothing, so their texts never need glyphs.
            ChineseGlyphs = options.Headless || FontLoader.HasChinese(),
        });
        // The game holds the data folder now, so its log file is this process's alone.
        output.OpenFile(dataDir);
        ForcedCrash.Install(app);
        return new GameAppHost(app, dataDir);
    }

    /// <summary>No window at all: frames of 1/60 s until the game (its script) asks to quit.</summary>
    private static int RunHeadless(DesktopOptions options, string deviceLanguage, string dataDir, LogOutput output)
    {
        using var game = CreateGame(options, deviceLanguage, dataDir, null, new SilentAudioBackend(), output);
        long frames = 0;
        while (!game.QuitRequested)
        {
            game.Frame(1f / 60f);
            game.World.Audio.Update();
            if (game.PendingScreenshot is { } shot)
            {
                output.Line($"Screenshot {shot} skipped: there is no window in headless mode.");
                game.PendingScreenshot = null;
            }
            if (options.Frames is { } limit && ++frames >= limit) break;
        }
        return game.ExitCode;
    }
}
