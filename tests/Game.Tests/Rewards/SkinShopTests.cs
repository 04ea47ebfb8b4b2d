/*
 * Checks the skin shop and how the chosen skin colours the player's figure. Ownership lives in the
 * TarvoItemSkinN preferences, where 1 is owned and 2 is in use, and CurrentTarvoSkinNum repeats
 * the number of the skin in use. The shop tests prepare those keys or the coins, open the panel
 * and click a row's buttons, then compare preferences, balance and visible buttons. The last two
 * tests follow the stored number into the figure's tints through PlayerSkins.
 */
using TalonOps.Engine;
using TalonOps.Game;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Tests.Rewards;

public class SkinShopTests
{
    [Fact]
    public void The_first_opening_puts_skin_0_in_use_and_offers_the_rest_at_their_prices()
    {
        using var g = RewardGame.AtMenu();
        var shop = g.Open<SkinShopPanel>("skinBtn");
        // Opening the shop is enough to write both keys; nothing has been clicked yet.
        Assert.Equal(2, g.Prefs.GetInt("TarvoItemSkin0", 0));
        Assert.Equal(0, g.Prefs.GetInt("CurrentTarvoSkinNum", -1));
        Assert.True(shop.skinItems[0].UsedBtn!.GameObject.ActiveSelf);
        Assert.False(shop.skinItems[0].priceObj!.ActiveSelf);
        Assert.True(shop.skinItems.Length >= 4);
        foreach (var row in shop.skinItems.Skip(1))
        {
            Assert.True(row.buyBtn!.GameObject.ActiveSelf);
            Assert.Equal("X" + row.price, row.priceText!.Value);
            Assert.True(row.price > 0);
        }
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_zero_and_short_coins_open_the_coins_offer()
    {
        using var g = RewardGame.AtMenu();
        var shop = g.Open<SkinShopPanel>("skinBtn");
        // The price is read from the row, so the test holds for whatever price the skin has.
        int price = shop.skinItems[1].price;
        g.SetCoins(price - 1);
        g.World.Events.Click(shop.skinItems[1].buyBtn!.GameObject);
        Assert.NotNull(g.Panel<GetCoinsPanel>());
        Assert.Equal(price - 1, g.Coins());

        g.SetCoins(price);
        // The argument is the skin's index, the same number that ends its TarvoItemSkin key.
        shop.Buy(1);
        Assert.Equal(0, g.Coins());
        Assert.Equal(1, g.Prefs.GetInt("TarvoItemSkin1", 0));
        Assert.True(shop.skinItems[1].UseBtn!.GameObject.ActiveSelf);
        Assert.Equal("0", shop.coins!.Value);
    }

    [Fact]
    public void Using_skin_2_moves_the_in_use_mark_from_skin_0()
    {
        using var g = RewardGame.AtMenu();
        // Marks skin 2 as owned before the shop opens; opening it then puts skin 0 in use, which
        // gives the click a mark to move.
        g.Prefs.SetInt("TarvoItemSkin2", 1);
        var shop = g.Open<SkinShopPanel>("skinBtn");
        g.World.Events.Click(shop.skinItems[2].UseBtn!.GameObject);
        // The skin taken off drops from 2 to 1: it stays owned, and only one of the two keeps the
        // in-use state.
        Assert.Equal(1, g.Prefs.GetInt("TarvoItemSkin0", 0));
        Assert.Equal(2, g.Prefs.GetInt("TarvoItemSkin2", 0));
        Assert.Equal(2, g.Prefs.GetInt("CurrentTarvoSkinNum", 0));
        Assert.True(shop.skinItems[0].UseBtn!.GameObject.ActiveSelf);
        Assert.True(shop.skinItems[2].UsedBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Coins_from_the_offer_opened_in_the_skin_shop_show_in_its_balance_at_once()
    {
        using var g = RewardGame.AtMenu();
        var shop = g.Open<SkinShopPanel>("skinBtn");
        g.Host.VideoWatched = true;
        g.World.Events.Click(shop.Ctl("GetCoinsBtn"));
        g.Frames(2);
        g.Tap(g.Panel<GetCoinsPanel>()!, "freeBtn");
        g.Frames(2);
        // The game starts with no coins, so 500 is the offer's whole reward, shown without
        // reopening the shop.
        Assert.Equal("500", shop.coins!.Value);
    }

    [Fact]
    public void The_skin_in_use_recolours_the_uniform_and_keeps_the_face()
    {
        using var g = RewardGame.AtMenu();
        var fig = FigureBuilder.BuildCharacter(g.World, 2).GetComponent<Figure>()!;
        // The figure's own colours are the baseline: a skin must change the uniform but not the
        // face, and an unknown skin must bring the uniform back.
        var own = fig.Style.Colors;
        g.Prefs.SetInt("CurrentTarvoSkinNum", 3);
        PlayerSkins.Apply(fig, g.Prefs, g.World.Log);
        Assert.NotEqual(own.Uniform, fig.TintOf(FigurePart.Uniform));
        Assert.Equal(own.Skin, fig.TintOf(FigurePart.Skin));

        // There is no skin 42, so Apply has to undo the tint left by skin 3 and log the bad number
        // once.
        g.Prefs.SetInt("CurrentTarvoSkinNum", 42);
        PlayerSkins.Apply(fig, g.Prefs, g.World.Log);
        Assert.Equal(own.Uniform, fig.TintOf(FigurePart.Uniform));
        Assert.Single(g.World.Log.Lines, l => l.Contains("CurrentTarvoSkinNum holds 42"));
    }

    [Fact]
    public void A_skin_card_shows_the_character_in_use_wearing_that_skin()
    {
        using var g = RewardGame.AtMenu();
        g.Prefs.SetInt("characterPrefs", 4);
        var shop = g.Open<SkinShopPanel>("skinBtn");
        var model = shop.skinItems[1].GameObject.GetComponentInChildren<ModelView>()!.Model!;
        Assert.Equal("Character4", model.Name);
        var fig = model.GetComponent<Figure>()!;
        // The expected tint is worked out from this figure's own colours, so the check ties card 1
        // to skin 1 on whichever character is in use.
        Assert.Equal(PlayerSkins.Colors(1, fig.Style.Colors).Uniform, fig.TintOf(FigurePart.Uniform));
    }
}
