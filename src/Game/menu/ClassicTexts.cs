/*
 * Holds the classic menus' wording as Chinese and English pairs, with the Chinese always first.
 * Screens pass a pair where a string is expected and it converts at that moment, so a label
 * already filled keeps its text until it is set again. Entries with {0} or {1} are format patterns
 * and must go through string.Format. The fields are initialised together on first use, which also
 * reads the HUD's weapon names, so that array must have at least two entries by then.
 */
using TalonOps.Game.Platform;

namespace TalonOps.Game.Menu;

/// <summary>
/// Texts of the classic menu layer, its selection, store and armory dialogs included, in both languages.
/// </summary>
public static class ClassicTexts
{
    /// <summary>
    /// Capitals are part of the English text itself, here and in the screen titles, so a heading
    /// and a menu entry for the same thing are separate fields, such as DailyTitle and
    /// DailyRewards.
    /// </summary>
    public static readonly Bi Command = new("指挥部", "COMMAND");
    public static readonly Bi Operations = new("经典行动", "Classic Operations");
    public static readonly Bi Play = new("出击", "DEPLOY");
    public static readonly Bi Characters = new("特工", "Operatives");
    public static readonly Bi Weapons = new("军械库", "Armory");
    public static readonly Bi Shop = new("商店", "Shop");
    public static readonly Bi Energy = new("能量", "Energy");
    public static readonly Bi Mode = new("模式", "Mode");
    public static readonly Bi Settings = new("设置", "Settings");
    public static readonly Bi DailyRewards = new("每日奖励", "Daily Rewards");
    public static readonly Bi FreeCoins = new("免费军饷", "Free Credits");
    public static readonly Bi EnergyBarsLabel = new("补给条", "Supply bars");
    /// <summary>
    /// The 6 is typed into the sentence and appears again in RefillBody. Both must change along
    /// with the real number of bars.
    /// </summary>
    public static readonly Bi SupplyVideoTip = new("观看视频，补满 6 格补给", "Watch a video to fill all 6 supply bars");
    /// <summary>
    /// The amount is plain text and grants nothing. CoinsGranted repeats the same 1200, so the
    /// promise and the confirmation have to be edited together.
    /// </summary>
    public static readonly Bi CreditsVideoTip = new("观看视频，获得 1200 军饷", "Watch a video for 1200 Credits");
    public static readonly Bi LevelSelection = new("选择行动", "SELECT OPERATION");
    public static readonly Bi Back = new("返回", "Back");
    public static readonly Bi Close = new("关闭", "Close");
    public static readonly Bi Loading = new("部署中...", "Deploying...");
    public static readonly Bi RefillTitle = new("补给不足", "SUPPLY");
    /// <summary>
    /// States three rules in words: 2 bars to deploy, 2 lost on failure, 6 after a video.
    /// NeedsTwoBars repeats the first, so a changed cost touches both entries.
    /// </summary>
    public static readonly Bi RefillBody = new("每次出击需要 2 格补给，失败会消耗 2 格。观看视频即可补满 6 格补给。",
        "Each deployment needs 2 supply bars and a failed mission costs 2. Watch a video to fill all 6 bars.");
    public static readonly Bi WatchVideo = new("观看视频", "Watch Video");
    public static readonly Bi ModeTitle = new("选择模式", "SELECT MODE");
    public static readonly Bi Commando = new("突击队", "Commando");
    public static readonly Bi Halloween = new("万圣节", "Halloween");
    public static readonly Bi ShopTitle = new("补给商店", "SUPPLY STORE");
    public static readonly Bi Mission = new("行动", "Op");

    public static readonly Bi EnergyRestored = new("恭喜成功补满全部补给!", "Congratulations on successfully restoring all supply!");
    public static readonly Bi EnergyFailed = new("获得补给失败!", "Get supply failed!");
    public static readonly Bi CoinsGranted = new("恭喜成功获得1200军饷!", "Congratulations on successfully get 1200 Credits!");
    public static readonly Bi CoinsFailed = new("获得军饷失败!", "Get Credits failed!");
    /// <summary>
    /// Separate from CoinsGranted because the amount is fixed in the wording. VideoCoins carries
    /// the same 400.
    /// </summary>
    public static readonly Bi CoinsGranted400 = new("恭喜成功获得400军饷!", "Congratulations on successfully get 400 Credits!");
    public static readonly Bi VideoFailed = new("视频未看完，未获得奖励。", "The video was not finished; no reward.");

