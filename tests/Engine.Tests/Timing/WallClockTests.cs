/*
 * Checks that WallClock.Now stays between Earliest and Latest, whether the source or a call to
 * Advance takes it too far, and that a hundred reads log this only once.
 */
namespace TalonOps.Engine.Tests;

public class WallClockTests
{
    /// <summary>
    /// 1e15 s is over 30 million years, far outside what a DateTime can hold in either direction.
    /// </summary>
    public static TheoryData<string, DateTime, double, DateTime> Cases => new()
    {
        { "a source at the end of the calendar", DateTime.MaxValue, 0, WallClock.Latest },
        { "a source at its start", DateTime.MinValue, 0, WallClock.Earliest },
        { "moved 1e15 s on", new DateTime(2026, 1, 1), 1e15, WallClock.Latest },
        { "moved 1e15 s back", new DateTime(2026, 1, 1), -1e15, WallClock.Earliest },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_clock_outside_the_usable_dates_is_held_at_their_edge_and_logged_once(string what, DateTime source, double move, DateTime expected)
    {
        var log = new GameLog();
        var clock = new WallClock(() => source) { Log = log };
        clock.Advance(move);

        for (int frame = 0; frame < 100; frame++) Assert.Equal(expected, clock.Now);

        // AddDays throws outside DateTime's range, so Earliest has to lie at least a week after
        // its minimum.
        _ = clock.Now.AddDays(-7).AddDays(7); // the game's date arithmetic stays in the calendar
        Assert.True(log.Lines.Count == 1, what);
    }
}
