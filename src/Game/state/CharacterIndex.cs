using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.State;

/// <summary>
/// The stored character index ("characterPrefs"), kept inside the six characters: a value from an
/// old or tampered store is clamped, with one log line per value and game run.
/// </summary>
public static class CharacterIndex
{
    public const int Count = 6;

    // The last out-of-range value logged in this game run.
    private sealed class Logged { public int? Value; }

    public static int Read(World world) => Clamp(world.Prefs.GetInt(MyGameConstants.characterPrefs, 0), Count, world.Log, "character index");

    /// <summary>Clamps <paramref name="value"/> to 0..count−1, logging once for a value that needed it.</summary>
    public static int Clamp(int value, int count, GameLog log, string what)
    {
        if (value >= 0 && value < count) return value;
        int clamped = Math.Clamp(value, 0, count - 1);
        var logged = GameSession.IsRunning ? GameSession.Current.Get(static () => new Logged()) : new Logged();
        if (logged.Value != value)
        {
            logged.Value = value;
            log.Write($"Stored {what} {value} is out of range; using {clamped}");
        }
        return clamped;
    }
}
