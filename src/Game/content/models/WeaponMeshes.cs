using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// Hand-held weapons at real size (metres) for the first-person view and for figures' hands.
/// Every model's origin is the firing hand's grip, its barrel points along −Z and up is +Y;
/// <see cref="Muzzle"/> gives where the flash and the shot leave.
/// </summary>
public static class WeaponMeshes
{
    private static MeshData M(string key, Action<MeshBuilder> build) => MeshCache.GetWithLowDetail("weapon." + key, build, far: true);

    private static readonly Color Black = Palette.GunBlack;
    private static readonly Color Metal = Palette.Gunmetal;
    private static readonly Color Poly = Palette.Polymer;
    private static readonly Color Wood = Palette.GunWood;

    /// <summary>The muzzle (or blade tip, or fuse top) of a weapon kind, in the model's frame.</summary>
    public static Vector3 Muzzle(string kind) => kind switch
    {
        ModelKinds.Knife => new(0, 0.012f, -0.24f),
        ModelKinds.Pistol => new(0, 0.064f, -0.165f),
        ModelKinds.Shotgun => new(0, 0.07f, -0.68f),
        ModelKinds.Smg => new(0, 0.06f, -0.33f),
        ModelKinds.RifleAk => new(0, 0.06f, -0.6f),
        ModelKinds.RifleM4 => new(0, 0.065f, -0.56f),
        ModelKinds.Sniper => new(0, 0.07f, -0.86f),
        ModelKinds.MachineGun => new(0, 0.07f, -0.78f),
        ModelKinds.Grenade => new(0, 0.11f, 0),
        _ => throw new ArgumentException($"'{kind}' is not a weapon", nameof(kind)),
    };

    /// <summary>
    /// The point of the iron sights that aiming puts on the line of sight, in the model's frame: the
    /// height of the clear line through the rear notch (or aperture) and over the front post, at the
    /// front post. Null for weapons not aimed along irons (knife, grenade, the scoped sniper).
    /// </summary>
    public static Vector3? SightLine(string kind) => kind switch
    {
        ModelKinds.Pistol => new(0, PistolSight, -0.145f),
        ModelKinds.Shotgun => new(0, ShotgunSight, -0.66f),
        ModelKinds.Smg => new(0, SmgSight, -0.2f),
        ModelKinds.RifleAk => new(0, AkSight, -0.49f),
        ModelKinds.RifleM4 => new(0, M4Sight, -0.4f),
        ModelKinds.MachineGun => new(0, MachineGunSight, -0.74f),
        _ => null,
    };

    // Sight-line heights above the grip, metres; each front post's tip sits a hair below its line.
    private const float PistolSight = 0.09f;
    private const float ShotgunSight = 0.098f;
    private const float SmgSight = 0.106f;
    private const float AkSight = 0.113f;
    private const float M4Sight = 0.12f;
    private const float MachineGunSight = 0.136f;
    private const float Hair = 0.0015f;
    // How far a rear notch's floor lies below the line: deep enough that, aimed, a target's body
    // below the aim point shows through the notch rather than behind its floor.
    private const float NotchDepth = 0.007f;

    /// <summary>A rear notch: a base below the line and two ears either side of a gap, centred on the line.</summary>
    private static void Notch(MeshBuilder b, float line, float z, float width, float gap, float depth, Color c)
    {
        float ear = (width - gap) / 2f;
        float floor = line - NotchDepth;
        // Ears flush with the line, so everything above the front post's tip stays in view; the
        // floor deep under it, so what lies just below the aim point is seen through the notch.
        b.Box(new(0, floor - 0.004f, z), new(width, 0.008f, depth), c);
        float earHeight = line + 0.002f - floor;
        b.Box(new(-(gap + ear) / 2f, floor + earHeight / 2f, z), new(ear, earHeight, depth), c);
        b.Box(new((gap + ear) / 2f, floor + earHeight / 2f, z), new(ear, earHeight, depth), c);
    }

    /// <summary>A rear aperture: a square ring round a hole of <paramref name="hole"/> centred on the line.</summary>
    private static void Aperture(MeshBuilder b, float line, float z, float outer, float hole, float depth, Color c)
    {
        float rim = (outer - hole) / 2f;
        b.Box(new(0, line + (hole + rim) / 2f, z), new(outer, rim, depth), c);
        b.Box(new(0, line - (hole + rim) / 2f, z), new(outer, rim, depth), c);
        b.Box(new(-(hole + rim) / 2f, line, z), new(rim, hole, depth), c);
        b.Box(new((hole + rim) / 2f, line, z), new(rim, hole, depth), c);
    }

