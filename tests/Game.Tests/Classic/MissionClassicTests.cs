/*
 * Covers what a mission does to the classic menu's state: rewards, energy, the result display,
 * restart and the return to the menu. Most tests go through IntoMission, which clicks from the
 * menu into the GamePlay scene and hands back the fixture and the mission handler; the caller owns
 * the fixture and disposes it through the using variable named _. Handler methods are then called
 * directly, and frames run where a result needs time to appear. Mission and menu meet through
 * preferences, such as Coming_From_GP and the energy count.
 */
using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;

namespace TalonOps.Game.Tests.Classic;

public class MissionClassicTests
{
    /// <summary>
    /// The first unowned operative decides. With none owned, 2199 falls one short of the first
    /// price and 2200 meets it; with two owned, 4000 does not reach the third; with five owned,
    /// even 9000 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], 0)]
    [InlineData(2199, new int[0], 0)]
    [InlineData(2200, new int[0], 1)]
    [InlineData(3100, new[] { 1, 0 }, 1)]
    [InlineData(4000, new[] { 1, 1 }, 0)]
    [InlineData(9000, new[] { 1, 2, 1, 1, 1 }, 0)]
    public void The_continue_flag_asks_for_robot_selection_when_the_next_unowned_price_is_reached(int xp, int[] owned, int flag)
    {
        var prefs = new MemoryPreferences();
        for (int i = 0; i < owned.Length; i++) prefs.SetInt("robot" + (i + 1), owned[i]);
        Assert.Equal(flag, Gameplay_Script_Handler.CharacterFlagFor(xp, prefs));
    }

    /// <summary>From the classic level list into "GamePlay" with a controller of its own.</summary>
    private static (ClassicFixture, Gameplay_Script_Handler) IntoMission(Action<MemoryPreferences>? seed = null)
    {
        var f = new ClassicFixture(seed);
        f.Click("playButton");
        f.Frames(10);
        // The briefing shows on the first visit to the list, so it is skipped and closed before a
        // mission is clicked.
        if (f.Active("storyBriefing")) { f.Click("skipIt"); f.Game.Seconds(1.1f); f.Click("Ok"); }
        f.Click("level[0]");
        f.Frames(2);
        Assert.Equal(SceneNames.GamePlay, f.World.Scenes.ActiveSceneName);
        // Takes the running handler when there is one and otherwise adds one; the two frames after
        // it let a new component start.
        var g = Gameplay_Script_Handler.gsh ?? new GameObject(f.World, "GameplayController").AddComponent<Gameplay_Script_Handler>();
        f.Frames(2);
        return (f, g);
    }

    [Theory]
    [InlineData(true, 6, true)]
    [InlineData(false, 3, true)]
    [InlineData(true, 6, false)]
    [InlineData(false, 3, false)]
    public void The_end_of_a_mission_is_raised_once_and_turns_the_strip_to_its_result(bool won, int bars, bool classic)
    {
        // Three bars are enough to launch, but after a loss 3 - 2 = 1 is below the two a retry
        // needs, so that button ends up disabled.
        var (f, g) = IntoMission(p => { p.SetInt(MyGameConstants.XP, 1000); p.SetInt(MyGameConstants.FirstTimeMM, 1); p.SetInt(MyGameConstants.EnergyBars, bars); });
        using var _ = f;
        // The panel layer's list launches through the loading scene, which clears the classic mark.
        if (!classic) GameSession.Running!.ClassicLaunch = false;
        var results = new List<bool>();
        g.Finished += results.Add;
        var strip = f.World.FindObjectOfType<TalonOps.Game.Mission.Classic.ClassicMissionStrip>()!;
        var overlay = f.World.FindObjectOfType<TalonOps.Game.Ui.Panels.GamePanel>()!;
        f.Frames(1);
        Assert.False(strip.winStrip!.ActiveSelf);
        Assert.False(strip.lostStrip!.ActiveSelf);
        Assert.False(strip.resultDim!.ActiveSelf);
        Assert.True(overlay.pauseBtn!.GameObject.ActiveInHierarchy);
        Assert.True(overlay.settingBtn!.GameObject.ActiveInHierarchy);

        // The second call must change nothing: another win may not raise the event again, and a
        // win after a loss may not replace the loss.
        if (won) { g.level_complete_dailoug(); g.level_complete_dailoug(); }
        else { g.level_fail_dailoug(); g.level_complete_dailoug(); }
        f.Frames(5);

        Assert.Equal(new[] { won }, results);
        // One result screen: a mission the classic list started ends on the strip's row over a dim,
        // one the panel list started on the won or lost panel; never both.
        Assert.Equal(won && classic, strip.winStrip.ActiveSelf);
        Assert.Equal(!won && classic, strip.lostStrip.ActiveSelf);
        Assert.Equal(classic, strip.resultDim.ActiveSelf);
        Assert.Equal(won && !classic, TalonOps.Game.Ui.UIManager.AnyModalOpen(p => p is TalonOps.Game.Ui.Panels.WinPanel));
        Assert.Equal(!won && !classic, TalonOps.Game.Ui.UIManager.AnyModalOpen(p => p is TalonOps.Game.Ui.Panels.LostPanel));
        // The overlay's pause and settings are out of sight under any result, not dimmed under it.
        Assert.False(overlay.pauseBtn.GameObject.ActiveSelf);
        Assert.False(overlay.settingBtn.GameObject.ActiveSelf);
        Assert.False(strip.pauseButton!.ActiveSelf);
        if (won)
        {
            Assert.Equal(1100, f.Prefs.GetInt(MyGameConstants.XP));
            Assert.Equal(" 1100", strip.balanceText!.Value);
        }
        else
        {
            // Two bars are taken by the loss; a retry needs two more.
            Assert.Equal(bars - 2 >= Menus_Script_Handler.BarsToLaunch, strip.retryButton!.Interactable);
        }
    }

