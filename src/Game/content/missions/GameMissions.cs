using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Content.Missions;

/// <summary>The game's missions: one definition each, in number order.</summary>
public static class GameMissions
{
    public static readonly MissionCatalog Catalog = new(new MissionDefinition[]
    {
        new(1, new("空降区", "Drop Zone"),
            new("安全着陆。你伤得很重:找到医疗包,把生命值恢复到80。医疗包 ", "Land safe. You are badly hurt: find medkits until your health is back to 80. Medkits "),
            2, 100, Site(Mission01DropZone.Build))
        { OpensArmed = false, HealTarget = 80f },
        new(2, new("补给行动", "Supply Run"),
            new("在村子里收集所有补给箱 ", "Collect every supply cache in the village "),
            8, 150, Site(Mission02SupplyRun.Build))
        { OpensArmed = false, CountsPickups = true },
        new(3, new("侦察", "Recon"),
            new("肃清前哨站的守卫 ", "Clear the outpost guards "),
            6, 200, Site(Mission03Recon.Build))
        { FollowUpTask = new Bi("现在收集地图", "Now collect the Map") },
        new(4, new("爆破", "Demolition"),
            new("肃清敌军基地 ", "Clear the enemy base "),
            8, 300, Site(Mission04Demolition.Build))
        { FollowUpTask = new Bi("现在在他们的基地放置炸弹", "Now Plant a Bomb at their base") },
        new(5, new("机密文件", "Secret Files"),
            new("肃清大院里的敌人 ", "Clear the compound "),
            8, 400, Site(Mission05SecretFiles.Build))
        { FollowUpTask = new Bi("收集秘密文件.请注意!", "Collect the Secret Document.Be Aware!") },
        new(6, new("空中巡逻", "Sky Patrol"),
            new("降落后肃清敌军基地 ", "Land and clear the enemy base "),
            6, 500, Site(Mission06SkyPatrol.Build)),
        new(7, new("争分夺秒", "Against the Clock"),
            new("在3:00之前消灭所有目标 ", "Kill every target before 3:00 "),
            10, 600, Site(Mission07AgainstTheClock.Build))
        { TimeLimit = Mission07AgainstTheClock.TimeLimit },
        new(8, new("神枪手", "Sharpshooter"),
            new("用狙击枪消灭山谷对面的目标 ", "Eliminate the targets across the valley "),
            6, 700, Site(Mission08Sharpshooter.Build)),
        new(9, new("重火力突击", "Heavy Assault"),
            new("守住防线,击退每一波进攻 ", "Hold the line against every wave "),
            18, 800, Site(Mission09HeavyAssault.Build)),
        new(10, new("夜袭", "Night Raid"),
            new("趁夜突袭营地 ", "Raid the camp under cover of night "),
            9, 900, Site(Mission10NightRaid.Build)),
        new(11, new("最后一战", "Final Stand"),
            new("最后一战:在4:00之前消灭所有敌人 ", "Final stand: kill them all before 4:00 "),
            24, 1000, Site(Mission11FinalStand.Build))
        { TimeLimit = Mission11FinalStand.TimeLimit },
    });

    /// <summary>A mission builder as the catalog holds it: builds the site, finishes it, hands back its root.</summary>
    private static Func<World, GameObject> Site(Func<World, MissionSite> build) => world =>
    {
        var site = build(world);
        site.Finish();
        return site.Root;
    };
}
