using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// One weapon slot: its handling numbers, its ammunition and whether the player owns it.
/// Times are seconds of game time, angles degrees, distances metres.
/// </summary>
public sealed class Weapon
{
    public Weapon(int slot, string name, WeaponKind kind)
    {
        Slot = slot;
        Name = name;
        Kind = kind;
    }

    public int Slot { get; }
    public string Name { get; }
    public WeaponKind Kind { get; }

    /// <summary>Owned weapons can be selected and fired; the others are skipped.</summary>
    public bool Owned { get; set; }

    /// <summary>Damage of one ray (one pellet for a shotgun).</summary>
    public float Damage { get; set; } = 20f;

    /// <summary>Seconds between shots.</summary>
    public float Interval { get; set; } = 0.12f;

    /// <summary>Holding the trigger keeps firing.</summary>
    public bool Automatic { get; set; }

    public float ReloadTime { get; set; } = 2f;

    /// <summary>Rounds per magazine; 0 for a weapon that needs no ammunition (the knife).</summary>
    public int MagazineSize { get; set; } = 30;

    /// <summary>Rounds in the magazine now.</summary>
    public int Magazine { get; set; }

    /// <summary>Spare rounds outside the magazine.</summary>
    public int Reserve { get; set; }

    /// <summary>Most spare rounds carried.</summary>
    public int MaxReserve { get; set; } = 300;

    /// <summary>Spread half-angle of the first shots of a burst.</summary>
    public float SpreadMin { get; set; } = 1f;

    /// <summary>Spread half-angle from <see cref="SpreadGrowShot"/> shots into a burst on.</summary>
    public float SpreadMax { get; set; } = 2f;

    /// <summary>Shot of a burst (1-based) from which the spread is at its widest.</summary>
    public int SpreadGrowShot { get; set; } = 4;

    /// <summary>Extra spread while moving, as a factor on the current spread.</summary>
    public float MovingSpreadFactor { get; set; } = 1.6f;

    /// <summary>Upward view kick of one shot at its peak.</summary>
    public float KickPeak { get; set; } = 1.5f;

    /// <summary>The part of the kick that stays after the view settles.</summary>
    public float KickSettled { get; set; } = 0.5f;

    /// <summary>Extra kick per shot of a burst, added to the peak.</summary>
    public float KickGrowth { get; set; }

    /// <summary>Longest reach of a ray (or a knife swing).</summary>
    public float Range { get; set; } = 200f;

    /// <summary>Rays per shot (shotgun pellets).</summary>
    public int Pellets { get; set; } = 1;

    /// <summary>Push given to what is hit, newton-seconds per point of damage.</summary>
    public float ImpactForce { get; set; } = 0.02f;

    /// <summary>Field of view while aiming (scoped weapons zoom further).</summary>
    public float AimFieldOfView { get; set; } = 60f;

    /// <summary>Seconds after scoping in before the sniper's spread drops to zero.</summary>
    public float ScopeSettleTime { get; set; } = 0.18f;

    /// <summary>Shot, reload and empty-click sounds; null plays nothing.</summary>
    public AudioClip? FireSound { get; set; }
    public AudioClip? ReloadSound { get; set; }
    public AudioClip? DrySound { get; set; }

    /// <summary>Rounds left in the magazine plus the reserve.</summary>
    public int TotalAmmo => Magazine + Reserve;

    public bool UsesAmmo => MagazineSize > 0;

    public bool CanReload => UsesAmmo && Magazine < MagazineSize && Reserve > 0;
}
