using TalonOps.Game.Platform;

namespace TalonOps.Game.State;

/// <summary>The classic layer's run-time values of one game run; each start begins at the defaults.</summary>
public sealed class RunValues
{
    // Code that runs with no game (a bare world in a tool or test) shares one set.
    private static readonly RunValues Detached = new();

    public int cash;
    public int currentRobot;
    public int currentRobotHalloween;
    public bool isWatchVideoLevel;
    public bool isWatchVideoLevelHalloween;
    public bool PlayLevel;
    public bool PlayLevelHalloween;
    public bool addCoins;
    public bool addCoinsHalloween;
    public bool HalloweenMode;

    /// <summary>Listeners of the cash balance and of the classic wallet, so they end with the run.</summary>
    public Action? CashChanged;
    public Action? ClassicWalletChanged;

    /// <summary>The running game's values.</summary>
    public static RunValues Current => GameSession.Running?.Get(static () => new RunValues()) ?? Detached;
}
