/*
 * Holds the demo's display strings as constants, numbers included as ready-formatted text, with
 * All gathering them into one sequence.
 */
namespace TalonOps.Desktop.Demo;

/// <summary>The demo's texts in both languages.</summary>
public static class DemoTexts
{
    public const string TitleEn = "Mission Briefing";
    public const string TitleZh = "任务简报";
    public const string BodyEn = "Secure the supply depot before nightfall. Enemy patrols were seen near the eastern gate; move quietly and keep your squad together.";
    public const string BodyZh = "在天黑之前占领补给站。敌方巡逻队出现在东门附近，请保持安静，与队友一同行动！";
    public const string Deploy = "Deploy";
    public const string DeployZh = "出发";
    public const string Locked = "Locked";
    public const string Coins = "12450";
    public const string Energy = "25/30";
    public const string Ammo = "30 / 120";
    public const string Icons = "Icons 图标";
    public const string Progress = "Progress 进度 65%";

    /// <summary>
    /// The list is kept by hand: a constant added above stays out of it until it is named here too.
    /// Each call builds a new array.
    /// </summary>
    public static IEnumerable<string> All() => new[]
    {
        TitleEn, TitleZh, BodyEn, BodyZh, Deploy, DeployZh, Locked, Coins, Energy, Ammo, Icons, Progress,
    };
}
