/*
 * Pairs the Chinese and English wording of each text on the desktop host's screens, Chinese first;
 * HostOverlay builds its fixed labels from them and DesktopHost passes the others to pages and
 * toasts.
 */
namespace TalonOps.Game.Platform.Adapters;

/// <summary>Texts of the desktop host's own screens.</summary>
public static class HostTexts
{
    public static readonly Bi SponsorBreak = new("赞助商时间", "Sponsor Break");
    public static readonly Bi SponsorBody = new("感谢支持！奖励即将发放……", "Thanks for your support! Your reward is on its way...");
    public static readonly Bi SkipFail = new("关闭（放弃奖励）", "Close (no reward)");
    public static readonly Bi PrivacyTitle = new("隐私政策", "Privacy Policy");
    /// <summary>
    /// Tells the player what the game stores and sends, so it has to change together with that
    /// behaviour, in both languages.
    /// </summary>
    public static readonly Bi PrivacyBody = new(
        "猎鹰行动只在本机保存你的游戏进度与设置，不收集个人信息，也不会发送到网络。删除数据文件夹即可清除全部进度。",
        "Talon Ops keeps your progress and settings only on this computer. It collects no personal data and sends nothing over the network. Delete the data folder to erase all progress.");
    public static readonly Bi MoreGamesTitle = new("更多游戏", "More Games");
    public static readonly Bi MoreGamesBody = new(
        "这里暂时只有猎鹰行动，没有其他游戏可以显示。",
        "Talon Ops is the only game here for now; there are no other games to show.");
    public static readonly Bi Back = new("返回", "Back");
    public static readonly Bi NoAccount = new("本机游戏没有登录账号，无需退出。", "This computer's game has no account signed in: there is nothing to log out of.");
}
