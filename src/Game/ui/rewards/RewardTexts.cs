/*
 * Holds fixed wording as static data: pairs of strings, Chinese first and English second, built
 * once before the first of them is read. Nothing here chooses a language, formats a number or
 * keeps state, so amounts, day counts and free draws named in a sentence are plain text that must
 * be kept in step with the rules by hand. The arrays are read by position, which makes the order
 * of their entries part of the data. Swapping the two arguments of an entry still compiles and
 * shows the wrong language.
 */
using TalonOps.Game.Levels;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Rewards;

/// <summary>The texts of the reward screens and shops in both languages.</summary>
public static class RewardTexts
{
    // Coins offer
    public static readonly Bi CoinsOffer = new("免费金币", "Free Coins");
    /// <summary>
    /// The 500 is typed into both strings here and both in CoinsGot, not filled in from the amount
    /// paid, so a different prize means editing four strings together.
    /// </summary>
    public static readonly Bi CoinsOfferBody = new("观看一段视频，立即获得 500 金币。", "Watch a short video and get 500 coins right away.");
    public static readonly Bi CoinsGot = new("恭喜成功领取500金币!", "Congratulations on successfully get 500 coins!");
    public static readonly Bi CoinsFailed = new("领取金币失败!", "Failed to collect coins!");

    // Shops
    public static readonly Bi RoleShop = new("角色商店", "Operators");
    public static readonly Bi SkinShop = new("皮肤商店", "Skins");
    public static readonly Bi Buy = new("购买", "Buy");
    public static readonly Bi Use = new("使用", "Use");
    public static readonly Bi InUse = new("使用中", "In Use");
    public static readonly Bi FreePrice = new("免费", "FREE");
    public static readonly Bi Owned = new("已拥有", "Owned");
    public static readonly Bi Health = new("生命", "Health");
    public static readonly Bi Stamina = new("耐力", "Stamina");
    public static readonly Bi Strength = new("力量", "Strength");
    public static readonly Bi GetCoins = new("获取金币", "Get Coins");
    public static readonly Bi Skins = new("皮肤", "Skins");
    /// <summary>
    /// Reads the same as RoleShop in English but is shorter in Chinese (角色 against 角色商店), so
    /// merging the two would change the Chinese screen.
    /// </summary>
    public static readonly Bi Shop = new("角色", "Operators");

    public static readonly Bi[] RoleNames =
    {
        new("蝰蛇", "Viper"),
        new("新星", "Nova"),
        new("游骑兵", "Ranger"),
        new("铁砧", "Anvil"),
        new("侦察兵", "Scout"),
    };

    /// <summary>
    /// Runs parallel to RoleNames: index 0 is Viper and Assault, index 4 Scout and Marksman.
    /// Insert, remove or reorder in both arrays at once, or names and roles drift apart.
    /// </summary>
    public static readonly Bi[] RoleRoles =
    {
        new("突击手", "Assault"),
        new("通讯兵", "Signals"),
        new("爆破手", "Demolition"),
        new("重装兵", "Heavy"),
        new("狙击手", "Marksman"),
    };

    /// <summary>
    /// Indexed by skin number, in step with PlayerSkins.Prices and its colour schemes: skin 3 is
    /// Night Ops, 1800 coins, the near-black uniform. A sixth skin needs an entry in all three, or
    /// a lookup here runs past the end.
    /// </summary>
    public static readonly Bi[] SkinNames =
    {
        new("标准", "Standard"),
        new("沙漠", "Desert"),
        new("雪地", "Arctic"),
        new("夜袭", "Night Ops"),
        new("赤焰", "Crimson"),
    };

    // Exit and logout
    public static readonly Bi ExitTitle = new("退出游戏", "Quit Game");
    public static readonly Bi ExitBody = new("确定要退出游戏吗？", "Do you really want to quit?");
    public static readonly Bi LogoutTitle = new("退出登录", "Log Out");
    public static readonly Bi LogoutBody = new("确定要退出当前账号吗？", "Log out of your account?");
    public static readonly Bi Yes = new("确定", "Yes");
    public static readonly Bi No = new("取消", "No");
    public static readonly Bi Exit = new("退出", "Quit");
    public static readonly Bi Logout = new("注销", "Log Out");
    public static readonly Bi Debug = new("调试", "Debug");

