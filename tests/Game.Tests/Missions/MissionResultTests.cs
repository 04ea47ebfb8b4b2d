/*
 * Checks how the controller ends a mission and what it shows and stores on the way. Playing brings
 * a mission past its briefing; the tests then cause a result through kills, a direct call or a
 * test switch, and read the open panel and the stored values. Only the first result in a scene
 * load counts, so the order of calls within a test matters. The later tests cover the briefing,
 * bad stored values and a restart from the pause panel.
 */
using TalonOps.Engine;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Levels;
using TalonOps.Game.Mission;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Missions;

/// <summary>The controller's result rules: the end wait, the first result winning, unlocking and the energy penalty.</summary>
public sealed class MissionResultTests
{
    /// <summary>
    /// The second after OK lets the enemies wake and the controls appear, which happens a moment
    /// after the click.
    /// </summary>
    private static MissionGame Playing(int level, Action<MemoryPreferences>? setup = null)
    {
        var g = MissionGame.Start(level, setup);
        g.Frames(2);
        g.Ok();
        g.Seconds(1);
        return g;
    }

    [Fact]
    public void The_won_panel_shows_two_seconds_after_the_last_kill_not_before()
    {
        using var g = Playing(7);
        foreach (var e in g.Enemies()) e.Kill();
        // 1.9 s and then 0.2 s more put the checks on both sides of the two-second wait.
        g.Seconds(1.9f);
        Assert.Null(g.H.Panel<WinPanel>());
        // The controls are hidden as soon as the wait begins, before any panel shows.
        Assert.False(g.Hud.gp_3!.ActiveSelf);
        g.Seconds(0.2f);
        Assert.NotNull(g.H.Panel<WinPanel>());
        Assert.False(g.Level.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_end_wait_decides_when_the_player_dies_right_after_the_last_kill()
    {
        using var g = Playing(7, p => p.SetInt(MyGameConstants.EnergyBars, 5));
        foreach (var e in g.Enemies()) e.Kill();
        g.Seconds(0.5f);
        // The death comes 0.5 s into the wait for the win. The 3 s that follow would be enough for
        // a lost panel too, and the untouched 5 energy shows that no penalty was taken.
        g.Gsh.PlayerDied();
        g.Seconds(3f);
        Assert.NotNull(g.H.Panel<WinPanel>());
        Assert.Null(g.H.Panel<LostPanel>());
        Assert.Equal(5, g.Prefs.GetInt(MyGameConstants.EnergyBars, 0));
    }

    [Fact]
    public void Losing_twice_in_one_scene_load_takes_the_energy_penalty_once()
    {
        using var g = Playing(7, p => p.SetInt(MyGameConstants.EnergyBars, 1));
        // All three calls come before a frame runs, so the first must block the others at once.
        // One loss costs 2 energy: 1 - 2 = -1, where a second penalty would give -3. The value may
        // go below zero.
        g.Gsh.level_fail_dailoug();
        g.Gsh.level_fail_dailoug();
        g.Gsh.level_complete_dailoug();
        Assert.Equal(-1, g.Prefs.GetInt(MyGameConstants.EnergyBars, 0));
        Assert.Equal(-1, g.Gsh.EnergyLevelBar);
        g.Frames(2);
        Assert.NotNull(g.H.Panel<LostPanel>());
        Assert.Null(g.H.Panel<WinPanel>());
    }

    /// <summary>
    /// Winning mission 4 with 4 unlocked opens 5; replaying mission 2 with 4 unlocked leaves it at
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5)]
    [InlineData(2, 4, 4)]
    public void Winning_unlocks_the_next_level_only_from_the_highest_unlocked(int level, int unlocked, int expected)
    {
        using var g = Playing(level, p => p.SetInt(MyGameConstants.unlockedLevelPref, unlocked));
        // The controller reads this switch on its next frame, wins the mission and clears it
        // again, hence the one frame before the checks.
        g.Gsh.level_complete_test = true;
        g.Frames(1);
        Assert.Equal(expected, g.Prefs.GetInt(MyGameConstants.unlockedLevelPref, 0));
        Assert.Equal(expected, g.Gsh.unlockedLevel_Prefs);
        Assert.False(g.Gsh.level_complete_test);
    }

