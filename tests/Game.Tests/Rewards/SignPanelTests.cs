/*
 * Checks the seven-slot sign-in panel: what a signing pays, what it stores, and how missed days,
 * clock changes and damaged preferences are handled. The preferences hold the start date in
 * checkDay, the number of regular signings in checkDayCount and one CheckInRecordN per slot, where
 * 2 means signed. The panel compares the start day with the clock to get diffDay, so tests call
 * Reopen to move the clock and then Open to get a panel for the new day. Slots and diffDay count
 * from 0, but Sign and BuSign take days from 1: Sign(2) signs slot 1.
 */
using TalonOps.Game;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Rewards;

public class SignPanelTests
{
    private static SignPanel Open(GameHarness g) => g.Open<SignPanel>("signBtn");

    /// <summary>
    /// Closes the panel and moves the clock but does not open it again; the caller does that with
    /// Open. Zero days keeps the date and a negative number moves it back.
    /// </summary>
    private static void Reopen(GameHarness g, int daysLater)
    {
        UIManager.Instance.HidePanel<SignPanel>();
        // Gives the closing panel time to go before the next Open looks for one.
        g.Seconds(1);
        g.AdvanceClock(TimeSpan.FromDays(daysLater));
    }

    /// <summary>
    /// Tells whether one child of a slot button is active. The tests expect child 4 on the slot due
    /// today, 3 on slots still to come and 5 on a signed one.
    /// </summary>
    private static bool Look(SignPanel p, int slot, int child) => p.checkInButtons[slot].Transform.GetChild(child).GameObject.ActiveSelf;

    [Fact]
    public void The_first_sign_in_pays_200_fixes_the_start_day_and_cannot_be_repeated_that_day()
    {
        using var g = RewardGame.AtMenu();
        var p = Open(g);
        Assert.True(Look(p, 0, 4));
        Assert.All(Enumerable.Range(1, 6), i => Assert.True(Look(p, i, 3)));
        g.Tap(p, "signButton");
        Assert.Equal(200, g.Coins());
        Assert.Equal(2, g.Prefs.GetInt("CheckInRecord0", 0));
        Assert.Equal(1, g.Prefs.GetInt("checkDayCount", 0));
        Assert.Equal("2026-03-14", g.Prefs.GetString("checkDay", ""));
        Assert.True(Look(p, 0, 5));
        Assert.Contains("Congratulations on signing get 200 coin rewards!", g.Alerts());

        // A second signing on the same day only raises the alert; the balance stays at 200.
        p.Sign(1);
        Assert.Equal(200, g.Coins());
        Assert.Contains("Signed in!", g.Alerts());
    }

    [Theory]
    [InlineData(1, 400)]
    [InlineData(3, 700)]
    [InlineData(6, 5000)]
    public void A_later_day_signs_its_own_slot_and_leaves_missed_days_open_for_make_up(int day, int pay)
    {
        using var g = RewardGame.AtMenu();
        // This signing fixes the start day, so the slot due later equals the days passed: after 3
        // days slot 3 is due and slots 1 and 2 were missed.
        Open(g).Sign(1);
        Reopen(g, day);
        var p = Open(g);
        Assert.Equal(day, p.diffDay);
        int before = g.Coins();
        g.Tap(p, "signButton");
        Assert.Equal(pay, g.Coins() - before);
        Assert.Equal(2, g.Prefs.GetInt("CheckInRecord" + day, 0));
        Assert.Equal(2, g.Prefs.GetInt("checkDayCount", 0));
        for (int missed = 1; missed < day; missed++)
        {
            // The default of -1 makes an absent key fail, so a missed slot has to be stored as 0.
            Assert.Equal(0, g.Prefs.GetInt("CheckInRecord" + missed, -1));
            Assert.True(p.makeUpButtons[missed].ActiveSelf, $"slot {missed} offers a make-up");
        }
        Assert.False(p.makeUpButtons[day].ActiveSelf);
    }

    [Fact]
    public void Past_the_week_nothing_is_signable_but_make_ups_still_pay()
    {
        using var g = RewardGame.AtMenu();
        Open(g).Sign(1);
        Reopen(g, 9);
        var p = Open(g);
        // Nine days have passed, but diffDay stops at 7, one beyond the last slot index of 6.
        Assert.Equal(7, p.diffDay);
        Assert.False(p.Shows("signButton"));
        p.Sign(1);
        Assert.Equal(200, g.Coins());

        g.Host.VideoWatched = true;
        g.World.Events.Click(p.makeUpButtons[6]);
        g.Frames(2);
        // The first day's 200 plus slot 6's full 5000; a make-up pays the same as signing on the
        // day, yet leaves checkDayCount at 1.
        Assert.Equal(5200, g.Coins());
        Assert.Equal(2, g.Prefs.GetInt("CheckInRecord6", 0));
        Assert.Equal(1, g.Prefs.GetInt("checkDayCount", 0));
        Assert.True(Look(p, 6, 5));
    }

    [Fact]
    public void A_failed_make_up_video_changes_nothing_but_the_alert()
    {
        using var g = RewardGame.AtMenu();
        Open(g).Sign(1);
        Reopen(g, 2);
        var p = Open(g);
        g.Host.VideoWatched = false;
        p.BuSign(2);
        g.Frames(2);
        Assert.Equal(200, g.Coins());
        Assert.Equal(0, g.Prefs.GetInt("CheckInRecord1", 0));
        Assert.Contains("Only by watching the complete video can the endorsement be successful!", g.Alerts());
    }

    [Fact]
    public void A_clock_set_back_before_the_start_day_reports_signed_in()
    {
        using var g = RewardGame.AtMenu();
        Open(g).Sign(1);
        Reopen(g, -3);
        var p = Open(g);
        Assert.True(p.diffDay < 0);
        p.Sign(1);
        Assert.Equal(200, g.Coins());
        Assert.Contains("Signed in!", g.Alerts());
    }

    [Fact]
    public void An_unreadable_start_day_is_rebuilt_once_without_paying_a_day_twice()
    {
        using var g = RewardGame.AtMenu();
        Open(g).Sign(1);
        Reopen(g, 1);
        Open(g).Sign(2);
        // Closes the panel without changing the day, so the damaged date below is read by a newly
        // opened one.
        Reopen(g, 0);
        g.Prefs.SetString("checkDay", "14/03/2026 garbage");
        var p = Open(g);
        // Two signed slots put the rebuilt diffDay at 1, the slot signed last. Sign(2) then pays
        // nothing and the total stays 200 + 400 = 600; a day later slot 2 adds another 600.
        Assert.Equal(1, p.diffDay);
        p.Sign(2);
        Assert.Equal(600, g.Coins());
        Assert.Single(g.World.Log.Lines, l => l.Contains("checkDay '14/03/2026 garbage' could not be read"));
        Reopen(g, 1);
        p = Open(g);
        p.Sign(3);
        Assert.Equal(1200, g.Coins());
    }

    [Fact]
    public void A_slot_state_out_of_range_counts_as_open()
    {
        using var g = RewardGame.AtMenu();
        Open(g).Sign(1);
        Reopen(g, 2);
        g.Prefs.SetInt("CheckInRecord1", 9);
        var p = Open(g);
        Assert.True(p.makeUpButtons[1].ActiveSelf);
        Assert.Single(g.World.Log.Lines, l => l.Contains("CheckInRecord1 holds 9"));
    }
}
