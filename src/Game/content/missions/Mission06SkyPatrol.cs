using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;
using TalonOps.Game.Levels.Heli;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Mission 6, "Sky Patrol": from the barracks the pilot walks to the helicopter on its pad, lifts
/// off, flies the valley through a chain of checkpoint rings, lands in the marked zone by the enemy
/// base, and clears the base on foot.
/// </summary>
public static class Mission06SkyPatrol
{
    public const int Number = 6;

    /// <summary>Collider layer of vehicles: ground probes (the walker's, the skids') look past it.</summary>
    public const int VehicleLayer = 6;

    public const float HeliMass = 1500f;
    public const float PlayArea = 210f;

    public static readonly Vector3 PadPosition = new(0, 0, 150);
    public static readonly Vector3 BarracksPosition = new(-22, 0, 176);
    public static readonly Vector3 WalkStart = new(-17, 0, 167);
    public static readonly Vector3 LandingPosition = new(0, 0, -112);
    public static readonly Vector3 BasePosition = new(0, 0, -150);

    /// <summary>Centres of the checkpoint rings, in flying order.</summary>
    public static readonly Vector3[] Route =
    {
        new(0, 16, 100),
        new(-50, 24, 50),
        new(-30, 32, -5),
        new(40, 26, -45),
        new(12, 18, -80),
    };

    public const float RingRadius = 7f;

    /// <summary>The base's guards below Hard: riflemen who stand to shoot instead of strafing.</summary>
    public static readonly Shooter.EnemyProfile Garrison = Shooter.EnemyProfile.Rifleman with { Strafes = false };

    /// <summary>Where the medkit by the landing zone lies (below Hard), from the zone's centre.</summary>
    public static readonly Vector3 MedkitOffset = new(-9, 0, 9);

