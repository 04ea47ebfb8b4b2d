using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using TalonOps.Desktop.Audio;
using TalonOps.Desktop.Fonts;
using TalonOps.Desktop.Input;
using TalonOps.Desktop.Platform;
using TalonOps.Desktop.Rendering;
using TalonOps.Desktop.Ui;
using TalonOps.Engine;
using TalonOps.Game.Scenes;

namespace TalonOps.Desktop.Window;

/// <summary>
/// The window's main loop: samples input through the game's frame, draws the 3D scene and the UI,
/// writes screenshots, toggles full screen, and closes cleanly.
/// </summary>
public static class DesktopWindow
{
    private const float NoticeSeconds = 6f;

    /// <summary>The smallest window the interface still fits in.</summary>
    public const int MinWidth = 800, MinHeight = 450;

    /// <summary>
    /// Opens the window, builds the game with the window's input and audio, and runs it until it
    /// quits or the window closes. Returns the game's exit code.
    /// </summary>
    /// <summary>Exit code of a start that was refused (the data folder is in use or unusable).</summary>
    public const int RefusedExit = 2;

    /// <summary>Exit code of a game stopped by an exception nobody caught.</summary>
    public const int CrashExit = 3;

    /// <summary>True while the window's loop runs, so a crash on another thread can be shown in it.</summary>
    public static volatile bool LoopRunning;

    /// <summary>A crash message posted by another thread; the loop shows it and stops.</summary>
    public static volatile string? PendingCrash;

    /// <summary>
    /// Opens the window and runs the game in it (see the overload). A start the game refuses shows
    /// its message in a dialog with Quit and gives <see cref="RefusedExit"/>; an exception nobody
    /// caught is handed to <paramref name="crashed"/>, which writes the report and returns the
    /// sentence the dialog shows, and gives <see cref="CrashExit"/>.
    /// </summary>
    public static int Run(WindowSettings settings, Func<IInputSource, IAudioBackend, IHostedGame> createGame,
        Func<IEnumerable<string>> glyphTexts, Action<string> log, Func<Exception, string> crashed, StartupPhases? phases = null)
    {
        string? title = null, message = null;
        int code;
        try
        {
            code = Run(settings, createGame, glyphTexts, log, settings.Bench ? phases ?? new StartupPhases() : null);
        }
        catch (TalonOps.Game.GameStartException e)
        {
            log(e.Message);
            (title, message, code) = ("Talon Ops cannot start", e.Message, RefusedExit);
        }
        catch (CrashShown e)
        {
            (title, message, code) = ("Talon Ops stopped", e.Message, CrashExit);
        }
        catch (Exception e)
        {
            (title, message, code) = ("Talon Ops stopped", crashed(e), CrashExit);
        }
        finally
        {
            LoopRunning = false;
        }
        if (message is not null)
        {
            if (!Raylib.IsWindowReady()) Raylib.InitWindow(settings.Width, settings.Height, WindowSettings.Title);
            Raylib.EnableCursor();
            MessageScreen.Show(title!, message, settings.Frames, settings.Screenshot);
        }
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        return code;
    }

    // A crash another thread posted; its report is already written.
    private sealed class CrashShown(string message) : Exception(message);

    private static int Run(WindowSettings settings, Func<IInputSource, IAudioBackend, IHostedGame> createGame,
        Func<IEnumerable<string>> glyphTexts, Action<string> log, StartupPhases? phases)
    {
        // The GL driver's libraries load on a worker while this thread gets to the window.
        GlDriverPreload.Start();
        phases?.Mark("main");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var input = new RaylibInputSource();
        SceneRenderer.UseClassic = settings.ClassicRenderer;
        if (settings.ClassicRenderer) TalonOps.Game.Content.Models.SceneryBatch.ChunkSize = 0;
        // The font's glyphs, sound and the game get ready on workers while the window opens.
        var prepare = Prepare(createGame, glyphTexts, input, log, phases);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.Width, settings.Height, WindowSettings.Title);
        TalonOps.Game.Scenes.SplashVideo.Player = new TalonOps.Desktop.Video.MjpegVideoPlayer(log);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        WindowIcon.Apply();
        Raylib.SetTargetFPS(settings.Uncapped ? 0 : 60);
        if (settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        phases?.Mark("window");

        RaylibAudioBackend? audio = null;
        IHostedGame? game = null;
        UiFont? font = null;
        SceneRenderer? scene = null;
        UiRenderer? ui = null;
        try
        {
            PreparedFont glyphs;
            (audio, game) = prepare.Game.GetAwaiter().GetResult();
            glyphs = prepare.Font.GetAwaiter().GetResult();
            phases?.Mark("game");
            font = glyphs.Upload();
            phases?.Mark("font upload");
            if (settings.Bench) log($"UI font: {font.Description}");
            ui = new UiRenderer(font);
            phases?.Mark("gpu");
            LoopRunning = true;
            while (true)
            {
                int code = Loop(settings, game, input, audio, ref scene, ui, log, phases);
                if (!game.RestartRequested || Raylib.WindowShouldClose()) return code;
                // Progress was reset: the game starts again from its first scene on the same window.
                game.Dispose();
                game = null;
                game = createGame(input, audio);
            }
        }
        finally
        {
            LoopRunning = false;
            // Whatever stopped the game, what it wrote stays: the store closes cleanly here.
            game?.Dispose();
            ui?.Dispose();
            scene?.Dispose();
            font?.Dispose();
            audio?.Dispose();
        }
    }

