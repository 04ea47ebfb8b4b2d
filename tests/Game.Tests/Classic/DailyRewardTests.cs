/*
 * Tests the daily reward screen over simulated calendar days: a claim pays once per day, a run of
 * days moves through seven prizes, and a gap starts again at the first. Time passes in two steps,
 * by moving the world clock and then running a little over one second of frames so the screen
 * notices. In these tests each claim is followed by closing the reward message before the screen
 * is used further.
 */
using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Tests.Classic;

public class DailyRewardTests
{
    private static DailyRewardsInterface Screen(ClassicFixture f) => f.World.FindObjectOfType<DailyRewardsInterface>()!;

    private static void NextDay(ClassicFixture f, int days = 1)
    {
        // Calendar days of the wall clock, seen by the screen within a second of real time.
        f.Game.AdvanceClock(TimeSpan.FromDays(days));
        f.Game.Seconds(1.1f);
    }

    private static void Claim(ClassicFixture f)
    {
        f.Click("buttonClaim");
        f.Click("buttonCloseReward");
    }

    [Fact]
    public void The_screen_opens_by_itself_on_the_very_first_start_only()
    {
        // The fixture marks the first start as done before it calls the seed, so deleting the key
        // here brings back a true first start.
        using (var first = new ClassicFixture(p => p.DeleteKey(MyGameConstants.IsfirsttimeReward)))
        {
            Assert.True(first.Active("DailyRewards/canvas"));
            Assert.Equal(1, first.Prefs.GetInt(MyGameConstants.IsfirsttimeReward));
        }
        using var later = new ClassicFixture();
        Assert.False(later.Active("DailyRewards/canvas"));
        later.Game.Bridge.ClearSent();
        later.Click("dailyRewardsButton");
        Assert.True(later.Active("DailyRewards/canvas"));
        Assert.Contains("101", later.Sent("ADShowNative"));
    }

    [Fact]
    public void A_week_of_daily_claims_pays_the_prizes_and_starts_again_after_day_seven()
    {
        using var f = new ClassicFixture(p => { p.SetInt(MyGameConstants.XP, 500); p.SetInt(MyGameConstants.robot1, 2); });
        f.Click("dailyRewardsButton");
        // From 500, day 1 adds 600, day 3 adds 1000 and day 5 adds 3000; days 2, 4, 6 and 7 leave
        // the coins alone.
        int[] expectedXp = { 1100, 1100, 2100, 2100, 5100, 5100, 5100 };
        for (int day = 1; day <= 7; day++)
        {
            if (day > 1) NextDay(f);
            Assert.True(f.Active("buttonClaim"), "day " + day + " should be open");
            f.Click("buttonClaim");
            Assert.Equal(expectedXp[day - 1], f.Prefs.GetInt(MyGameConstants.XP));
            Assert.Equal(expectedXp[day - 1].ToString(), f.Menu.TotalCoinsText!.Value);
            f.Click("buttonCloseReward");
            // One claim per calendar day.
            Assert.False(f.Active("buttonClaim"));
            Assert.True(f.Active("buttonClose"));
            if (day == 3) Assert.Equal("You got 1000 Credits!", Screen(f).textReward!.Value);
            if (day == 6) Assert.Equal("You got a squad salute!", Screen(f).textReward!.Value);
        }
        // Day 2 unlocked the first free operative; a key holding 2 is not free.
        Assert.Equal(2, f.Prefs.GetInt(MyGameConstants.robot1));
        Assert.Equal(1, f.Prefs.GetInt(MyGameConstants.robot2));
        Assert.Equal(new[] { "Reward_Given_1", "Reward_Given_2", "Reward_Given_3", "Reward_Given_4", "Reward_Given_5" },
            Analytics.Recent.Select(e => e.Name));
        NextDay(f);
        Claim(f);
        // Day eight pays the first prize once more, 5100 + 600, and puts the second item back to
        // waiting.
        Assert.Equal(5700, f.Prefs.GetInt(MyGameConstants.XP));
        Assert.Equal(DailyRewardItem.DailyRewardState.CLAIMED, Screen(f).Items[0].state);
        Assert.Equal(DailyRewardItem.DailyRewardState.UNCLAIMED_UNAVAILABLE, Screen(f).Items[1].state);
    }

    [Fact]
    public void Missing_a_day_starts_the_week_again_and_a_clock_set_back_opens_nothing()
    {
        using var f = new ClassicFixture();
        f.Click("dailyRewardsButton");
        Claim(f);
        NextDay(f);
        Claim(f);
        // Two days after the second claim, one full calendar day has been missed, so the first
        // item opens in place of the third.
        NextDay(f, 2);
        Assert.Equal(DailyRewardItem.DailyRewardState.UNCLAIMED_AVAILABLE, Screen(f).Items[0].state);
        Claim(f);
        f.Game.AdvanceClock(TimeSpan.FromDays(-3));
        f.Game.Seconds(1.1f);
        Assert.False(f.Active("buttonClaim"));
    }

    [Fact]
    public void The_next_day_opens_at_midnight_not_a_second_before()
    {
        using var f = new ClassicFixture();
        f.Click("dailyRewardsButton");
        Claim(f);
        var now = f.World.Clock.Now;
        var midnight = now.Date.AddDays(1);
        // Stopping two seconds short leaves room for the 1.1 seconds of frames the screen needs;
        // the two seconds added later then reach or pass midnight.
        f.Game.AdvanceClock(midnight - now - TimeSpan.FromSeconds(2));
        f.Game.Seconds(1.1f);
        Assert.False(f.Active("buttonClaim"));
        f.Game.AdvanceClock(TimeSpan.FromSeconds(2));
        f.Game.Seconds(1.1f);
        Assert.True(f.Active("buttonClaim"));
    }

    [Fact]
    public void A_stored_date_no_clock_can_reach_starts_the_week_again_with_one_log_line()
    {
        using var f = new ClassicFixture(p =>
        {
            p.SetInt(DailyRewards.LastDayKey, 3);
            // This is the last date DateTime can hold: adding a day to it overflows, so the stored
            // progress of 3 cannot be continued and a claim is open again.
            p.SetString(DailyRewards.LastDateKey, "9999-12-31");
        });
        f.Click("dailyRewardsButton");
        // Five seconds give the screen time to check the date repeatedly, while the log must still
        // hold a single line about it.
        f.Game.Seconds(5);
        Assert.True(f.Active("buttonClaim"));
        Assert.Single(f.World.Log.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));
    }
}
