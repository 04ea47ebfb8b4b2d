using TalonOps.Game.Platform;

namespace TalonOps.Game.Mission;

/// <summary>The missions' names, by mission number (entry 0 unused).</summary>
public static class MissionNames
{
    public const int Count = 11;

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

    public static string Of(int mission) => mission >= 1 && mission <= Count ? Names[mission].Text : "";
}
