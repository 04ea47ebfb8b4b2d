using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Mission 11, Final Stand: the enemy's headquarters. Everything at once: 6:00 on the clock, three
/// waves (the first with an ambush at the yard), red barrels, medkits, grenades, and both the
/// machine gun and the sniper rifle handed out.
/// </summary>
public static class Mission11FinalStand
{
    public const float TimeLimit = 360f;

    public static MissionSite Build(World world)
    {
        var site = MissionSite.Begin(world, 11, Palette.Concrete);
        var sky = site.Sky(260f);
        sky.SkyHorizon = Color.FromHex("#E38B5C");
        sky.FogColor = Color.FromHex("#C98A6A");
        site.Ground(70f, hills: 26f, seed: 111);

        site.Prop(ModelKinds.Warehouse, new(-26, 0, -40), 90);
        site.Prop(ModelKinds.Warehouse, new(26, 0, -40), 270);
        // The barracks are shut: their doors face away from the yard, and a soldier or the player inside
        // one was cut off from the fight by its back wall.
        foreach (var (x, yaw) in new[] { (-28f, 90f), (28f, 270f) })
        {
            site.Prop(ModelKinds.Barracks, new(x, 0, -6), yaw, solid: false);
            site.Block("barracksShut", new(x, BuildingMeshes.BarracksSize.Y / 2, -6), new(BuildingMeshes.BarracksSize.Z, BuildingMeshes.BarracksSize.Y, BuildingMeshes.BarracksSize.X));
        }
        site.Prop(ModelKinds.Tower, new(-14, 0, -54), 0);
        site.Prop(ModelKinds.Tower, new(14, 0, -54), 0);
        site.Prop(ModelKinds.Helipad, new(0, 0, -36), 0, 1, solid: false);
        site.Prop(ModelKinds.Crate, new(0, 0, -20), 0);
        foreach (var (x, z, yaw) in new[] { (-10f, 10f, 0f), (10f, 10f, 0f), (-16f, -16f, 90f), (16f, -16f, 90f), (0f, -8f, 0f), (-6f, -28f, 0f), (6f, -28f, 0f) })
            site.Prop(ModelKinds.Sandbags, new(x, 0, z), yaw);
        foreach (var (x, z) in new[] { (-20f, 20f), (20f, 22f), (-4f, -46f), (4f, -47f), (-36f, -24f), (36f, -24f) })
            site.Prop(ModelKinds.Crate, new(x, 0, z), x * 5);
        // Just inside the gate, a crate each side to fight the yard from.
        site.Prop(ModelKinds.Crate, new(-4.5f, 0, 29.5f), 10, 1.4f);
        site.Prop(ModelKinds.Crate, new(4.5f, 0, 29.5f), -10, 1.4f);
        // Below Hard, cover in the open yard between the gate and the sandbag line, where the later
        // waves are fought from: a sandbag pile left of the road and a crate right of it.
        if (!site.Hard)
        {
            site.Prop(ModelKinds.Sandbags, new(-4f, 0, 17f), 0);
            site.Prop(ModelKinds.Crate, new(5f, 0, 15f), 15, 1.4f);
        }
        // The outer wire with its gate facing the player.
        for (int i = 0; i < 10; i++)
            if (i is not 4 and not 5) site.Prop(ModelKinds.WireFence, new(-28 + i * 6, 0, 32), 0, 2f);
        foreach (var (x, z) in new[] { (-48f, 40f), (48f, 40f), (-50f, -50f), (50f, -50f) })
            site.Prop(ModelKinds.Broadleaf, new(x, 0, z), x);
        site.Skyline(ModelKinds.RockRound, 110f, 20, 2.6f);
        foreach (var p in new[] { new Vector3(-6, 0, -12), new Vector3(8, 0, -22), new Vector3(-14, 0, -34), new Vector3(18, 0, 2), new Vector3(0, 0, -50) })
            site.AddBarrel(p);
        foreach (var p in new[] { new Vector3(-24, 0, 12), new Vector3(24, 0, 12), new Vector3(0, 0, -30), new Vector3(-8, 0, 24), new Vector3(8, 0, -4) })
            site.AddPickup("Health", p);
        site.AddPickup("EnergyDrink", new(-2, 0, 20));

        var player = site.AddPlayer(new Vector3(0, 0, 40), 0, first: LevelModel.Weapons.M4);
        player.GetComponent<Shooter.WeaponManager>()!.Grenade.Ammo = 6;
        site.Model.haveMachiingun = true;
        site.Model.MGIndex = 0;
        site.Model.isSniperlevel = true;
        site.Model.SniperIndex = 7;

        var waves = site.Enemies.AddComponent<WaveSpawner>();
        waves.AdvanceOnPlayer = true;
        // A breath between the waves to patch up and reload.
        waves.Pause = 6f;
        // Every wave of riflemen alike (the later waves' higher skill would make veterans of them).
        // Waiting for their turn to fire they edge about rather than dart, so an aimed burst still lands.
        // The garrison's watch reaches the wire, not the road the player comes in on: the player
        // chooses when the fight starts.
        // chooses when the fight starts. On Hard the watch sees as far as anywhere and the soldiers dart.
        site.EnemyProfile = site.Hard ? Shooter.EnemyProfile.Rifleman : Shooter.EnemyProfile.Rifleman with { WaitingPace = 0.6f, SightRange = 38f };
        var first = new GameObject(world, "Wave1", site.Enemies.Transform);
        waves.Waves.Add(first);
        site.AddEnemy(new(-10, 0, -4), 180, 0.55f, first.Transform);
        site.AddEnemy(new(10, 0, -4), 180, 0.55f, first.Transform);
        site.AddEnemy(new(-18, 0, -20), 160, 0.55f, first.Transform, new(-18, 0, -20), new(-18, 0, 0));
        site.AddEnemy(new(18, 0, -20), 200, 0.55f, first.Transform, new(18, 0, -20), new(18, 0, 0));
        site.AddEnemy(new(0, 0, -26), 180, 0.6f, first.Transform);
        var a = site.AddEnemy(new(-22, 0, 16), 120, 0.6f, first.Transform);
        var b = site.AddEnemy(new(22, 0, 16), 240, 0.6f, first.Transform);
        var c = site.AddEnemy(new(0, 0, 6), 180, 0.6f, first.Transform);
        // The yard ambush is sprung by new arrivals at the gate: slower to raise their rifles than the garrison.
        foreach (var e in new[] { a, b, c }) e.Profile = Shooter.EnemyProfile.Recruit with { Strafes = true, WaitingPace = site.Hard ? 1f : 0.5f };
        site.AddAlert(new(0, 0, 26), new Vector3(60, 4, 4), a, b, c);
        for (int w = 1; w < 3; w++)
        {
            var group = new GameObject(world, $"Wave{w + 1}", site.Enemies.Transform);
            waves.Waves.Add(group);
            for (int i = 0; i < 8; i++)
            {
                // Between the warehouses (whose walls would shut in a soldier placed at their ends).
                float x = -18 + i * 5.2f;
                float z = -50 + (i % 2) * 6 - w * 2;
                site.AddEnemy(new(x, 0, z), 0, 0.55f + 0.1f * w, group.Transform, new(x, 0, z), new(x * 0.5f, 0, -10 - (i % 3) * 5));
            }
        }
        site.AddTimer(TimeLimit);
        return site;
    }
}
