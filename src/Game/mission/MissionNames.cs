using TalonOps.Game.Platform;

namespace TalonOps.Game.Mission;

/// <summary>The missions' names, by mission number (entry 0 unused).</summary>
public static class MissionNames
{
    public const int Count = 11;

    public static readonly Bi[] Names = MissionTexts.Names;

    public static string Of(int mission) => mission >= 1 && mission <= Count ? Names[mission].Text : "";
}
