/*
 * Checks the role shop in a headless game: what each role offers, what buying or using one writes
 * to the preferences, and how the arrows and model stages behave. Each test builds its own game,
 * prepares preferences or coins, opens the shop, then drives it by taps or by calling Next, Prev
 * and Buy directly. Two numberings meet here: tempId counts roles from 1, while tempIndex, the
 * robotN ownership keys and characterPrefs count from 0. Role 3 is therefore index 2, key robot2
 * and characterPrefs 2.
 */
using TalonOps.Engine;
using TalonOps.Game;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Rewards;

public class RoleShopTests
{
    [Fact]
    public void After_the_first_run_role_1_is_in_use_and_the_others_are_for_sale()
    {
        using var g = RewardGame.AtMenu();
        var shop = g.Open<RoleShopPanel>("shopBtn");
        Assert.True(shop.Shows("usedBtn"));
        Assert.False(shop.Shows("buyBtn"));
        Assert.Equal("Owned", shop.price!.Value);
        Assert.False(shop.priceIcon!.ActiveSelf);
        Assert.False(shop.leftBtn!.Interactable, "no role before the first");
        g.Tap(shop, "rightBtn");
        Assert.Equal(2, shop.tempId);
        Assert.True(shop.Shows("buyBtn"));
        Assert.Equal("800", shop.price.Value);
        Assert.True(shop.priceIcon.ActiveSelf);
        Assert.True(shop.leftBtn.Interactable);
        Assert.True(shop.roleItems[1].GameObject.ActiveSelf);
        Assert.False(shop.roleItems[0].GameObject.ActiveSelf);
        // The bar takes hp unscaled as its fill amount, so a role's hp has to be stored in fill
        // units already.
        Assert.Equal(shop.roleItems[1].hp, shop.hpBar!.FillAmount);
        while (shop.tempIndex < shop.roleItems.Length - 1) g.Tap(shop, "rightBtn");
        Assert.False(shop.rightBtn!.Interactable, "no role after the last");
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_zero_and_short_coins_open_the_coins_offer()
    {
        using var g = RewardGame.AtMenu();
        // One coin under role 2's price of 800, so the purchase has to be refused with the balance
        // and the ownership key untouched.
        g.SetCoins(799);
        var shop = g.Open<RoleShopPanel>("shopBtn");
        g.Tap(shop, "rightBtn");
        g.Tap(shop, "buyBtn");
        Assert.NotNull(g.Panel<GetCoinsPanel>());
        Assert.Equal(799, g.Coins());
        Assert.Equal(0, g.Prefs.GetInt("robot1", 0));

        // Role 2 is operative 1: the key the operatives screen reads.
        g.SetCoins(800);
        // The test has not closed the coins offer, yet Buy still acts on the selected role 2: 800
        // - 800 leaves 0.
        shop.Buy();
        Assert.Equal(0, g.Coins());
        Assert.Equal(1, g.Prefs.GetInt("robot1", 0));
        Assert.False(g.Prefs.HasKey("robot2"));
        Assert.True(shop.Shows("useBtn"));
        Assert.Equal("0", shop.coins!.Value);
        // The main panel's counter has to follow a purchase made in the shop on top of it.
        Assert.Equal("0", g.Panel<MainPanel>()!.coins!.Value);
    }

    [Fact]
    public void Using_role_3_makes_it_the_one_in_use_and_grants_or_takes_away_nothing()
    {
        using var g = RewardGame.AtMenu();
        g.Prefs.SetInt("robot2", 1);
        // Taken after robot2 is set, so the comparison below proves that using a role leaves all
        // five ownership keys as they were.
        var before = Enumerable.Range(1, 5).Select(i => g.Prefs.GetInt("robot" + i, 0)).ToArray();
        var shop = g.Open<RoleShopPanel>("shopBtn");
        shop.Next();
        shop.Next();
        g.Tap(shop, "useBtn");
        Assert.Equal(2, g.Prefs.GetInt("characterPrefs", -1));
        Assert.Equal(before, Enumerable.Range(1, 5).Select(i => g.Prefs.GetInt("robot" + i, 0)).ToArray());
        Assert.True(shop.Shows("usedBtn"));
        shop.Prev();
        shop.Prev();
        // Two steps back is role 1, which has lost the in-use mark but is still owned, so it
        // offers use and not purchase.
        Assert.True(shop.Shows("useBtn"));
    }

    [Fact]
    public void An_operative_bought_in_the_operatives_screen_is_owned_in_the_role_shop_and_the_other_way()
    {
        using var g = RewardGame.AtMenu();
        // Bought for 2,200 XP in the operatives screen: operative 1 is the role shop's role 2.
        g.Prefs.SetInt("robot1", 1);
        var shop = g.Open<RoleShopPanel>("shopBtn");
        shop.Next();
        Assert.True(shop.Shows("useBtn"));
        g.SetCoins(5000);
        // Buying a role that is already owned must cost nothing, so the 5000 coins stay whole.
        shop.Buy();
        Assert.Equal(5000, g.Coins());
        // Role 3, bought here, is operative 2 for the operatives screen.
        shop.Next();
        g.Tap(shop, "buyBtn");
        Assert.Equal(5000 - 1500, g.Coins());
        Assert.Equal(1, g.Prefs.GetInt("robot2", 0));
        Assert.False(g.Prefs.HasKey("robot3"));
    }

    [Fact]
    public void The_arrows_stop_at_the_first_and_the_last_role()
    {
        using var g = RewardGame.AtMenu();
        var shop = g.Open<RoleShopPanel>("shopBtn");
        shop.Prev();
        Assert.Equal(0, shop.tempIndex);
        // Four steps lead from the first role to the last; the other four must be ignored, not
        // wrap round or run past the array.
        for (int i = 0; i < 8; i++) shop.Next();
        Assert.Equal(4, shop.tempIndex);
        Assert.Equal(5, shop.tempId);
        Assert.Equal("4000", shop.price!.Value);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(7)]
    public void An_unreadable_role_state_reads_as_not_owned_with_one_log_line(int stored)
    {
        using var g = RewardGame.AtMenu();
        g.Prefs.SetInt("robot1", stored);
        var shop = g.Open<RoleShopPanel>("shopBtn");
        shop.Next();
        shop.Prev();
        // Role 2 is displayed twice, so a warning logged on every display would break the
        // single-line check below.
        shop.Next();
        Assert.True(shop.Shows("buyBtn"));
        Assert.Single(g.World.Log.Lines, l => l.Contains("robot1 holds"));
    }

    [Fact]
    public void Each_role_shows_the_missions_figure_on_a_turning_stage_that_goes_with_the_panel()
    {
        using var g = RewardGame.AtMenu();
        var shop = g.Open<RoleShopPanel>("shopBtn");
        // Passing true includes inactive objects, which is needed because only the first role's
        // item is active when the shop opens.
        var views = shop.roleItems.Select(r => r.GameObject.GetComponentInChildren<ModelView>(true)!).ToArray();
        for (int i = 0; i < views.Length; i++)
        {
            Assert.Equal($"Character{i}", views[i].Model!.Name);
            Assert.Equal(ModelView.PreviewTag, views[i].Stage!.Tag);
            Assert.True(views[i].Stage!.Transform.Position.Y < -400);
            Assert.Equal(i == 0, views[i].Stage!.ActiveSelf);
        }
        float before = views[0].Yaw;
        // With game time stopped the figure must still turn, so its rotation has to run on
        // unscaled time, at about 30 degrees a second.
        g.World.Time.TimeScale = 0;
        g.Seconds(1);
        Assert.InRange(views[0].Yaw - before, 25f, 35f);
        g.World.Time.TimeScale = 1;

        // The stages are collected before closing, because the panel that leads to them is gone by
        // the time they are checked.
        var stages = views.Select(v => v.Stage!).ToArray();
        g.Tap(shop, "closeBtn");
        g.Seconds(1);
        Assert.Null(g.Panel<RoleShopPanel>());
        Assert.All(stages, s => Assert.True(s.IsDestroyed));
    }
}
