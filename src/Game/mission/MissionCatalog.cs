using TalonOps.Engine;

namespace TalonOps.Game.Mission;

/// <summary>
/// The missions by number (1 to <see cref="Count"/>): the one list every mission list of the game is
/// derived from. The content registers it with a world's resources under <see cref="ResourcePath"/>.
/// </summary>
public sealed class MissionCatalog
{
    public const string ResourcePath = "Missions/Catalog";

    private readonly MissionDefinition[] _missions;

    public MissionCatalog(IEnumerable<MissionDefinition> missions)
    {
        _missions = missions.ToArray();
        for (int i = 0; i < _missions.Length; i++)
            if (_missions[i].Number != i + 1)
                throw new ArgumentException($"Mission {i + 1} is numbered {_missions[i].Number}", nameof(missions));
    }

    /// <summary>The missions in number order.</summary>
    public IReadOnlyList<MissionDefinition> Missions => _missions;

    public int Count => _missions.Length;

    /// <summary>The stored unlocked level once every mission is open (one past the last).</summary>
    public int AllUnlocked => Count + 1;

    /// <summary>Mission <paramref name="number"/>, or null when there is none.</summary>
    public MissionDefinition? Find(int number) => number >= 1 && number <= Count ? _missions[number - 1] : null;

    public List<string> EnglishObjectives() => _missions.Select(m => m.Objective.En).ToList();

    public List<string> ChineseObjectives() => _missions.Select(m => m.Objective.Zh).ToList();

    public List<string> ObjectiveCounts() => _missions.Select(m => m.ObjectiveCountText).ToList();

    /// <summary>Coins for winning, by mission number (entry 0 belongs to no mission).</summary>
    public int[] Rewards() => _missions.Select(m => m.Reward).Prepend(0).ToArray();

    /// <summary>The catalog registered with <paramref name="world"/>'s resources.</summary>
    public static MissionCatalog Of(World world) =>
        world.Resources.Load<MissionCatalog>(ResourcePath)
        ?? throw new InvalidOperationException("No mission catalog is registered under " + ResourcePath);

    /// <summary>True when <paramref name="level"/> has a level root in a list of <paramref name="rootCount"/> entries.</summary>
    public static bool IsPlayable(int level, int rootCount) => level >= 1 && level < rootCount;

    /// <summary>
    /// The level to play for a stored number: itself when it has a root, otherwise mission 1 (an old or
    /// tampered store), with one log line. With no roots at all the stored number is kept.
    /// </summary>
    public static int Resolve(int stored, int rootCount, GameLog? log)
    {
        if (IsPlayable(stored, rootCount) || rootCount < 2) return stored;
        log?.Write($"Stored level {stored} has no mission; starting mission 1");
        return 1;
    }
}
