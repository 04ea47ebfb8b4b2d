/*
 * Checks the moves between the menu, loading and gameplay scenes, with the panels and host
 * messages that belong to each. Tests reach a mission by clicking through the menu, then step
 * frames or seconds and look at the active scene, the open panels and the bridge's sent list.
 * Timing matters throughout: operation request 2 waits on game time, while the loading bar has to
 * run without it.
 */
using TalonOps.Game;
using TalonOps.Game.Scenes;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests;

public class SceneFlowTests
{
    /// <summary>
    /// Clicks through to a running mission and hands over the game, which the caller must dispose.
    /// </summary>
    private static GameHarness ToGameplay()
    {
        var g = new GameHarness();
        g.ToMainMenu();
        g.Click("playBtn");
        g.Frames(2);
        g.Click("levelButtons[0]");
        g.Seconds(1.4f);
        Assert.Equal("GamePlay", g.World.Scenes.ActiveSceneName);
        return g;
    }

    [Fact]
    public void Operation_request_two_goes_out_once_one_second_of_game_time_into_a_mission()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        g.Click("playBtn");
        g.Frames(2);
        g.Click("levelButtons[0]");
        while (g.World.Scenes.ActiveSceneName != "GamePlay") g.Frames(1);
        // Empties the list at the first GamePlay frame, so only messages sent during the mission
        // are counted.
        g.Bridge.ClearSent();
        // 57 frames must fall short of one second and 63 must pass it, which relies on the harness
        // stepping about a sixtieth of a second per frame.
        g.Frames(57);
        Assert.DoesNotContain(("onReqOperate", "2"), g.Bridge.Sent);
        g.Frames(6);
        Assert.Single(g.Bridge.Sent, s => s == ("onReqOperate", "2"));
        g.Seconds(3);
        Assert.Single(g.Bridge.Sent, s => s == ("onReqOperate", "2"));
    }

    [Fact]
    public void A_pause_before_the_first_second_delays_operation_request_two()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        g.Click("playBtn");
        g.Frames(2);
        g.Click("levelButtons[0]");
        while (g.World.Scenes.ActiveSceneName != "GamePlay") g.Frames(1);
        g.Bridge.ClearSent();
        g.Frames(2);
        UIManager.Instance.ShowPanel<PausePanel>();
        // Five seconds under the pause panel must not count towards the one-second delay, since it
        // is measured in game time.
        g.Seconds(5);
        Assert.DoesNotContain(("onReqOperate", "2"), g.Bridge.Sent);
        UIManager.Instance.GetPanel<PausePanel>()!.Resume();
        g.Seconds(1.2f);
        Assert.Contains(("onReqOperate", "2"), g.Bridge.Sent);
    }

    [Fact]
    public void The_loading_bar_fills_and_changes_scene_even_at_time_scale_zero()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        g.World.Scenes.LoadScene("LoadScene");
        g.Frames(2);
        g.World.Time.TimeScale = 0;
        // The bar has to advance on unscaled time; otherwise a time scale of zero would leave the
        // game stuck in the loading scene.
        g.Seconds(1.3f);
        Assert.Equal("GamePlay", g.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Going_home_removes_the_overlay_and_a_new_mission_gets_a_fresh_one()
    {
        using var g = ToGameplay();
        // Kept so that the second mission's overlay can be shown to be a different object, not
        // this one reused.
        var overlay = g.Panel<GamePanel>();
        UIManager.Instance.ShowPanel<PausePanel>();
        g.Frames(2);
        g.Click("homeBtn");
        g.Seconds(1);
        Assert.Equal("MainMenu", g.World.Scenes.ActiveSceneName);
        Assert.Null(g.Panel<GamePanel>());
        Assert.NotNull(g.Panel<MainPanel>());
        Assert.Contains(("onReqOperate", "1"), g.Bridge.Sent);
        g.Click("playBtn");
        g.Frames(2);
        g.Click("levelButtons[0]");
        g.Seconds(1.4f);
        Assert.NotSame(overlay, g.Panel<GamePanel>());
    }

    [Fact]
    public void Entering_the_loading_scene_with_no_menu_panels_still_shows_the_loading_panel()
    {
        using var g = new GameHarness();
        // ToMainMenu is left out on purpose here, so the loading scene is entered without the
        // menu's panels.
        g.Frames(1);
        g.World.Scenes.LoadScene("LoadScene");
        g.Frames(2);
        Assert.NotNull(g.Panel<LoadPanel>());
    }
}
