using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>
/// On the enemies group: when only <see cref="Remaining"/> of the enemies in play are left, they
/// come looking for the player (where the player is, every few seconds), so the end of a mission is a fight
/// rather than a search of every corner of the map for a straggler.
/// </summary>
public sealed class LastEnemiesHunt : Component
{
    public int Remaining = 2;

    private readonly List<Enemy> _all = new();
    private readonly Action<Enemy> _onDied;

    public LastEnemiesHunt() => _onDied = _ => Check();

    protected override void Start()
    {
        GameObject.GetComponentsInChildren(_all, includeInactive: true);
        foreach (var e in _all) e.Died += _onDied;
    }

    protected override void OnDestroy()
    {
        foreach (var e in _all) e.Died -= _onDied;
    }

    private void Check()
    {
        int alive = 0;
        foreach (var e in _all)
            if (!e.IsDead && e.GameObject.ActiveInHierarchy) alive++;
        _hunting = alive > 0 && alive <= Remaining;
        _nextUpdate = 0;
    }

    private bool _hunting;
    private double _nextUpdate;

    // The hunters keep closing in on where the player is now (every few seconds, as if they heard them).
    protected override void Update()
    {
        if (!_hunting || World.Time.Time < _nextUpdate) return;
        _nextUpdate = World.Time.Time + 3.0;
        if (ShooterRegistry.Of(World).Player is not { } player) return;
        var at = player.Transform.Position;
        foreach (var e in _all)
        {
            if (e.IsDead || !e.GameObject.ActiveInHierarchy) continue;
            e.Waypoints.Clear();
            e.Waypoints.Add(at);
            e.Waypoints.Add(at + new Vector3(4, 0, 4));
            if (e.State == EnemyState.Patrol) e.Alert(at);
        }
    }
}
