using System.Runtime.CompilerServices;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// The shooter objects alive in one world: enemies, map markers and the player. Components add
/// themselves while enabled, so hearing, explosions and the mini-map never search the scene.
/// </summary>
public sealed class ShooterRegistry
{
    private static readonly ConditionalWeakTable<World, ShooterRegistry> Registries = new();

    internal readonly List<Enemy> EnemyList = new();
    internal readonly List<MapMarker> MarkerList = new();
    internal readonly List<FpsPlayer> PlayerList = new();
    internal readonly List<Collider> ColliderScratch = new();

    private int _enemiesMade;

    public static ShooterRegistry Of(World world) => Registries.GetValue(world, static _ => new ShooterRegistry());

    public IReadOnlyList<Enemy> Enemies => EnemyList;

    /// <summary>1, 2, 3 ... for each enemy this world wakes: spreads their sight checks over frames.</summary>
    internal int NextEnemyIndex() => ++_enemiesMade;
    public IReadOnlyList<MapMarker> Markers => MarkerList;

    /// <summary>How hard the enemies of this world fight; the game sets it when a mission starts.</summary>
    public Difficulty Difficulty
    {
        get => _difficulty;
        set
        {
            _difficulty = value;
            Attack.Max = DifficultyTuning.For(value).AttackBudget;
        }
    }

    private Difficulty _difficulty = Difficulty.Normal;

    /// <summary>The fire tokens shared by every enemy of this world.</summary>
    public AttackBudget Attack { get; } = new();

    public DifficultyTuning Tuning => DifficultyTuning.For(_difficulty);

    /// <summary>The first enabled player, or null.</summary>
    public FpsPlayer? Player => PlayerList.Count > 0 ? PlayerList[0] : null;
}
