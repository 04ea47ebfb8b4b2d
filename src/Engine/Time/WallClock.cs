namespace TalonOps.Engine;

/// <summary>
/// "Now" as the game sees it: a source (the real local clock in the window, a fixed start in tests)
/// plus an offset that scripts and tests can move.
/// </summary>
public sealed class WallClock(Func<DateTime> source)
{
    private TimeSpan _offset;

    /// <summary>A clock that stands at <paramref name="start"/> until moved.</summary>
    public static WallClock Fixed(DateTime start) => new(() => start);

    public DateTime Now => source() + _offset;

    public void Advance(TimeSpan by) => _offset += by;

    public void Advance(double seconds) => _offset += TimeSpan.FromSeconds(seconds);

    /// <summary>Moves the clock so that it reads <paramref name="now"/> at this moment.</summary>
    public void Set(DateTime now) => _offset = now - source();
}