    /// <summary>
    /// A front post from <paramref name="bottom"/> up to a hair under the line. Posts are slim, about
    /// a fifth of a degree wide seen from the aiming eye, so a man at 40 m stays mostly in view.
    /// </summary>
    private static void Post(MeshBuilder b, float line, float bottom, float z, float width, float depth, Color c)
    {
        float top = line - Hair;
        b.Box(new(0, (top + bottom) / 2f, z), new(width, top - bottom, depth), c);
    }

    /// <summary>Where the eye sits to look through the sniper scope, in the model's frame.</summary>
    public static Vector3 ScopeEye => new(0, 0.135f, 0.02f);

    public static MeshData Knife() => M("knife", b =>
    {
        b.BevelBox(new(0, 0, 0.01f), new(0.028f, 0.034f, 0.115f), 0.008f, Palette.Polymer);
        b.Box(new(0, 0.002f, -0.05f), new(0.05f, 0.05f, 0.012f), Metal);
        // Blade: a flat body and a wedge tip.
        b.Box(new(0, 0.008f, -0.12f), new(0.005f, 0.032f, 0.13f), Palette.Blade);
        b.Wedge(new(0, 0.008f, -0.205f), new(0.005f, 0.032f, 0.045f), Palette.Blade);
        b.Box(new(0, 0, 0.07f), new(0.03f, 0.03f, 0.008f), Metal);
    });

    public static MeshData Pistol() => M("pistol", b =>
    {
        b.BevelBox(new(0, 0.064f, -0.055f), new(0.03f, 0.034f, 0.2f), 0.006f, Metal);     // slide
        b.Box(new(0, 0.039f, -0.06f), new(0.028f, 0.02f, 0.17f), Black);                  // frame
        b.Push(new Vector3(0, -0.01f, 0.012f), 0, -12).BevelBox(new(0, -0.02f, 0), new(0.03f, 0.11f, 0.045f), 0.008f, Black).Pop();
        b.Box(new(0, 0.02f, -0.045f), new(0.006f, 0.02f, 0.04f), Black);                   // trigger guard
        b.Box(new(0, 0.006f, -0.06f), new(0.024f, 0.006f, 0.05f), Black);
        Post(b, PistolSight, 0.081f, -0.145f, 0.002f, 0.008f, Black);                      // sights
        Notch(b, PistolSight, 0.035f, 0.024f, 0.01f, 0.008f, Black);
        b.Cylinder(new(0, 0.064f, -0.158f), 0.007f, 0.008f, 6, Black);
    });

    public static MeshData Shotgun() => M("shotgun", b =>
    {
        b.CylinderBetween(new(0, 0.07f, -0.05f), new(0, 0.07f, -0.68f), 0.012f, 8, Metal);  // barrel
        b.CylinderBetween(new(0, 0.045f, -0.08f), new(0, 0.045f, -0.6f), 0.011f, 8, Black); // tube magazine
        b.BevelBox(new(0, 0.04f, -0.35f), new(0.045f, 0.045f, 0.2f), 0.01f, Wood);          // pump
        b.BevelBox(new(0, 0.06f, 0.02f), new(0.04f, 0.06f, 0.22f), 0.006f, Metal);          // receiver
        b.Box(new(0, 0.018f, -0.02f), new(0.008f, 0.02f, 0.05f), Black);
        b.Push(new Vector3(0, 0.01f, 0.09f), 0, -20).BevelBox(new(0, -0.03f, 0), new(0.035f, 0.09f, 0.045f), 0.01f, Wood).Pop();
        b.Push(new Vector3(0, 0.04f, 0.22f), 0, 6).BevelBox(new(0, -0.005f, 0.07f), new(0.04f, 0.075f, 0.26f), 0.012f, Wood).Pop();
        b.Box(new(0, 0.015f, 0.37f), new(0.042f, 0.11f, 0.02f), Black);                    // butt pad
        Post(b, ShotgunSight, 0.082f, -0.66f, 0.004f, 0.01f, Palette.Brass);              // bead sight
    });

