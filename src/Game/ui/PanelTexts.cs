/*
 * Holds fixed interface wording as Chinese and English pairs, Chinese first, so a change to one
 * language needs its partner checked too. Entries with numbered slots are templates that must be
 * filled before display. Two methods choose among the entries when a mission ends: one maps a star
 * count to praise, the other maps the way the mission ended to a reason. Both hand back an
 * existing entry rather than building text, and both have a catch-all, so an unexpected value
 * still yields a line.
 */
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui;

/// <summary>The panel screens' texts in both languages.</summary>
public static class PanelTexts
{
    public static readonly Bi GameTitle = new("猎鹰行动", "TALON OPS");
    public static readonly Bi Tagline = new("特种作战", "Special Operations");
    public static readonly Bi Loading = new("加载中...", "Loading...");
    public static readonly Bi Deploying = new("部署中...", "Deploying...");
    public static readonly Bi Play = new("开始任务", "PLAY");
    public static readonly Bi Settings = new("设置", "Settings");
    public static readonly Bi Privacy = new("隐私政策", "Privacy");
    public static readonly Bi MoreGames = new("更多游戏", "More Games");
    public static readonly Bi GetEnergy = new("领取体力", "Get Energy");
    public static readonly Bi Missions = new("选择任务", "Missions");
    public static readonly Bi Mission = new("任务", "Mission");
    public static readonly Bi UnlockAll = new("解锁全部", "Unlock All");
    /// <summary>
    /// Slot 0 takes a mission number: 4 gives "Win mission 4 to unlock". Keep the slot in both
    /// languages, or the number disappears from one of them.
    /// </summary>
    public static readonly Bi WinToUnlock = new("赢得第{0}关即可解锁", "Win mission {0} to unlock");
    public static readonly Bi UnlockAllTitle = new("解锁全部关卡", "Unlock All Missions");
    public static readonly Bi UnlockAllBody = new("观看一段视频即可解锁全部任务。", "Watch a short video to unlock every mission at once.");
    public static readonly Bi WatchVideo = new("观看视频", "Watch Video");
    public static readonly Bi Close = new("关闭", "Close");
    public static readonly Bi Page = new("页", "Page");
    public static readonly Bi Victory = new("任务完成", "MISSION COMPLETE");
    /// <summary>
    /// The percent sign is part of the text, so slot 1 takes 75 rather than 0.75 or "75%". Slot 0
    /// carries no format of its own, so the time must arrive already laid out.
    /// </summary>
    public static readonly Bi WinSummary = new("用时 {0} · 剩余生命 {1}%", "Time {0} · Health left {1}%");
    /// <summary>
    /// Chosen for three stars or more.
    /// </summary>
    public static readonly Bi VictoryBody = new("干得漂亮，士兵！", "Outstanding work, soldier!");
    public static readonly Bi VictoryBodyGood = new("干得不错，士兵。", "Good work, soldier.");
    /// <summary>
    /// Chosen for any count below two, so zero or a negative number lands here as well as one star.
    /// </summary>
    public static readonly Bi VictoryBodyClose = new("任务完成，但下次要更小心。", "Mission done, but that was close.");

    /// <summary>The won panel's line for the stars a mission earned: praise to match how it went.</summary>
    public static Bi VictoryBodyFor(int stars) => stars >= 3 ? VictoryBody : stars == 2 ? VictoryBodyGood : VictoryBodyClose;
    public static readonly Bi Defeat = new("任务失败", "MISSION FAILED");
    /// <summary>
    /// Gives no cause, because it is the fallback for any end other than Killed or TimeUp,
    /// including one added to the enum later.
    /// </summary>
    public static readonly Bi DefeatBody = new("重整旗鼓，再试一次。", "Regroup and try again.");
    public static readonly Bi DefeatKilled = new("你阵亡了。重整旗鼓，再试一次。", "You were killed. Regroup and try again.");
    public static readonly Bi DefeatTimeUp = new("时间到了。重整旗鼓，再试一次。", "Time ran out. Regroup and try again.");

