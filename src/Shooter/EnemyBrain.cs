using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// What one enemy decides and how it moves: it patrols, turns to what it noticed, raises the rifle
/// to its shoulder while its reaction time runs, then fights. While it holds a fire token it
/// stands and fires; without one it moves (closer, sideways) and keeps the player in view; after
/// losing sight it searches where the player was last seen, then gives up.
/// </summary>
public sealed class EnemyBrain
{
    private readonly Enemy _owner;
    private int _waypoint;
    private double _reactionEnd;
    private double _staggerEnd;
    private double _strafeFlip;
    private double _searchEnd;
    private float _strafeSign = 1f;

    internal EnemyBrain(Enemy owner) => _owner = owner;

    public EnemyState State { get; private set; } = EnemyState.Patrol;

    /// <summary>Game time the reaction runs out (the earliest first shot).</summary>
    public double ReactionEnd => _reactionEnd;

    /// <summary>Whether the rifle is up at the shoulder (aim pose): reacting, fighting, reeling.</summary>
    public bool Aiming => State is EnemyState.Alerted or EnemyState.Combat or EnemyState.Stagger;

    internal void Die() => State = EnemyState.Dead;

    internal void Hurt(Vector3 attackerPosition, double now)
    {
        _staggerEnd = now + _owner.StaggerTime;
        _owner.FaceAt(attackerPosition, instant: true);
        bool fighting = State == EnemyState.Combat;
        Notice(attackerPosition, now, skipReaction: fighting);
        State = EnemyState.Stagger;
    }

    /// <summary>Turns attention to <paramref name="source"/>; true when the enemy was unaware until now.</summary>
    internal bool Notice(Vector3 source, double now, bool skipReaction)
    {
        _owner.Senses.LastKnown = source;
        if (State is not (EnemyState.Patrol or EnemyState.Search)) return false;
        State = EnemyState.Alerted;
        _reactionEnd = now + (skipReaction ? 0 : _owner.Reaction);
        return true;
    }

    internal void Tick(FpsPlayer? player, float dt, double now)
    {
        var senses = _owner.Senses;
        switch (State)
        {
            case EnemyState.Patrol: Patrol(dt); break;
            case EnemyState.Alerted:
                _owner.FaceAt(senses.LastKnown, instant: false);
                _owner.Play(_owner.AimClip);
                if (now >= _reactionEnd) ToCombatOrSearch(now);
                break;
            case EnemyState.Stagger:
                _owner.Play(_owner.AimClip);
                if (now >= _staggerEnd)
                {
                    if (now < _reactionEnd) State = EnemyState.Alerted;
                    else ToCombatOrSearch(now);
                }
                break;
            case EnemyState.Combat: Combat(player, dt, now); break;
            case EnemyState.Search: Search(dt, now); break;
        }
    }

    private void ToCombatOrSearch(double now)
    {
        if (_owner.Senses.SeesTarget) State = EnemyState.Combat;
        else
        {
            State = EnemyState.Search;
            _searchEnd = now + _owner.SearchTime;
        }
    }

    private void Patrol(float dt)
    {
        var points = _owner.Waypoints;
        if (points.Count == 0) { _owner.Play(_owner.IdleClip); return; }
        var goal = points[_waypoint % points.Count];
        if (_owner.MoveTowards(goal, _owner.WalkSpeed, dt, face: true) < 0.4f) _waypoint = (_waypoint + 1) % points.Count;
        _owner.Play(_owner.WalkClip);
    }

    private void Search(float dt, double now)
    {
        if (_owner.MoveTowards(_owner.Senses.LastKnown, _owner.WalkSpeed * 1.3f, dt, face: true) < 1f || now >= _searchEnd)
        {
            _owner.Play(_owner.IdleClip);
            if (now >= _searchEnd) State = EnemyState.Patrol;
            return;
        }
        _owner.Play(_owner.WalkClip);
    }

    private void Combat(FpsPlayer? player, float dt, double now)
    {
        var senses = _owner.Senses;
        if (player is null || player.IsDead)
        {
            _owner.Weapon.Stop(pause: false);
            State = EnemyState.Patrol;
            return;
        }
        if (!senses.SeesTarget)
        {
            _owner.Weapon.Stop(pause: true);
            if (now - senses.LastSeen > 1.0)
            {
                State = EnemyState.Search;
                _searchEnd = now + _owner.SearchTime;
                return;
            }
        }
        var target = player.Transform.Position;
        _owner.FaceAt(target, instant: false);
        var here = _owner.Transform.Position;
        float d = Vector3.Distance(new Vector3(here.X, 0, here.Z), new Vector3(target.X, 0, target.Z));

        bool firing = senses.SeesTarget && _owner.Weapon.Tick(player, now, d);

        // Keep the distance band; the enemies waiting for their turn to fire move about more.
        var fwd = _owner.Forward;
        var right = new Vector3(-fwd.Z, 0, fwd.X);
        Vector3 move = Vector3.Zero;
        if (d > _owner.PreferredMaxRange) move = fwd;
        else if (d < _owner.PreferredMinRange) move = -fwd * 0.7f;
        if (_owner.Strafes)
        {
            if (now >= _strafeFlip)
            {
                _strafeFlip = now + _owner.World.Random.Range(1.5f, 3f);
                _strafeSign = _owner.World.Random.Value < 0.5f ? -1f : 1f;
            }
            move += right * _strafeSign * (firing ? 0.25f : 0.7f);
        }
        if (!firing && d > _owner.PreferredMinRange * 1.5f && d <= _owner.PreferredMaxRange) move += fwd * 0.3f;
        if (move != Vector3.Zero)
        {
            bool run = d > _owner.PreferredMaxRange;
            float speed = run ? _owner.RunSpeed : _owner.WalkSpeed * (firing ? 0.5f : 1f);
            var velocity = Vector3.Normalize(move) * speed;
            // Waiting its turn, a soldier closes in as before but edges sideways at its waiting pace
            // rather than darting across the player's sights.
            if (!firing && !run) velocity -= right * Vector3.Dot(velocity, right) * (1f - _owner.WaitingPace);
            _owner.Walk(velocity * dt, target);
            _owner.Play(run ? _owner.RunClip : _owner.AimClip);
        }
        else _owner.Play(_owner.AimClip);
    }
}
