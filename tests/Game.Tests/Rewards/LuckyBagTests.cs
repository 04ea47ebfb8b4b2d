/*
 * Covers the two timed activities a host can offer: tapping a bag open, and catching bags in a
 * rain. Both stop game time while they are open, run on real time, and end in a single video
 * request or in nothing. A prize arrives as a tip only after a watched video, and closing must set
 * the time scale back to 1. Tests start an activity by posting an offer and then step frames.
 */
using TalonOps.Engine;
using TalonOps.Game.Platform.Adapters;
using TalonOps.Game;
using TalonOps.Game.Platform;
using TalonOps.Game.Scenes;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Tests.Rewards;

public class LuckyBagTests
{
    private static FDPanel OpenProps(GameHarness g)
    {
        ScriptHost.Offer(g.Bridge, PublisherBridge.OfferRandomProps);
        // The offer has to pass through the bridge and open its panel, which takes frames. The
        // throw below then names the cause when no panel appears.
        g.Frames(3);
        return g.Panel<FDPanel>() ?? throw new Xunit.Sdk.XunitException("the offer opened no activity");
    }

    private static FDYPanel OpenRain(GameHarness g)
    {
        ScriptHost.Offer(g.Bridge, PublisherBridge.OfferLuckyBagRain);
        g.Frames(3);
        return g.Panel<FDYPanel>() ?? throw new Xunit.Sdk.XunitException("the offer opened no activity");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Random_props_stop_time_and_taps_end_in_one_video_that_alone_decides_the_prize(bool watched)
    {
        using var g = RewardGame.AtMenu();
        g.Host.VideoWatched = watched;
        var p = OpenProps(g);
        Assert.Single(g.World.FindAllWithTag("FD"));
        Assert.Equal(0f, g.World.Time.TimeScale);
        Assert.InRange(p.btnMax, 3, 7);
        Assert.Equal(RewardTexts.FdContexts[p.fdIndex].En, p.fdContext!.Value);
        Assert.Equal("OPEN", p.fdBtnText!.Value);
        // btnMax varies from 3 to 7, so the loop follows it and adds three taps. Those extra taps
        // must not ask for a second video.
        for (int i = 0; i < p.btnMax + 3; i++) g.Tap(p, "openBtn");
        Assert.Single(g.Bridge.Sent, s => s.Command == "ADShowVideo" && s.Param == "Random props");
        g.Seconds(1);
        Assert.Null(g.Panel<FDPanel>());
        Assert.Empty(g.World.FindAllWithTag("FD"));
        Assert.Equal(1f, g.World.Time.TimeScale);
        var tip = g.Panel<TipsPanel>();
        Assert.Equal(watched, tip is not null);
        // A new game starts with 0 coins and 10 energy, so both values here are what the activity
        // paid.
        int coins = g.Coins(), energy = g.Energy() - 10;
        if (watched)
        {
            Assert.Contains("获得道具", g.World.Log.Lines);
            // The number on the tip must equal what was really added, in coins for type 1 and in
            // energy otherwise.
            Assert.Equal(tip!.Count, tip.Type == 1 ? coins : energy);
            Assert.Contains(tip.Count, tip.Type == 1 ? new[] { 100, 200, 300 } : new[] { 1, 2, 3 });
        }
        else
        {
            Assert.Equal(0, coins + energy);
        }
    }

    [Fact]
    public void Random_props_progress_drains_one_tap_per_second_and_the_close_button_waits_5_seconds()
    {
        using var g = RewardGame.AtMenu();
        var p = OpenProps(g);
        var close = p.closeBtn!.Transform;
        g.Tap(p, "openBtn");
        g.Tap(p, "openBtn");
        Assert.Equal(2f, p.btnNum);
        g.Seconds(1.05f);
        // Two taps minus 1.05 seconds of drain leaves about 0.95. The range allows for frame
        // rounding.
        Assert.InRange(p.btnNum, 0.85f, 1.15f);
        Assert.Equal(p.btnNum / p.btnMax, p.fdSlider!.Value, 3);
        g.Seconds(2f);
        // Three seconds of drain exceed the two taps, so progress must stop at exactly 0 and not
        // go negative.
        Assert.Equal(0f, p.btnNum);
        // Total is now about 4.85 seconds, just short of the 5 at which the button may start to
        // appear.
        g.Seconds(1.8f);
        Assert.Equal(0f, close.LocalScale.X);
        // Passes the 5 second mark and then allows the full fade, so the scale must have reached
        // 1.
        g.Seconds(0.3f + p.fadeTime);
        Assert.Equal(1f, close.LocalScale.X, 3);
        Assert.Equal(0f, g.World.Time.TimeScale);
        g.Tap(p, "closeBtn");
        g.Seconds(1);
        Assert.Null(g.Panel<FDPanel>());
        Assert.Equal(1f, g.World.Time.TimeScale);
    }

    [Fact]
    public void An_activity_open_when_the_player_leaves_closes_on_arrival_and_later_offers_still_open()
    {
        using var g = RewardGame.AtMenu();
        OpenProps(g);
        Assert.Equal(0f, g.World.Time.TimeScale);
        // Leaves while time is stopped. If the activity did not undo that, the scene reached would
        // stay frozen.
        g.World.Scenes.LoadScene("MainMenu");
        g.Seconds(1.5f);
        Assert.Null(g.Panel<FDPanel>());
        Assert.Empty(g.World.FindAllWithTag("FD"));
        Assert.Equal(1f, g.World.Time.TimeScale);

        // The operation object outlives the load: the next offer opens as before.
        OpenProps(g);
        Assert.Single(g.World.FindAllWithTag("FD"));
    }

    [Fact]
    public void Catching_enough_bags_in_the_rain_ends_it_with_one_video_and_a_prize()
    {
        using var g = RewardGame.AtMenu();
        g.Host.VideoWatched = true;
        var p = OpenRain(g);
        Assert.Equal(0f, g.World.Time.TimeScale);
        Assert.True(p.OpenForm!.ActiveSelf);
        Assert.False(p.FDYForm!.ActiveSelf);
        g.Tap(p, "openBtn");
        Assert.True(p.FDYForm.ActiveSelf);
        var rain = p.rainAnime!;
        g.Seconds(1.0f);
        Assert.InRange(rain.buttons.Count, 2, 4);
        int caught = 0;
        while (caught < p.btnMax)
        {
            // Gives new bags time to fall between catches, because First throws when none is on
            // screen.
            g.Seconds(0.45f);
            var bag = rain.buttons.First();
            g.World.Events.Click(bag);
            caught++;
        }
        // The loop clicked exactly btnMax bags, and the logged total must agree.
        Assert.Contains("福袋雨:" + p.btnMax, g.World.Log.Lines);
        Assert.Single(g.Bridge.Sent, s => s.Command == "ADShowVideo" && s.Param == "Lucky bag rain");
        // Bags still falling when the goal is reached must be removed along with the rain.
        Assert.Empty(rain.buttons);
        g.Seconds(1);
        Assert.Null(g.Panel<FDYPanel>());
        Assert.Empty(g.World.FindAllWithTag("FDY"));
        Assert.Equal(1f, g.World.Time.TimeScale);
        Assert.NotNull(g.Panel<TipsPanel>());
        Assert.True(g.Coins() > 0 || g.Energy() > 10);
    }

    [Fact]
    public void The_rain_stops_after_20_seconds_without_a_prize_when_too_few_bags_were_caught()
    {
        using var g = RewardGame.AtMenu();
        // A video would succeed here, so the 0 coins at the end show that none was asked for, not
        // that one failed.
        g.Host.VideoWatched = true;
        var p = OpenRain(g);
        g.Tap(p, "openBtn");
        var rain = p.rainAnime!;
        // Half a second before the end the panel is still there and the countdown shows 0 or 1,
        // depending on rounding.
        g.Seconds(19.5f);
        Assert.NotNull(g.Panel<FDYPanel>());
        Assert.InRange(int.Parse(rain.timeText!.Value), 0, 1);
        g.Seconds(1f);
        Assert.Contains("红包雨结束", g.World.Log.Lines);
        Assert.Empty(rain.buttons);
        g.Seconds(1);
        Assert.Null(g.Panel<FDYPanel>());
        Assert.Equal(1f, g.World.Time.TimeScale);
        // Both video commands are ruled out, since the coin offer uses one and these activities
        // the other.
        Assert.DoesNotContain(g.Bridge.Sent, s => s.Command is "TestADShowVideo" or "ADShowVideo");
        Assert.Equal(0, g.Coins());
    }
}
