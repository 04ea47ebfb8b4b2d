/*
 * Runs two games side by side and checks that static entry points such as UIManager.Instance, Lang
 * and Analytics answer for whichever game is current. Creating a game makes it current, and
 * stepping its frames does so again, so the order of those calls decides what the statics return.
 */
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Tests;

/// <summary>Each game start is its own session: nothing of another game is seen or reset.</summary>
public class GameSessionTests
{
    [Fact]
    public void Two_games_keep_their_own_managers_language_values_and_events()
    {
        using var en = new GameHarness(lang: "en");
        en.ToMainMenu();
        var enPanels = UIManager.Instance;
        var enStore = BrawnManager.Instance;
        MyGameConstants.currentRobot = 3;
        Analytics.DesignEvent("english_game");

        using var zh = new GameHarness(lang: "zh");
        zh.ToMainMenu();
        Assert.True(Lang.IsChinese);
        Assert.NotSame(enPanels, UIManager.Instance);
        Assert.NotSame(enStore, BrawnManager.Instance);
        Assert.Equal(0, MyGameConstants.currentRobot);
        Assert.DoesNotContain("english_game", Analytics.Recent.Select(e => e.Name));
        Assert.Same(zh.World, GameSession.Current.World);

        // One frame of the first game is enough to switch the statics back to it, with its robot
        // choice of 3 and its logged event intact.
        en.Frames(1);
        Assert.False(Lang.IsChinese);
        Assert.Same(enPanels, UIManager.Instance);
        Assert.Same(enStore, BrawnManager.Instance);
        Assert.Equal(3, MyGameConstants.currentRobot);
        Assert.Contains("english_game", Analytics.Recent.Select(e => e.Name));
        Assert.Same(en.App.Session, GameSession.Of(en.World));
        Assert.Same(zh.App.Session, GameSession.Of(zh.World));
    }

    [Fact]
    public async Task A_game_started_on_another_flow_is_not_this_flows_game()
    {
        // The session that becomes current inside the task stays unknown to the awaiting test
        // until Frames runs that game here.
        using var other = await Task.Run(() => new GameHarness());
        Assert.False(GameSession.IsRunning);
        Assert.False(UIManager.Exists);
        other.Frames(1);
        Assert.Same(other.App.Session, GameSession.Current);
    }
}