    [Fact]
    public void The_fail_switch_loses_at_once_and_a_later_timer_expiry_changes_nothing()
    {
        using var g = Playing(7, p => p.SetInt(MyGameConstants.EnergyBars, 6));
        // The switch skips the two-second wait, so two frames are enough for the lost panel.
        // Energy goes from 6 to 4.
        g.Gsh.level_fail_test = true;
        g.Frames(2);
        Assert.NotNull(g.H.Panel<LostPanel>());
        Assert.Equal(4, g.Prefs.GetInt(MyGameConstants.EnergyBars, 0));
        g.Gsh.level_complete_dailoug();
        Assert.Null(g.H.Panel<WinPanel>());
    }

    /// <summary>
    /// The second argument is what remains, not what is dead: 10 in total with 7 remaining reads 3
    /// / 10.
    /// </summary>
    [Theory]
    [InlineData(10, 10, "0 / 10")]
    [InlineData(10, 0, "10 / 10")]
    [InlineData(10, 7, "3 / 10")]
    public void The_kill_counter_shows_dead_over_total(int total, int remaining, string text)
    {
        using var g = MissionGame.Start(7);
        g.Gsh.UpdateTotalKills(total, remaining);
        Assert.Equal(text, g.Panel.targetText!.Value);
    }

    [Fact]
    public void Kills_count_up_from_zero_and_the_last_one_wins_an_ordinary_mission()
    {
        using var g = Playing(7);
        Assert.Equal("0 / 10", g.Panel.targetText!.Value);
        var enemies = g.Enemies();
        for (int i = 0; i < 9; i++) enemies[i].Kill();
        g.Frames(1);
        Assert.Equal("9 / 10", g.Panel.targetText.Value);
        // Longer than the end wait, so a win after only nine kills would have shown.
        g.Seconds(3);
        Assert.Null(g.H.Panel<WinPanel>());
        enemies[9].Kill();
        g.Seconds(2.1f);
        Assert.NotNull(g.H.Panel<WinPanel>());
    }

    [Fact]
    public void The_objective_message_leaves_the_count_to_the_kill_counter_and_the_ok_wakes_the_enemies()
    {
        using var g = MissionGame.Start(3);
        g.Frames(1);
        var msg = g.H.Panel<MsgPanel>()!;
        Assert.Equal("Clear the outpost guards", msg.message!.Value);
        // The enemies stay switched off while the briefing is open, so nobody attacks a player who
        // is reading.
        Assert.False(g.Level.Enemies!.ActiveSelf);
        g.Ok();
        Assert.True(g.Level.Enemies.ActiveSelf);
        Assert.True(g.Hud.MiniMap!.ActiveSelf);
        Assert.False(g.Level.PickupItemAfterKillingEnemies!.ActiveSelf);
        // The controls do not return with the click but within the 0.6 s after it.
        Assert.False(g.Hud.gp_3!.ActiveSelf);
        g.Seconds(0.6f);
        Assert.True(g.Hud.gp_3.ActiveSelf);
    }

    [Fact]
    public void Chinese_players_read_the_chinese_objective()
    {
        using var g = MissionGame.Start(7, lang: "zh");
        g.Frames(1);
        Assert.Equal("在3:00之前消灭所有目标", g.H.Panel<MsgPanel>()!.message!.Value);
    }

    [Fact]
    public void Controls_stay_hidden_while_the_enemies_wait_and_a_secondary_objective_does_not_flash_them()
    {
        using var g = MissionGame.Start(7);
        g.Frames(1);
        // Asking to show the controls must do nothing here, because the briefing is still open and
        // the enemies are asleep.
        g.Gsh.hide_all_game_play_buttons();
        g.Gsh.show_all_game_play_buttons();
        Assert.False(g.Hud.gp_3!.ActiveSelf);

        // Mission 1 opens with its cutscene, so no primary objective has been shown yet.
        using var s = MissionGame.Start(1);
        s.Frames(2);
        // The argument counts from zero, so 2 shows the objective of mission 3.
        s.Gsh.showSecondaryObjectives(2);
        Assert.Equal(GameMissions.Catalog.Find(3)!.Objective.En, s.H.Panel<MsgPanel>()!.message!.Value);
        s.Ok();
        Assert.False(s.Gsh.showingPrimaryObjectives);
        // After a secondary objective the controls are there right after OK, without the delay of
        // a primary one.
        Assert.True(s.Hud.gp_3!.ActiveSelf);
    }

