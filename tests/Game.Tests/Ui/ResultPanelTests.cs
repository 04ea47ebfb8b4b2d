/*
 * Tests the panels around a running mission: win, lost, pause, the message box and the energy
 * offer. Most tests use a helper that starts a mission the way a player does, from the menu
 * through the list and the loading scene, and then show a panel or press Escape. They check what
 * is saved, which scene is active, what was sent to the publisher and whether game time runs.
 * Energy and time scale are shared by these panels, so each exit has to leave both right.
 */
using TalonOps.Game;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests;

public class ResultPanelTests
{
    /// <summary>A game in the gameplay scene of mission <paramref name="mission"/> with the given unlocked count.</summary>
    private static GameHarness InMission(int mission, int levels, int energy = 5)
    {
        var g = new GameHarness();
        g.ToMainMenu();
        BrawnManager.Instance.Levels = levels;
        // Choosing the mission spends one unit, so one more is put in and the mission begins with
        // exactly the energy asked for.
        BrawnManager.Instance.Brawns = energy + 1;
        g.Click("playBtn");
        g.Frames(2);
        g.Panel<LevelPanel>()!.GetClickLevelID(mission);
        // Long enough for the loading scene to finish and hand over to the gameplay scene.
        g.Seconds(1.6f);
        Assert.Equal("GamePlay", g.World.Scenes.ActiveSceneName);
        return g;
    }

    /// <summary>
    /// Only the highest open mission moves the count: winning 2 with 3 open leaves 3. Winning 11
    /// stores 12, although there is no twelfth mission.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(2, 3, 3)]
    [InlineData(11, 11, 12)]
    public void Winning_the_highest_unlocked_mission_unlocks_the_next(int mission, int levels, int after)
    {
        using var g = InMission(mission, levels);
        UIManager.Instance.ShowPanel<WinPanel>();
        // No frame has run since ShowPanel, so the unlock is stored as the panel is created and
        // does not wait for a button.
        Assert.Equal(after, BrawnManager.Instance.Levels);
        Assert.Contains(("onReqOperate", "3"), g.Bridge.Sent);
        Assert.Contains(("TestADShowNative", "103"), g.Bridge.Sent);
        // The default of -1 shows that a 0 was really written.
        Assert.Equal(0f, g.Prefs.GetFloat("GameMusicValue", -1));
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(11, 1)]
    public void Next_moves_to_the_following_mission_wrapping_after_eleven(int mission, int next)
    {
        using var g = InMission(mission, 11);
        UIManager.Instance.ShowPanel<WinPanel>();
        g.Frames(2);
        g.Click("nextBtn");
        g.Frames(1);
        Assert.Equal(next, g.Prefs.GetInt("SelectedLevelPrefs"));
        Assert.Equal("LoadScene", g.World.Scenes.ActiveSceneName);
        // The mission began with 5, and going on costs one unit like any other start.
        Assert.Equal(4, BrawnManager.Instance.Brawns);
        // Runs past the loading scene to show that the win panel does not live on into the next
        // mission.
        g.Seconds(2f);
        Assert.Null(g.Panel<WinPanel>());
    }

    /// <summary>
    /// The helper puts in a single unit, which entering the mission uses up, so each of these
    /// buttons finds 0.
    /// </summary>
    [Theory]
    [InlineData(nameof(WinPanel), "nextBtn")]
    [InlineData(nameof(WinPanel), "restartBtn")]
    [InlineData(nameof(LostPanel), "restartBtn")]
    [InlineData(nameof(PausePanel), "restartBtn")]
    public void With_no_energy_replaying_opens_the_energy_offer_and_stays(string panel, string button)
    {
        using var g = InMission(2, 3, energy: 0);
        UIManager.Instance.ShowPanel(panel);
        // The panel has to start before its buttons have listeners.
        g.Frames(2);
        g.Click(button);
        g.Frames(2);
        Assert.Equal("GamePlay", g.World.Scenes.ActiveSceneName);
        Assert.NotNull(g.Panel<BrawnPanel>());
        Assert.NotNull(UIManager.Instance.GetPanel(panel));
        Assert.Equal(0, BrawnManager.Instance.Brawns);
        // Holds for the pause row too: a refused restart does not leave game time stopped.
        Assert.Equal(1f, g.World.Time.TimeScale);
    }