    public static MissionSite Build(World world)
    {
        var site = MissionSite.Begin(world, Number, Palette.Forest);
        site.Sky(50f);
        site.Ground(PlayArea, hills: 34f, walls: false, seed: 6);
        Scenery(site);

        site.AddPlayer(WalkStart, 210f, 100f, LevelModel.Weapons.M4);
        Base(site);

        var model = site.Model;
        var heli = Helicopter(world, site, out var controller, out var hull, out var figure);
        var controls = Mission06Controls.Build(world);
        controls.Root.SetActive(false);
        controller.ControlPanel = controls.Panel;
        controls.Panel.ParaTrooper = figure;

        var sequenceObject = new GameObject(world, "SkyPatrol", site.Root.Transform);
        sequenceObject.SetActive(false);
        var sequence = sequenceObject.AddComponent<SkyPatrolSequence>();
        sequenceObject.AddComponent<SkyPatrolCheats>().Sequence = sequence;
        sequence.Controller = controller;
        sequence.Hull = hull;
        sequence.Controls = controls.Root;
        sequence.HintText = controls.Hint;
        sequence.AltitudeText = controls.Altitude;
        sequence.EngineText = controls.Engine;
        sequence.HullText = controls.Hull;

        var walker = ModelKit.Spawn(world, ModelKinds.Character(CharacterIndex.Read(world)), WalkStart, 0, sequenceObject.Transform);
        walker.Name = "pilot";
        var board = site.Point("BoardPoint", new Vector3(-3.2f, 0, 0.3f), 0, heli.Transform);
        var toDoor = board.Transform.Position - WalkStart;
        walker.Transform.LocalEulerAngles = new Vector3(0, MathF.Atan2(-toDoor.X, -toDoor.Z) * MathUtil.Rad2Deg, 0);
        var walk = walker.AddComponent<PlayerControl>();
        walk.speed = 4.5f;
        walk.walk = walk.speed;
        sequence.Walker = walk;
        sequence.WalkerFigure = walker.GetComponent<Figure>();
        sequence.BoardPoint = board.Transform;

        var cameraObject = new GameObject(world, "HeliCamera", sequenceObject.Transform) { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Near = 0.1f;
        camera.Far = 520f;
        var chase = cameraObject.AddComponent<ChaseCamera>();
        chase.Distance = 5.5f;
        chase.Height = 2.6f;
        chase.LookHeight = 1.4f;
        sequence.Chase = chase;

        sequence.Chain = Checkpoints(world, site, heli.Transform);
        sequence.LandingZone = LandingZone(world, site);

        model.hasCutScene = true;
        model.cutSceneObj = sequenceObject;
        model.LandSceneObj = sequenceObject;
        site.Finish();
        return site;
    }

    /// <summary>The helicopter body (tagged "Heli") on its pad, with its model, rotors, rider, sound and flight components.</summary>
    private static GameObject Helicopter(World world, MissionSite site, out HelicopterController controller, out HeliHull hull, out GameObject rider)
    {
        var body = new GameObject(world, "HelicopterModel", site.Root.Transform) { Tag = "Heli" };
        body.Transform.LocalPosition = PadPosition + new Vector3(0, 0.22f, 0);
        var rb = body.AddComponent<RigidBody>();
        rb.Mass = HeliMass;
        rb.LinearDamping = 0.5f;
        rb.AngularDamping = 0.6f;
        rb.Friction = 0.8f;
        rb.NeverSleep = true;
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.7f, 2.5f, 5.4f);
        box.Center = new Vector3(0, 1.25f, -0.5f);
        box.Layer = VehicleLayer;

        var sensor = body.AddComponent<HeliGroundSensor>();
        controller = body.AddComponent<HelicopterController>();
        sensor.Controller = controller;
        body.AddComponent<HeliStabilizer>();
        hull = body.AddComponent<HeliHull>();
        hull.Controller = controller;
        hull.Flame = site.Fireball("wreckFire", new Vector3(0, 2f, 0), 9f, body.Transform);

        var sound = body.AddComponent<AudioSource>();
        sound.Clip = world.Resources.Load<AudioClip>("Sounds/Heli");
        sound.Loop = true;
        sound.Volume = 0.7f;

        var model = HelicopterBuilder.Build(world, body.Transform);
        model.AddComponent<HeliBank>().Controller = controller;
        var main = model.Transform.Find("MainRotor")!.GameObject.AddComponent<HeliRotorController>();
        main.RotateAxis = HeliRotorController.Axis.Y;
        var tail = model.Transform.Find("TailRotor")!.GameObject.AddComponent<HeliRotorController>();
        tail.RotateAxis = HeliRotorController.Axis.X;

        rider = FigureBuilder.BuildParatrooper(world, model.Transform);
        rider.Name = "ParaTrooper";
        // Seated on the cabin floor with the feet on it: nothing hangs out under the hull.
        rider.Transform.LocalPosition = new Vector3(-0.22f, 0.72f, 0.35f);
        rider.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var fig = rider.GetComponent<Figure>();
        fig?.Parachute?.SetActive(false);
        fig?.Animator.Play(FigureClips.Sit);
        rider.AddComponent<LeanAnimator>();

        controller.HelicopterModel = rb;
        controller.HelicopterSound = sound;
        controller.MainRotorController = main;
        controller.SubRotorController = tail;
        controller.IsOnGround = true;
        // Idle in the air the hover carries a third of the weight (it settles slowly); flying forward adds
        // twice as much again, so level flight holds its height.
        controller.floatStrength = HeliMass * 9.81f / 3f / GameTime.FixedStep;
        // Letting go of lift holds the height (the plain hover sank about 4 m/s); low over the ground,
        // under the lowest ring, it lets the helicopter settle to land.
        controller.AltitudeHold = 2.5f;
        controller.HoldAbove = 12f;
        controller.speed = 1.5f;
        return body;
    }

