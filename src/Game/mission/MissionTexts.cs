/*
 * Holds the Chinese and English wording that MissionNames and MissionObjectives pass on. Names is
 * indexed by mission number, so the blank entry 0 keeps mission 1 at index 1, while
 * MissionObjectives lists the objectives by mission number − 1. Each pair gives Chinese first,
 * then English.
 */
using TalonOps.Game.Platform;

namespace TalonOps.Game.Mission;

/// <summary>The missions' names and objectives in both languages.</summary>
public static class MissionTexts
{
    /// <summary>Names by mission number (entry 0 unused).</summary>
    public static readonly Bi[] Names =
    {
        new("", ""),
        new("空降区", "Drop Zone"),
        new("补给行动", "Supply Run"),
        new("侦察", "Recon"),
        new("爆破", "Demolition"),
        new("机密文件", "Secret Files"),
        new("空中巡逻", "Sky Patrol"),
        new("争分夺秒", "Against the Clock"),
        new("神枪手", "Sharpshooter"),
        new("重火力突击", "Heavy Assault"),
        new("夜袭", "Night Raid"),
        new("最后一战", "Final Stand"),
    };

    // Objectives: the main text, ending where the "x" and the second part follow.
    public static readonly Bi Objective1 = new("安全着陆。你伤得很重:找到医疗包,把生命值恢复到80。医疗包 ", "Land safe. You are badly hurt: find medkits until your health is back to 80. Medkits ");
    /// <summary>
    /// The trailing space in both languages keeps the text apart from the "x" and count; the count
    /// is stored separately, here "8" at index 1 of MissionObjectives.Part2.
    /// </summary>
    public static readonly Bi Objective2 = new("在村子里收集所有补给箱 ", "Collect every supply cache in the village ");
    public static readonly Bi Objective3 = new("肃清前哨站的守卫 ", "Clear the outpost guards ");
    public static readonly Bi Objective4 = new("肃清敌军基地 ", "Clear the enemy base ");
    public static readonly Bi Objective5 = new("肃清大院里的敌人 ", "Clear the compound ");
    public static readonly Bi Objective6 = new("降落后肃清敌军基地 ", "Land and clear the enemy base ");
    public static readonly Bi Objective7 = new("在3:00之前消灭所有目标 ", "Kill every target before 3:00 ");
    /// <summary>
    /// The 3:00 is literal text, not built from MissionDefinition.TimeLimit: it matches a limit of
    /// 180 seconds, and another limit needs both languages edited.
    /// </summary>
    public static readonly Bi Objective8 = new("用狙击枪消灭山谷对面的目标 ", "Eliminate the targets across the valley ");
    public static readonly Bi Objective9 = new("守住防线,击退每一波进攻 ", "Hold the line against every wave ");
    public static readonly Bi Objective10 = new("趁夜突袭营地 ", "Raid the camp under cover of night ");
    /// <summary>
    /// Likewise literal: 6:00 matches a limit of 360 seconds.
    /// </summary>
    public static readonly Bi Objective11 = new("最后一战:在6:00之前消灭所有敌人 ", "Final stand: kill them all before 6:00 ");
}
