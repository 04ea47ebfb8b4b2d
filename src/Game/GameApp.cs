using TalonOps.Engine;
using TalonOps.Game.Automation;
using TalonOps.Game.Content;
using TalonOps.Game.Content.Audio;
using TalonOps.Game.Platform.Adapters;
using TalonOps.Game.Platform;
using TalonOps.Game.Scenes;

namespace TalonOps.Game;

/// <summary>
/// The composition root of one running game: opens the save store in the data folder, builds the
/// world with its ports, picks the language and the publisher host, starts the run's <see cref="GameSession"/>,
/// registers content and enters the first scene. The desktop calls <see cref="Frame"/> once per
/// drawn frame; headless runs call it on a manual clock.
/// </summary>
public sealed class GameApp : IDisposable
{
    private InstanceLock? _lock;

    private GameApp(World world, GameOptions options, string? dataDir)
    {
        World = world;
        Options = options;
        DataDir = dataDir;
    }

    public World World { get; }
    public GameOptions Options { get; }

    /// <summary>The data folder, or null when progress is kept in memory.</summary>
    public string? DataDir { get; }

    /// <summary>This run's session: world, store, bridge, language, analytics, settings and registry.</summary>
    public GameSession Session { get; private set; } = null!;

    public PublisherBridge Bridge { get; private set; } = null!;
    public IPublisherHost? Host { get; private set; }
    public GameSettings Settings { get; private set; } = new();

    /// <summary>Escape and the gamepad in menus.</summary>
    public Ui.MenuNavigator Navigator { get; } = new();

    /// <summary>Set when the game asks to close (exit dialog, quit command, end of a script).</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Exit code to use when quitting (scripts set 1 or 2).</summary>
    public int ExitCode { get; set; }

    /// <summary>A screenshot asked for by a script: the desktop writes it after drawing, then clears it.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>A line shown on screen once (for example after a damaged save was moved aside).</summary>
    public string? Notice { get; set; }

    /// <summary>Frame hooks that run after the world's own frame (script runner, console).</summary>
    public List<Action<float>> AfterFrame { get; } = new();

    /// <summary>
    /// Starts a game. Fails with <see cref="GameStartException"/> (a message for the player) when the
    /// data folder is in use by another running game or cannot be used at all.
    /// </summary>
    public static GameApp Create(GameOptions options)
    {
        var log = new GameLog();
        if (options.LogSink is not null) log.Sink = options.LogSink;
        log.Output = options.LogOutput;
        var now = options.Now ?? (() => new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Local));

        string? dataDir = null;
        InstanceLock? lk = null;
        IPreferences prefs;
        string? notice = null;
        if (options.Prefs is not null)
        {
            prefs = options.Prefs;
        }
        else if (options.PersistentStore)
        {
            try
            {
                dataDir = DataFolder.Resolve(options.DataDir);
            }
            catch (DataFolderException e)
            {
                throw new GameStartException(e.Message);
            }
            if (!InstanceLock.TryAcquire(dataDir, out lk, out var message))
                throw new GameStartException(message);
            var storePath = Path.Combine(dataDir, DataFolder.StoreFileName);
            try
            {
                prefs = SqlitePreferences.Open(storePath, log, now(), out notice);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
            {
                // The file is healthy but cannot be written now (locked by another program, disk full):
                // play on without saving rather than touch it, and say so.
                log.Warn($"Save store '{storePath}' cannot be opened ({LogText.Value(e.Message)}); progress is kept in memory this session");
                prefs = new MemoryPreferences();
                notice = "Progress can't be saved this session: " + OutsideText.Cut(e.Message, 160);
            }
        }
        else
        {
            prefs = new MemoryPreferences();
        }

        var world = new World(new WorldOptions
        {
            Log = log,
            Clock = new WallClock(now),
            Audio = options.Audio,
            InputSource = options.Input,
            Prefs = prefs,
            Seed = options.Seed,
        });
        var app = new GameApp(world, options, dataDir) { _lock = lk, Notice = notice };
        app.Start();
        return app;
    }

    private void Start()
    {
        Settings = DataDir is null ? new GameSettings() : GameSettings.Load(DataDir, World.Log);
        Bridge = new PublisherBridge(World.Log, null);
        // --lang (and a script's first line) wins; then the language picked in the options; then the device.
        var picked = World.Prefs.GetString(Platform.PlayerOptions.LanguageKey, "");
        Session = new GameSession(World, Bridge, Settings, DataDir, Lang.Decide(Options.Language ?? (picked is "en" or "zh" ? picked : null), Options.DeviceLanguage));
        Session.ChineseDrawable = Options.ChineseGlyphs;
        Session.Begin();
        Session.Set(this);
        // The options are read (and the key bindings applied) before anything reads the input.
        Session.Set(new Platform.PlayerOptions(World) { ResetProgress = ResetProgress });
        World.Scenes.SceneLoading += _ => Lang.ApplyPending();
        Host = Options.Host switch
        {
            HostKind.None => new NoHost(),
            HostKind.Script => new ScriptHost(),
            _ => new DesktopHost(World, Settings, () => QuitRequested = true),
        };
        Bridge.Host = Host;
        World.AddFrameHook(Bridge);
        World.AddFrameHook(Navigator);

        ContentRegistry.RegisterAll(World);
        OperationOffers.Install(Session);
        World.Scenes.LoadImmediately(SceneNames.Start);
        if (Notice is not null) Tell(Notice);
        if (World.Prefs is SqlitePreferences store)
        {
            if (store.SaveProblem is { } problem) SavingStopped(problem);
            store.SaveProblemChanged += p =>
            {
                if (p is null) SavingResumed(store);
                else SavingStopped(p);
            };
        }
        Automation.DevConsole.Install(this);
        if (Options.ScriptPath is not null) Automation.ScriptRunner.Attach(this, Options.ScriptPath, Console.Out);
    }

