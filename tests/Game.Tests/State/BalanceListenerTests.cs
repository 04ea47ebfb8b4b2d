/*
 * Checks that balance changes reach whoever listens: the counters on open panels through
 * BrawnManager, and plain subscribers through ClassicWallet and MyGameConstants. The panel tests
 * write to the store directly, so a counter can only be right if it reacts to the change itself,
 * and a closed panel must stop reacting.
 */
using TalonOps.Game.State;
using TalonOps.Game.Tests.Rewards;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.State;

public class BalanceListenerTests
{
    [Fact]
    public void Every_open_coin_and_energy_counter_follows_the_store_whoever_writes_it()
    {
        using var g = RewardGame.AtMenu();
        var main = g.Panel<MainPanel>()!;
        var role = g.Open<RoleShopPanel>("shopBtn");
        // Opened through UIManager while the role shop stays open, so three coin counters are live
        // together.
        var skin = UIManager.Instance.ShowPanel<SkinShopPanel>()!;
        g.Frames(2);

        var store = BrawnManager.Instance;
        store.AddCoins(250);
        Assert.Equal(store.Coins.ToString(), main.coins!.Value);
        Assert.Equal(store.Coins.ToString(), role.coins!.Value);
        Assert.Equal(store.Coins.ToString(), skin.coins!.Value);

        store.DelCoins(50);
        Assert.Equal(store.Coins.ToString(), skin.coins.Value);

        store.Brawns = 3;
        Assert.Equal("3/10", main.brawns!.Value);
        Assert.True(main.brawnsTime!.GameObject.ActiveSelf);
        // 3 + 7 reaches the maximum of 10, at which the refill timer has to disappear again.
        store.AddBrawns(7);
        Assert.Equal("10/10", main.brawns.Value);
        Assert.False(main.brawnsTime.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_closed_shop_stops_listening()
    {
        using var g = RewardGame.AtMenu();
        var shop = g.Open<RoleShopPanel>("shopBtn");
        g.Frames(2);
        UIManager.Instance.HidePanel<RoleShopPanel>();
        // Gives the closing panel time to be destroyed; its text object can still be read
        // afterwards, which the comparison below uses.
        g.Frames(60);
        Assert.True(shop.GameObject.IsDestroyed);
        string shown = shop.coins!.Value;
        BrawnManager.Instance.AddCoins(1000);
        Assert.Equal(shown, shop.coins.Value);
    }

    [Fact]
    public void The_classic_balances_and_cash_raise_changed_on_every_write()
    {
        using var g = new GameHarness();
        int classic = 0, cash = 0;
        ClassicWallet.Changed += () => classic++;
        MyGameConstants.CashChanged += () => cash++;

        // This one call writes both the balance and the earned total but must raise Changed once,
        // so with the energy write the count is 2.
        ClassicWallet.AddCoins(40, countAsEarned: true);
        ClassicWallet.SetEnergyBars(4);
        Assert.Equal(40, g.Prefs.GetInt(MyGameConstants.XP, 0));
        Assert.Equal(40, g.Prefs.GetInt(MyGameConstants.totalCoinsEarned, 0));
        Assert.Equal(4, ClassicWallet.EnergyBars);
        Assert.Equal(2, classic);

        MyGameConstants.AddCash(200);
        // Cash starts at 10 in a new game, so adding 200 gives 210.
        Assert.Equal(210, MyGameConstants.getCash());
        Assert.Equal(1, cash);
    }
}
