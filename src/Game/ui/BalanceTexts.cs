/*
 * Supplies the wording for the balance read-outs: Balances pairs each name and tip with an icon
 * and colour, and Counter shows the tip as a tooltip. The amounts are plain literals, so a changed
 * game rule must be repeated here in both languages.
 */
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui;

/// <summary>The names of the game's five balances and what each buys, in both languages.</summary>
public static class BalanceTexts
{
    public static readonly Bi Coins = new("金币", "Coins");
    public static readonly Bi CoinsTip = new("金币：在左侧的角色商店、皮肤与抽奖中使用。赢得任务、签到或看视频获得。",
        "Coins: spend them in the Operators, Skins and prize screens on the left. Won in missions, sign-ins and videos.");
    public static readonly Bi Credits = new("军饷", "Credits");
    public static readonly Bi CreditsTip = new("军饷：在右侧的特工界面购买与解锁特工。来自经典行动与每日奖励。",
        "Credits: buy and unlock operatives on the right. Earned in classic operations and daily rewards.");
    public static readonly Bi Cash = new("现金", "Cash");
    public static readonly Bi CashTip = new("现金：在军械库购买武器，在商店购买手雷与双倍生命。在任务中获得。",
        "Cash: buys weapons in the Armory and grenades or double health in the Store. Earned in missions.");
    public static readonly Bi Energy = new("体力", "Energy");
    /// <summary>
    /// The cost of 1 matches EnergySpend.TrySpend, which takes one energy per call and refuses at
    /// zero.
    /// </summary>
    public static readonly Bi EnergyTip = new("体力：左侧任务列表的每次出击消耗 1 点，每 5 分钟恢复 1 点，最多 10 点。",
        "Energy: each mission from the list on the left costs 1. One comes back every 5 minutes, up to 10.");
    public static readonly Bi Supply = new("补给", "Supply");
    /// <summary>
    /// By these numbers a full set of 6 bars covers three deployments.
    /// </summary>
    public static readonly Bi SupplyTip = new("补给：右侧每次出击需要 2 格，共 6 格。观看视频即可补满。",
        "Supply: each deployment on the right needs 2 of the 6 bars. Watch a video to fill them.");
    /// <summary>
    /// Not used by Balances; the 600 is fixed in the text.
    /// </summary>
    public static readonly Bi FirstCredits = new("每日奖励第 1 天：+600 军饷，用于在右侧购买特工。",
        "Daily reward, day 1: +600 Credits to buy operatives on the right.");
}
