using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform.Adapters;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Hud;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Builds the gameplay scene's missions from the catalog: a level root per mission (the chosen one
/// fully, the others as empty roots so a scene load builds one place only), the mission controller
/// wired to the overlay, and the progress picture's handler.
/// </summary>
public static class MissionScene
{
    /// <summary>Builds the mission in play and its controller; returns the controller for the scene's other parts to bind to.</summary>
    public static Gameplay_Script_Handler Build(World world)
    {
        GameSession.Current.PlayerFromCamera = ShooterAdapter.PlayerFromCamera;
        int stored = world.Prefs.GetInt(MyGameConstants.currentLevelPref, 1);
        var catalog = MissionCatalog.Of(world);
        int level = MissionCatalog.Resolve(stored, catalog.Count + 1, log: null);

        var panel = UIManager.Instance.ShowPanel<GamePanel>()!;
        var hud = panel.GetComponent<MissionHud>();
        if (hud is not null) hud.ResetForMission(panel);

        var roots = new List<GameObject?> { null };
        foreach (var mission in catalog.Missions)
        {
            int n = mission.Number;
            if (n == level)
            {
                roots.Add(BuildRoot(world, mission, hud));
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
        gsh.Missions = catalog;
        gsh.objectiveTexts = catalog.EnglishObjectives();
        gsh.objectiveTexts_CN = catalog.ChineseObjectives();
        gsh.objectiveTextsPart2 = catalog.ObjectiveCounts();
        gsh.gp_3 = hud?.gp_3;
        gsh.WeaponChangeButton = hud?.WeaponChangeButton;
        gsh.CrossHair = hud?.CrossHair;
        gsh.MiniMap = hud?.MiniMap;
        controllerObject.AddComponent<MissionCheats>();
        controllerObject.SetActive(true);

        var picture = new GameObject(world, "SkeletonImage").AddComponent<SkeletonImageHandler>();
        picture.SkeletonParts = hud?.skeletonParts ?? Array.Empty<GameObject>();
        return gsh;
    }

    /// <summary>Builds <paramref name="mission"/>'s finished level root with the overlay's shared texts.</summary>
    public static GameObject BuildRoot(World world, MissionDefinition mission, MissionHud? hud)
    {
        if (hud is not null) MissionSite.PendingHuds.AddOrUpdate(world, hud);
        try
        {
            var root = mission.Build(world);
            if (mission.Loadout is { } loadout && root.GetComponent<LevelModel>() is { } model)
            {
                model.IssuedWeapons.Clear();
                model.IssuedWeapons.AddRange(loadout);
            }
            return root;
        }
        finally
        {
            MissionSite.PendingHuds.Remove(world);
        }
    }
}