    /// <summary>The ring chain with its guiding arrow riding above the helicopter.</summary>
    private static CheckpointController Checkpoints(World world, MissionSite site, Transform heli)
    {
        var chainObject = new GameObject(world, "Checkpoints", site.Root.Transform);
        var chain = chainObject.AddComponent<CheckpointController>();
        var list = new Checkpoint[Route.Length];
        var from = PadPosition;
        float size = RingRadius * 1.7f;
        for (int i = 0; i < Route.Length; i++)
        {
            var at = Route[i];
            var cp = site.Trigger<Checkpoint>($"CheckpointsList[{i}]", at - new Vector3(0, size / 2, 0), new Vector3(size, size, size), chainObject.Transform);
            var heading = at - from;
            var ring = new GameObject(world, "ring", cp.Transform);
            ring.Transform.LocalPosition = new Vector3(0, size / 2, 0);
            ring.Transform.LocalEulerAngles = new Vector3(0, MathF.Atan2(-heading.X, -heading.Z) * MathUtil.Rad2Deg, 0);
            var r = ring.AddComponent<MeshRenderer>();
            r.Mesh = Mission06Meshes.AirRing(RingRadius, UiStyle.Amber);
            r.Unlit = true;
            cp.GameObject.AddComponent<Shooter.MapMarker>().Kind = Shooter.MarkerKind.Objective;
            list[i] = cp;
            from = at;
        }
        chain.CheckpointsList = list;
        var arrow = new GameObject(world, "Arrow", heli);
        arrow.Transform.LocalPosition = new Vector3(0, 5.6f, -1f);
        arrow.Transform.LocalScale = new Vector3(2.4f);
        var ar = arrow.AddComponent<MeshRenderer>();
        ar.Mesh = PickupMeshes.Pointer();
        ar.Unlit = true;
        chain.Arrow = arrow.AddComponent<LookAtTargetController>();
        return chain;
    }

    /// <summary>The landing zone by the base: a pad with a ring and a light column, closed until the chain is flown.</summary>
    private static GameObject LandingZone(World world, MissionSite site)
    {
        site.Prop(ModelKinds.Helipad, LandingPosition);
        var zone = site.Trigger<DestinationTriggered>("LandingZone", LandingPosition + new Vector3(0, 0.2f, 0), new Vector3(12f, 1.6f, 12f));
        zone.type = TriggerType.OnGroundReached;
        var go = zone.GameObject;
        var ring = new GameObject(world, "ring", go.Transform).AddComponent<MeshRenderer>();
        ring.Mesh = PickupMeshes.Ring(6.5f, UiStyle.Amber);
        ring.Unlit = true;
        var beacon = new GameObject(world, "beacon", go.Transform).AddComponent<MeshRenderer>();
        beacon.Mesh = Mission06Meshes.Beacon(UiStyle.Amber.WithAlpha(0.5f));
        beacon.Unlit = true;
        go.AddComponent<Shooter.MapMarker>().Kind = Shooter.MarkerKind.Objective;
        go.SetActive(false);
        return go;
    }

    private static void Scenery(MissionSite site)
    {
        site.Prop(ModelKinds.Barracks, BarracksPosition, 210f);
        site.Prop(ModelKinds.Helipad, PadPosition);
        site.Prop(ModelKinds.Tent, new Vector3(18, 0, 172), 20f);
        site.Prop(ModelKinds.Crate, new Vector3(10, 0, 160), 15f);
        site.Prop(ModelKinds.Barrel, new Vector3(11, 0, 162));
        site.Prop(ModelKinds.Barrel, new Vector3(12, 0, 161.2f));
        site.Lamp(new Vector3(-8, 0, 158), 30f);
        // The valley: woods on both sides of the route, rocks in the open.
        for (int i = 0; i < 70; i++)
        {
            float z = 175f - i * 5.1f;
            float side = i % 2 == 0 ? -1 : 1;
            float x = side * (70f + 40f * ValueNoise.At(i * 0.37f, 2.1f, 6)) + 15f * MathF.Sin(i * 0.3f);
            site.Prop(i % 3 == 0 ? ModelKinds.Broadleaf : ModelKinds.Pine, new Vector3(x, 0, z), i * 41f, 1.3f + 0.5f * ValueNoise.At(i, 0.5f, 2));
        }
        for (int i = 0; i < 12; i++)
        {
            float a = i * 2.4f;
            var p = new Vector3(MathF.Cos(a) * (40 + i * 4), 0, 60 - i * 14);
            site.Prop(i % 2 == 0 ? ModelKinds.Rock : ModelKinds.RockTall, p, i * 57f, 1.5f);
        }
        site.Skyline(ModelKinds.Pine, PlayArea + 30f, 40, 1.6f);
    }

