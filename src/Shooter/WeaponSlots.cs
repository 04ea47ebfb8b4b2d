/*
 * Gives each weapon slot a fixed number and builds a new weapon for it, with stats written out as
 * literals. Create picks one switch arm by slot, fills in that weapon's numbers through an object
 * initialiser, then loads the magazine once the switch has finished. No weapon is stored here, so
 * two calls with one slot return two separate objects and firing one leaves the other untouched. A
 * number outside 0 to 7 throws rather than falling back to some default weapon.
 */
namespace TalonOps.Shooter;

/// <summary>Slot numbers of the weapon list and the stock handling of each weapon.</summary>
public static class WeaponSlots
{
    /// <summary>
    /// The numbers run without gaps from 0, so Count is the last slot plus one (Sniper 7, Count 8).
    /// A new weapon needs a constant, a higher Count, an arm in Create and a new range in its
    /// exception text; the compiler links none of these.
    /// </summary>
    public const int MachineGun = 0;
    public const int Knife = 1;
    public const int M1911 = 2;
    public const int Shotgun = 3;
    public const int MP5 = 4;
    public const int AK47 = 5;
    public const int M4 = 6;
    public const int Sniper = 7;

    /// <summary>Number of weapon slots (the grenade is separate).</summary>
    public const int Count = 8;

    /// <summary>A fresh weapon for <paramref name="slot"/> with its stock numbers and full ammunition.</summary>
    public static Weapon Create(int slot)
    {
        // Properties that an arm leaves out keep the defaults of Weapon: the Knife arm sets no
        // ReloadTime or Reserve, for example. The Shotgun's KickSettled is a product, 8.2 × 0.35 =
        // 2.87.
        Weapon w = slot switch
        {
            MachineGun => new Weapon(slot, "MachineGun", WeaponKind.Hitscan)
            {
                Damage = 24, Interval = 0.09f, Automatic = true, ReloadTime = 3.2f, MagazineSize = 100,
                Reserve = 300, MaxReserve = 600, SpreadMin = 1.0f, SpreadMax = 2.0f, KickPeak = 0.7f,
                KickSettled = 0.22f, KickGrowth = 0.02f, AimFieldOfView = 60,
            },
            Knife => new Weapon(slot, "Knife", WeaponKind.Melee)
            {
                Damage = 50, Interval = 0.5f, MagazineSize = 0, Range = 1.1f, SpreadMin = 0, SpreadMax = 0,
                KickPeak = 0, KickSettled = 0, ImpactForce = 0.01f, AimFieldOfView = 70,
            },
            M1911 => new Weapon(slot, "M1911", WeaponKind.Hitscan)
            {
                Damage = 18, Interval = 0.16f, ReloadTime = 1.4f, MagazineSize = 10, Reserve = 60, MaxReserve = 120,
                SpreadMin = 1.5f, SpreadMax = 1.5f, KickPeak = 2.2f, KickSettled = 1.5f, AimFieldOfView = 60,
            },
            Shotgun => new Weapon(slot, "Shotgun", WeaponKind.Shotgun)
            {
                Damage = 10, Pellets = 9, Interval = 0.88f, ReloadTime = 2.4f, MagazineSize = 7, Reserve = 35,
                MaxReserve = 70, SpreadMin = 6.8f, SpreadMax = 6.8f, KickPeak = 8.9f, KickSettled = 8.2f * 0.35f,
                Range = 60, ImpactForce = 0.03f, AimFieldOfView = 62,
            },
            MP5 => new Weapon(slot, "MP5", WeaponKind.Hitscan)
            {
                Damage = 16, Interval = 0.08f, Automatic = true, ReloadTime = 1.65f, MagazineSize = 30, Reserve = 150,
                MaxReserve = 300, SpreadMin = 1.3f, SpreadMax = 2.0f, KickPeak = 0.6f, KickSettled = 0.16f,
                KickGrowth = 0.02f, AimFieldOfView = 58,
            },
            AK47 => new Weapon(slot, "AK47", WeaponKind.Hitscan)
            {
                Damage = 24, Interval = 0.12f, Automatic = true, ReloadTime = 2.2f, MagazineSize = 30, Reserve = 120,
                MaxReserve = 300, SpreadMin = 0.7f, SpreadMax = 1.8f, KickPeak = 0.9f, KickSettled = 0.3f,
                KickGrowth = 0.03f, AimFieldOfView = 55,
            },
            M4 => new Weapon(slot, "M4", WeaponKind.Hitscan)
            {
                Damage = 22, Interval = 0.11f, Automatic = true, ReloadTime = 2.0f, MagazineSize = 30, Reserve = 120,
                MaxReserve = 300, SpreadMin = 0.5f, SpreadMax = 1.6f, KickPeak = 0.75f, KickSettled = 0.25f,
                KickGrowth = 0.025f, AimFieldOfView = 55,
            },
            Sniper => new Weapon(slot, "Sniper", WeaponKind.Scoped)
            {
                Damage = 82, Interval = 1.5f, ReloadTime = 1.95f, MagazineSize = 5, Reserve = 25, MaxReserve = 50,
                SpreadMin = 1.4f, SpreadMax = 1.4f, KickPeak = 5.4f, KickSettled = 1.8f, Range = 400,
                ImpactForce = 0.03f, AimFieldOfView = 20,
            },
            _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "weapon slots run from 0 to 7"),
        };
        // This must follow the switch, because MagazineSize gets its value only in the
        // initialisers. An M1911 starts with 10 loaded and its Reserve of 60 untouched; the Knife
        // gets 0.
        w.Magazine = w.MagazineSize;
        return w;
    }
}