    // Selection screens.
    public static readonly Bi RobotTitle = new("选择特工", "SELECT OPERATIVE");
    public static readonly Bi HalloweenTitle = new("万圣节小队", "HALLOWEEN SQUAD");
    /// <summary>
    /// Explains that the Halloween choice is stored apart from the operative who plays missions. It
    /// quotes the Characters label, so renaming that label means changing this sentence in both
    /// languages.
    /// </summary>
    public static readonly Bi HalloweenPurpose = new(
        "万圣节服装收藏：买下的服装和选中的装扮保存在这里。任务中出战的是你在“特工”里选择的特工。",
        "A costume collection: the costumes you buy and the one you pick are kept here. Missions are played by the operative you choose under Operatives.");
    public static readonly Bi Stamina = new("耐力", "Stamina");
    public static readonly Bi Health = new("生命", "Health");
    /// <summary>
    /// Reads the same as Energy above but labels a character's stat, so either can be reworded
    /// without touching the other.
    /// </summary>
    public static readonly Bi EnergyStat = new("能量", "Energy");
    public static readonly Bi Power = new("力量", "Power");
    public static readonly Bi Select = new("选择", "Select");
    public static readonly Bi Buy = new("购买", "Buy");
    public static readonly Bi Unlock = new("解锁", "Unlock");
    public static readonly Bi Yes = new("是", "Yes");
    public static readonly Bi No = new("否", "No");
    public static readonly Bi Ok = new("确定", "OK");
    public static readonly Bi ConfirmBuy = new("要购买这名特工吗？", "You want to buy this character?");
    /// <summary>
    /// Stands in for ConfirmBuy during the Halloween tutorial, as Unlock does for Buy and Unlocked
    /// for Purchased. AfterOk puts the buying words back.
    /// </summary>
    public static readonly Bi ConfirmUnlock = new("要解锁这名特工吗？", "You want to unlock this character?");
    public static readonly Bi Purchased = new("特工已购买！", "Character Purchased!");
    public static readonly Bi Unlocked = new("特工已解锁！", "Character Unlocked!");
    public static readonly Bi NotEnoughCoins = new("军饷不足！", "Not enough Credits!");
    public static readonly Bi NotEnoughCoinsBody = new("赢得行动或观看视频即可获得更多军饷。", "Win missions or watch a video to earn more Credits.");
    public static readonly Bi FreeOfCost = new("免费", "FREE");
    public static readonly Bi InUse = new("使用中", "In use");
    public static readonly Bi Owned = new("已拥有", "Owned");
    public static readonly Bi Confirm = new("确认", "Confirm");
    public static readonly Bi Done = new("完成", "Done");
    /// <summary>
    /// A number needs no translation, but it is still a pair so that it can be used like every
    /// other label.
    /// </summary>
    public static readonly Bi VideoCoins = new("+400", "+400");

    // Weapon selection and store.
    public static readonly Bi WeaponTitle = new("军械库", "ARMORY");
    public static readonly Bi Store = new("商店", "Store");
    public static readonly Bi StoryUntranslated = new("暂未翻译", "Not translated yet");
    public static readonly Bi NotEnoughCash = new("现金不足！", "Not enough cash!");
    public static readonly Bi NotEnoughCashBody = new("在行动中或通过商店的视频赚取现金。", "Earn cash in missions or from the store's video.");
    public static readonly Bi StoreTitle = new("商店", "STORE");
    /// <summary>
    /// The quantity is part of the name and is repeated in BoughtGrenades, so a different pack size
    /// needs both texts changed.
    /// </summary>
    public static readonly Bi Grenades3 = new("3 枚手雷", "3 Grenades");
    public static readonly Bi DoubleHealth = new("双倍生命", "Double Health");
    public static readonly Bi Cash200 = new("+200 现金", "+200 Cash");
    public static readonly Bi Grenade1 = new("+1 枚手雷", "+1 Grenade");
    /// <summary>
    /// Ends in a colon so that an amount can follow. The English needs its trailing space, while
    /// the Chinese full-width colon already brings its own gap.
    /// </summary>
    public static readonly Bi BoughtHealth = new("已成功购买双倍生命，花费现金：", "You have successfully bought Double health for Cash: ");
    public static readonly Bi BoughtGrenades = new("已成功购买 3 枚手雷，花费现金：", "You have successfully bought 3 Gernades for Cash: ");
    public static readonly Bi NoCash = new("现金不足：", "Dont have Enough Cash: ");
    public static readonly Bi StoreMessage = new("商店", "Store");
    /// <summary>The armory's six weapons: the mission slots 2 to 7, named as the ammunition corner names them.</summary>
    public static readonly Bi[] WeaponNames = Ui.Hud.HudTexts.WeaponNames[2..];