    [Fact]
    public void Pause_stops_game_time_and_its_restart_reloads_the_mission_scene_directly()
    {
        using var g = InMission(2, 3);
        g.Click("pauseBtn");
        g.Frames(2);
        Assert.Equal(0f, g.World.Time.TimeScale);
        Assert.Contains(("TestADInterstitial", ""), g.Bridge.Sent);
        int loads = g.World.Scenes.LoadCount;
        g.Click("restartBtn");
        g.Frames(1);
        Assert.Equal("GamePlay", g.World.Scenes.ActiveSceneName);
        // One load, straight to the gameplay scene; the next button of the win panel goes through
        // the loading scene instead.
        Assert.Equal(loads + 1, g.World.Scenes.LoadCount);
        Assert.Equal(1f, g.World.Time.TimeScale);
        Assert.NotNull(g.Panel<GamePanel>());
    }

    [Fact]
    public void Escape_closes_the_briefing_then_pauses_and_resumes()
    {
        using var g = InMission(2, 3);
        var input = new Support.KeyInput();
        g.World.InputSource = input;
        Assert.NotNull(g.Panel<MsgPanel>());
        // The mission's message box is the topmost dialog: Escape answers it as its button would.
        input.Tap(g, TalonOps.Engine.Key.Escape);
        Assert.Null(g.Panel<PausePanel>());
        // Lets the briefing finish its fade-out, so that the next Escape meets no dialog and
        // pauses.
        g.Frames(40);
        Assert.Null(g.Panel<MsgPanel>());
        input.Tap(g, TalonOps.Engine.Key.Escape);
        Assert.NotNull(g.Panel<PausePanel>());
        Assert.Equal(0f, g.World.Time.TimeScale);
        g.Frames(30);
        input.Tap(g, TalonOps.Engine.Key.Escape);
        g.Frames(40);
        Assert.Null(g.Panel<PausePanel>());
        Assert.Equal(1f, g.World.Time.TimeScale);
    }

