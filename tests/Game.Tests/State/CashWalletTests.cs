/*
 * Checks the one-time grant of ten cash, which the first access to the wallet pays and the
 * "DefaultCash" flag records. Each test starts from an empty in-memory store.
 */
using TalonOps.Game;
using TalonOps.Game.State;

namespace TalonOps.Game.Tests;

public class CashWalletTests
{
    [Fact]
    public void A_fresh_installation_owns_ten_cash_once()
    {
        using var g = new GameHarness();
        Assert.Equal(10, MyGameConstants.getCash());
        Assert.Equal((1, 10), (g.Prefs.GetInt("DefaultCash"), g.Prefs.GetInt("cashEarned")));
        // With the flag already set, a balance of zero is a real zero and must not bring the grant
        // back.
        MyGameConstants.SetCash(0);
        Assert.Equal(0, MyGameConstants.getCash());
    }

    [Fact]
    public void Adding_cash_on_a_fresh_installation_includes_the_grant()
    {
        using var g = new GameHarness();
        // No read comes first, so AddCash itself has to open the wallet: 10 + 5 = 15.
        MyGameConstants.AddCash(5);
        Assert.Equal(15, g.Prefs.GetInt("cashEarned"));
    }

    [Fact]
    public void Deleting_the_balance_but_not_the_grant_flag_gives_zero()
    {
        using var g = new GameHarness();
        MyGameConstants.getCash();
        g.Prefs.DeleteKey("cashEarned");
        Assert.Equal(0, MyGameConstants.getCash());
    }
}