    /// <summary>
    /// Entries carry no key, so position alone ties a name to a character. Inserting or reordering
    /// would give existing characters other names.
    /// </summary>
    public static readonly Bi[] RobotNames =
    {
        new("维加", "Vega"), new("露丝", "Ruth"), new("鲍里斯", "Boris"),
        new("凯德", "Kade"), new("霍利斯", "Hollis"), new("娜迪亚", "Nadia"),
    };
    /// <summary>
    /// Six entries, again told apart by position alone. Being readonly protects the array reference
    /// but not its elements, so callers should not write into it.
    /// </summary>
    public static readonly Bi[] HalloweenNames =
    {
        new("南瓜炸弹杰克", "Jack O'Blast"), new("骨头咔咔", "Rattlebones"), new("海克莎", "Hexa"),
        new("绷带怪", "Wrapper"), new("收割伯爵", "Count Reaper"), new("幽灵士兵", "Ghost Trooper"),
    };

    // Daily rewards.
    public static readonly Bi DailyTitle = new("每日奖励", "DAILY REWARDS");
    /// <summary>
    /// A pattern rather than a prefix, because the Chinese puts the number in the middle: day 3
    /// gives "第3天" and "Day 3".
    /// </summary>
    public static readonly Bi Day = new("第{0}天", "Day {0}");
    public static readonly Bi Claim = new("领取", "Claim");
    public static readonly Bi Claimed = new("已领取", "Claimed");
    /// <summary>
    /// {0} receives a finished countdown string such as "05:07:09", not a time value, so the
    /// pattern needs no format of its own.
    /// </summary>
    public static readonly Bi NextClaim = new("下次领取: {0}", "Next reward in {0}");
    /// <summary>
    /// Takes the amount first and the unit second: 600 and Credits give "You got 600 Credits!". A
    /// translation may swap the placeholders but must keep their numbers.
    /// </summary>
    public static readonly Bi YouGot = new("你得到了 {0} {1}!", "You got {0} {1}!");
    /// <summary>
    /// Used when the reward has no count. With UnitOperative it reads "You got a new operative!",
    /// which is why such units carry their own article in English.
    /// </summary>
    public static readonly Bi YouGotUnit = new("你得到了 {0}!", "You got {0}!");
    public static readonly Bi UnitCoins = new("军饷", "Credits");
    /// <summary>
    /// Names the Operatives entry and where it sits on the screen, so moving or renaming that entry
    /// makes this hint wrong.
    /// </summary>
    public static readonly Bi CreditsUse = new("军饷用于在右侧的“特工”中购买特工。", "Credits buy operatives under Operatives on the right.");
    /// <summary>
    /// Also shown alone on the day's tile when the amount is 0, so it has to read well both there
    /// and inside YouGotUnit.
    /// </summary>
    public static readonly Bi UnitOperative = new("新特工", "a new operative");
    public static readonly Bi UnitWeekDone = new("一周值勤圆满完成", "a full week of service");
    public static readonly Bi UnitThanks = new("指挥官的感谢", "the commander's thanks");
    public static readonly Bi UnitSalute = new("全队敬礼", "a squad salute");

