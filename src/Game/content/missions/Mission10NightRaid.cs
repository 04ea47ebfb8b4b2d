using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Mission 10, Night Raid: a camp in the dark, lit by a few lamps. The short way in is over the
/// back wall (walk up to it and the climb arms; step into it to go over); patrols wake when the
/// player crosses the yard; once the raid is noticed the radio operator calls for help and, when the call ends,
/// reinforcements and the alarm light come on.
/// </summary>
public static class Mission10NightRaid
{
    public static readonly Vector3 WallFoot = new(0, 0, -1.2f);

    public static MissionSite Build(World world)
    {
        var site = MissionSite.Begin(world, 10, Palette.Night);
        var sky = site.Sky(320f);
        sky.Ambient = Color.Lerp(Color.Black, sky.Ambient, 0.7f);
        site.Ground(55f, hills: 20f, seed: 10);

        // The camp wall: 3.5 m high across the south, a gate far round on the east side.
        for (int i = 0; i < 12; i++) site.Scenery.Add(PlaceMeshes.Slab(4f, 3.5f, 0.5f, Palette.ConcreteDark), new Vector3(-22 + i * 4, 0, -2));
        site.Block("campWall", new(0, 1.75f, -2), new(48, 3.5f, 0.5f));
        for (int i = 0; i < 8; i++)
        {
            site.Scenery.Add(PlaceMeshes.Slab(0.5f, 3.5f, 4f, Palette.ConcreteDark), new Vector3(-24, 0, -4 - i * 4));
            if (i < 6) site.Scenery.Add(PlaceMeshes.Slab(0.5f, 3.5f, 4f, Palette.ConcreteDark), new Vector3(24, 0, -4 - i * 4));
        }
        site.Block("campWallW", new(-24, 1.75f, -18), new(0.5f, 3.5f, 32));
        site.Block("campWallE", new(24, 1.75f, -14), new(0.5f, 3.5f, 24));

        // The climb: walking up to the wall arms it; stepping into the foot of the wall lifts the player over.
        var climb = site.Trigger<EdgeClimbVolume>("EdgeClimb", WallFoot, new Vector3(4, 2, 1.2f));
        var climbBox = climb.GetComponent<BoxCollider>()!;
        climbBox.Enabled = false;
        climb.Top = site.Point("climbTop", new(0, 3.6f, -2.8f)).Transform;
        var arm = site.Trigger<EdgeClimbTriggerActivate>("EdgeClimbArm", new(0, 0, 2.5f), new Vector3(6, 2, 3));
        arm.triggerToActivate = climbBox;
        site.Arrow("climbArrow", new(0, 4.5f, -1.5f));

        // The barracks are shut: a guard who wandered in through its door was lost to the raid.
        site.Prop(ModelKinds.Barracks, new(-12, 0, -24), 0, solid: false);
        site.Block("barracksShut", new(-12, BuildingMeshes.BarracksSize.Y / 2, -24), BuildingMeshes.BarracksSize);
        site.Prop(ModelKinds.Tent, new(10, 0, -16), 270);
        site.Prop(ModelKinds.Tent, new(12, 0, -26), 270);
        site.Prop(ModelKinds.Tower, new(-18, 0, -8), 45);
        foreach (var (x, z) in new[] { (-2f, -12f), (4f, -20f), (-6f, -32f), (16f, -8f) })
            site.Prop(ModelKinds.Crate, new(x, 0, z), x * 9);
        // Cover in the yard, off the line of the climb: right in front of it, it stopped the player landing from the wall.
        site.Prop(ModelKinds.Sandbags, new(4.5f, 0, -9), 0);
        // Where the climb sets the player down: a stack of crates beside the line of the climb, between
        // the landing and the nearest guard, so the raid starts out of sight.
        site.Prop(ModelKinds.Crate, new(-3f, 0, -7.5f), 15, 1.6f);
        site.Prop(ModelKinds.Crate, new(-4.4f, 0, -8.3f), 40, 1.1f);
        foreach (var (x, z, s) in new[] { (-36f, 20f, 1.2f), (30f, 30f, 1f), (-40f, -30f, 1.1f), (40f, 0f, 1.3f), (8f, 36f, 1f), (-12f, 30f, 1.1f) })
            site.Prop(ModelKinds.Pine, new(x, 0, z), x, s);
        site.Skyline(ModelKinds.Pine, 90f, 24, 1.6f);
        site.Lamp(new(-6, 0, -10), 90, 16f, 1.6f);
        site.Lamp(new(8, 0, -22), 270, 16f, 1.6f);
        site.Lamp(new(-14, 0, -32), 0, 16f, 1.6f);
        site.Lamp(new(20, 0, 6), 180, 14f, 1.3f);

        site.AddPlayer(new Vector3(0, 0, 30), 0, first: LevelModel.Weapons.MP5);
        // Night: the guards see no farther than the lamps light, and not round their shoulders.
        // Hard: sentries awake on their watch (quicker to raise the rifle, a steadier aim), under the same dark.
        // While waiting for their turn to fire they edge about rather than dart, so an aimed burst still
        // lands (on Hard they dart as everywhere else).
        var night = Shooter.EnemyProfile.Recruit with { SightRange = 30f, FieldOfView = 110f, Strafes = true, WaitingPace = 0.35f };
        site.EnemyProfile = site.Hard ? night with { Reaction = 0.8f, ConeEnd = 4f, BurstBonus = 0, WaitingPace = 1f } : night;
        site.AddPickup("Health", new(-20, 0, -12));
        if (!site.Hard) site.AddPickup("Health", new(20, 0, -32));
        // Hard: two more sentries walk the inside of the wall, past where the climb lands (not counted).
        if (site.Hard)
        {
            var watch = Shooter.EnemyProfile.Veteran with { SightRange = 30f, FieldOfView = 110f };
            site.AddSentry(new(-14, 0, -11), 90, watch, new(-14, 0, -11), new(2, 0, -11));
            site.AddSentry(new(12, 0, -12), 270, watch, new(12, 0, -12), new(0, 0, -20));
        }

        // The guards nearest the wall watch the camp, not the wall behind them: the climb lands unseen
        // (on Hard they watch the wall).
        var g1 = site.AddEnemy(new(-8, 0, -14), site.Hard ? 180 : 20, 0.5f);
        var g2 = site.AddEnemy(new(6, 0, -28), site.Hard ? 180 : 30, 0.5f);
        var g3 = site.AddEnemy(new(-16, 0, -30), 150, 0.5f, null, new(-16, 0, -30), new(-4, 0, -36));
        var g4 = site.AddEnemy(new(18, 0, -20), 240, 0.5f);
        var p1 = site.AddEnemy(new(-10, 0, -40), 0, 0.55f, null, new(-10, 0, -40), new(12, 0, -40));
        var p2 = site.AddEnemy(new(14, 0, -36), 90, 0.55f, null, new(14, 0, -36), new(14, 0, -12));
        var p3 = site.AddEnemy(new(0, 0, -44), 0, 0.55f, null, new(-14, 0, -44), new(14, 0, -44));
        site.AddAlert(new(0, 0, -16), new Vector3(46, 4, 4), p1, p2, p3);

        // The radio scene: once a guard notices the raid (sees the player, hears a shot, is hit) the
        // operator calls for help; when the call ends the reinforcements and the alarm come on.
        var radio = new GameObject(world, "RadioScene", site.Enemies.Transform);
        var op = FigureBuilder.BuildEnemy(world, radio.Transform);
        op.Name = "RadioOperator";
        op.Transform.LocalPosition = new Vector3(10, 0, -20);
        op.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        op.GetComponent<PoseAnimator>()?.AddClip(CutsceneClips.Talking);
        var talker = op.AddComponent<NamedAnimation>();
        site.Prop(ModelKinds.AmmoCrate, new(9, 0, -20), 90);
        var handlerObject = new GameObject(world, "Reinforcements", radio.Transform);
        var handler = handlerObject.AddComponent<AnimationEventHandler>();
        site.AddEnemy(new(20, 0, -44), 0, 0.6f, handlerObject.Transform, new(20, 0, -44), new(4, 0, -20)).GameObject.SetActive(false);
        site.AddEnemy(new(-20, 0, -44), 0, 0.6f, handlerObject.Transform, new(-20, 0, -44), new(-4, 0, -20)).GameObject.SetActive(false);
        var alarm = new GameObject(world, "AlarmLight", handlerObject.Transform);
        alarm.Transform.LocalPosition = new Vector3(0, 6, -20);
        var light = alarm.AddComponent<PointLight>();
        light.Color = Color.FromHex("#FF3020");
        light.Range = 40f;
        light.Intensity = 1.5f;
        alarm.SetActive(false);
        var scene = radio.AddComponent<DialogueAnimation>();
        scene.Handler = handler;
        scene.Talker = talker;
        scene.Clip = CutsceneClips.Radio;
        scene.Seconds = 10f;
        // On Hard the camp is on the radio from the start: help comes ten seconds in, noticed or not.
        if (!site.Hard) scene.StartOnAlert.AddRange(new[] { g1, g2, g3, g4, p1, p2, p3 });
        return site;
    }
}
