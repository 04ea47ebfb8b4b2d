using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Hud;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Builds the gameplay scene's missions: the level roots 1 to 11 (the chosen one fully, the others
/// as empty roots so a scene load builds one place only), the mission controller wired to the
/// overlay, and the progress picture's handler.
/// </summary>
public static class MissionScene
{
    /// <summary>Builders by mission number; mission 6 is a placeholder until the flight mission lands.</summary>
    public static readonly Func<World, MissionSite>?[] Builders =
    {
        null,
        Mission01DropZone.Build,
        Mission02SupplyRun.Build,
        Mission03Recon.Build,
        Mission04Demolition.Build,
        Mission05SecretFiles.Build,
        Mission06SkyPatrol.Build,
        Mission07AgainstTheClock.Build,
        Mission08Sharpshooter.Build,
        Mission09HeavyAssault.Build,
        Mission10NightRaid.Build,
        Mission11FinalStand.Build,
    };

    public static void Build(World world)
    {
        PlayerLocator.FromCamera = ShooterAdapter.PlayerFromCamera;
        int stored = world.Prefs.GetInt(MyGameConstants.currentLevelPref, 1);
        int level = MissionCatalog.Resolve(stored, Builders.Length, log: null);

        var panel = UIManager.Instance.ShowPanel<GamePanel>()!;
        var hud = panel.GetComponent<MissionHud>();
        if (hud is not null) hud.ResetForMission(panel);

        var roots = new List<GameObject?> { null };
        for (int n = 1; n < Builders.Length; n++)
        {
            if (n == level)
            {
                var site = BuildSite(world, n, hud);
                roots.Add(site.Root);
            }
            else
            {
                var empty = new GameObject(world, $"Level {n}");
                empty.SetActive(false);
                roots.Add(empty);
            }
        }

        var controllerObject = new GameObject(world, "GameplayController");
        controllerObject.SetActive(false);
        var gsh = controllerObject.AddComponent<Gameplay_Script_Handler>();
        gsh.totalLevels = roots;
        gsh.objectiveTexts = MissionObjectives.English();
        gsh.objectiveTexts_CN = MissionObjectives.Chinese();
        gsh.objectiveTextsPart2 = MissionObjectives.SecondParts();
        gsh.gp_3 = hud?.gp_3;
        gsh.WeaponChangeButton = hud?.WeaponChangeButton;
        gsh.CrossHair = hud?.CrossHair;
        gsh.MiniMap = hud?.MiniMap;
        controllerObject.AddComponent<MissionCheats>();
        controllerObject.SetActive(true);

        var picture = new GameObject(world, "SkeletonImage").AddComponent<SkeletonImageHandler>();
        picture.SkeletonParts = hud?.skeletonParts ?? Array.Empty<GameObject>();
    }

    /// <summary>Builds mission <paramref name="number"/>'s site with the overlay's shared texts.</summary>
    public static MissionSite BuildSite(World world, int number, MissionHud? hud)
    {
        MissionSite.PendingHud = hud;
        try
        {
            var site = Builders[number]!(world);
            site.Finish();
            return site;
        }
        finally
        {
            MissionSite.PendingHud = null;
        }
    }
}