    /// <summary>The line that says why a mission was lost.</summary>
    public static Bi DefeatReason(State.MissionEnd end) => end switch
    {
        State.MissionEnd.Killed => DefeatKilled,
        State.MissionEnd.TimeUp => DefeatTimeUp,
        _ => DefeatBody,
    };
    /// <summary>
    /// The Chinese means the next mission, while NextTip means the next item, so the two can't be
    /// swapped although their English is identical.
    /// </summary>
    public static readonly Bi Next = new("下一关", "Next");
    public static readonly Bi Replay = new("重玩", "Replay");
    public static readonly Bi Home = new("主页", "Home");
    public static readonly Bi Paused = new("游戏暂停", "PAUSED");
    public static readonly Bi Resume = new("继续", "Resume");
    public static readonly Bi Restart = new("重新开始", "Restart");
    public static readonly Bi Objective = new("任务目标", "OBJECTIVE");
    public static readonly Bi ObjectiveDefault = new("继续执行任务目标。", "Carry on with your objective.");
    public static readonly Bi Ok = new("确定", "OK");
    public static readonly Bi EnergyOffer = new("体力不足", "Need Energy?");
    /// <summary>
    /// The amount 10 is typed into both languages here and again in EnergyGot; a different reward
    /// means editing all four strings.
    /// </summary>
    public static readonly Bi EnergyOfferBody = new("观看一段视频，立即获得 10 点体力。", "Watch a short video and get 10 energy right away.");
    public static readonly Bi NoThanks = new("不用了", "No Thanks");
    /// <summary>
    /// The colon belongs to the text, so whatever follows should not add another.
    /// </summary>
    public static readonly Bi Email = new("客服邮箱:", "Email:");
    public static readonly Bi EnergyGot = new("恭喜成功领取10体力!", "Congratulations on successfully get 10 brawns!");
    public static readonly Bi EnergyFailed = new("领取体力失败!", "Failed to collect brawns!");
    public static readonly Bi UnlockedAll = new("恭喜成功解锁全部关卡!", "Congratulations on successfully unlocking all level!");
    public static readonly Bi UnlockFailed = new("解锁关卡失败!", "Unlock level failed!");
    public static readonly Bi Free = new("免费领取", "Get Free");
    public static readonly Bi Music = new("音乐", "Music");
    public static readonly Bi Sound = new("音效", "Sound");
    public static readonly Bi On = new("开", "ON");
    public static readonly Bi Off = new("关", "OFF");
    /// <summary>
    /// The English stops at "in", so it only reads properly with a remaining time after it.
    /// </summary>
    public static readonly Bi EnergyRefill = new("恢复", "Refill in");
    public static readonly Bi Energy = new("体力", "Energy");
    public static readonly Bi Coins = new("金币", "Coins");
    public static readonly Bi Kills = new("击杀", "Kills");
    public static readonly Bi Health = new("生命", "Health");
    public static readonly Bi Pause = new("暂停", "Pause");
    public static readonly Bi GridTip = new("九宫格抽奖", "Lucky Grid: open a prize box");
    public static readonly Bi LogoutTip = new("退出登录", "Log out");
    public static readonly Bi QuitTip = new("退出游戏", "Quit the game");
    /// <summary>
    /// The key name is literal text and does not follow a change of key binding.
    /// </summary>
    public static readonly Bi PauseTip = new("暂停（Esc）", "Pause (Esc)");
    /// <summary>
    /// Same wording as Settings but a separate value, so rewording one leaves the other as it was;
    /// CloseTip and Close are paired likewise.
    /// </summary>
    public static readonly Bi SettingsTip = new("设置", "Settings");
    public static readonly Bi CloseTip = new("关闭", "Close");
    public static readonly Bi PrevTip = new("上一个", "Previous");
    public static readonly Bi NextTip = new("下一个", "Next");
    public static readonly Bi PrevPageTip = new("上一页", "Previous page");
    public static readonly Bi NextPageTip = new("下一页", "Next page");
    public static readonly Bi GetCoinsTip = new("获取金币", "Get coins");
    public static readonly Bi ComingSoon = new("即将开放", "Coming soon");
}
