using TalonOps.Game.Platform;

namespace TalonOps.Game.Mission;

/// <summary>
/// Every mission's objective, in both languages: the main text (ending where the "x" and the
/// second part follow) and the second part (a count), by mission number − 1.
/// </summary>
public static class MissionObjectives
{
    public static readonly Bi Mission1 = new("安全着陆。你伤得很重:找到医疗包,把生命值恢复到80。医疗包 ", "Land safe. You are badly hurt: find medkits until your health is back to 80. Medkits ");
    public static readonly Bi Mission2 = new("在村子里收集所有补给箱 ", "Collect every supply cache in the village ");
    public static readonly Bi Mission3 = new("肃清前哨站的守卫 ", "Clear the outpost guards ");
    public static readonly Bi Mission4 = new("肃清敌军基地 ", "Clear the enemy base ");
    public static readonly Bi Mission5 = new("肃清大院里的敌人 ", "Clear the compound ");
    public static readonly Bi Mission6 = new("降落后肃清敌军基地 ", "Land and clear the enemy base ");
    public static readonly Bi Mission7 = new("在3:00之前消灭所有目标 ", "Kill every target before 3:00 ");
    public static readonly Bi Mission8 = new("用狙击枪消灭山谷对面的目标 ", "Eliminate the targets across the valley ");
    public static readonly Bi Mission9 = new("守住防线,击退每一波进攻 ", "Hold the line against every wave ");
    public static readonly Bi Mission10 = new("趁夜突袭营地 ", "Raid the camp under cover of night ");
    public static readonly Bi Mission11 = new("最后一战:在4:00之前消灭所有敌人 ", "Final stand: kill them all before 4:00 ");

    /// <summary>Main texts by mission number − 1.</summary>
    public static readonly Bi[] Texts =
        { Mission1, Mission2, Mission3, Mission4, Mission5, Mission6, Mission7, Mission8, Mission9, Mission10, Mission11 };

    /// <summary>Second parts (shown after "x") by mission number − 1.</summary>
    public static readonly string[] Part2 = { "2", "8", "6", "8", "8", "6", "10", "6", "18", "10", "24" };

    public static List<string> English() => Texts.Select(t => t.En).ToList();

    public static List<string> Chinese() => Texts.Select(t => t.Zh).ToList();

    public static List<string> SecondParts() => Part2.ToList();
}
