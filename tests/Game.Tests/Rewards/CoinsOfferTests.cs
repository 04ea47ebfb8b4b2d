/*
 * Plays the coin offer from the main menu with a host whose video result the test sets beforehand.
 * Tapping the free button asks for a video, a few frames carry the answer back, and only a watched
 * one pays and closes the panel. Coins, alerts and sent commands are then read from the harness.
 */
using TalonOps.Game;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Rewards;

public class CoinsOfferTests
{
    [Fact]
    public void A_watched_video_pays_500_every_time_refreshes_the_main_panel_and_closes_the_offer()
    {
        using var g = RewardGame.AtMenu();
        g.Host.VideoWatched = true;
        // The second round shows that the reward is not limited to one claim: the total must go
        // from 500 to 1000.
        for (int round = 1; round <= 2; round++)
        {
            var offer = g.Open<GetCoinsPanel>("coinsBtn");
            g.Tap(offer, "freeBtn");
            g.Frames(2);
            Assert.Equal(500 * round, g.Coins());
            Assert.Equal((500 * round).ToString(), g.Panel<MainPanel>()!.coins!.Value);
            Assert.Contains("Congratulations on successfully get 500 coins!", g.Alerts());
            Assert.Contains(("TestADShowVideo", "Coins"), g.Bridge.Sent);
            // The panel leaves with a delay, so its absence is checked a second after the payment.
            g.Seconds(1);
            Assert.Null(g.Panel<GetCoinsPanel>());
        }
    }

    [Fact]
    public void A_failed_video_pays_nothing_and_keeps_the_offer_open_for_another_try()
    {
        using var g = RewardGame.AtMenu();
        g.Host.VideoWatched = false;
        var offer = g.Open<GetCoinsPanel>("coinsBtn");
        g.Tap(offer, "freeBtn");
        g.Seconds(1);
        Assert.Equal(0, g.Coins());
        Assert.Contains("Failed to collect coins!", g.Alerts());
        Assert.NotNull(g.Panel<GetCoinsPanel>());
        // The same panel instance is tapped again, so the failed try must have left its button
        // working.
        g.Host.VideoWatched = true;
        g.Tap(offer, "freeBtn");
        g.Frames(2);
        Assert.Equal(500, g.Coins());
    }

    [Fact]
    public void No_thanks_closes_the_offer_without_a_video()
    {
        using var g = RewardGame.AtMenu();
        var offer = g.Open<GetCoinsPanel>("coinsBtn");
        g.Bridge.ClearSent();
        g.Tap(offer, "noBtn");
        g.Seconds(1);
        Assert.Null(g.Panel<GetCoinsPanel>());
        Assert.DoesNotContain(g.Bridge.Sent, s => s.Command == "TestADShowVideo");
    }
}