    // Mission strip.
    public static readonly Bi Reward = new("奖励", "Reward");
    /// <summary>
    /// Same words as UnitCoins, but this one labels a balance while the other is inserted into
    /// reward sentences.
    /// </summary>
    public static readonly Bi Balance = new("军饷", "Credits");
    public static readonly Bi DoubleCoins = new("双倍军饷", "Double Credits");
    public static readonly Bi Continue = new("继续", "Continue");
    public static readonly Bi Retry = new("重试", "Retry");
    public static readonly Bi RefillEnergy = new("补充补给", "Refill Supply");
    public static readonly Bi Home = new("主页", "Home");
    public static readonly Bi Rate = new("评价", "Rate");
    /// <summary>
    /// The 30 is text only and must match the rounds that the video actually gives.
    /// </summary>
    public static readonly Bi AmmoVideo = new("弹药耗尽！看视频得 30 发", "Out of ammo! Video for 30 rounds");
    public static readonly Bi ClassicPause = new("行动暂停", "OPERATION PAUSED");
    /// <summary>
    /// Shares its Chinese word with Continue, while the English differs, so the two cannot be
    /// merged.
    /// </summary>
    public static readonly Bi Resume = new("继续", "Resume");
    public static readonly Bi Restart = new("重新开始", "Restart");
    public static readonly Bi NeedsTwoBars = new("需要 2 格补给", "Needs 2 supply bars");
    public static readonly Bi Pause = new("暂停", "Pause");

    // Start-up.
    public static readonly Bi ConsentTitle = new("数据使用许可", "Data Consent");
    public static readonly Bi ConsentOnline = new("我们使用游戏数据改善体验并展示相关广告。您可以接受或拒绝。",
        "We use play data to improve the game and to show relevant adverts. You may accept or decline.");
    /// <summary>The built-in policy the offline consent dialog shows.</summary>
    public static readonly Bi ConsentPolicy = new(
        "本应用会记录你的游戏方式，例如失败或完成某一关卡、在游戏中花费的时间等，用于改善你的游戏体验，为你提供更有趣的游戏。本应用还使用广告技术为你展示相关的个性化广告。"
        + "\n\n" + "为上述目的，本应用会处理你的部分信息，如应用使用数据、设备规格与标识符、广告互动和位置。不会处理或向任何人分享敏感信息。"
        + "\n\n" + "这些信息会与我们的广告合作伙伴分享，以调整你的广告体验。收集上述全部信息需要你的同意，否则你可能不想玩这款游戏。更多信息请随时查看我们的隐私政策。"
        + "\n\n" + "接受即表示你将帮助我们为你改进这款游戏。"
        + "\n" + "谢谢",
        "This app tracks how you play this game for example you fail, complete a certain level. How much time you spend on it etc. This is done to improve gaming experience for you and provide a more enjoyable game to you. This app also uses an advertisement technology to show you relevant and personalized ads."
        + "\n\n" + "For above purposes this app process some of your information like app usage data, your device specifications and identifiers, ad engagement and location. No sensitive information is processed and shared with any one."
        + "\n\n" + "This information is shared with our advertisement partners to tailor your advertisement experience. Your consent is required to collect all above information otherwise you may not want to play this game.For more information, you can always visit our privacy policy."
        + "\n\n" + "By accepting this you will help us improve this game for you."
        + "\n" + "Thanks");
    /// <summary>
    /// ConsentOnline uses the same two verbs in its last sentence, so the button words and that
    /// text should stay alike in both languages.
    /// </summary>
    public static readonly Bi Accept = new("接受", "Accept");
    public static readonly Bi Decline = new("拒绝", "Decline");
    public static readonly Bi PrivacyPolicy = new("隐私政策", "Privacy Policy");
    public static readonly Bi BriefingTitle = new("任务简报", "MISSION BRIEFING");
    public static readonly Bi Skip = new("跳过", "Skip");
    /// <summary>
    /// The briefing story is kept in one field for English and another for Chinese, unlike the
    /// paired entries above.
    /// </summary>
    public static readonly Bi StoryEn = new("", "Commander, hostile forces have seized the border outposts. Your squad drops in at dusk: clear each position, recover the intelligence and hold the line until extraction. Good hunting.");
    public static readonly Bi StoryZh = new("指挥官，敌军已占领边境哨所。你的小队将在黄昏空降：清除每个阵地，夺回情报，坚守阵线直到撤离。祝你好运。", "");
}
