using TalonOps.Engine;

namespace TalonOps.Game.Platform;

/// <summary>The running session's world, bridge and store, for code that has no world at hand.</summary>
public static class GameServices
{
    public static World World => GameSession.Current.World;

    public static PublisherBridge Bridge => GameSession.Current.Bridge;

    /// <summary>The player's options of the running game.</summary>
    public static PlayerOptions Options => GameSession.Current.Get(() => new PlayerOptions(GameSession.Current.World));

    public static IPreferences Prefs => World.Prefs;

    public static GameLog Log => World.Log;

    public static bool IsRunning => GameSession.IsRunning;
}