    /// <summary>
    /// Starts the work the first frame waits for, in parallel: the texts' code points (which runs the
    /// game's text tables' static initialisers, so it finishes before the game is built, never beside
    /// it), then the font's rasterising; the sound device and the save store's first open; and the game.
    /// </summary>
    private static (Task<(RaylibAudioBackend, IHostedGame)> Game, Task<PreparedFont> Font) Prepare(
        Func<IInputSource, IAudioBackend, IHostedGame> createGame, Func<IEnumerable<string>> glyphTexts,
        RaylibInputSource input, Action<string> log, StartupPhases? phases)
    {
        var codepoints = Task.Run(() =>
        {
            var set = CodepointSet.Build(glyphTexts().Concat(WindowTexts.All));
            phases?.Mark("texts");
            return set;
        });
        var font = codepoints.ContinueWith(t =>
        {
            var prepared = FontLoader.Prepare(t.GetAwaiter().GetResult(), log);
            phases?.Mark("glyphs");
            return prepared;
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        var store = Task.Run(StoreWarmUp.Run);
        var game = Task.Run(() =>
        {
            var audio = new RaylibAudioBackend(log);
            phases?.Mark("audio");
            try
            {
                codepoints.GetAwaiter().GetResult();
                // Only a warm-up: a store that cannot open says so (and is handled) in the real open.
                try { store.Wait(); } catch (AggregateException) { }
                var hosted = createGame(input, audio);
                phases?.Mark("game built");
                return (audio, hosted);
            }
            catch
            {
                audio.Dispose();
                throw;
            }
        });
        return (game, font);
    }

    private static int Loop(WindowSettings settings, IHostedGame game, RaylibInputSource input, RaylibAudioBackend audio,
        ref SceneRenderer? scene, UiRenderer ui, Action<string> log, StartupPhases? phases)
    {
        var world = game.World;
        long frames = 0;
        var benchClock = new Stopwatch();
        var meter = new FrameMeter();
        // The bench's window figures: "perf reset" starts a measurement, "perf" reports it.
        using var perf = TalonOps.Game.Automation.DevConsole.Register("perf", "perf [reset]  (fps, process CPU ms, main-thread bytes and 3D triangles per frame since the reset)", a =>
        {
            if (a.Length == 1 && a[0] == "reset")
            {
                meter.ResetAtFrameEnd();
                return "perf reset";
            }
            return "perf " + meter.Report();
        });
        // A real pointer for scripts in a window: moves and presses as a hand on the mouse does.
        using var hand = TalonOps.Desktop.Input.X11Hand.Open();
        using var handCommand = hand is null ? null
            : TalonOps.Game.Automation.DevConsole.Register("hand", "hand move X Y | hand by DX DY | hand down | hand up  (the X pointer, as a hand moves it)", hand.Run);
        bool measuring = false;
        double? menuOpened = null;
        string? notice = null;
        float noticeLeft = 0;
        var display = new DisplayApplier(settings);
        var pictures = PicturesFolder.Resolve(game.DataDir, Environment.GetEnvironmentVariable);
        while (!Raylib.WindowShouldClose() && !game.QuitRequested && !game.RestartRequested)
        {
            if (PendingCrash is { } crash) throw new CrashShown(crash);
            display.Apply(game);
            RaylibInputSource.CursorLocked = world.Input.CursorLocked;
            input.ApplyCursorLock();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            bool f12 = Raylib.IsKeyPressed(KeyboardKey.F12);

            int w = Math.Max(1, Raylib.GetRenderWidth());
            int h = Math.Max(1, Raylib.GetRenderHeight());
            world.ScreenSize = new System.Numerics.Vector2(w, h);
            float dt = Raylib.GetFrameTime();
            game.Frame(dt);
            audio.Update();
            if (frames == 0) phases?.Mark("logic");

            if (game.Notice is { } n)
            {
                notice = n;
                noticeLeft = NoticeSeconds;
                game.Notice = null;
            }
            noticeLeft -= dt;

            bool minimised = Raylib.IsWindowMinimized();
            Raylib.BeginDrawing();
            if (!minimised)
            {
                // The 3D renderer (its shaders) is made after the first frame unless that frame has a
                // 3D view, so the start screen shows sooner.
                if (scene is null && (frames > 0 || world.MainCamera is { IsActiveAndEnabled: true })) scene = new SceneRenderer();
                if (scene is not null) scene.Draw(world, w, h);
                else SceneRenderer.DrawNoView(world);
                if (frames == 0) phases?.Mark("scene");
                display.DrawBrightness(w, h);
                ui.Draw(world, w, h);
                if (frames == 0) phases?.Mark("ui");
                (TalonOps.Game.Scenes.SplashVideo.Player as TalonOps.Desktop.Video.MjpegVideoPlayer)?.Draw(w, h, dt);
                if (notice is not null && noticeLeft > 0)
                    ui.DrawToast(notice, w, h, Math.Clamp(noticeLeft, 0f, 1f), game.NoticeClearance);
            }
            frames++;
            bool lastFrame = settings.Frames is { } limit && frames >= limit;
            if (!minimised)
            {
                if (game.PendingScreenshot is { } path)
                {
                    WriteScreenshot(path, log);
                    game.PendingScreenshot = null;
                }
                if (f12)
                {
                    var saved = TakeF12Screenshot(pictures, game.DataDir, log);
                    notice = saved is null ? WindowTexts.ScreenshotFailed(game.Chinese) : WindowTexts.ScreenshotSaved(game.Chinese, saved);
                    noticeLeft = NoticeSeconds / 2;
                }
                if (settings.Screenshot is { } shot && (lastFrame || (settings.Frames is null && frames == 1)))
                    WriteScreenshot(shot, log);
            }
            Raylib.EndDrawing();
            meter.Frame(minimised || scene is null ? 0 : scene.Triangles);

            if (frames == 1)
            {
                if (settings.Bench)
                {
                    phases?.Mark("first frame");
                    phases?.Report(log);
                    var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first_frame_ms={sinceStart.TotalMilliseconds:0}"));
                }
                benchClock.Start();
            }
            else if (settings.BenchSeconds is { } seconds)
            {
                // The figures are the menu's: from one second after it opened (the start screen,
                // the menu's loading and its first second left out) for the given seconds.
                if (menuOpened is null && world.Scenes.ActiveSceneName == TalonOps.Game.Scenes.SceneNames.MainMenu)
                    menuOpened = benchClock.Elapsed.TotalSeconds;
                double since = benchClock.Elapsed.TotalSeconds - (menuOpened ?? double.MaxValue);
                if (!measuring && since >= 1.0)
                {
                    meter.Reset();
                    measuring = true;
                }
                else if (measuring && since >= seconds + 1.0)
                {
                    // Main-thread allocation per frame after warm-up; zero is the goal.
                    Console.WriteLine("bench " + meter.Report());
                    break;
                }
                else if (benchClock.Elapsed.TotalSeconds > seconds + 60)
                {
                    Console.WriteLine("bench: the main menu never opened");
                    break;
                }
            }
            if (lastFrame) break;
            // A minimised window draws nothing and the game steps ten times a second (the mission pauses
            // itself on the first of them), so the process sleeps instead of spinning.
            if (minimised) Raylib.WaitTime(0.1);
        }
        return game.ExitCode;
    }

    /// <summary>F12: the next free name in the pictures folder, else in the data folder; the path written or null.</summary>
    private static string? TakeF12Screenshot(string pictures, string dataDir, Action<string> log)
    {
        foreach (var dir in new[] { pictures, dataDir })
        {
            try
            {
                Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"Screenshot folder {dir} cannot be used: {e.Message}");
                continue;
            }
            var path = ScreenshotNames.Next(dir);
            if (WriteScreenshot(path, log)) return path;
        }
        return null;
    }

    /// <summary>Reads back what was drawn so far this frame and saves it as PNG.</summary>
    private static bool WriteScreenshot(string path, Action<string> log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            log(ok ? $"Screenshot saved: {full}" : $"Screenshot could not be written: {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