    [Fact]
    public void Escape_while_the_pause_box_slides_away_pauses_again_at_once()
    {
        using var g = InMission(2, 3);
        var input = new Support.KeyInput();
        g.World.InputSource = input;
        input.Tap(g, TalonOps.Engine.Key.Escape); // the briefing
        g.Frames(40);
        input.Tap(g, TalonOps.Engine.Key.Escape); // pause
        g.Frames(30);
        input.Tap(g, TalonOps.Engine.Key.Escape); // resume: the box starts sliding away
        // Time runs again as soon as the box begins to leave, while the panel still exists. That
        // gap is what the next key press falls into.
        Assert.Equal(1f, g.World.Time.TimeScale);
        Assert.True(g.Panel<PausePanel>()!.IsHiding);

        input.Tap(g, TalonOps.Engine.Key.Escape); // changed their mind
        var pause = g.Panel<PausePanel>();
        Assert.NotNull(pause);
        Assert.False(pause!.IsHiding);
        Assert.Equal(0f, g.World.Time.TimeScale);
        // Longer than a fade-out, so a removal left over from the resume would show here as a
        // missing or different panel.
        g.Frames(60);
        Assert.Same(pause, g.Panel<PausePanel>());
        Assert.Equal(0f, g.World.Time.TimeScale);
        var canvas = UIManager.Instance.canvasTrans;
        // Looks at the canvas itself, since a second box there would not show up by asking the
        // manager for its one panel.
        int shown = Enumerable.Range(0, canvas.ChildCount).Count(i => canvas.GetChild(i).GameObject is { ActiveSelf: true } go && go.GetComponent<PausePanel>() is not null);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void The_pointer_freed_at_the_centre_of_the_screen_rests_on_resume_not_restart()
    {
        using var g = InMission(2, 3);
        if (g.World.Find("AcceptButton") is { ActiveInHierarchy: true } accept) g.World.Events.Click(accept); // a returning player's screen
        var input = new Support.KeyInput();
        g.World.InputSource = input;
        input.Tap(g, TalonOps.Engine.Key.Escape); // the briefing
        g.Frames(40);
        input.Tap(g, TalonOps.Engine.Key.Escape);
        g.Frames(40);
        var pause = g.Panel<PausePanel>()!;
        var hit = g.World.Events.HitTest(g.World.ScreenSize / 2, out _);
        Assert.NotNull(hit);
        bool onResume = false;
        // The hit may be a child of the button, such as its label, so the parents are searched up
        // to the root.
        for (var t = hit!.Transform; t is not null; t = t.Parent) onResume |= t == pause.resumeBtn!.Transform;
        Assert.True(onResume, $"the centre is on {hit.Name}");
    }

    [Fact]
    public void Escape_during_the_death_fade_opens_no_pause_box_and_the_lost_panel_follows()
    {
        using var g = InMission(2, 3);
        var input = new Support.KeyInput();
        g.World.InputSource = input;
        var player = Mission.Gameplay_Script_Handler.gsh!.CurrentLevel!.player!;
        // Enough damage to kill at once; the result panel only comes after the fade.
        player.Fps.ApplyDamage(1000, player.Transform.Position + player.Transform.Forward);
        g.Frames(10); // the fade to black is under way
        input.Tap(g, TalonOps.Engine.Key.Escape);
        Assert.Null(g.Panel<PausePanel>());
        // Time enough for the fade to end. The lost panel arriving shows that the ignored Escape
        // did not hold up the sequence.
        g.Seconds(4);
        Assert.NotNull(g.Panel<LostPanel>());
        Assert.Null(g.Panel<PausePanel>());
    }

    /// <summary>
    /// The ten units are added whole: 5 gives 15/10, above the refill maximum. The timer is hidden
    /// in both rows, as nothing is left to refill.
    /// </summary>
    [Theory]
    [InlineData(0, "10/10", false)]
    [InlineData(5, "15/10", false)]
    public void A_watched_energy_video_adds_ten_without_a_cap(int energy, string shown, bool timerVisible)
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        BrawnManager.Instance.Brawns = energy;
        g.Host.VideoWatched = true;
        g.Click("brawnBtn");
        g.Frames(2);
        g.Click("freeBtn");
        g.Frames(2);
        var main = g.Panel<MainPanel>()!;
        Assert.Equal(shown, main.brawns!.Value);
        Assert.Equal(timerVisible, main.brawnsTime!.GameObject.ActiveSelf);
        Assert.Contains(("ADShowAlert", "Congratulations on successfully get 10 brawns!"), g.Bridge.Sent);
        // Success also closes the offer, which is gone once its fade is over.
        g.Frames(40);
        Assert.Null(g.Panel<BrawnPanel>());
    }

    [Fact]
    public void A_failed_energy_video_changes_nothing_but_the_alert()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        BrawnManager.Instance.Brawns = 2;
        // The host's video answer is left at its default here, which counts as not watched.
        g.Click("brawnBtn");
        g.Frames(2);
        g.Click("freeBtn");
        g.Frames(2);
        Assert.Equal(2, BrawnManager.Instance.Brawns);
        Assert.NotNull(g.Panel<BrawnPanel>());
        Assert.Contains(("ADShowAlert", "Failed to collect brawns!"), g.Bridge.Sent);
    }

    [Fact]
    public void The_objective_box_runs_its_action_after_ok()
    {
        using var g = InMission(1, 1);
        var msg = UIManager.Instance.ShowPanel<MsgPanel>()!;
        bool ran = false;
        msg.OkObjective(() => ran = true);
        g.Frames(2);
        // The action runs within the click itself, so no frame is needed before the check.
        g.Click("okBtm");
        Assert.True(ran);
    }
}