    /// <summary>
    /// The valid numbers are 1 to 11, so the rows cover zero, a negative, the first number past the
    /// end and one far beyond it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(12)]
    [InlineData(99)]
    public void A_stored_level_without_a_mission_plays_mission_1_with_one_log_line(int stored)
    {
        using var g = MissionGame.Start(stored);
        g.Frames(2);
        Assert.Equal(1, g.Gsh.selectedLevel_Prefs);
        Assert.True(g.Level.GameObject.ActiveSelf);
        Assert.Single(g.World.Log.Lines, l => l.Contains("has no mission", StringComparison.Ordinal));
    }

    /// <summary>
    /// A health factor of 0 still gives 100 health, and -4 grenades become 0. The last argument
    /// picks which of the two is checked.
    /// </summary>
    [Theory]
    [InlineData(HealthFactorKey, 0, "health")]
    [InlineData(GrenadesKey, -4, "grenades")]
    public void Stored_counts_below_their_range_are_raised_with_one_log_line(string key, int stored, string what)
    {
        using var g = MissionGame.Start(7, p => p.SetInt(key, stored));
        g.Frames(2);
        if (what == "health") Assert.Equal(100f, g.Player.Health);
        else Assert.Equal(0, g.Player.GrenadeAmmo);
        Assert.Single(g.World.Log.Lines, l => l.Contains($"Stored {key} {stored}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the stored names are spelled out here; they have
    /// to match the keys the game reads.
    /// </summary>
    private const string HealthFactorKey = "HealthmultiplyFactor";
    private const string GrenadesKey = "GernadesGiven";

    /// <summary>
    /// The six characters have indexes 0 to 5, so 9 becomes 5 and -1 becomes 0, and just that one
    /// model is active.
    /// </summary>
    [Theory]
    [InlineData(9, 5)]
    [InlineData(-1, 0)]
    public void A_stored_character_out_of_range_is_clamped(int stored, int shown)
    {
        using var g = MissionGame.Start(7, p => p.SetInt(MyGameConstants.characterPrefs, stored));
        g.Frames(2);
        for (int i = 0; i < 6; i++) Assert.Equal(i == shown, g.Level.charachters[i].ActiveSelf);
        Assert.Single(g.World.Log.Lines, l => l.Contains("character index", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_from_the_pause_panel_starts_the_mission_afresh_on_the_kept_overlay()
    {
        using var g = Playing(2, p => p.SetInt(MyGameConstants.EnergyBars, 5));
        var first = g.Player;
        // Collects three of the eight caches by sending the trigger event by hand, so the player
        // does not have to walk to them.
        foreach (var cache in g.Level.GameObject.GetComponentsInChildrenList<Level2Props>().Take(3))
            TalonOps.Engine.Collider.SendTriggerEnter(cache.GetComponent<TalonOps.Engine.Collider>()!, first.GetComponent<TalonOps.Engine.Collider>()!);
        Assert.Equal("3/ 8", g.Panel.pickupCounterText!.Value);
        var panel = g.Panel;
        UIManager.Instance.ShowPanel<PausePanel>()!.Restart();
        g.Frames(3);
        // The panel outlives the restart while the player does not, so the panel must be given the
        // new player and its counter set back to zero.
        Assert.Same(panel, g.Panel);
        Assert.NotSame(first, g.Player);
        Assert.Same(g.Player.Fps, g.Panel.player);
        Assert.Equal("0/ 8", g.Panel.pickupCounterText.Value);
        Assert.Equal(0, g.Gsh.Level2CollectionProps);
        Assert.False(g.Gsh.level_complete_or_fail_event);
        Assert.NotNull(g.H.Panel<MsgPanel>());
    }
}
