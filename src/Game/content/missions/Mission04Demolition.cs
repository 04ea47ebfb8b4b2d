using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Shooter;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Mission 4, Demolition: a concrete base of warehouses and barracks. Clear it; the last kill
/// reveals the fuel bunker, and walking into it plays the planting cutscene (the chosen character
/// kneels, then triggers the detonator from cover) and the blast seen from the hill.
/// </summary>
public static class Mission04Demolition
{
    public static readonly Vector3 BombSitePosition = new(0, 0, -30);

    public static MissionSite Build(World world)
    {
        var site = MissionSite.Begin(world, 4, Palette.Concrete);
        site.Sky(300f);
        site.Ground(60f, hills: 18f, seed: 33);

        site.Prop(ModelKinds.Warehouse, new(-22, 0, -30), 90);
        site.Prop(ModelKinds.Warehouse, new(24, 0, -26), 270);
        site.Prop(ModelKinds.Barracks, new(-20, 0, 2), 90);
        site.Prop(ModelKinds.Barracks, new(22, 0, 4), 270);
        site.Prop(ModelKinds.Tower, new(0, 0, -48), 0);
        site.Prop(ModelKinds.Helipad, new(0, 0, 10), 0, 1, solid: false);
        // The perimeter wall in front of the player, with the gate in the middle.
        for (int i = 0; i < 15; i++)
        {
            float x = -28 + i * 4;
            if (MathF.Abs(x) > 3) site.Prop(ModelKinds.Wall, new(x, 0, 26), 0);
        }
        foreach (var (x, z, yaw) in new[] { (-6f, -12f, 0f), (6f, -12f, 0f), (-10f, -20f, 90f), (10f, -20f, 90f), (0f, 0f, 0f) })
            site.Prop(ModelKinds.Sandbags, new(x, 0, z), yaw);
        foreach (var (x, z) in new[] { (-8f, -36f), (8f, -36f), (-14f, 14f), (14f, 16f), (4f, -20f) })
            site.Prop(ModelKinds.Crate, new(x, 0, z), x * 7);
        foreach (var (x, z) in new[] { (-4f, -40f), (5f, -41f), (-12f, -14f) })
            site.Prop(ModelKinds.Barrel, new(x, 0, z), x * 3);
        foreach (var (x, z) in new[] { (-40f, 30f), (40f, 36f), (-44f, -10f), (44f, -44f) })
            site.Prop(ModelKinds.Broadleaf, new(x, 0, z), x);
        site.Skyline(ModelKinds.RockRound, 95f, 18, 2.5f);
        for (int i = 0; i < 4; i++) site.AddBarrel(new(-3f + i * 2f, 0, -22));

        site.AddPlayer(new Vector3(0, 0, 46), 0, first: LevelModel.Weapons.M4);
        // Medkits behind the wall and beside the barracks, for a player who fights from cover.
        site.AddPickup("Health", new(-10, 0, 22));
        site.AddPickup("Health", new(14, 0, -8));

        // Hard: the bunker's garrison are veterans and a marksman watches from the tower behind it.
        if (site.Hard)
        {
            site.EnemyProfile = Shooter.EnemyProfile.Veteran;
            site.AddPostedMarksman(new(0, 5.6f, -48), 180);
        }
        site.AddEnemy(new(-6, 0, -16), 180, 0.5f);
        site.AddEnemy(new(6, 0, -16), 180, 0.5f);
        site.AddEnemy(new(-16, 0, -2), 120, 0.45f, null, new(-16, 0, -2), new(-16, 0, -20));
        site.AddEnemy(new(16, 0, -2), 240, 0.45f, null, new(16, 0, -2), new(16, 0, -20));
        site.AddEnemy(new(0, 0, -44), 180, 0.55f);
        site.AddEnemy(new(-12, 0, -40), 170, 0.5f);
        site.AddEnemy(new(12, 0, -40), 190, 0.5f);
        site.AddEnemy(new(0, 0, 4), 180, 0.4f, null, new(-10, 0, 4), new(10, 0, 4));

        BombSite(site);
        return site;
    }

    /// <summary>The bunker trigger with its marker, the planting models, the detonator spot, the blast camera and fireball.</summary>
    private static void BombSite(MissionSite site)
    {
        var world = site.World;
        var bomb = site.Trigger<CutSceneBombHandler>("BombSite", BombSitePosition, new Vector3(4f, 2.5f, 3.5f));
        bomb.GameObject.AddComponent<MeshRenderer>().Mesh = PickupMeshes.BombSite();
        site.Arrow("marker", new Vector3(0, 3.2f, 0), true, bomb.Transform);
        bomb.GameObject.AddComponent<MapMarker>().Kind = MarkerKind.Objective;
        site.Block("bunker", BombSitePosition + new Vector3(0, 0.6f, 0.4f), new Vector3(2.4f, 1.2f, 1.0f));

        bomb.Level4Chars = new GameObject[CharacterIndex.Count];
        for (int i = 0; i < CharacterIndex.Count; i++)
        {
            var figure = PlayerFigures.Build(world, i, site.Root.Transform);
            figure.Name = $"Level4Chars[{i}]";
            figure.Transform.Position = BombSitePosition + new Vector3(0, 0, -1.4f);
            figure.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            var animator = figure.GetComponent<PoseAnimator>();
            animator?.AddClip(CutsceneClips.Planting);
            animator?.AddClip(CutsceneClips.Device);
            figure.AddComponent<NamedAnimation>();
            figure.SetActive(false);
            bomb.Level4Chars[i] = figure;
        }
        bomb.DummyPosition = site.Point("DummyPosition", BombSitePosition + new Vector3(7f, 0, 9f), 200);

        var cam = new GameObject(world, "MainCamBlast", site.Root.Transform) { Tag = "MainCamera" };
        cam.Transform.Position = BombSitePosition + new Vector3(14f, 7f, 22f);
        cam.Transform.LookAt(BombSitePosition + new Vector3(0, 1.5f, 0));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 420f;
        cam.AddComponent<ViewTakeover>();
        cam.SetActive(false);
        bomb.MainCamBlast = cam;

        // The planting seen from beside the bunker, low, over the figure's shoulder.
        var plant = new GameObject(world, "PlantingCam", site.Root.Transform) { Tag = "MainCamera" };
        plant.Transform.Position = BombSitePosition + new Vector3(3.2f, 1.9f, 2.6f);
        plant.Transform.LookAt(BombSitePosition + new Vector3(0, 0.6f, -1.2f));
        var plantCamera = plant.AddComponent<Camera>();
        plantCamera.FieldOfView = 55f;
        plantCamera.Far = 420f;
        plant.AddComponent<ViewTakeover>();
        plant.SetActive(false);
        bomb.PlantingCam = plant;

        bomb.ParticlesBlast = site.Fireball("ParticlesBlast", BombSitePosition + new Vector3(0, 1.2f, 0), 9f, site.Root.Transform);
        site.Model.PickupItemAfterKillingEnemies = bomb.GameObject;
        bomb.GameObject.SetActive(false);
    }
}
