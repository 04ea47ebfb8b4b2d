namespace TalonOps.Game.Ui;

/// <summary>
/// The developer log's lines of the panel screens. They stay in Chinese, one language only: they are
/// read by people and tools, never shown to the player.
/// </summary>
public static class LogTexts
{
    public const string PanelRemoved = "删除面板";
    public const string ItemGot = "获得道具";
    public const string DrawEnded = "结束抽奖";
    public const string RainEnded = "红包雨结束";
    public const string SignedAlready = "今日已签到";
    public const string Back = "返回";

    public static string RewardEnergy(string amount) => "奖励" + amount + "体力";

    public static string RewardCoins(string amount) => "奖励" + amount + "金币";

    public static string BagRainButton(string button) => "福袋雨:" + button;

    public static string SignedToday(string daysOpen) => "今日签到成功，未签到天数为" + daysOpen;

    public static string MakeUpSign(string day) => "补签" + day;

    public static string PrizeId(string id) => "奖牌ID:" + id;
}
