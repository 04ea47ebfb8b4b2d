using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Mission 3, Recon: a forest outpost behind a wire fence with a watchtower. Clear its guards (two
/// of them wake when the player passes the gate), then collect the map from the command tent.
/// </summary>
public static class Mission03Recon
{
    public static readonly Vector3 MapPosition = new(4, 0, -30);

    /// <summary>The cover on the approach to the gate.</summary>
    public static readonly Vector3 ApproachCover = new(0, 0, 4);

    /// <summary>The medkit, on the player's side of the left rock.</summary>
    public static readonly Vector3 Medkit = new(-12, 0, 7.5f);

    /// <summary>The outpost's guards below Hard: riflemen who stand to shoot instead of strafing.</summary>
    public static readonly Shooter.EnemyProfile Garrison = Shooter.EnemyProfile.Rifleman with { Strafes = false };

    public static MissionSite Build(World world)
    {
        var site = MissionSite.Begin(world, 3, Palette.Forest);
        site.Sky(210f);
        site.Ground(60f, hills: 24f, seed: 21);

        // The outpost: a fenced square with a gate in the south side.
        for (int i = 0; i < 10; i++)
        {
            float t = -15f + i * 3f + 1.5f;
            site.Prop(ModelKinds.WireFence, new(t, 0, -44), 0);
            site.Prop(ModelKinds.WireFence, new(-30, 0, -29f + t), 90);
            site.Prop(ModelKinds.WireFence, new(30, 0, -29f + t), 90);
            if (MathF.Abs(t) > 4f) site.Prop(ModelKinds.WireFence, new(t * 2f, 0, -14), 0);
        }
        site.Prop(ModelKinds.Tower, new(-24, 0, -38), 45);
        site.Prop(ModelKinds.Tower, new(24, 0, -20), 225);
        site.Prop(ModelKinds.Barracks, new(-12, 0, -34), 0);
        site.Prop(ModelKinds.Tent, new(6, 0, -34), 0);
        site.Prop(ModelKinds.Tent, new(16, 0, -36), 10);
        foreach (var (x, z, yaw) in new[] { (-6f, -22f, 0f), (10f, -24f, 0f), (0f, -18f, 90f) })
            site.Prop(ModelKinds.Sandbags, new(x, 0, z), yaw);
        foreach (var (x, z) in new[] { (-18f, -24f), (-17f, -25.1f), (18f, -30f) })
            site.Prop(ModelKinds.Crate, new(x, 0, z), x * 9);
        site.Prop(ModelKinds.AmmoCrate, new(12, 0, -28), 20);
        // The forest on the approach.
        foreach (var (x, z, s) in new[] { (-20f, 10f, 1f), (-8f, 24f, 1.1f), (14f, 16f, 0.9f), (26f, 30f, 1.2f), (-30f, 34f, 1f), (36f, 6f, 1.1f), (-40f, -6f, 1f), (40f, -40f, 1f), (6f, 40f, 1.2f), (-44f, 44f, 1.1f) })
            site.Prop(ModelKinds.Pine, new(x, 0, z), x * 3 + z, s);
        foreach (var (x, z) in new[] { (-12f, 4f), (8f, 6f), (20f, 2f), (-26f, 18f) })
            site.Prop(ModelKinds.Rock, new(x, 0, z), x * 7);
        site.Skyline(ModelKinds.Pine, 95f, 24, 1.5f);
        // Sandbags on the open ground before the gate, and a medkit behind the left rock.
        site.Prop(ModelKinds.Sandbags, ApproachCover, 0);
        site.AddPickup("Health", Medkit);

        site.AddPlayer(new Vector3(0, 0, 48), 0, first: LevelModel.Weapons.AK47);

        // Hard: the garrison are veterans, and a marksman keeps watch from each tower.
        if (site.Hard)
        {
            site.EnemyProfile = Shooter.EnemyProfile.Veteran;
            site.AddPostedMarksman(new(24, 5.6f, -20), 200);
            site.AddPostedMarksman(new(-24, 5.6f, -38), 160);
        }
        // Normal: the outpost's guards hold their ground and shoot; they do not dance about.
        else site.EnemyProfile = Garrison;
        site.AddEnemy(new(-6, 0, -24), 180, 0.45f);
        site.AddEnemy(new(10, 0, -26), 200, 0.45f);
        site.AddEnemy(new(-24, 0, -30), 150, 0.4f, null, new(-24, 0, -30), new(-24, 0, -18));
        site.AddEnemy(new(16, 0, -40), 180, 0.4f, null, new(16, 0, -40), new(-4, 0, -40));
        var a = site.AddEnemy(new(-18, 0, -8), 180, 0.5f);
        var b = site.AddEnemy(new(18, 0, -8), 180, 0.5f);
        // Passing the gate wakes the two guards hidden beside it.
        site.AddAlert(new(0, 0, -6), new Vector3(60, 4, 6), a, b);

        site.AddObjectivePickup("map", PickupMeshes.MapTable(), MapPosition, out _);
        return site;
    }
}
