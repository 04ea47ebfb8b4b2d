using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Mission 5, Secret Files: a walled compound at dusk. Clear it (three guards wait in ambush at the
/// courtyard and wake when the player steps in), then take the briefcase from the office, where a
/// squad from the gate springs a second ambush.
/// </summary>
public static class Mission05SecretFiles
{
    // On the office desk, at the back of the barracks whose door faces the courtyard.
    public static readonly Vector3 CasePosition = new(-12, 0, -39);

    /// <summary>The ambush zone round the office, from the case: it reaches out to where the courtyard ends.</summary>
    public static readonly Vector3 AmbushZoneOffset = new(5, 0, 8);

    /// <summary>Where the gate's ambush waits (left, right, ahead), asleep until the player steps into <see cref="GateAlarm"/>.</summary>
    public static IReadOnlyList<Vector3> GateAmbushPosts { get; } = [new(-14, 0, -10), new(14, 0, -10), new(0, 0, -18)];

    /// <summary>The middle of the alarm zone just inside the gate.</summary>
    public static readonly Vector3 GateAlarm = new(0, 0, -8);

    public static MissionSite Build(World world)
    {
        var site = MissionSite.Begin(world, 5, Palette.Dusk);
        site.Sky(250f);
        site.Ground(55f, hills: 16f, seed: 44);

        // Compound walls with a gate in the south wall.
        for (int i = 0; i < 10; i++)
        {
            float t = -18f + i * 4f;
            site.Prop(ModelKinds.Wall, new(t, 0, -46), 0);
            site.Prop(ModelKinds.Wall, new(-20, 0, t - 26), 90);
            site.Prop(ModelKinds.Wall, new(20, 0, t - 26), 90);
            if (MathF.Abs(t) > 3f) site.Prop(ModelKinds.Wall, new(t, 0, -6), 0);
        }
        site.Prop(ModelKinds.Barracks, new(-12, 0, -38), 180);
        site.Prop(ModelKinds.Hut, new(12, 0, -38), 0);
        site.Prop(ModelKinds.Hut, new(14, 0, -16), 270);
        foreach (var (x, z) in new[] { (-8f, -20f), (6f, -24f), (0f, -30f) })
            site.Prop(ModelKinds.Crate, new(x, 0, z), x * 5);
        site.Prop(ModelKinds.Sandbags, new(-4, 0, -14), 0);
        site.Prop(ModelKinds.Sandbags, new(6, 0, -12), 20);
        foreach (var (x, z) in new[] { (-34f, 20f), (30f, 26f), (-40f, -20f), (38f, -30f), (-12f, 30f) })
            site.Prop(ModelKinds.Broadleaf, new(x, 0, z), x * 2);
        site.Lamp(new(-4, 0, -8), 180);
        site.Lamp(new(4, 0, -8), 180);
        site.Lamp(new(0, 0, -36), 0);
        site.Skyline(ModelKinds.Broadleaf, 90f, 18, 1.4f);

        site.AddPlayer(new Vector3(0, 0, 40), 0, first: LevelModel.Weapons.M4);
        // Below Hard: a crate to fight from before the gate and a medkit in the courtyard.
        if (!site.Hard)
        {
            site.Prop(ModelKinds.Crate, new(2, 0, 9), 10f, 1.4f);
            site.AddPickup("Health", new(-8, 0, -12));
        }

        site.AddEnemy(new(-10, 0, -26), 180, 0.5f);
        site.AddEnemy(new(10, 0, -28), 180, 0.5f);
        site.AddEnemy(new(0, 0, -42), 180, 0.55f);
        site.AddEnemy(new(-16, 0, -16), 90, 0.45f, null, new(-16, 0, -16), new(-16, 0, -40));
        site.AddEnemy(new(0, 0, 4), 180, 0.4f, null, new(-12, 0, 4), new(12, 0, 4));
        var a = site.AddEnemy(GateAmbushPosts[0], 135, 0.6f);
        var b = site.AddEnemy(GateAmbushPosts[1], 225, 0.6f);
        var c = site.AddEnemy(GateAmbushPosts[2], 180, 0.6f);
        // The ambush: stepping through the gate wakes them. They are the relief just come in, slower
        // to raise their rifles than the compound's guards, and below Hard they hold their ground
        // instead of sidestepping: the gate is a crossfire at close range, where a soldier stepping
        // about at 5-10 m is all but impossible to hold in the sights. On Hard the gate is held by
        // veterans, who do sidestep.
        foreach (var e in new[] { a, b, c }) e.Profile = site.Hard ? Shooter.EnemyProfile.Veteran : Shooter.EnemyProfile.Recruit;
        site.AddAlert(GateAlarm, new Vector3(40, 4, 5), a, b, c);

        var caseHandler = site.AddObjectivePickup("case", PickupMeshes.Briefcase(), CasePosition, out _);

        // "Be Aware!": with the case out, the approach to the office wakes a squad that comes in through
        // the gate and round the far hut towards the office. They are not in the kill count: the case
        // wins, whether they are down or not.
        var squad = new[]
        {
            site.AddAmbusher(new(2, 0, -8), 200, 0.5f, new(2, 0, -8), new(-6, 0, -24)),
            site.AddAmbusher(new(-2, 0, -9), 190, 0.5f, new(-2, 0, -9), new(-10, 0, -20)),
            site.AddAmbusher(new(16, 0, -43), 270, 0.55f, new(16, 0, -43), new(0, 0, -36)),
        };
        var ambush = site.Trigger<AIAlert>("CaseAmbush", AmbushZoneOffset, new Vector3(22, 4, 18), caseHandler.Transform);
        ambush.enemies.AddRange(squad);
        return site;
    }
}
