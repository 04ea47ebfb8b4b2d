using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;
using TalonOps.Shooter;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Mission 9, Heavy Assault: a desert firebase. The player holds a sandbag line with the mounted
/// machine gun the mission hands out and a bag of grenades, against three waves coming over the
/// dunes; red barrels in no man's land go up when shot.
/// </summary>
public static class Mission09HeavyAssault
{
    public const int GrenadesGiven = 8;

    /// <summary>Where the sandbag line runs (z), its half width and its pieces, each 3.4 m × 1.24 m at this scale.</summary>
    public const float LineZ = 23.5f, LineHalfWidth = 17.7f, BagScale = 1.7f;
    public const int LineBags = 11;

    /// <summary>
    /// The attackers: riflemen firing on the move across open sand at a dug-in gun, so a little
    /// looser and lighter-hitting than the common rifleman.
    /// </summary>
    public static readonly EnemyProfile Attacker = EnemyProfile.Rifleman with { ConeEnd = 5f, Damage = 6f };

    /// <summary>The attackers on Hard: trained soldiers with heavier rifles.</summary>
    public static readonly EnemyProfile HardAttacker = EnemyProfile.Veteran with { DamageScale = 1.25f };

    public static MissionSite Build(World world)
    {
        var site = MissionSite.Begin(world, 9, Palette.Desert);
        site.Sky(200f);
        site.Ground(65f, hills: 22f, seed: 99);

        // The line: a wall of sandbags without gaps, higher than a crouching man's eyes, so
        // ducking behind it is real cover and standing up shows head and shoulders over it.
        for (int i = 0; i < LineBags; i++) site.Prop(ModelKinds.Sandbags, new(-LineHalfWidth + 1.7f + i * 3.2f, 0, LineZ), 0, BagScale);
        site.Prop(ModelKinds.Sandbags, new(-18.9f, 0, LineZ + 1.4f), 60, BagScale);
        site.Prop(ModelKinds.Sandbags, new(18.9f, 0, LineZ + 1.4f), -60, BagScale);
        site.Prop(ModelKinds.Barracks, new(-14, 0, 40), 180);
        site.Prop(ModelKinds.Tent, new(12, 0, 40), 180);
        site.Prop(ModelKinds.Tower, new(24, 0, 34), 200);
        site.Prop(ModelKinds.AmmoCrate, new(2, 0, 26), 0);
        site.Prop(ModelKinds.AmmoCrate, new(-3, 0, 26.5f), 15);
        // No man's land: wrecks of crates and rocks for the attackers to hide behind.
        foreach (var (x, z) in new[] { (-18f, -4f), (10f, -10f), (-4f, -22f), (22f, -26f), (-26f, -30f), (4f, 4f) })
            site.Prop(ModelKinds.Crate, new(x, 0, z), x * 13);
        foreach (var (x, z) in new[] { (-30f, -10f), (28f, 0f), (0f, -40f), (-12f, -46f), (16f, -48f) })
            site.Prop(ModelKinds.Rock, new(x, 0, z), x * 5, 1.3f);
        foreach (var (x, z) in new[] { (-40f, 44f), (40f, 46f), (-46f, 0f), (46f, -20f) })
            site.Prop(ModelKinds.Palm, new(x, 0, z), x);
        site.Skyline(ModelKinds.RockTall, 100f, 18, 2.4f);
        foreach (var p in new[] { new Vector3(-8, 0, 8), new Vector3(6, 0, 2), new Vector3(16, 0, -6), new Vector3(-14, 0, -14) })
            site.AddBarrel(p);
        site.AddPickup("Health", new(-8, 0, 30));
        site.AddPickup("Health", new(8, 0, 30));
        if (!site.Hard) site.AddPickup("Health", new(0, 0, 33));

        var player = site.AddPlayer(new Vector3(0, 0, 26), 0, first: LevelModel.Weapons.AK47);
        player.GetComponent<Shooter.WeaponManager>()!.Grenade.Ammo = GrenadesGiven;
        site.Model.haveMachiingun = true;
        site.Model.MGIndex = 0;
        site.Model.startWithMachineGun = true;

        // Hard sends trained soldiers with heavier rifles: quicker, steadier and harder-hitting.
        site.EnemyProfile = site.Hard ? HardAttacker : Attacker;
        var waves = site.Enemies.AddComponent<WaveSpawner>();
        waves.AdvanceOnPlayer = true;
        for (int w = 0; w < 3; w++)
        {
            var group = new GameObject(world, $"Wave{w + 1}", site.Enemies.Transform);
            waves.Waves.Add(group);
            for (int i = 0; i < 6; i++)
            {
                float x = -25 + i * 10 + w * 3;
                float z = -38 - w * 6 - (i % 2) * 4;
                site.AddEnemy(new(x, 0, z), 0, 0.4f + 0.1f * w, group.Transform, new(x, 0, z), new(x * 0.6f, 0, -6 - (i % 3) * 4));
            }
        }
        return site;
    }
}
