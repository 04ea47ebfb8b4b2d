/*
 * Checks the prize wheel: the price of a spin, the locked buttons, the payout and the five-spin
 * series earned by watching a video. A spin takes about four seconds, leaves its result in dwId,
 * then pays the prize and opens a tip; collecting that tip frees the draw button or lets the
 * series go on. The tests step time to either side of the stop and take the expected prize from
 * TurnPanel.PrizeOf, where type 1 is coins and type 2 is energy.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Rewards;

public class TurnPanelTests
{
    /// <summary>The sector whose prize label is nearest the pointer at the top of the wheel.</summary>
    private static int SectorUnderPointer(TurnPanel p)
    {
        // Heights are measured from the wheel's centre in canvas space, where a larger Y is
        // higher, so the icon with the greatest difference sits under the pointer.
        var centre = ((RectTransform)p.turnTable!.Transform).CanvasCenter;
        int best = 0;
        float bestY = float.MinValue;
        for (int n = 1; n <= 8; n++)
        {
            var icon = (RectTransform)p.turnTable.Transform.Find($"prize{n}")!.Find("icon")!;
            float y = icon.CanvasCenter.Y - centre.Y;
            if (y > bestY) { bestY = y; best = n; }
        }
        return best;
    }

    [Fact]
    public void Too_few_coins_open_the_coins_offer_and_spend_nothing()
    {
        using var g = RewardGame.AtMenu();
        g.SetCoins(499);
        var p = g.Open<TurnPanel>("turnBtn");
        Assert.Equal("X500", p.price!.Value);
        g.Tap(p, "coinDrawBtn");
        Assert.NotNull(g.Panel<GetCoinsPanel>());
        Assert.Equal(499, g.Coins());
        Assert.True(p.Drawflag);
    }

    [Fact]
    public void A_paid_spin_costs_500_at_once_and_pays_its_prize_when_the_wheel_stops()
    {
        using var g = RewardGame.AtMenu();
        g.SetCoins(500);
        var p = g.Open<TurnPanel>("turnBtn");
        g.Tap(p, "coinDrawBtn");
        Assert.Equal(0, g.Coins());
        Assert.Equal("0", g.Panel<MainPanel>()!.coins!.Value);
        Assert.False(p.coinDrawBtn!.Interactable);
        Assert.False(p.closeBtn!.Interactable);
        // Stops just short of the four-second spin to show that nothing is paid early; the next
        // 0.2 seconds carry it past the end.
        g.Seconds(3.9f);
        Assert.Null(g.Panel<TipsPanel>());
        Assert.Equal(0, g.Coins());
        Assert.Equal(10, g.Energy());
        g.Seconds(0.2f);
        var (type, amount) = TurnPanel.PrizeOf(p.dwId);
        Assert.Equal(type == 1 ? amount : 0, g.Coins());
        Assert.Equal(10 + (type == 2 ? amount : 0), g.Energy());
        Assert.Contains("奖牌ID:" + p.dwId, g.World.Log.Lines);
        // The payout alone does not free the button; it stays locked until the tip is collected.
        Assert.False(p.coinDrawBtn.Interactable);
        g.Frames(2);
        g.CollectTip();
        Assert.True(p.coinDrawBtn.Interactable);
        Assert.True(p.Drawflag);
    }

    [Fact]
    public void Over_many_spins_the_wheel_always_stops_with_the_prized_sector_under_the_pointer()
    {
        using var g = RewardGame.AtMenu();
        var p = g.Open<TurnPanel>("turnBtn");
        var seen = new HashSet<int>();
        int coins = 0, energy = 10;
        for (int spin = 0; spin < 40; spin++)
        {
            float start = p.WheelAngle;
            // Resetting to the exact price makes each spin start from 500 and fall to 0, so the
            // balance afterwards is that spin's prize alone. Energy is never reset and adds up
            // across spins.
            g.SetCoins(500);
            coins = 0;
            p.PlayTurn();
            g.Seconds(2f);
            float mid = p.turnTable!.Transform.LocalEulerAngles.Z;
            g.Seconds(2.1f);
            // The angle falls as the wheel turns clockwise, and it must not be wrapped to 0-360
            // during the spin or this difference could not exceed a full turn.
            Assert.True(start - mid > 360f, "the wheel turns clockwise through full turns");
            // Sectors are 45 degrees apart with sector 1 at rest at 0, so a dwId of 3 stops at 45
            // * 2 = 90.
            Assert.Equal(45f * (p.dwId - 1), p.WheelAngle, 2);
            Assert.Equal(p.dwId, SectorUnderPointer(p));
            // The wheel has eight sectors, but a draw only gives 1 to 7; the count after the loop
            // needs each of those seven to turn up within 40 spins.
            Assert.InRange(p.dwId, 1, 7);
            var tip = g.Panel<TipsPanel>()!;
            var (type, amount) = TurnPanel.PrizeOf(p.dwId);
            Assert.Equal(amount.ToString(), tip.countText!.Value);
            Assert.Equal(type, tip.Type);
            if (type == 1) coins += amount; else energy += amount;
            Assert.Equal(coins, g.Coins());
            Assert.Equal(energy, g.Energy());
            seen.Add(p.dwId);
            g.Frames(2);
            g.CollectTip();
            g.Seconds(0.6f);
        }
        Assert.Equal(7, seen.Count);
        Assert.True(energy > 10, "energy prizes pass the maximum");
    }

    [Fact]
    public void The_five_spin_series_waits_for_each_collect_and_keeps_paid_spins_out()
    {
        using var g = RewardGame.AtMenu();
        g.SetCoins(5000);
        g.Host.VideoWatched = true;
        var p = g.Open<TurnPanel>("turnBtn");
        g.Tap(p, "adDrawBtn");
        g.Frames(2);
        Assert.Contains(("TestADShowVideo", "Draws"), g.Bridge.Sent);
        for (int spin = 1; spin <= 5; spin++)
        {
            g.Seconds(4.2f);
            Assert.NotNull(g.Panel<TipsPanel>());
            int id = p.dwId;
            // Waits without collecting: an unchanged dwId and no running sequence show that the
            // series holds until the tip is taken.
            g.Seconds(3f);
            Assert.Equal(id, p.dwId);
            Assert.Null(p.sequence);
            g.CollectTip();
            Assert.False(p.coinDrawBtn!.Interactable);
            g.Frames(2);
        }
        Assert.Contains("结束抽奖", g.World.Log.Lines);
        // Taking the logged prizes off the balance must give back the 5000 at the start, so none
        // of the five spins was charged.
        Assert.Equal(5000, g.Coins() - CoinsWon(g));
        Assert.True(p.coinDrawBtn!.Interactable);
    }

    /// <summary>
    /// Adds up coin prizes from the log by cutting two characters from each end of a matching line:
    /// 奖励500金币 gives 500. Changing that log text breaks the sum.
    /// </summary>
    private static int CoinsWon(GameHarness g) =>
        g.World.Log.Lines.Where(l => l.StartsWith("奖励") && l.EndsWith("金币")).Sum(l => int.Parse(l[2..^2]));

    [Fact]
    public void A_failed_video_spins_nothing()
    {
        using var g = RewardGame.AtMenu();
        g.Host.VideoWatched = false;
        var p = g.Open<TurnPanel>("turnBtn");
        p.AdPlayTurn();
        g.Seconds(5);
        Assert.Null(p.sequence);
        Assert.Null(g.Panel<TipsPanel>());
        Assert.Contains("Lottery failed!", g.Alerts());
        Assert.Equal(0f, p.WheelAngle);
    }
}
