using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Mission 8, Sharpshooter: a forest valley. The player lies up on a rocky perch with the sniper
/// rifle the mission hands out; four targets stand across the valley and two guards climb towards
/// the perch, close enough for head shots with their sting, text and bullet time.
/// </summary>
public static class Mission08Sharpshooter
{
    public static MissionSite Build(World world)
    {
        var site = MissionSite.Begin(world, 8, Palette.Forest);
        site.Sky(20f);
        site.Ground(75f, hills: 34f, seed: 88);

        // The perch: a raised rock shelf with sandbags at its lip, steps up its back.
        site.Block("perch", new(0, 1.5f, 58), new(14, 3, 10));
        site.Scenery.Add(PlaceMeshes.Slab(14, 3, 10, site.Place.Rock), new Vector3(0, 0, 58));
        for (int i = 0; i < 5; i++)
        {
            site.Block($"step{i}", new(0, 0.3f * i + 0.15f, 65 + 1.2f * (5 - i)), new(4, 0.3f * (i + 1), 1.2f));
            site.Scenery.Add(PlaceMeshes.Slab(4, 0.3f * (i + 1), 1.2f, site.Place.Slope), new Vector3(0, 0, 65 + 1.2f * (5 - i)));
        }
        site.Prop(ModelKinds.Sandbags, new(-2, 3, 53.6f), 0);
        site.Prop(ModelKinds.Sandbags, new(2, 3, 53.6f), 0);

        // Across the valley: a small camp.
        site.Prop(ModelKinds.Hut, new(-20, 0, -50), 10);
        site.Prop(ModelKinds.Tent, new(10, 0, -54), 0);
        site.Prop(ModelKinds.Tower, new(30, 0, -46), 200);
        foreach (var (x, z) in new[] { (-6f, -44f), (18f, -40f), (-30f, -40f) })
            site.Prop(ModelKinds.Crate, new(x, 0, z), x * 3);
        foreach (var (x, z, s) in new[] { (-40f, 10f, 1.2f), (-24f, 24f, 1f), (30f, 20f, 1.1f), (42f, -10f, 1.3f), (-50f, -20f, 1f), (12f, 0f, 1.1f), (-10f, -10f, 1f), (24f, 36f, 1.2f) })
            site.Prop(ModelKinds.Pine, new(x, 0, z), x + z, s);
        site.Skyline(ModelKinds.Pine, 110f, 26, 1.7f);

        site.AddPlayer(new Vector3(0, 3, 57), 0, first: LevelModel.Weapons.Sniper);
        site.Model.isSniperlevel = true;
        site.Model.SniperIndex = 7;
        site.HeadShotSlowMotionChance = 0.8f;

        // Far targets keep to the camp; the near pair patrol up the valley towards the perch.
        site.AddEnemy(new(-18, 0, -44), 170, 0.6f);
        site.AddEnemy(new(8, 0, -48), 190, 0.6f);
        site.AddEnemy(new(28, 0, -42), 200, 0.6f, null, new(28, 0, -42), new(14, 0, -30));
        site.AddEnemy(new(-28, 0, -36), 160, 0.6f, null, new(-28, 0, -36), new(-14, 0, -26));
        // The near pair are sentries, slow to spot the perch and loose in their aim: a warning, not a wall.
        // On Hard they are riflemen, and two marksmen across the valley (one on the camp's tower) duel the perch.
        site.EnemyProfile = site.Hard ? Shooter.EnemyProfile.Rifleman : Shooter.EnemyProfile.Recruit;
        site.AddEnemy(new(-8, 0, 40), 180, 0.5f, null, new(-8, 0, 40), new(-8, 0, 20));
        site.AddEnemy(new(8, 0, 42), 180, 0.5f, null, new(8, 0, 42), new(8, 0, 22));
        if (site.Hard)
        {
            site.AddPostedMarksman(new(30, 5.6f, -46), 200, sight: 115f, accuracy: 0.85f);
            site.AddPostedMarksman(new(-22, 0, -36), 170, sight: 110f, accuracy: 0.85f);
        }
        return site;
    }
}
