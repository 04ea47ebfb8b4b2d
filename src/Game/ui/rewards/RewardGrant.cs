using System.Globalization;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Ui.Rewards;

/// <summary>
/// Pays the reward screens' prizes into the panel store (whose counters listen to it) and shows the
/// reward tip. Type 1 is coins, type 2 energy (energy rewards have no cap).
/// </summary>
public static class RewardGrant
{
    public const int Coins = 1;
    public const int Energy = 2;

    /// <summary>Adds the prize and writes its log line (<see cref="LogTexts.RewardCoins"/>, <see cref="LogTexts.RewardEnergy"/>).</summary>
    public static void Grant(int type, int amount)
    {
        var store = BrawnManager.Instance;
        var n = amount.ToString(CultureInfo.InvariantCulture);
        if (type == Energy)
        {
            store.AddBrawns(amount);
            GameServices.Log.Write(LogTexts.RewardEnergy(n));
        }
        else
        {
            store.AddCoins(amount);
            GameServices.Log.Write(LogTexts.RewardCoins(n));
        }
    }

    /// <summary>
    /// Shows the reward tip for a prize with its collect action. A tip still sliding away from an
    /// earlier prize is removed first, so the new prize's collect action is never lost with it.
    /// </summary>
    public static TipsPanel ShowTip(int type, int amount, Action? onCollect)
    {
        var ui = UIManager.Instance;
        if (ui.GetPanel<TipsPanel>() is { IsHiding: true } old)
        {
            ui.panelDic.Remove(nameof(TipsPanel));
            GameServices.World.Destroy(old.GameObject);
        }
        var tip = ui.ShowPanel<TipsPanel>()!;
        tip.UpdateContext(type, amount, onCollect);
        return tip;
    }

    /// <summary>
    /// A rewarded video for an operation activity. The host treats it like any rewarded video;
    /// <paramref name="onResult"/> is called once with true when it was watched.
    /// </summary>
    public static void OperationVideo(string reason, Action<bool> onResult) =>
        GameServices.Bridge.showVideo(reason, onResult);
}
