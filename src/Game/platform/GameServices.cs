using TalonOps.Engine;

namespace TalonOps.Game.Platform;

/// <summary>
/// The running game's world and bridge, for the process-wide managers (panel manager, energy store,
/// music player) that are created on first use. Set by the game app when it starts; every start
/// resets the managers so each run begins clean.
/// </summary>
public static class GameServices
{
    private static World? _world;
    private static PublisherBridge? _bridge;

    public static World World => _world ?? throw new InvalidOperationException("no game is running");

    public static PublisherBridge Bridge => _bridge ?? throw new InvalidOperationException("no game is running");

    public static GameApp? App { get; private set; }

    public static IPreferences Prefs => World.Prefs;

    public static GameLog Log => World.Log;

    public static bool IsRunning => _world is not null;

    internal static void Begin(GameApp? app, World world, PublisherBridge bridge)
    {
        App = app;
        _world = world;
        _bridge = bridge;
        ResetStatics?.Invoke();
    }

    /// <summary>Subsystems add their static resets here (managers, cached instances).</summary>
    public static event Action? ResetStatics;
}
