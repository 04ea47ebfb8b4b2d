/*
 * Sends a publisher's offer at different moments of a mission and checks whether the activity
 * panel opens. The mission is first brought to the moment under test, with a few frames for its
 * panels to settle, and then the offer is sent through the bridge.
 */
using TalonOps.Game.Platform;
using TalonOps.Game.Platform.Adapters;
using TalonOps.Game.Tests.Missions;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests;

/// <summary>An activity the publisher offers never opens over a mission's result or a pause.</summary>
public class OfferGateTests
{
    public enum Moment { Play, Briefing, Paused, Won, Lost }

    [Theory]
    [InlineData(Moment.Play, true)]
    [InlineData(Moment.Briefing, false)]
    [InlineData(Moment.Paused, false)]
    [InlineData(Moment.Won, false)]
    [InlineData(Moment.Lost, false)]
    public void An_offer_opens_during_play_and_is_let_go_over_a_result_or_the_pause(Moment moment, bool opens)
    {
        using var game = MissionGame.Start(3);
        // A mission starts under its briefing, so every other moment has to answer that box first.
        if (moment != Moment.Briefing) game.Ok();
        game.Frames(3);
        switch (moment)
        {
            case Moment.Paused: UIManager.Instance.ShowPanel<PausePanel>(); break;
            case Moment.Won: game.Gsh.level_complete_dailoug(); break;
            case Moment.Lost: game.Gsh.level_fail_dailoug(); break;
        }
        game.Frames(3);
        // Taken just before the offer, so a refused one can be shown to leave the mission's time
        // scale as it was.
        float timeScale = game.World.Time.TimeScale;

        ScriptHost.Offer(game.H.Bridge, PublisherBridge.OfferLuckyBagRain);
        game.Frames(3);

        Assert.Equal(opens, game.H.Panel<FDYPanel>() is not null);
        Assert.Equal(opens, game.World.FindAllWithTag(FDYPanel.ActivityTag).Any());
        if (!opens) Assert.Equal(timeScale, game.World.Time.TimeScale);
    }
}
