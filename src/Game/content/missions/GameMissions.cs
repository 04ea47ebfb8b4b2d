using TalonOps.Engine;
using TalonOps.Game.Levels;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using W = TalonOps.Game.Levels.LevelModel.Weapons;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// The game's missions: one definition each, in number order. A mission built around a weapon
/// hands it out (<see cref="MissionDefinition.Loadout"/>) to a player who does not own it yet, for
/// the mission only; an owned better weapon is still the player's to bring.
/// </summary>
public static class GameMissions
{
    public static readonly MissionCatalog Catalog = new(new MissionDefinition[]
    {
        new(1, MissionTexts.Names[1],
            MissionTexts.Objective1,
            2, 100, Site(Mission01DropZone.Build))
        { OpensArmed = false, HealTarget = 80f },
        new(2, MissionTexts.Names[2],
            MissionTexts.Objective2,
            8, 150, Site(Mission02SupplyRun.Build))
        { OpensArmed = false, CountsPickups = true, Loadout = [W.MP5] },
        new(3, MissionTexts.Names[3],
            MissionTexts.Objective3,
            6, 200, Site(Mission03Recon.Build))
        { FollowUpTask = LevelTexts.CollectMapText, Loadout = [W.AK47] },
        new(4, MissionTexts.Names[4],
            MissionTexts.Objective4,
            8, 300, Site(Mission04Demolition.Build))
        { FollowUpTask = LevelTexts.PlantBombText, Loadout = [W.M4] },
        new(5, MissionTexts.Names[5],
            MissionTexts.Objective5,
            8, 400, Site(Mission05SecretFiles.Build))
        { FollowUpTask = LevelTexts.SecretDocumentText, Loadout = [W.M4] },
        new(6, MissionTexts.Names[6],
            MissionTexts.Objective6,
            6, 500, Site(Mission06SkyPatrol.Build))
        { Loadout = [W.M4] },
        new(7, MissionTexts.Names[7],
            MissionTexts.Objective7,
            10, 600, Site(Mission07AgainstTheClock.Build))
        { TimeLimit = Mission07AgainstTheClock.TimeLimit, Loadout = [W.AK47] },
        new(8, MissionTexts.Names[8],
            MissionTexts.Objective8,
            6, 700, Site(Mission08Sharpshooter.Build))
        { Loadout = [W.Sniper] },
        new(9, MissionTexts.Names[9],
            MissionTexts.Objective9,
            18, 800, Site(Mission09HeavyAssault.Build))
        { Loadout = [W.AK47] },
        new(10, MissionTexts.Names[10],
            MissionTexts.Objective10,
            9, 900, Site(Mission10NightRaid.Build))
        { Loadout = [W.MP5] },
        new(11, MissionTexts.Names[11],
            MissionTexts.Objective11,
            24, 1000, Site(Mission11FinalStand.Build))
        { TimeLimit = Mission11FinalStand.TimeLimit, Loadout = [W.M4] },
    });

    /// <summary>A mission builder as the catalog holds it: builds the site, finishes it, hands back its root.</summary>
    private static Func<World, GameObject> Site(Func<World, MissionSite> build) => world =>
    {
        var site = build(world);
        site.Finish();
        return site.Root;
    };
}