    public static MeshData Smg() => M("smg", b =>
    {
        b.BevelBox(new(0, 0.06f, -0.08f), new(0.045f, 0.06f, 0.3f), 0.008f, Black);        // receiver
        b.CylinderBetween(new(0, 0.06f, -0.23f), new(0, 0.06f, -0.33f), 0.01f, 8, Metal);
        b.BevelBox(new(0, 0.04f, -0.19f), new(0.05f, 0.05f, 0.12f), 0.012f, Poly);         // handguard
        b.Push(new Vector3(0, 0.0f, -0.11f), 0, 14).BevelBox(new(0, -0.07f, 0), new(0.025f, 0.15f, 0.035f), 0.006f, Metal).Pop(); // curved magazine
        b.Push(new Vector3(0, 0.02f, 0.02f), 0, -14).BevelBox(new(0, -0.035f, 0), new(0.032f, 0.09f, 0.04f), 0.008f, Poly).Pop();
        b.Box(new(0, 0.012f, -0.02f), new(0.006f, 0.018f, 0.05f), Black);
        // Collapsed wire stock.
        b.BeamBetween(new(-0.018f, 0.07f, 0.07f), new(-0.018f, 0.06f, 0.24f), 0.008f, Metal);
        b.BeamBetween(new(0.018f, 0.07f, 0.07f), new(0.018f, 0.06f, 0.24f), 0.008f, Metal);
        b.Box(new(0, 0.04f, 0.245f), new(0.045f, 0.07f, 0.012f), Black);
        Aperture(b, SmgSight, -0.02f, 0.03f, 0.022f, 0.03f, Black);                        // sight drum
        b.Box(new(0, 0.092f, -0.02f), new(0.03f, 0.006f, 0.03f), Black);
        Post(b, SmgSight, 0.09f, -0.2f, 0.0022f, 0.01f, Black);
    });

    public static MeshData RifleAk() => M("rifle.ak", b =>
    {
        b.BevelBox(new(0, 0.05f, -0.04f), new(0.045f, 0.06f, 0.3f), 0.008f, Metal);        // receiver
        b.Box(new(0, 0.085f, -0.03f), new(0.04f, 0.014f, 0.26f), Metal);                   // dust cover
        b.BevelBox(new(0, 0.045f, -0.29f), new(0.05f, 0.05f, 0.2f), 0.014f, Wood);         // lower handguard
        b.BevelBox(new(0, 0.085f, -0.27f), new(0.036f, 0.03f, 0.16f), 0.01f, Wood);        // gas tube cover
        b.CylinderBetween(new(0, 0.06f, -0.38f), new(0, 0.06f, -0.6f), 0.009f, 8, Metal);
        Post(b, AkSight, 0.08f, -0.49f, 0.0033f, 0.012f, Metal);                             // front sight
        b.Box(new(0, 0.098f, -0.16f), new(0.03f, 0.012f, 0.04f), Metal);                   // rear sight
        Notch(b, AkSight, -0.16f, 0.03f, 0.014f, 0.012f, Metal);
        // The curved magazine, in three angled segments.
        var top = new Vector3(0, 0.03f, -0.12f);
        for (int i = 0; i < 3; i++)
        {
            float pitch = 10 + i * 14;
            b.Push(top, 0, pitch).Box(new(0, -0.035f, 0), new(0.03f, 0.078f, 0.06f), Black).Pop();
            float a = pitch * MathUtil.Deg2Rad;
            top += new Vector3(0, -MathF.Cos(a), -MathF.Sin(a)) * 0.07f;
        }
        b.Push(new Vector3(0, 0.02f, 0.04f), 0, -16).BevelBox(new(0, -0.04f, 0), new(0.03f, 0.09f, 0.04f), 0.008f, Poly).Pop();
        b.Box(new(0, 0.01f, -0.01f), new(0.006f, 0.02f, 0.06f), Metal);
        b.Push(new Vector3(0, 0.05f, 0.08f), 0, 10).BevelBox(new(0, -0.015f, 0.1f), new(0.04f, 0.075f, 0.22f), 0.012f, Wood).Pop();
        b.Box(new(0, 0.005f, 0.27f), new(0.042f, 0.1f, 0.015f), Black);
    });

