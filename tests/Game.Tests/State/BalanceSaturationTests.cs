/*
 * Drives the coin, energy and cash balances to the ends of the int range and checks that they stop
 * there. Each row starts its own game, writes a start balance straight into the wallet, then
 * changes it through the add or delete method. Coins and energy are read back from the
 * preferences, so the stored number is what is checked; cash is read through its getter.
 */
using TalonOps.Game.State;

namespace TalonOps.Game.Tests;

/// <summary>Balances held at the int range: a reward on a full wallet never turns it into a debt.</summary>
public class BalanceSaturationTests
{
    public enum Writer { PanelCoinsAdd, PanelCoinsSpend, Energy, Cash }

    /// <summary>
    /// Worked rows: int.MinValue + 10 less 500 would pass the lower end and stays at int.MinValue,
    /// while 100 + 500 gives a plain 600, so ordinary sums are untouched.
    /// </summary>
    [Theory]
    [InlineData(Writer.PanelCoinsAdd, int.MaxValue, 500, int.MaxValue)]
    [InlineData(Writer.PanelCoinsSpend, int.MinValue + 10, 500, int.MinValue)]
    [InlineData(Writer.Energy, int.MaxValue - 1, 10, int.MaxValue)]
    [InlineData(Writer.Cash, int.MaxValue, 500, int.MaxValue)]
    [InlineData(Writer.Cash, 100, 500, 600)]
    public void Adding_to_a_balance_saturates_instead_of_wrapping(Writer writer, int start, int amount, int expected)
    {
        using var g = new GameHarness();
        // Fetched after the harness is built, because each game start resets the static managers.
        var store = BrawnManager.Instance;
        int result;
        switch (writer)
        {
            case Writer.PanelCoinsAdd:
                store.Coins = start;
                store.AddCoins(amount);
                result = g.Prefs.GetInt(store.CoinsPPName);
                break;
            case Writer.PanelCoinsSpend:
                store.Coins = start;
                store.DelCoins(amount);
                result = g.Prefs.GetInt(store.CoinsPPName);
                break;
            case Writer.Energy:
                store.Brawns = start;
                store.AddBrawns(amount);
                result = g.Prefs.GetInt("Brawns");
                break;
            default:
                _ = MyGameConstants.getCash(); // the first read opens the wallet with its starting cash
                MyGameConstants.SetCash(start);
                MyGameConstants.AddCash(amount);
                result = MyGameConstants.getCash();
                break;
        }
        Assert.Equal(expected, result);
    }
}
