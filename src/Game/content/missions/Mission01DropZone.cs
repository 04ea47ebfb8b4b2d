using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Mission 1, Drop Zone: a forest clearing. The mission opens in the helicopter (the chosen
/// character sits in the cabin, the door slides open, the character jumps); the player then steers
/// the parachute into the marked landing area and, badly hurt, looks for medkits until health is
/// back to 80. No cross and no weapon button.
/// </summary>
public static class Mission01DropZone
{
    public static readonly Vector3 LandingZone = new(0, 0, -10);
    public static readonly Vector3 JumpPoint = new(22, 46, 18);
    public static readonly Vector3 HeliPosition = new(30, 50, 36);

    public static MissionSite Build(World world)
    {
        var site = MissionSite.Begin(world, 1, Palette.Forest);
        var m = site.Model;
        site.Sky(60f);
        site.Ground(60f, hills: 26f, seed: 11);

        // The clearing: an abandoned camp, trees around it, rocks and bushes for cover.
        site.Prop(ModelKinds.Tent, new(14, 0, -22), 200);
        site.Prop(ModelKinds.Tent, new(19, 0, -16), 240);
        site.Prop(ModelKinds.Crate, new(11, 0, -14), 10);
        site.Prop(ModelKinds.CrateSmall, new(11.8f, 0, -13.2f), 35);
        site.Prop(ModelKinds.Barrel, new(16, 0, -12), 0);
        site.Prop(ModelKinds.Hut, new(-22, 0, -30), 30);
        site.Prop(ModelKinds.Fence, new(-14, 0, -24), 30);
        site.Prop(ModelKinds.Fence, new(-11.4f, 0, -22.5f), 30);
        foreach (var (x, z, s) in new[] { (-30f, 10f, 1f), (-36f, -12f, 1.2f), (-18f, 26f, 0.9f), (8f, 34f, 1.1f), (30f, 24f, 1f), (40f, -6f, 1.2f), (34f, -38f, 0.9f), (-6f, -44f, 1.1f), (-42f, -40f, 1f), (24f, -48f, 1f), (-48f, 30f, 1.1f), (46f, 40f, 1f) })
            site.Prop(ModelKinds.Pine, new(x, 0, z), x * 7 + z, s);
        foreach (var (x, z) in new[] { (-8f, 8f), (6f, -28f), (-26f, -6f), (26f, 4f), (-14f, 40f) })
            site.Prop(ModelKinds.Rock, new(x, 0, z), x * 11);
        foreach (var (x, z) in new[] { (-4f, -20f), (4f, 2f), (-16f, -16f), (18f, 10f), (-30f, 22f), (12f, 28f) })
            site.Prop(ModelKinds.Bush, new(x, 0, z), x * 13, 1f, solid: false);
        site.Skyline(ModelKinds.Pine, 90f, 22, 1.4f);

        // The marked landing area: a glowing ring, an arrow above it, and the landing trigger.
        var zone = site.Trigger<DestinationTriggered>("LandingZone", LandingZone, new Vector3(12, 4, 12));
        var ring = new GameObject(world, "ring", zone.Transform).AddComponent<MeshRenderer>();
        ring.Mesh = PickupMeshes.Ring(6f, Color.FromHex("#F2A516"));
        ring.Unlit = true;
        site.Arrow("zoneArrow", new Vector3(0, 6f, 0), true, zone.Transform).Transform.LocalScale = new Vector3(3f);

        site.AddPlayer(LandingZone, 0, initialHealth: 42f, first: LevelModel.Weapons.M1911);

        // Medkits and energy drinks around the clearing.
        foreach (var p in new[] { new Vector3(12, 0, -18), new Vector3(-20, 0, -26), new Vector3(-10, 0, 14), new Vector3(24, 0, 8) })
            site.AddPickup("Health", p);
        foreach (var p in new[] { new Vector3(3, 0, -16), new Vector3(-6, 0, -4), new Vector3(16, 0, -10) })
            site.AddPickup("EnergyDrink", p);

        // Hard: the camp is not abandoned. Three sentries walk it, past the medkits by the tents, the
        // hut and the rocks to the east, so the way back to health goes under fire with the pistol.
        if (site.Hard)
        {
            site.AddSentry(new(18, 0, -20), 250, Shooter.EnemyProfile.Rifleman, new(18, 0, -20), new(8, 0, -10));
            site.AddSentry(new(-22, 0, -22), 90, Shooter.EnemyProfile.Rifleman, new(-22, 0, -22), new(-12, 0, -30));
            site.AddSentry(new(26, 0, 10), 200, Shooter.EnemyProfile.Rifleman, new(26, 0, 10), new(14, 0, 0));
        }

        m.hasCutScene = true;
        m.cutSceneObj = HeliCutscene(site, out var landing);
        m.LandSceneObj = landing;
        return site;
    }

    /// <summary>The helicopter with the sitting and jumping models, its camera, and the parachute landing it hands over to.</summary>
    private static GameObject HeliCutscene(MissionSite site, out GameObject landing)
    {
        var world = site.World;
        var root = new GameObject(world, "HeliCutscene", site.Root.Transform);
        // Turned so its open door faces the sun and the camera.
        var heli = ModelKit.Spawn(world, ModelKinds.Helicopter, HeliPosition, 180, root.Transform);
        var rig = heli.GetComponent<HelicopterRig>()!;
        rig.RotorSpeed = 900f;
        var door = heli.AddComponent<DoorSlide>();
        door.Rig = rig;
        var doorAnimation = heli.AddComponent<NamedAnimation>().Add("HeliDOrrANim", door.Open);
        var sound = heli.AddComponent<AudioSource>();
        sound.Clip = world.Resources.Load<AudioClip>("Sounds/Heli");
        sound.Loop = true;
        sound.PlayOnAwake = true;
        sound.Volume = 0.6f;

        var cutscene = root.AddComponent<CuTsceneHeli>();
        cutscene.HelicopterDoor = doorAnimation;
        cutscene.CutsceneSittingHeli = new GameObject[CharacterIndex.Count];
        cutscene.CutsceneJumpingHeli = new GameObject[CharacterIndex.Count];
        for (int i = 0; i < CharacterIndex.Count; i++)
        {
            var sitting = PlayerFigures.Build(world, i, heli.Transform);
            sitting.Name = $"CutsceneSittingHeli[{i}]";
            sitting.Transform.LocalPosition = new Vector3(-0.3f, 0.5f, 0.3f);
            sitting.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            sitting.GetComponent<PoseAnimator>()?.Play(FigureClips.Sit);
            sitting.SetActive(false);
            cutscene.CutsceneSittingHeli[i] = sitting;

            var jumping = PlayerFigures.Build(world, i, heli.Transform);
            jumping.Name = $"CutsceneJumpingHeli[{i}]";
            jumping.Transform.LocalPosition = new Vector3(-1.5f, 0.4f, 0.3f);
            jumping.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            jumping.AddComponent<JumpOut>().Offset = new Vector3(-7f, -10f, 0);
            jumping.SetActive(false);
            cutscene.CutsceneJumpingHeli[i] = jumping;
        }

        var cam = new GameObject(world, "HeliCamera", root.Transform) { Tag = "MainCamera" };
        cam.Transform.Position = HeliPosition + new Vector3(13f, 0.5f, 7f);
        cam.Transform.LookAt(HeliPosition + new Vector3(1.5f, 0.3f, -0.5f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Far = 420f;
        cam.AddComponent<ViewTakeover>();

        landing = Parachute(site);
        cutscene.LandingObject = landing;
        root.SetActive(false);
        return root;
    }

    /// <summary>The landing body (tag "Heli"): canopy, the chosen character hanging under it, a chase camera.</summary>
    private static GameObject Parachute(MissionSite site)
    {
        var world = site.World;
        var body = new GameObject(world, "Parachute", site.Root.Transform) { Tag = "Heli" };
        body.Transform.Position = JumpPoint;
        body.Transform.LocalEulerAngles = new Vector3(0, 40, 0);
        var rb = body.AddComponent<RigidBody>();
        rb.Mass = 80f;
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 1.8f, 0.8f);
        box.Center = new Vector3(0, 0.9f, 0);
        var descent = body.AddComponent<ParachuteDescent>();
        var canopy = new GameObject(world, "canopy", body.Transform);
        canopy.AddComponent<MeshRenderer>().Mesh = PickupMeshes.Canopy();
        descent.Canopy = canopy;
        // Down outside the ring, a pointer over the character's head turns to it.
        var guide = new GameObject(world, "zoneGuide", body.Transform);
        guide.Transform.LocalPosition = new Vector3(0, 2.7f, -0.6f);
        guide.Transform.LocalScale = new Vector3(1.3f);
        var pointer = guide.AddComponent<MeshRenderer>();
        pointer.Mesh = PickupMeshes.Pointer();
        pointer.Unlit = true;
        descent.Guide = guide.AddComponent<LookAtTargetController>();
        guide.SetActive(false);

        var handler = body.AddComponent<CutSceneCharacterHandler>();
        handler.LandingChars = new GameObject[CharacterIndex.Count];
        for (int i = 0; i < CharacterIndex.Count; i++)
        {
            var figure = PlayerFigures.Build(world, i, body.Transform);
            figure.Name = $"LandingChars[{i}]";
            var animator = figure.GetComponent<PoseAnimator>();
            animator?.AddClip(CutsceneClips.Hanging);
            animator?.Play(CutsceneClips.Hang);
            figure.SetActive(false);
            handler.LandingChars[i] = figure;
        }

        var cam = new GameObject(world, "ChaseCamera", body.Transform) { Tag = "MainCamera" };
        cam.Transform.LocalPosition = new Vector3(0, 4.5f, 8f);
        cam.Transform.LocalRotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(0, -4.5f, -8f) + new Vector3(0, -0.4f, -6f)), Vector3.UnitY);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.Far = 420f;
        cam.AddComponent<ViewTakeover>();
        body.SetActive(false);
        return body;
    }
}