    [Fact]
    public void A_won_mission_pays_its_reward_and_the_double_video_pays_it_again()
    {
        var (f, g) = IntoMission(p => p.SetInt(MyGameConstants.XP, 1000));
        using var _ = f;
        g.XpCalculate();
        f.Frames(5);
        Assert.Equal(" 1100", g.Xptext!.Value);
        Assert.Equal(" 100", g.XpNewText!.Value);
        Assert.Equal(1100, f.Prefs.GetInt(MyGameConstants.XP));
        g.XpCalculate();
        f.Frames(5);
        Assert.Equal(1100, f.Prefs.GetInt(MyGameConstants.XP));
        g.DoubleCoinRewardedVideoShow();
        // The completed video pays 100 again, 1100 to 1200, and the shown gain becomes 200; the
        // second completion below, without another show call, adds nothing.
        g.RewardedVideoComplete();
        Assert.Equal(1200, f.Prefs.GetInt(MyGameConstants.XP));
        Assert.Equal(" 200", g.XpNewText.Value);
        g.RewardedVideoComplete();
        Assert.Equal(1200, f.Prefs.GetInt(MyGameConstants.XP));
    }

    [Fact]
    public void Continue_with_enough_coins_opens_robot_selection_then_the_level_list_next_time()
    {
        // The main panel's first run marks "robot1" as 2, which the continue rule counts as owned.
        var (f, g) = IntoMission(p => p.SetInt(MyGameConstants.XP, 3050));
        using var _ = f;
        // 3050 + 100 makes 3150, which reaches the next price, so the return to the menu opens the
        // roster at 2.
        g.XpCalculate();
        f.Frames(5);
        g.next_button_pressed();
        f.Frames(3);
        Assert.Equal(SceneNames.MainMenu, f.World.Scenes.ActiveSceneName);
        Assert.True(f.Active("RobotSelection"));
        Assert.Equal(2, RobotSelectionHandler.rsh!.currentRobot);
        Assert.Equal("Yes", f.Prefs.GetString("Coming_From_GP"));
        // The first arrival cleared the character flag but kept "Yes", so this second one opens
        // the level list and ends with "No".
        f.World.Scenes.LoadScene(SceneNames.MainMenu);
        f.Frames(10);
        Assert.True(f.Active("level_selection"));
        Assert.Equal("No", f.Prefs.GetString("Coming_From_GP"));
    }

    [Fact]
    public void Two_failures_from_three_bars_block_the_classic_restart_and_refill_energy_opens_the_dialog()
    {
        var (f, g) = IntoMission(p => { p.SetInt(MyGameConstants.FirstTimeMM, 1); p.SetInt(MyGameConstants.EnergyBars, 3); });
        using var _ = f;
        g.EnergyLevelSetter();
        Assert.Equal(1, f.Prefs.GetInt(MyGameConstants.EnergyBars));
        // The count is not held at zero: 1 - 2 gives -1, and the gauge in the menu shows it as 0.
        g.EnergyLevelSetter();
        Assert.Equal(-1, f.Prefs.GetInt(MyGameConstants.EnergyBars));
        int loads = f.World.Scenes.LoadCount;
        g.restart_game_play();
        f.Frames(1);
        // An unchanged load count proves the restart was refused, which the scene name alone would
        // not show.
        Assert.Equal(loads, f.World.Scenes.LoadCount);
        g.homeTogetEnergy();
        f.Frames(2);
        Assert.Equal(SceneNames.MainMenu, f.World.Scenes.ActiveSceneName);
        Assert.True(f.Active("EnergyFillerDialogue"));
        Assert.Equal(0f, Menus_Script_Handler.msh!.EnergyFiller!.FillAmount);
    }

    [Fact]
    public void Restart_with_two_bars_reloads_the_mission_at_normal_speed()
    {
        var (f, g) = IntoMission();
        using var _ = f;
        int loads = f.World.Scenes.LoadCount;
        // Time is stopped as under a pause; a restart that left it at 0 would load a mission that
        // stands still.
        f.World.Time.TimeScale = 0;
        g.restart_game_play();
        f.Frames(1);
        Assert.Equal(loads + 1, f.World.Scenes.LoadCount);
        Assert.Equal(SceneNames.GamePlay, f.World.Scenes.ActiveSceneName);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void Rating_reports_one_event_and_the_advert_marker_logs_once()
    {
        var (f, g) = IntoMission();
        using var _ = f;
        g.rateUSButton();
        Assert.Equal("User_Rated_from_Gameplay", Analytics.Recent[^1].Name);
        g.showAds();
        g.showAds();
        // Two calls leave one log line, with the ChartBoastPart key at 1.
        Assert.Single(f.World.Log.Lines, l => l.Contains("Interstitial Call Sent Now Show Ad"));
        Assert.Equal(1, f.Prefs.GetInt("ChartBoastPart"));
    }
}
