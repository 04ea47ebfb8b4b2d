using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>
/// On the enemies group: when only <see cref="Remaining"/> of the enemies in play are left, they
/// come looking for the player (where the player is, every few seconds) and show on the mini-map,
/// so the end of a mission is a fight rather than a search of every corner of the map for a
/// straggler. Sentries at their posts (<see cref="Posted"/>) neither count nor leave them.
/// </summary>
public sealed class LastEnemiesHunt : Component
{
    public int Remaining = 2;

    /// <summary>Colour of a straggler's mark on the mini-map.</summary>
    public static readonly Color MarkColor = Color.FromHex("#E0412F");

    /// <summary>Enemies that keep their posts: never counted among the last, never sent hunting.</summary>
    public readonly HashSet<Enemy> Posted = new();

    private readonly List<Enemy> _all = new();
    private readonly Action<Enemy> _onDied;

    public LastEnemiesHunt() => _onDied = e =>
    {
        Unmark(e);
        Check();
    };

    protected override void Start()
    {
        GameObject.GetComponentsInChildren(_all, includeInactive: true);
        _all.RemoveAll(Posted.Contains);
        foreach (var e in _all) e.Died += _onDied;
    }

    protected override void OnDestroy()
    {
        foreach (var e in _all) e.Died -= _onDied;
    }

    /// <summary>Whether the last few are hunting the player now.</summary>
    public bool Hunting => _hunting;

    private void Check()
    {
        int alive = 0;
        foreach (var e in _all)
            if (!e.IsDead && e.GameObject.ActiveInHierarchy) alive++;
        _hunting = alive > 0 && alive <= Remaining;
        _nextUpdate = 0;
        if (!_hunting)
            foreach (var e in _all) Unmark(e);
    }

    private static void Unmark(Enemy e)
    {
        if (!e.IsDestroyed && e.GetComponent<MapMarker>() is { } mark) mark.Hide();
    }

    private bool _hunting;
    private double _nextUpdate;

    // The hunters keep closing in on where the player is now (every few seconds, as if they heard them).
    protected override void Update()
    {
        if (World.Time.Time < _nextUpdate) return;
        // A new wave coming in (or an ambush woken) changes how many are left.
        Check();
        _nextUpdate = World.Time.Time + 3.0;
        if (!_hunting || ShooterRegistry.Of(World).Player is not { } player) return;
        var at = player.Transform.Position;
        foreach (var e in _all)
        {
            if (e.IsDead || !e.GameObject.ActiveInHierarchy) continue;
            var mark = e.GetComponent<MapMarker>() ?? e.GameObject.AddComponent<MapMarker>();
            mark.Kind = MarkerKind.Objective;
            mark.Color = MarkColor;
            mark.Show();
            e.Waypoints.Clear();
            e.Waypoints.Add(at);
            e.Waypoints.Add(at + new Vector3(4, 0, 4));
            if (e.State == EnemyState.Patrol) e.Alert(at);
        }
    }
}
