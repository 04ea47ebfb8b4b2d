using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;
using TalonOps.Shooter;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Mission 7, Against the Clock: a snowbound supply depot. Ten targets spread through the depot must
/// fall before the clock, counting from 3:00 in minutes and seconds, runs out; under 30 seconds the
/// digits turn red, and at zero the mission is lost.
/// </summary>
public static class Mission07AgainstTheClock
{
    public const float TimeLimit = 180f;

    /// <summary>
    /// The depot's guards: they hold their posts and fire from there, turning and closing the range
    /// but not dancing sideways, so a careful shooter racing the clock can land aimed shots.
    /// </summary>
    public static readonly EnemyProfile Guard = EnemyProfile.Rifleman with { Strafes = false, Reaction = 1f, Damage = 7f };

    /// <summary>Metres a gunshot carries to the guards below Hard.</summary>
    public const float GuardHearing = 20f;

    /// <summary>Health packs along the way in: the approach, the tower and the far warehouses.</summary>
    public static readonly Vector3[] Medkits = { new(-6, 0, 22), new(6, 0, -2), new(0, 0, -30) };

    public static MissionSite Build(World world)
    {
        var site = MissionSite.Begin(world, 7, Palette.Snow);
        site.Sky(150f);
        site.Ground(60f, hills: 30f, seed: 77);

        site.Prop(ModelKinds.Warehouse, new(-20, 0, -24), 0);
        site.Prop(ModelKinds.Warehouse, new(22, 0, -28), 0);
        site.Prop(ModelKinds.Barracks, new(-24, 0, 10), 90);
        site.Prop(ModelKinds.Hut, new(20, 0, 8), 270);
        site.Prop(ModelKinds.Tower, new(0, 0, -10), 0);
        foreach (var (x, z, yaw) in new[] { (-8f, 0f, 0f), (8f, -4f, 20f), (0f, 14f, 0f), (-12f, -38f, 0f), (12f, -40f, 0f) })
            site.Prop(ModelKinds.Sandbags, new(x, 0, z), yaw);
        foreach (var (x, z) in new[] { (-4f, -18f), (-3f, -19.2f), (6f, -16f), (30f, -6f), (-32f, -6f), (2f, 24f) })
            site.Prop(ModelKinds.Crate, new(x, 0, z), x * 11);
        foreach (var (x, z, s) in new[] { (-40f, 30f, 1.2f), (38f, 34f, 1f), (-44f, -30f, 1.1f), (44f, -10f, 1.3f), (10f, 40f, 1f), (-14f, 44f, 1.2f) })
            site.Prop(ModelKinds.Pine, new(x, 0, z), x, s);
        site.Skyline(ModelKinds.Pine, 92f, 26, 1.6f);

        // Cover on the open snow before the depot, to fight the first guards from.
        foreach (var (x, z, yaw) in new[] { (-6f, 32f, 10f), (7f, 30f, -15f) })
            site.Prop(ModelKinds.Sandbags, new(x, 0, z), yaw);
        foreach (var p in Medkits) site.AddPickup("Health", p);

        site.AddPlayer(new Vector3(0, 0, 48), 0, first: LevelModel.Weapons.AK47);

        (float x, float z, float yaw)[] targets =
        {
            (-8, -4, 180), (10, -8, 200), (-20, -16, 160), (22, -20, 190), (0, -10, 180),
            (-26, 2, 120), (20, 2, 240), (-14, -36, 180), (14, -38, 180), (0, -46, 180),
        };
        // Hard: the depot's guards are veterans and a marksman watches from the tower (outside the
        // count of ten); the clock stays at 3:00.
        site.EnemyProfile = Guard;
        if (site.Hard)
        {
            site.EnemyProfile = Shooter.EnemyProfile.Veteran;
            site.AddPostedMarksman(new(0, 5.6f, -10), 180);
        }
        foreach (var (x, z, yaw) in targets)
        {
            var guard = site.AddEnemy(new(x, 0, z), yaw, 0.45f);
            // Wind and the depot's generators: a shot is heard across one post, not the whole depot,
            // so the guards can be taken one post at a time (on Hard every shot carries).
            if (!site.Hard) guard.HearingRadius = GuardHearing;
        }
        site.AddTimer(TimeLimit);
        return site;
    }
}
