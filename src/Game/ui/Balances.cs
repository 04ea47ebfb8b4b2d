using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>
/// The five balances: the panel layer's coins and energy, the classic layer's credits and supply
/// bars, and the cash of the armory and store. Three kinds of money never share an icon.
/// </summary>
public static class Balances
{
    public static readonly Balance Coins = new(BalanceTexts.Coins, BalanceTexts.CoinsTip, ImageShape.Coin, Color.FromHex("#FFC93C"));
    public static readonly Balance Credits = new(BalanceTexts.Credits, BalanceTexts.CreditsTip, ImageShape.Credit, Color.FromHex("#8FD3FF"));
    public static readonly Balance Cash = new(BalanceTexts.Cash, BalanceTexts.CashTip, ImageShape.Cash, Color.FromHex("#5CD67A"));
    public static readonly Balance Energy = new(BalanceTexts.Energy, BalanceTexts.EnergyTip, ImageShape.Bolt, Color.FromHex("#35D0BA"));
    public static readonly Balance Supply = new(BalanceTexts.Supply, BalanceTexts.SupplyTip, ImageShape.Battery, Color.FromHex("#FF9F43"));
}
