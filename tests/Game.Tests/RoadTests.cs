/*
 * Walks the shortest road through the game, from a first start to the main menu and from there
 * through the loading scene into a mission.
 */
using TalonOps.Game;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests;

public class RoadTests
{
    [Fact]
    public void A_first_start_reaches_the_main_panel_with_full_energy()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        var main = g.Panel<MainPanel>();
        Assert.NotNull(main);
        Assert.Equal("10/10", main!.brawns!.Value);
        Assert.Equal(1, g.Prefs.GetInt("FirstRobotValue"));
    }

    [Fact]
    public void Choosing_a_mission_spends_energy_and_loads_the_gameplay_scene()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        g.Click("playBtn");
        g.Frames(30);
        g.Click("levelButtons[0]");
        g.Frames(2);
        Assert.Equal("LoadScene", g.World.Scenes.ActiveSceneName);
        // Starting the mission costs one energy, 10 - 1 = 9, already taken while the loading scene
        // is active.
        Assert.Equal(9, BrawnManager.Instance.Brawns);
        // Leaves the loading scene enough time to finish and hand over to GamePlay.
        g.Seconds(1.5f);
        Assert.Equal("GamePlay", g.World.Scenes.ActiveSceneName);
        Assert.NotNull(g.Panel<GamePanel>());
    }
}
