using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// What one enemy perceives: whether it sees the player (range, field of view, a clear line),
/// since when it has seen the player without a break, and where it last saw or heard them.
/// Sight is checked five times a second, spread over frames between enemies.
/// </summary>
public sealed class EnemySenses
{
    private readonly Enemy _owner;
    private double _nextSight;

    internal EnemySenses(Enemy owner) => _owner = owner;

    public bool SeesTarget { get; private set; }

    /// <summary>Game time since which the player has been in sight without a break, or −1.</summary>
    public double SightSince { get; private set; } = -1;

    /// <summary>Game time the player was last seen.</summary>
    public double LastSeen { get; private set; } = -100;

    /// <summary>Where the player was last seen or a noise was heard.</summary>
    public Vector3 LastKnown { get; set; }

    internal void Stagger(double now, int index) => _nextSight = now + (index % 8) * 0.025;

    /// <summary>Looks for <paramref name="player"/> when a check is due.</summary>
    internal void Look(FpsPlayer? player, double now)
    {
        if (player is null)
        {
            Lose();
            return;
        }
        if (now < _nextSight) return;
        _nextSight = now + 0.2;
        SeesTarget = CanSee(player);
        if (!SeesTarget)
        {
            SightSince = -1;
            return;
        }
        if (SightSince < 0) SightSince = now;
        LastKnown = player.Transform.Position;
        LastSeen = now;
    }

    internal void Lose()
    {
        SeesTarget = false;
        SightSince = -1;
    }

    /// <summary>Whether the enemy can see <paramref name="player"/> now: range, field of view and a clear line.</summary>
    public bool CanSee(FpsPlayer player)
    {
        if (player.IsDead) return false;
        var eye = _owner.EyePosition;
        var target = player.EyePosition - new Vector3(0, 0.25f, 0);
        var to = target - eye;
        float d = to.Length();
        if (d > _owner.ViewDistance) return false;
        if (d > _owner.NoticeRadius)
        {
            var fwd = _owner.Forward;
            var flat = new Vector3(to.X, 0, to.Z);
            float len = flat.Length();
            if (len > 1e-3f)
            {
                float cos = Vector3.Dot(fwd, flat / len);
                if (cos < MathF.Cos(_owner.FieldOfView * 0.5f * MathUtil.Deg2Rad)) return false;
            }
        }
        return Physics.LineOfSight(_owner.World, eye, target, Layers.AllExcept(Layers.Enemy) & Layers.AllExcept(Layers.SeeThrough), _owner.Transform, player.Transform);
    }
}