    /// <summary>What the player is told while the save file refuses writes.</summary>
    public const string CannotSaveNotice =
        "Progress can't be saved right now ({0}). The game keeps it and tries again.";

    public const string SavingAgainNotice = "Progress is being saved again.";

    /// <summary>Seconds of real time between attempts to write what the save file refused.</summary>
    public const float SaveRetrySeconds = 10f;

    /// <summary>
    /// Shows a line to the player once: the desktop host's toast when there is one (the window then
    /// draws nothing of its own), else the window's notice.
    /// </summary>
    public void Tell(string notice)
    {
        Notice = notice;
        if (Host is DesktopHost desktop) desktop.Overlay.Toast(notice, 8f);
    }

    /// <summary>True when the game draws its notices itself, so the window must not draw them again.</summary>
    public bool DrawsNotices => Host is DesktopHost;

    private float _retryLeft;

    private void SavingStopped(string problem)
    {
        World.Log.Warn($"Preferences: writes to the save file fail ({LogText.Value(problem)}); progress is kept in memory and saving is retried every {SaveRetrySeconds:0} s");
        _retryLeft = SaveRetrySeconds;
        Tell(string.Format(System.Globalization.CultureInfo.InvariantCulture, CannotSaveNotice, problem));
    }

    private void SavingResumed(SqlitePreferences store)
    {
        World.Log.Warn($"Preferences: saving to {store.Path} works again; everything kept in memory is written");
        Tell(SavingAgainNotice);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Frame(float realDelta)
    {
        Session.Enter();
        if (World.Prefs is SqlitePreferences { SaveProblem: not null } store && (_retryLeft -= realDelta) <= 0)
        {
            _retryLeft = SaveRetrySeconds;
            store.RetryUnsaved();
        }
        World.Frame(realDelta);
        foreach (var a in AfterFrame) a(realDelta);
        if (_warmUp is null && !Options.Headless)
        {
            // Synthesise the music and effects off the main thread once the first frame is out, so the
            // menu music and the first shots do not stall a frame when they are first played.
            _warmUp = Content.Audio.SoundLibrary.WarmUp();
        }
        else if (_warmUp is { IsFaulted: true } failed)
        {
            // A fault there would otherwise vanish with the task; it stops the game like any other.
            _warmUp = Task.CompletedTask;
            throw new InvalidOperationException("The sound warm-up failed.", failed.Exception!.InnerException);
        }
    }

    private Task? _warmUp;

    /// <summary>Set after progress was reset: the desktop builds the game afresh on the same window.</summary>
    public bool RestartRequested { get; set; }

    /// <summary>
    /// Starts over: the store is copied aside as a backup (next to it, with the time in its name),
    /// then every progress key is removed; the player's options stay. The game then restarts from
    /// its first scene.
    /// </summary>
    public void ResetProgress()
    {
        var prefs = World.Prefs;
        string? backup = null;
        if (prefs is SqlitePreferences sqlite)
        {
            backup = Path.Combine(Path.GetDirectoryName(sqlite.Path) ?? ".",
                Path.GetFileNameWithoutExtension(sqlite.Path) + ".reset-" + World.Clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".db");
            try
            {
                sqlite.BackupTo(backup);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
            {
                // Without a backup nothing is deleted.
                World.Log.Write($"Progress was not reset: the backup '{backup}' could not be written ({e.Message})");
                Notice = "Progress was not reset: " + e.Message;
                return;
            }
        }
        var kept = new List<PrefEntry>();
        foreach (var e in prefs.All())
            if (Keep(e.Key)) kept.Add(e);
        prefs.DeleteAll();
        foreach (var e in kept)
        {
            switch (e.Type)
            {
                case PrefType.Int: prefs.SetInt(e.Key, (int)e.Value); break;
                case PrefType.Float: prefs.SetFloat(e.Key, (float)e.Value); break;
                default: prefs.SetString(e.Key, (string)e.Value); break;
            }
        }
        prefs.Save();
        World.Log.Write(backup is null ? "Progress reset" : $"Progress reset; the old save is kept at {backup}");
        RestartRequested = true;
    }

    private static bool Keep(string key)
    {
        foreach (var k in Platform.PlayerOptions.Keys())
            if (k == key) return true;
        return false;
    }

    /// <summary>Every text the game can draw, so the desktop loads the glyphs they need.</summary>
    public static IEnumerable<string> GlyphTexts() => GameTexts.AllStrings();

    public void Dispose()
    {
        (World.Physics as IDisposable)?.Dispose();
        (World.Prefs as IDisposable)?.Dispose();
        _lock?.Dispose();
        _lock = null;
    }
}

/// <summary>The game cannot start; the message says why, for the player.</summary>
public sealed class GameStartException(string message) : Exception(message);
