namespace TalonOps.Game.Mission;

/// <summary>Which stored level numbers the gameplay scene can play, and what it plays instead.</summary>
public static class MissionCatalog
{
    /// <summary>True when <paramref name="level"/> has a level root in a list of <paramref name="rootCount"/> entries.</summary>
    public static bool IsPlayable(int level, int rootCount) => level >= 1 && level < rootCount;

    /// <summary>
    /// The level to play for a stored number: itself when it has a root, otherwise mission 1 (an old or
    /// tampered store), with one log line. With no roots at all the stored number is kept.
    /// </summary>
    public static int Resolve(int stored, int rootCount, Engine.GameLog? log)
    {
        if (IsPlayable(stored, rootCount) || rootCount < 2) return stored;
        log?.Write($"Stored level {stored} has no mission; starting mission 1");
        return 1;
    }
}
