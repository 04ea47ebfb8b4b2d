using TalonOps.Engine;

namespace TalonOps.Game.Platform;

/// <summary>The running session's world, bridge and store, for code that has no world at hand.</summary>
public static class GameServices
{
    public static World World => GameSession.Current.World;

    public static PublisherBridge Bridge => GameSession.Current.Bridge;

    /// <summary>The player's options of the running game.</summary>
    public static State.PlayerOptions Options => GameSession.Current.Get(() => new State.PlayerOptions(GameSession.Current.World));

    /// <summary>The game app that runs the session, when one does (tests may run a bare session).</summary>
    public static GameApp? App => GameSession.Running?.Find<GameApp>();

    public static IPreferences Prefs => World.Prefs;

    public static GameLog Log => World.Log;

    public static bool IsRunning => GameSession.IsRunning;
}