    public static MeshData RifleM4() => M("rifle.m4", b =>
    {
        b.BevelBox(new(0, 0.05f, -0.03f), new(0.042f, 0.06f, 0.27f), 0.008f, Black);       // receiver
        b.Box(new(0, 0.09f, -0.05f), new(0.024f, 0.018f, 0.3f), Metal);                    // top rail
        b.CylinderBetween(new(0, 0.062f, -0.17f), new(0, 0.062f, -0.37f), 0.027f, 8, Poly); // handguard
        b.CylinderBetween(new(0, 0.065f, -0.37f), new(0, 0.065f, -0.56f), 0.009f, 8, Black);
        b.CylinderBetween(new(0, 0.065f, -0.52f), new(0, 0.065f, -0.56f), 0.013f, 6, Black); // flash hider
        Post(b, M4Sight, 0.08f, -0.4f, 0.003f, 0.02f, Black);                               // front sight post
        b.Box(new(0, 0.1f, -0.02f), new(0.026f, 0.008f, 0.05f), Black);                    // rear sight
        Aperture(b, M4Sight, -0.01f, 0.03f, 0.022f, 0.01f, Black);
        b.Push(new Vector3(0, 0.02f, -0.1f), 0, 6).Box(new(0, -0.055f, 0), new(0.028f, 0.12f, 0.065f), Metal).Pop(); // straight magazine
        b.Push(new Vector3(0, 0.02f, 0.04f), 0, -18).BevelBox(new(0, -0.04f, 0), new(0.03f, 0.09f, 0.04f), 0.008f, Poly).Pop();
        b.Box(new(0, 0.01f, -0.01f), new(0.006f, 0.02f, 0.06f), Black);
        b.CylinderBetween(new(0, 0.06f, 0.1f), new(0, 0.06f, 0.2f), 0.014f, 6, Black);     // buffer tube
        b.BevelBox(new(0, 0.04f, 0.22f), new(0.042f, 0.08f, 0.12f), 0.014f, Poly);         // stock
        b.Box(new(0, 0.03f, 0.285f), new(0.044f, 0.1f, 0.012f), Black);
    });

    public static MeshData Sniper() => M("sniper", b =>
    {
        b.BevelBox(new(0, 0.055f, -0.02f), new(0.045f, 0.055f, 0.26f), 0.01f, Metal);     // receiver
        b.CylinderBetween(new(0, 0.07f, -0.15f), new(0, 0.07f, -0.86f), 0.012f, 8, Black);  // barrel
        b.CylinderBetween(new(0, 0.07f, -0.8f), new(0, 0.07f, -0.86f), 0.017f, 6, Black);   // muzzle brake
        b.BevelBox(new(0, 0.04f, -0.28f), new(0.055f, 0.055f, 0.3f), 0.016f, Palette.OliveDark); // fore-end
        // Scope on two rings.
        b.CylinderBetween(new(0, 0.135f, 0.02f), new(0, 0.135f, -0.27f), 0.02f, 8, Black);
        b.CylinderBetween(new(0, 0.135f, -0.2f), new(0, 0.135f, -0.3f), 0.028f, 8, Black);
        b.CylinderBetween(new(0, 0.135f, 0.0f), new(0, 0.135f, 0.045f), 0.024f, 8, Black);
        b.Cylinder(new(0, 0.155f, -0.1f), 0.012f, 0.03f, 6, Black);                        // turret
        b.Box(new(0, 0.105f, -0.05f), new(0.02f, 0.04f, 0.02f), Metal);
        b.Box(new(0, 0.105f, -0.17f), new(0.02f, 0.04f, 0.02f), Metal);
        b.Box(new(0, 0.135f, -0.298f), new(0.045f, 0.045f, 0.004f), Palette.Glass);
        b.CylinderBetween(new(0.03f, 0.07f, 0.03f), new(0.07f, 0.07f, 0.03f), 0.007f, 6, Metal); // bolt
        b.Sphere(new(0.075f, 0.07f, 0.03f), new Vector3(0.012f), 0, Metal);
        b.Box(new(0, 0.015f, -0.05f), new(0.03f, 0.04f, 0.07f), Black);                    // box magazine
        b.Push(new Vector3(0, 0.02f, 0.06f), 0, -20).BevelBox(new(0, -0.04f, 0), new(0.032f, 0.09f, 0.045f), 0.01f, Palette.OliveDark).Pop();
        b.BevelBox(new(0, 0.035f, 0.2f), new(0.045f, 0.09f, 0.24f), 0.015f, Palette.OliveDark); // stock
        b.Box(new(0, 0.085f, 0.17f), new(0.04f, 0.025f, 0.12f), Palette.OliveDark);          // cheek rest
        b.Box(new(0, 0.035f, 0.325f), new(0.047f, 0.11f, 0.015f), Black);
        // Folded bipod.
        b.BeamBetween(new(-0.015f, 0.03f, -0.42f), new(-0.015f, 0.03f, -0.62f), 0.008f, Metal);
        b.BeamBetween(new(0.015f, 0.03f, -0.42f), new(0.015f, 0.03f, -0.62f), 0.008f, Metal);
    });