    /// <summary>The enemy base north of the landing zone: buildings, a tower and its guards.</summary>
    private static void Base(MissionSite site)
    {
        var b = BasePosition;
        site.Prop(ModelKinds.Warehouse, b + new Vector3(-14, 0, -10), 0);
        site.Prop(ModelKinds.Hut, b + new Vector3(14, 0, -6), 180f);
        site.Prop(ModelKinds.Hut, b + new Vector3(20, 0, 10), 270f);
        site.Prop(ModelKinds.Tower, b + new Vector3(-20, 0, 14), 0);
        site.Prop(ModelKinds.Sandbags, b + new Vector3(0, 0, 16), 0);
        site.Prop(ModelKinds.Sandbags, b + new Vector3(-6, 0, 17), 10f);
        site.Prop(ModelKinds.Crate, b + new Vector3(4, 0, 2), 25f);
        site.Prop(ModelKinds.AmmoCrate, b + new Vector3(6, 0, 3), 40f);
        site.Prop(ModelKinds.Tent, b + new Vector3(-2, 0, -18), 0);
        site.AddBarrel(b + new Vector3(2, 0, 9));
        // Below Hard the base's riflemen stand to shoot instead of strafing, as mission 3's garrison does:
        // a pilot who steps out onto the pad meets them across open ground.
        if (!site.Hard) site.EnemyProfile = Garrison;
        site.AddEnemy(b + new Vector3(0, 0, 13), 0, 0.45f);
        site.AddEnemy(b + new Vector3(-6, 0, 14), 10, 0.45f);
        site.AddEnemy(b + new Vector3(10, 0, 0), 20, 0.5f, null, b + new Vector3(10, 0, 0), b + new Vector3(-8, 0, 2));
        site.AddEnemy(b + new Vector3(-14, 0, 0), 340, 0.5f);
        site.AddEnemy(b + new Vector3(14, 0, 4), 0, 0.55f);
        site.AddEnemy(b + new Vector3(-2, 0, -10), 0, 0.55f, null, b + new Vector3(-2, 0, -10), b + new Vector3(12, 0, -12));
        site.EnemyProfile = null;
        var pad = LandingPosition;
        if (!site.Hard)
        {
            // Below Hard the pilot steps out with somewhere to go: sandbags and a crate on the base side
            // of the pad, off its edge, and a medkit on the far side, away from the base and far enough
            // out that a helicopter landed anywhere on the pad cannot stand over it (at 8 m off the
            // centre a nose could cover it and the pilot could not reach it).
            site.Prop(ModelKinds.Sandbags, pad + new Vector3(-5, 0, -9), 0);
            site.Prop(ModelKinds.Sandbags, pad + new Vector3(5, 0, -9.5f), -8f);
            site.Prop(ModelKinds.Crate, pad + new Vector3(0, 0, -10), 15f, 1.4f);
            site.AddPickup("Health", pad + MedkitOffset);
            return;
        }
        // Hard: the landing zone is watched. A pair of riflemen stand guard behind sandbags on
        // the base side of the pad and a patrol walks its edge, so the pilot steps out into a fight.
        site.Prop(ModelKinds.Sandbags, pad + new Vector3(-7, 0, -14), 0);
        site.Prop(ModelKinds.Sandbags, pad + new Vector3(7, 0, -14), 0);
        site.AddSentry(pad + new Vector3(-7, 0, -15.5f), 180, Shooter.EnemyProfile.Rifleman);
        site.AddSentry(pad + new Vector3(7, 0, -15.5f), 180, Shooter.EnemyProfile.Rifleman);
        site.AddSentry(pad + new Vector3(14, 0, 6), 270, Shooter.EnemyProfile.Rifleman, pad + new Vector3(14, 0, 6), pad + new Vector3(14, 0, -10));
    }
}
