/*
 * Covers the energy store and the timer that the main panel draws from it. Energy grows by one for
 * each full 300 seconds of wall clock since the stored refill time, up to ten. The tests move the
 * clock by hand and then run a frame, because the refill and the label are only brought up to date
 * while frames run. Most of them start from the helper, which enters the menu with a chosen
 * energy.
 */
using TalonOps.Engine;
using TalonOps.Game;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests;

public class EnergyStoreTests
{
    /// <summary>
    /// Energy is set after the menu is entered, since the first run writes its own value of 10;
    /// ChangeBrawn then makes the panel take up the new number.
    /// </summary>
    private static GameHarness MenuWithEnergy(int energy, out MainPanel main)
    {
        var g = new GameHarness();
        g.ToMainMenu();
        BrawnManager.Instance.Brawns = energy;
        main = g.Panel<MainPanel>()!;
        main.ChangeBrawn();
        return g;
    }

    /// <summary>
    /// 25 minutes is 1500 s, or five units, so 3 becomes 8; two hours would give 24 units and stops
    /// at 10. At 299 s neither the energy nor the refill time moves, so a started unit is not lost.
    /// At 20 the time moves on although nothing is added.
    /// </summary>
    [Theory]
    [InlineData(9, 299, 9, false)]
    [InlineData(9, 301, 10, true)]
    [InlineData(3, 25 * 60, 8, true)]
    [InlineData(3, 2 * 3600, 10, true)]
    [InlineData(20, 301, 20, true)] // energy a reward gave above the maximum stays
    [InlineData(20, 299, 20, false)]
    public void Energy_refills_one_unit_per_full_300_seconds_up_to_the_maximum_and_keeps_what_lies_above_it(int energy, int away, int expected, bool refillTimeMoves)
    {
        using var g = MenuWithEnergy(energy, out _);
        var before = BrawnManager.Instance.GetBrawnsTime;
        g.AdvanceClock(TimeSpan.FromSeconds(away));
        g.Frames(1);
        Assert.Equal(expected, BrawnManager.Instance.Brawns);
        Assert.Equal(expected, g.Prefs.GetInt("Brawns"));
        Assert.Equal(refillTimeMoves, before != BrawnManager.Instance.GetBrawnsTime);
    }

    [Fact]
    public void The_timer_counts_down_the_time_left_as_m_ss_and_hides_at_full_energy()
    {
        using var g = MenuWithEnergy(7, out var main);
        // 300 - 247 leaves 53 seconds.
        g.AdvanceClock(TimeSpan.FromSeconds(4 * 60 + 7));
        g.Frames(1);
        Assert.Equal("0:53", main.brawnsTime!.Value);
        g.AdvanceClock(TimeSpan.FromSeconds(0.5));
        g.Frames(1);
        Assert.Equal("0:53", main.brawnsTime.Value); // 52.5 s left, rounded up
        Assert.True(main.brawnsTime.GameObject.ActiveSelf);
        Assert.Equal("7/10", main.brawns!.Value);

        // The refill time is still the one from the start, now 307.5 s back, so one unit is due
        // and 9 becomes 10.
        BrawnManager.Instance.Brawns = 9;
        g.AdvanceClock(TimeSpan.FromSeconds(60));
        g.Frames(1);
        Assert.Equal("10/10", main.brawns.Value);
        Assert.False(main.brawnsTime.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_clock_set_back_adds_nothing_and_the_timer_shows_the_longer_wait()
    {
        using var g = MenuWithEnergy(5, out var main);
        // The refill time now lies 125 s ahead, so the wait is 300 + 125 = 425 s, shown as 7:05.
        g.AdvanceClock(TimeSpan.FromSeconds(-(2 * 60 + 5)));
        g.Frames(3);
        Assert.Equal(5, BrawnManager.Instance.Brawns);
        Assert.Equal("7:05", main.brawnsTime!.Value);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("14/03/2026 10:00:00")]
    public void An_unreadable_refill_time_is_replaced_by_now_once(string stored)
    {
        using var g = MenuWithEnergy(5, out var main);
        g.Prefs.SetString("BrawnsTime", stored);
        // The manager keeps its own copy of the time, so that is cleared too and the stored text
        // gets read.
        BrawnManager.Instance.getBrawnsTime = "";
        g.Frames(10);
        // One log line over ten frames shows that the replacement is saved at the first failure
        // and not retried each frame.
        Assert.Single(g.World.Log.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));
        Assert.True(BrawnManager.TryParseTime(g.Prefs.GetString("BrawnsTime"), out _));
        Assert.Equal("5:00", main.brawnsTime!.Value);
    }

    [Fact]
    public void A_fresh_store_reads_zero_and_the_first_run_sets_energy_levels_and_role()
    {
        using var g = new GameHarness();
        Assert.Equal((0, 0, 0), (BrawnManager.Instance.Coins, BrawnManager.Instance.Brawns, BrawnManager.Instance.Levels));
        g.ToMainMenu();
        Assert.Equal((10, 1), (BrawnManager.Instance.Brawns, BrawnManager.Instance.Levels));
        // Role 1 is operative 0, which needs no key: only "characterPrefs" says it is in use.
        Assert.False(g.Prefs.HasKey("robot1"));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, g.Prefs.GetInt("characterPrefs", -1));
        Assert.True(BrawnManager.TryParseTime(g.Prefs.GetString("BrawnsTime"), out var t));
        Assert.Equal(GameHarness.Start, t);
        Assert.False(g.Panel<MainPanel>()!.brawnsTime!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Coins_of_zero_are_read_from_the_store_again()
    {
        using var g = new GameHarness();
        Assert.Equal(0, BrawnManager.Instance.Coins);
        // Written past the manager, yet seen by it, because a balance of zero is not taken as
        // already loaded.
        g.Prefs.SetInt("RobotCoins", 40);
        Assert.Equal(40, BrawnManager.Instance.Coins);
        BrawnManager.Instance.AddCoins(5);
        BrawnManager.Instance.DelCoins(15);
        Assert.Equal(30, g.Prefs.GetInt("RobotCoins"));
    }
}
