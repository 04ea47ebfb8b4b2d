namespace TalonOps.Engine;

/// <summary>
/// "Now" as the game sees it: a source (the real local clock in the window, a fixed start in tests)
/// plus an offset that scripts and tests can move. It always reads a date between
/// <see cref="Earliest"/> and <see cref="Latest"/>, so date arithmetic in the game (a day later, a
/// week back) never leaves the calendar: a source or an offset outside is held at the edge, and
/// logged once.
/// </summary>
public sealed class WallClock(Func<DateTime> source)
{
    /// <summary>The first date the game works with.</summary>
    public static readonly DateTime Earliest = new(1900, 1, 1);

    /// <summary>The last date the game works with; years of days can still be added to it.</summary>
    public static readonly DateTime Latest = new(9000, 12, 31);

    private static readonly long MaxOffsetTicks = (Latest - Earliest).Ticks;

    private long _offsetTicks;
    private bool _reported;

    /// <summary>A clock that stands at <paramref name="start"/> until moved.</summary>
    public static WallClock Fixed(DateTime start) => new(() => start);

    /// <summary>Where the one line about a clock outside the usable dates goes.</summary>
    public GameLog? Log { get; set; }

    /// <summary>True when <paramref name="d"/> lies in the dates the game works with (for dates read from the store).</summary>
    public static bool Usable(DateTime d) => d >= Earliest && d <= Latest;

    public DateTime Now
    {
        get
        {
            var s = source();
            long ticks = s.Ticks + _offsetTicks;
            if (ticks >= Earliest.Ticks && ticks <= Latest.Ticks) return new DateTime(ticks, s.Kind);
            var held = new DateTime(Math.Clamp(ticks, Earliest.Ticks, Latest.Ticks), s.Kind);
            if (!_reported)
            {
                _reported = true;
                Log?.Warn($"The clock reads a date outside {Earliest:yyyy-MM-dd}..{Latest:yyyy-MM-dd}; the game uses {held:yyyy-MM-dd HH:mm:ss} instead");
            }
            return held;
        }
    }

    public void Advance(TimeSpan by) => _offsetTicks = Math.Clamp(_offsetTicks + Math.Clamp(by.Ticks, -MaxOffsetTicks, MaxOffsetTicks), -MaxOffsetTicks, MaxOffsetTicks);

    /// <summary>Moves the clock by <paramref name="seconds"/>; a move past the usable dates stops at their edge.</summary>
    public void Advance(double seconds)
    {
        if (double.IsNaN(seconds)) return;
        double ticks = Math.Clamp(seconds * TimeSpan.TicksPerSecond, -MaxOffsetTicks, MaxOffsetTicks);
        Advance(TimeSpan.FromTicks((long)ticks));
    }

    /// <summary>Moves the clock so that it reads <paramref name="now"/> at this moment.</summary>
    public void Set(DateTime now)
    {
        _offsetTicks = 0;
        Advance(TimeSpan.FromTicks(now.Ticks - source().Ticks));
    }
}
