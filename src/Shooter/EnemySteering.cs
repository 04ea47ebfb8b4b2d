using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// How an enemy gets round a wall between it and where it is going. It walks straight while it
/// can; once its step is stopped by a wall and the line to the goal is blocked too, it picks the
/// side with the nearest opening and follows the wall on that side (a few short sweeps every
/// tenth of a second) until the line to the goal is clear again. A detour that has not ended
/// after a while turns to the other side, so a dead end is left again. Allocation-free; an enemy
/// walking in the open costs nothing extra.
/// </summary>
internal sealed class EnemySteering
{
    /// <summary>How far ahead each heading is swept while following a wall, metres.</summary>
    internal const float Lookahead = 1.1f;

    /// <summary>Seconds between two choices of heading on a detour.</summary>
    internal const float ProbeInterval = 0.1f;

    /// <summary>A detour that has lasted this long is tried on the other side.</summary>
    internal const float SideTimeout = 9f;

    /// <summary>The line to the goal is checked this far at most (beyond, a clear start is enough).</summary>
    private const float GoalCheckRange = 12f;

    private const float BodyRadius = 0.3f;
    private const float WalkableNormal = 0.6f;
    private const float ChestHeight = 0.9f;

    /// <summary>The lowest the step's sweep reaches (chest less the body's radius, and a little): a low wall such as sandbags stops the body below the chest.</summary>
    private const float SweepFloor = ChestHeight - BodyRadius + 0.05f;

    private static readonly Quaternion Left30 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * MathUtil.Deg2Rad);
    private static readonly Quaternion Right30 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -30f * MathUtil.Deg2Rad);

    private readonly Enemy _owner;
    private bool _detour;
    private float _side = 1f;
    private Vector3 _heading;
    private double _nextProbe;
    private double _detourStart;
    private double _keepSideUntil;

    internal EnemySteering(Enemy owner) => _owner = owner;

    /// <summary>Whether the enemy is going round an obstacle now.</summary>
    internal bool Detouring => _detour;

    /// <summary>+1 going round to the left of the straight line (the wall on its right), −1 to the right.</summary>
    internal float Side => _side;

    internal static int Mask => Layers.AllExcept(Layers.Enemy) & Layers.AllExcept(Layers.Player) & Layers.AllExcept(Layers.Projectile);

    /// <summary>
    /// The direction to walk this frame (unit, level) for a wish to walk along
    /// <paramref name="wish"/> (unit, level) on the way to <paramref name="goal"/>.
    /// </summary>
    internal Vector3 Steer(Vector3 wish, Vector3 goal, double now)
    {
        if (!_detour) return wish;
        if (now < _nextProbe) return _heading;
        _nextProbe = now + ProbeInterval;
        if (GoalClear(goal))
        {
            _detour = false;
            _keepSideUntil = now + 3.0;
            return wish;
        }
        if (now - _detourStart > SideTimeout)
        {
            _side = -_side;
            _detourStart = now;
            _heading = -_heading;
        }
        FollowWall(goal);
        return _heading;
    }

    /// <summary>
    /// Told after a step whose straight sweep was stopped: starts a detour when the line to the
    /// goal is blocked as well (a post beside the way is left to the step's own slide).
    /// </summary>
    internal void Stopped(Vector3 wish, Vector3 goal, double now)
    {
        if (_detour || GoalClear(goal)) return;
        var toGoal = Level(goal - _owner.Transform.Position);
        if (toGoal == Vector3.Zero) toGoal = wish;
        _detour = true;
        _detourStart = now;
        _nextProbe = now + ProbeInterval;
        // The side with the nearest opening; where both open alike, the side of a detour a moment
        // ago (no dithering along a wall), else alternate enemies take alternate sides.
        var left = toGoal;
        var right = toGoal;
        for (int i = 0; i < 6; i++)
        {
            left = Vector3.Transform(left, Left30);
            right = Vector3.Transform(right, Right30);
            bool leftFree = Free(left);
            bool rightFree = Free(right);
            if (!leftFree && !rightFree) continue;
            if (!leftFree || !rightFree) _side = leftFree ? 1f : -1f;
            else if (now >= _keepSideUntil) _side = (_owner.Index & 1) == 0 ? 1f : -1f;
            _heading = _side > 0 ? left : right;
            return;
        }
        // Boxed in on every side but the way back.
        _heading = -toGoal;
    }

    // Keeps the wall on the side away from the detour's turn: the first free heading from a little
    // towards the wall (never past the straight line to the goal) round to straight back.
    private void FollowWall(Vector3 goal)
    {
        var towardWall = _side > 0 ? Right30 : Left30;
        var away = _side > 0 ? Left30 : Right30;
        var h = Vector3.Transform(Vector3.Transform(_heading, towardWall), towardWall);
        var toGoal = Level(goal - _owner.Transform.Position);
        if (toGoal != Vector3.Zero && _side * SignedAngle(toGoal, h) < 0f) h = toGoal;
        for (int i = 0; i < 9; i++)
        {
            if (Free(h)) { _heading = Vector3.Normalize(h); return; }
            h = Vector3.Transform(h, away);
        }
    }

    // Radians turning a onto b about the vertical, positive to the left.
    private static float SignedAngle(Vector3 a, Vector3 b) => MathF.Atan2(a.Z * b.X - a.X * b.Z, a.X * b.X + a.Z * b.Z);

    private bool Free(Vector3 direction)
    {
        var chest = _owner.Transform.Position + new Vector3(0, ChestHeight, 0);
        // A slope the sweep meets is ground to walk up, not a wall.
        return !PhysicsWorld.Of(_owner.World).SphereCast(chest, BodyRadius, direction, Lookahead, out var hit, Mask, _owner.Transform)
            || hit.Normal.Y > WalkableNormal;
    }

    // Clear at the chest and at the foot of the step's sweep, so a wall lower than the chest
    // (sandbags) that stops the body also counts as in the way.
    private bool GoalClear(Vector3 goal) => LineClear(goal, ChestHeight) && LineClear(goal, SweepFloor);

    private bool LineClear(Vector3 goal, float height)
    {
        var lift = new Vector3(0, height, 0);
        var from = _owner.Transform.Position + lift;
        var to = goal + lift - from;
        float d = to.Length();
        if (d < 0.05f) return true;
        return !PhysicsWorld.Of(_owner.World).Raycast(from, to, MathF.Min(d, GoalCheckRange), out _, Mask, _owner.Transform);
    }

    private static Vector3 Level(Vector3 v)
    {
        v.Y = 0;
        float length = v.Length();
        return length < 1e-3f ? Vector3.Zero : v / length;
    }
}
