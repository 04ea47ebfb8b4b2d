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

    /// <summary>
    /// Seconds with nobody left in play while the kill count still waits on enemies asleep behind
    /// an ambush trigger the player has not crossed; then they wake and come looking.
    /// </summary>
    public float WakeAfter = 10f;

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

    private int Check()
    {
        int alive = 0;
        foreach (var e in _all)
            if (!e.IsDead && e.GameObject.ActiveInHierarchy) alive++;
        _hunting = alive > 0 && alive <= Remaining;
        _nextUpdate = 0;
        if (!_hunting)
            foreach (var e in _all) Unmark(e);
        return alive;
    }

    private double _emptySince = -1;
    private readonly List<AIAlert> _alerts = new();
    private readonly List<DialogueAnimation> _calls = new();

    // Nobody in play, yet the count waits: the ambushes still asleep wake and make for the player.
    private void WakeSleepers(FpsPlayer player)
    {
        var level = GameObject.GetComponentInParent<LevelModel>();
        if (level is null || level.RemainingNoEnemies <= 0) { _emptySince = -1; return; }
        // A radio call under way brings its help: the yard is not empty for good until it has come.
        _calls.Clear();
        level.GameObject.GetComponentsInChildren(_calls);
        foreach (var call in _calls)
            if (call.Calling) { _emptySince = -1; return; }
        double now = World.Time.Time;
        if (_emptySince < 0) _emptySince = now;
        if (now - _emptySince < WakeAfter) return;
        _emptySince = -1;
        var at = player.Transform.Position;
        _alerts.Clear();
        level.GameObject.GetComponentsInChildren(_alerts, includeInactive: true);
        foreach (var alert in _alerts)
        {
            bool sleeping = false;
            foreach (var e in alert.enemies)
                if (e is not null && !e.IsDestroyed && !e.IsDead && !e.GameObject.ActiveSelf) sleeping = true;
            if (!sleeping) continue;
            var woken = alert.enemies.ToArray();
            alert.AlertEnemies();
            foreach (var e in woken)
            {
                if (e is null || e.IsDestroyed || e.IsDead) continue;
                e.Waypoints.Clear();
                e.Waypoints.Add(at);
                e.Alert(at);
            }
        }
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
        int alive = Check();
        _nextUpdate = World.Time.Time + 3.0;
        if (ShooterRegistry.Of(World).Player is not { } player) return;
        if (alive == 0) WakeSleepers(player);
        else _emptySince = -1;
        if (!_hunting) return;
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
