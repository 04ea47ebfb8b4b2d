using System.Runtime.CompilerServices;
using TalonOps.Engine;

namespace TalonOps.Game.Platform;

/// <summary>
/// One running game: its world, save store, publisher bridge, language, analytics, settings and the
/// registry where each subsystem keeps its per-game objects (panel manager, energy store, console ...).
/// The game app creates it when it starts; every start is a new session, so nothing of an earlier
/// game survives. Reachable from the world (<see cref="Of"/>) and, for the managers' well-known handles
/// (<c>UIManager.Instance</c>, <c>gsh</c> ...), as <see cref="Current"/>: the session of the flow that
/// started the game or drives its frames, so games side by side (parallel tests) stay apart.
/// </summary>
public sealed class GameSession
{
    // Per flow of control: the thread (and the tasks it awaits) that started or drives the game sees
    // its session, so games in parallel test runs do not see each other.
    private static readonly AsyncLocal<GameSession?> Local = new();
    private static readonly ConditionalWeakTable<World, GameSession> ByWorld = new();

    private readonly Dictionary<Type, object> _registry = new();

    public GameSession(World world, PublisherBridge bridge, GameSettings settings, string? dataDir, bool isChinese)
    {
        World = world;
        Bridge = bridge;
        Settings = settings;
        DataDir = dataDir;
        IsChinese = isChinese;
        Analytics = new AnalyticsLog(this);
    }

    /// <summary>The session of the game this code runs for (started or last driven on this flow).</summary>
    public static GameSession Current => Local.Value ?? throw new InvalidOperationException("no game is running");

    public static bool IsRunning => Local.Value is not null;

    /// <summary>The running session, or null.</summary>
    public static GameSession? Running => Local.Value;

    /// <summary>The session that runs <paramref name="world"/>, or null for a world no game started.</summary>
    public static GameSession? Of(World world) => ByWorld.TryGetValue(world, out var s) ? s : null;

    public World World { get; }
    public IPreferences Store => World.Prefs;
    public GameLog Log => World.Log;
    public PublisherBridge Bridge { get; }
    public GameSettings Settings { get; }

    /// <summary>The data folder, or null when progress is kept in memory.</summary>
    public string? DataDir { get; }

    /// <summary>The player's language: Chinese or English.</summary>
    public bool IsChinese { get; set; }

    /// <summary>False when no font can draw Chinese: the Chinese mode then shows the English texts.</summary>
    public bool ChineseDrawable { get; set; } = true;

    public AnalyticsLog Analytics { get; }

    /// <summary>The desktop's network reachability; offline when no platform says otherwise.</summary>
    public Func<bool> IsOnline { get; set; } = () => false;

    /// <summary>Set once the consent dialog showed in this game run.</summary>
    public bool ConsentShown { get; set; }

    /// <summary>
    /// True while the mission in play was started from the classic menu (its list or its retry):
    /// a loss then shows the classic result row with its supply-bar retry, and the panel layer's lost
    /// panel stays shut. The panel layer's list, next and replay go through the loading scene, which
    /// clears it.
    /// </summary>
    public bool ClassicLaunch { get; set; }

    /// <summary>Set once the studio splash played in this game run.</summary>
    public bool SplashPlayed { get; set; }

    /// <summary>
    /// How far below the top of the screen the host's toasts start: a mission's HUD keeps its objective,
    /// timer and counter there and moves the toasts below them while it is up.
    /// </summary>
    public float ToastClearance { get; set; }

    /// <summary>From the main camera to the shooter's player component; set when a mission is built.</summary>
    public Func<Camera, Component?>? PlayerFromCamera { get; set; }

    /// <summary>The subsystem object of type <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T Get<T>(Func<T> make) where T : class
    {
        if (_registry.TryGetValue(typeof(T), out var o)) return (T)o;
        var made = make();
        _registry[typeof(T)] = made;
        return made;
    }

    /// <summary>The subsystem object of type <typeparamref name="T"/>, or null before it is made.</summary>
    public T? Find<T>() where T : class => _registry.TryGetValue(typeof(T), out var o) ? (T)o : null;

    /// <summary>Puts (or with null removes) the subsystem object of type <typeparamref name="T"/>.</summary>
    public void Set<T>(T? value) where T : class
    {
        if (value is null) _registry.Remove(typeof(T));
        else _registry[typeof(T)] = value;
    }

    /// <summary>Makes this the running session.</summary>
    public void Begin()
    {
        ByWorld.AddOrUpdate(World, this);
        Enter();
    }

    /// <summary>Makes this the session of the calling flow (the thread that drives the frames).</summary>
    public void Enter()
    {
        if (!ReferenceEquals(Local.Value, this)) Local.Value = this;
    }
}
