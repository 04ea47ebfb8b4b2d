using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>The hand grenade: count carried, throw speed, fuse and blast numbers.</summary>
public sealed class GrenadeWeapon
{
    /// <summary>Grenades carried now.</summary>
    public int Ammo { get; set; } = 3;

    public int MaxAmmo { get; set; } = 10;

    /// <summary>Seconds between throws.</summary>
    public float Interval { get; set; } = 0.65f;

    /// <summary>Throw speed, metres per second.</summary>
    public float ThrowSpeed { get; set; } = 16f;

    /// <summary>Seconds from the throw to the blast.</summary>
    public float Fuse { get; set; } = 2f;

    /// <summary>Damage at the centre of the blast.</summary>
    public float Damage { get; set; } = 200f;

    /// <summary>Blast radius in metres; nothing is hurt beyond it (lethal to 2.5 m at 200 damage).</summary>
    public float Radius { get; set; } = 5f;

    /// <summary>Push on bodies at the centre, newton-seconds.</summary>
    public float Force { get; set; } = 12f;

    public AudioClip? ThrowSound { get; set; }
    public AudioClip? ExplosionSound { get; set; }

    /// <summary>Damage at <paramref name="distance"/> metres: falls linearly to 0 at the radius.</summary>
    public float DamageAt(float distance) => Explosion.Falloff(Damage, Radius, distance);
}