    public static MeshData MachineGun() => M("machinegun", b =>
    {
        b.BevelBox(new(0, 0.06f, -0.02f), new(0.06f, 0.08f, 0.34f), 0.01f, Metal);        // receiver
        b.Box(new(0, 0.105f, -0.05f), new(0.055f, 0.015f, 0.2f), Black);                   // feed cover
        b.CylinderBetween(new(0, 0.07f, -0.19f), new(0, 0.07f, -0.5f), 0.026f, 8, Black);   // barrel shroud
        b.CylinderBetween(new(0, 0.07f, -0.5f), new(0, 0.07f, -0.78f), 0.012f, 8, Metal);
        b.CylinderBetween(new(0, 0.07f, -0.74f), new(0, 0.07f, -0.78f), 0.017f, 6, Black);
        // Carry handle on the left, clear of the sight line.
        b.BeamBetween(new(-0.032f, 0.1f, -0.05f), new(-0.05f, 0.12f, -0.12f), 0.012f, Black);
        b.BeamBetween(new(-0.05f, 0.12f, -0.12f), new(-0.05f, 0.12f, -0.24f), 0.012f, Black);
        b.BeamBetween(new(-0.05f, 0.12f, -0.24f), new(-0.028f, 0.09f, -0.28f), 0.012f, Black);
        b.Box(new(0, 0.119f, 0.02f), new(0.03f, 0.014f, 0.012f), Black);                    // rear sight
        Notch(b, MachineGunSight, 0.02f, 0.03f, 0.015f, 0.012f, Black);
        b.BevelBox(new(0.0f, -0.04f, -0.08f), new(0.09f, 0.12f, 0.14f), 0.012f, Palette.OliveDark); // ammo box
        b.Box(new(-0.05f, 0.06f, -0.08f), new(0.03f, 0.02f, 0.1f), Palette.Brass);          // belt
        b.Push(new Vector3(0, 0.02f, 0.08f), 0, -16).BevelBox(new(0, -0.04f, 0), new(0.035f, 0.09f, 0.045f), 0.01f, Poly).Pop();
        b.BevelBox(new(0, 0.045f, 0.26f), new(0.05f, 0.1f, 0.22f), 0.015f, Poly);          // stock
        b.Box(new(0, 0.04f, 0.375f), new(0.052f, 0.12f, 0.015f), Black);
        // Bipod legs folded along the barrel.
        b.BeamBetween(new(-0.02f, 0.045f, -0.52f), new(-0.025f, 0.04f, -0.72f), 0.01f, Metal);
        b.BeamBetween(new(0.02f, 0.045f, -0.52f), new(0.025f, 0.04f, -0.72f), 0.01f, Metal);
        Post(b, MachineGunSight, 0.085f, -0.74f, 0.0042f, 0.012f, Black);                  // front sight
    });

    public static MeshData Grenade() => M("grenade", b =>
    {
        b.ShadeJitter = 0.08f;
        b.Sphere(new(0, 0.0f, 0), new Vector3(0.032f, 0.042f, 0.032f), 1, Palette.OliveDark);
        b.Cylinder(new(0, 0.035f, 0), 0.014f, 0.03f, 6, Metal);                            // fuse
        b.BeamBetween(new(0.012f, 0.06f, 0), new(0.03f, -0.02f, 0), 0.008f, Metal);        // spoon
        b.Push(new Vector3(-0.022f, 0.05f, 0), 0, 0, 90);
        b.Cylinder(new(0, -0.002f, 0), 0.012f, 0.004f, 8, Palette.Steel, 0.012f, caps: true); // pin ring
        b.Pop();
    });

    /// <summary>The mesh of a weapon kind (one of <see cref="ModelKinds.Weapons"/>).</summary>
    public static MeshData For(string kind) => kind switch
    {
        ModelKinds.Knife => Knife(),
        ModelKinds.Pistol => Pistol(),
        ModelKinds.Shotgun => Shotgun(),
        ModelKinds.Smg => Smg(),
        ModelKinds.RifleAk => RifleAk(),
        ModelKinds.RifleM4 => RifleM4(),
        ModelKinds.Sniper => Sniper(),
        ModelKinds.MachineGun => MachineGun(),
        ModelKinds.Grenade => Grenade(),
        _ => throw new ArgumentException($"'{kind}' is not a weapon", nameof(kind)),
    };
}