    // Sign-in
    public static readonly Bi SignTitle = new("每日签到", "Daily Sign-in");
    public static readonly Bi SignIn = new("签到", "Sign In");
    public static readonly Bi MakeUp = new("补签", "Make Up");
    public static readonly Bi Signed = new("已签到", "Signed");
    public static readonly Bi Locked = new("未开启", "Locked");
    public static readonly Bi SignBody = new("连续签到七天，第七天领取大奖！", "Sign in seven days in a row; day 7 pays the jackpot!");
    /// <summary>
    /// Zero-based, so day n sits at index n - 1: Day 7, the jackpot day of SignBody, is index 6.
    /// </summary>
    public static readonly Bi[] DayNames =
    {
        new("第1天", "Day 1"), new("第2天", "Day 2"), new("第3天", "Day 3"), new("第4天", "Day 4"),
        new("第5天", "Day 5"), new("第6天", "Day 6"), new("第7天", "Day 7"),
    };
    public static readonly Bi AlreadySigned = new("今日已签到!", "Signed in!");
    public static readonly Bi MakeUpFailed = new("观看完整视频才能补签成功!", "Only by watching the complete video can the endorsement be successful!");
    /// <summary>
    /// The space at the end, and the one that opens SignRewardTail, keep a number placed between
    /// them apart from the words: head + 100 + tail reads "get 100 coin rewards!".
    /// </summary>
    public static readonly Bi SignRewardHead = new("恭喜签到获得 ", "Congratulations on signing get ");
    public static readonly Bi SignRewardTail = new(" 金币奖励!", " coin rewards!");

    // Nine-grid
    public static readonly Bi GirdTitle = new("九宫格抽奖", "Lucky Grid");
    public static readonly Bi GirdBody = new("每个宝箱只能开启一次，前两次免费！", "Every box opens once; the first two draws are free!");
    public static readonly Bi FreeDraw = new("免费抽奖", "Free Draw");
    public static readonly Bi VideoDraw = new("看视频抽奖", "Video Draw");
    public static readonly Bi GirdAllDone = new("恭喜已领取完全部九宫格奖励!", "Congratulations on receiving all the Nine Palaces rewards!");
    public static readonly Bi DrawFailed = new("进行抽奖失败!", "Failed to draw lottery!");
    public static readonly Bi Lottery = new("九宫格", "Lucky Grid");

    // Reward tip
    public static readonly Bi TipTitle = new("恭喜获得", "You Got");
    public static readonly Bi Collect = new("领取", "Collect");

    // Wheel
    public static readonly Bi TurnTitle = new("幸运转盘", "Prize Wheel");
    public static readonly Bi Spin = new("抽奖", "Spin");
    public static readonly Bi FiveSpins = new("免费五连抽", "5 Free Spins");
    public static readonly Bi LotteryFailed = new("抽奖失败!", "Lottery failed!");
    public static readonly Bi Wheel = new("转盘", "Wheel");

    // Lucky-bag activities
    public static readonly Bi[] FdContexts =
    {
        new("连续点击助力打开福袋!", "Quick click to help open the lucky bag!"),
        new("连续点击助力打开礼盒!", "Quickly click to help open the treasure chest!"),
        new("连续点击给气球充气领取道具!", "Quickly inflate the balloon to get items!"),
        new("连续点击摇一摇抽取神秘道具!", "Quickly click to get items!"),
    };
    /// <summary>
    /// Parallel to FdContexts, four entries each: index 2 is the balloon, whose Chinese label says
    /// inflate. The English labels are identical, so a slip in the order shows up only in Chinese.
    /// </summary>
    public static readonly Bi[] FdLabels =
    {
        new("打开福袋", "OPEN"),
        new("打开礼盒", "OPEN"),
        new("充 气", "OPEN"),
        new("摇一摇", "OPEN"),
    };
    public static readonly Bi FdTitle = new("神秘道具", "Mystery Prize");
    public static readonly Bi FdyTitle = new("福袋雨", "Lucky Bag Rain");
    public static readonly Bi FdyBody = new("接住足够多的福袋，赢取神秘奖励！", "Catch enough falling lucky bags to win a prize!");
    public static readonly Bi FdyStart = new("开始", "START");
    public static readonly Bi FdyCatch = new("点击掉落的福袋!", "Tap the falling bags!");
    public static readonly Bi Seconds = new("秒", "s");
}
