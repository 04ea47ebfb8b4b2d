/*
 * Exercises the countdown of mission 7 by stepping a running game and reading the clock's value,
 * its text and the panels that open. Clock() starts the mission, puts limit and mode on the
 * TimeScript and then calls Ok(); after that a test advances time with Seconds(). The value drops
 * in whole one-second steps, so several waits end 0.05 s past a step or just short of one.
 */
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Missions;

/// <summary>The mission clock of mission 7, started with the limit a case sets.</summary>
public sealed class TimeScriptTests
{
    /// <summary>
    /// Seeds four energy bars so a loss can be told from a win by the bars left. Limit, stop flag
    /// and format are set before Ok(), so the first text read after it already reflects them. The
    /// caller owns the returned game and must dispose it.
    /// </summary>
    private static (MissionGame, TimeScript) Clock(float limit, bool stop = false, bool mmss = true)
    {
        var g = MissionGame.Start(7, p => p.SetInt(MyGameConstants.EnergyBars, 4));
        var timer = g.Level.GetComponentInChildren<TimeScript>(includeInactive: true)!;
        timer.TimerVal = limit;
        timer.Stop = stop;
        timer.mm_ss = mmss;
        g.Ok();
        return (g, timer);
    }

    [Fact]
    public void Ninety_seconds_read_01_30_then_count_in_minutes_and_seconds_and_turn_red_under_30()
    {
        var (g, timer) = Clock(90);
        using var _ = g;
        var text = g.Panel.TimerValue!;
        Assert.Equal("01:30", text.Value);
        Assert.True(g.Panel.Timer!.ActiveSelf);
        g.Seconds(1.05f);
        Assert.Equal("01:29", text.Value);
        g.Seconds(1f);
        Assert.Equal("01:28", text.Value);
        // 60.05 s have now passed, which is 60 steps: 90 - 60 = 30. Exactly 30 is not yet red; the
        // next step to 29 is.
        g.Seconds(58f);
        Assert.Equal("00:30", text.Value);
        Assert.NotEqual(Color.Red, text.Color);
        g.Seconds(1f);
        Assert.Equal("00:29", text.Value);
        Assert.Equal(Color.Red, text.Color);
        Assert.Equal(29f, timer.TimerVal);
    }

    [Fact]
    public void Three_seconds_fail_the_mission_between_3_and_3_5_seconds_with_the_energy_penalty()
    {
        var (g, _) = Clock(3);
        using var __ = g;
        g.Seconds(2.95f);
        Assert.Null(g.H.Panel<LostPanel>());
        // The total is now 3.55 s, so the failure must fall after 2.95 s and by 3.55 s.
        g.Seconds(0.6f);
        Assert.NotNull(g.H.Panel<LostPanel>());
        Assert.Equal(2, g.Prefs.GetInt(MyGameConstants.EnergyBars, 0));
    }

    [Fact]
    public void A_stopped_clock_never_moves_or_expires()
    {
        var (g, timer) = Clock(5, stop: true);
        using var _ = g;
        g.Seconds(8);
        Assert.Equal(5f, timer.TimerVal);
        Assert.Equal("00:05", g.Panel.TimerValue!.Value); // the mm:ss form from the first second on
        Assert.Null(g.H.Panel<LostPanel>());
    }

    [Fact]
    public void A_win_before_the_clock_runs_out_stands()
    {
        var (g, _) = Clock(12);
        using var __ = g;
        g.Gsh.AllEnemiesKilled();
        // Runs past the 12 s limit, so an expiry that ignored the win would show the lost panel
        // and cost bars.
        g.Seconds(14);
        Assert.NotNull(g.H.Panel<WinPanel>());
        Assert.Null(g.H.Panel<LostPanel>());
        Assert.Equal(4, g.Prefs.GetInt(MyGameConstants.EnergyBars, 0));
    }

    [Fact]
    public void The_last_kill_with_a_second_on_the_clock_wins_although_the_result_comes_two_seconds_later()
    {
        var (g, timer) = Clock(1.5f);
        using var __ = g;
        g.Seconds(1.05f); // 0.5 s left
        g.Gsh.AllEnemiesKilled();
        g.Seconds(3);
        Assert.NotNull(g.H.Panel<WinPanel>());
        Assert.Null(g.H.Panel<LostPanel>());
        // The one step taken left 1.5 - 1 = 0.5, and the kill froze it there for the three seconds
        // that followed.
        Assert.Equal(0.5f, timer.TimerVal);
    }

    [Fact]
    public void A_death_stops_the_clock_behind_the_lost_panel()
    {
        var (g, timer) = Clock(60);
        using var __ = g;
        g.Seconds(2.05f);
        g.Gsh.PlayerDied();
        g.Seconds(6);
        Assert.NotNull(g.H.Panel<LostPanel>());
        // Two steps ran before the death (60 - 2 = 58); the six seconds after it took none.
        Assert.Equal(58f, timer.TimerVal);
        Assert.Equal("00:58", g.Panel.TimerValue!.Value);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_the_clock()
    {
        var (g, timer) = Clock(60);
        using var _ = g;
        g.World.Time.TimeScale = 0;
        g.Seconds(5);
        Assert.Equal(60f, timer.TimerVal);
    }

    /// <summary>
    /// Pads each part to two digits with the sign in front of the padding, so -1 gives "-01".
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, "-01:-01")]
    [InlineData(1f, 5f, "01:05")]
    [InlineData(0f, 0f, "00:00")]
    public void Minutes_and_seconds_format(float minutes, float seconds, string text) =>
        Assert.Equal(text, TimeScript.Format(minutes, seconds));

    [Fact]
    public void A_plain_clock_shows_seconds_as_a_number()
    {
        var (g, _) = Clock(40, mmss: false);
        using var __ = g;
        g.Seconds(1.05f);
        Assert.Equal("39", g.Panel.TimerValue!.Value);
    }
}
