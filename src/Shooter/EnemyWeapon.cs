using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// One enemy's rifle: it fires in bursts with pauses, only while it holds one of the world's fire
/// tokens (<see cref="AttackBudget"/>; a turn is one burst and the pause after it), and every round is a real ray thrown into a cone around
/// the player's chest. The cone starts wide when the player comes into sight and narrows the
/// longer they stay in sight; a player moving sideways widens it. A wall between them stops the
/// round.
/// </summary>
public sealed class EnemyWeapon
{
    private readonly Enemy _owner;
    private int _burstLeft;
    private double _nextShot;

    internal EnemyWeapon(Enemy owner) => _owner = owner;

    /// <summary>Game time of the last shot, or −1.</summary>
    public double LastShotTime { get; private set; } = -1;

    /// <summary>Rounds fired since the enemy was made.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Rounds that struck the player.</summary>
    public int Hits { get; private set; }

    /// <summary>Rounds left in the burst under way (0 between bursts).</summary>
    public int BurstLeft => _burstLeft;

    /// <summary>The cone's half-angle, degrees, for a player seen for <paramref name="seenSeconds"/>.</summary>
    public float ConeAt(float seenSeconds, float lateralSpeed, float distance)
    {
        var p = _owner.Profile;
        var tuning = ShooterRegistry.Of(_owner.World).Tuning;
        float k = p.ConeSettleSeconds > 0 ? MathUtil.Clamp01(seenSeconds / p.ConeSettleSeconds) : 1f;
        float cone = MathUtil.Lerp(p.ConeStart, p.ConeEnd, k) * p.Accuracy * tuning.ConeScale;
        // A target crossing the view fast is harder to track; up close the same speed counts for more.
        float crossing = MathF.Atan2(lateralSpeed, MathF.Max(3f, distance)) * MathUtil.Rad2Deg;
        return cone + crossing * 0.35f;
    }

    /// <summary>Ends the burst under way and hands the token back (lost sight, hurt, dead, switched off).</summary>
    internal void Stop(bool pause)
    {
        if (_burstLeft > 0 && pause) _nextShot = _owner.World.Time.Time + Pause();
        _burstLeft = 0;
        ShooterRegistry.Of(_owner.World).Attack.Release(_owner);
    }

    /// <summary>Fires when a round is due and the enemy may shoot; returns whether it holds a token.</summary>
    internal bool Tick(FpsPlayer player, double now, float distance)
    {
        var budget = ShooterRegistry.Of(_owner.World).Attack;
        if (now < _nextShot) return budget.Holds(_owner);
        if (_burstLeft <= 0 && budget.Holds(_owner))
        {
            // A turn is one burst and the pause after it; then the token goes to one who waited.
            budget.Release(_owner);
            _nextShot = now + 0.3;
            return false;
        }
        if (_burstLeft <= 0)
        {
            // Closer enemies are keener to open fire: at a decision, the chance is 1 / (d / 6 m + 1), at least 0.4.
            if (!budget.TryTake(_owner)) return false;
            if (_owner.World.Random.Value > MathF.Max(0.4f, 1f / (distance / 6f + 1f)) + 0.35f)
            {
                budget.Release(_owner);
                _nextShot = now + 0.3;
                return false;
            }
            var tuning = ShooterRegistry.Of(_owner.World).Tuning;
            int min = Math.Max(1, tuning.BurstMin + _owner.Profile.BurstBonus);
            int max = Math.Max(min, tuning.BurstMax + _owner.Profile.BurstBonus);
            _burstLeft = _owner.World.Random.Range(min, max + 1);
        }
        FireAt(player, distance, now);
        _burstLeft--;
        if (_burstLeft <= 0)
        {
            _nextShot = now + Pause();
            return true;
        }
        _nextShot = now + _owner.Profile.ShotInterval;
        return true;
    }

    private double Pause()
    {
        float pause = _owner.Profile.BurstPause * ShooterRegistry.Of(_owner.World).Tuning.PauseScale;
        return pause * _owner.World.Random.Range(0.8f, 1.25f);
    }

    /// <summary>Damage of one hit on the player with the world's difficulty.</summary>
    public float HitDamage
    {
        get
        {
            var p = _owner.Profile;
            return (_owner.ShotDamage ?? p.Damage) * p.DamageScale * ShooterRegistry.Of(_owner.World).Tuning.DamageScale;
        }
    }

    private void FireAt(FpsPlayer player, float distance, double now)
    {
        var world = _owner.World;
        var muzzle = _owner.MuzzlePosition;
        var eye = _owner.EyePosition;
        var aim = player.Transform.Position + new Vector3(0, player.CurrentEyeHeight * 0.7f, 0);
        var v = player.Velocity;
        var toPlayer = aim - eye;
        float len = toPlayer.Length();
        var dirToPlayer = len > 1e-4f ? toPlayer / len : -Vector3.UnitZ;
        var lateral = v - dirToPlayer * Vector3.Dot(v, dirToPlayer);
        float seen = _owner.Senses.SightSince >= 0 ? (float)(now - _owner.Senses.SightSince) : 0f;
        float cone = ConeAt(seen, new Vector3(lateral.X, 0, lateral.Z).Length(), distance);
        var r = world.Random;
        var dir = Deviate(dirToPlayer, cone * MathF.Sqrt(r.Value), r.Value * MathF.Tau);

        LastShotTime = now;
        ShotsFired++;
        if (_owner.ShotSound is not null) PositionalSound.PlayClipAtPoint(world, _owner.ShotSound, muzzle, 0.9f, 1f, 1f, 3f, 150f);
        var fx = ShooterEffects.Of(world);
        float reach = MathF.Max(_owner.ViewDistance * 1.5f, len + 5f);
        int mask = Layers.AllExcept(Layers.Enemy) & Layers.AllExcept(Layers.Projectile) & Layers.AllExcept(Layers.SeeThrough);
        if (PhysicsWorld.Of(world).Raycast(eye, dir, reach, out var hit, mask, _owner.Transform))
        {
            var struck = hit.Collider.GameObject.GetComponentInParent<FpsPlayer>();
            if (struck is not null)
            {
                fx.Tracers.ShowLine(muzzle, hit.Point, 0.01f, 0.04f);
                Hits++;
                struck.ApplyDamage(HitDamage, muzzle);
            }
            else fx.Shot(muzzle, hit.Point, true, hit.Normal);
        }
        else fx.Tracers.ShowLine(muzzle, muzzle + dir * 60f, 0.01f, 0.04f);
        _owner.RaiseShot();
    }

    private static Vector3 Deviate(Vector3 dir, float degrees, float around)
    {
        if (degrees <= 0) return dir;
        var side = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitY));
        var up = Vector3.Cross(side, dir);
        float a = degrees * MathUtil.Deg2Rad;
        var offset = (side * MathF.Cos(around) + up * MathF.Sin(around)) * MathF.Tan(a);
        return Vector3.Normalize(dir + offset);
    }
}
